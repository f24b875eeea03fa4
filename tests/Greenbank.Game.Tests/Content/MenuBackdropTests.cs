/*
 * Loads the front-end scene by name in a headless host and checks the order in which its objects
 * appear over the first frames. The store is seeded before the host is built, and the scenes are
 * registered before one is loaded. The first step must bring the camera and the right panel, the
 * second the village.
 */
using Greenbank.Game.Content;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Testing;

namespace Greenbank.Game.Tests.Content;

public class MenuBackdropTests
{
    [Theory]
    [InlineData(0)] // a first start opens on the splash card
    [InlineData(1)] // signed in: straight to home
    public void The_first_screen_comes_with_its_camera_and_the_village_follows_on_the_next_frame(int signedIn)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(PreferenceKeys.SignedIn, signedIn);
        using var host = new HeadlessHost(store);
        GreenbankGame.Register(host.Engine);
        host.Engine.Scenes.LoadScene(FrontEndScene.Name);
        host.Step();

        var scene = host.Scene!;
        Assert.Contains(scene.AllObjects, o => o.Name == "MenuCamera" && o.GetComponent<Camera>() is not null);
        Assert.Contains(scene.AllObjects, o => o.Name == (signedIn == 1 ? "HomeScreen" : "Splash") && o.ActiveInHierarchy);
        Assert.DoesNotContain(scene.AllObjects, o => o.Name == "World");

        host.Step();
        var world = Assert.Single(scene.AllObjects, o => o.Name == "World");
        Assert.Contains(scene.AllObjects, o => o.Name.StartsWith("Scenery_", StringComparison.Ordinal) && o.ActiveInHierarchy);
        // Five more frames must not build a second World, and the first one must still be active.
        host.Step(5);
        Assert.Single(scene.AllObjects, o => o.Name == "World");
        Assert.True(world.ActiveInHierarchy);
    }
}
