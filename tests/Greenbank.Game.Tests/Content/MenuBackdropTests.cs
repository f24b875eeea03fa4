/*
 * Checks the order in which the front end appears: the opening frame has the camera and the first
 * screen but no village, and one step later the village is there. The stored sign-in value decides
 * whether that screen is the splash or home.
 */
using Greenbank.Game.GameState;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

public class MenuBackdropTests
{
    [Theory]
    [InlineData(0)] // a first start opens on the splash card
    [InlineData(1)] // signed in: straight to home
    public void The_first_screen_comes_with_its_camera_and_the_village_follows_on_the_next_frame(int signedIn)
    {
        using var game = Scenario.FrontEnd(s => s.SetInt(PreferenceKeys.SignedIn, signedIn));
        var scene = game.Host.Scene!;
        Assert.Contains(scene.AllObjects, o => o.Name == "MenuCamera" && o.GetComponent<Camera>() is not null);
        Assert.Contains(scene.AllObjects, o => o.Name == (signedIn == 1 ? "HomeScreen" : "Splash") && o.ActiveInHierarchy);
        Assert.DoesNotContain(scene.AllObjects, o => o.Name == "World");

        game.Frames(1);
        var world = Assert.Single(scene.AllObjects, o => o.Name == "World");
        Assert.Contains(scene.AllObjects, o => o.Name.StartsWith("Scenery_", StringComparison.Ordinal) && o.ActiveInHierarchy);
        // Further frames must not build a second village or switch the first one off.
        game.Frames(5);
        Assert.Single(scene.AllObjects, o => o.Name == "World");
        Assert.True(world.ActiveInHierarchy);
    }
}
