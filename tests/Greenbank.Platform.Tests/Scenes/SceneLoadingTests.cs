/*
 * Loads registered scenes by index and by name and checks when the running scene is replaced.
 * TwoScenes prepares a host with "menu" active and "play" ready to load; the tests then request a
 * load and step frames to let it take effect. A request for an unknown scene logs an error and
 * changes nothing.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Indices follow the order of registration, so "menu" is 0 and "play" is 1. The step puts the
    /// menu in place before the host is returned, and the caller disposes the host.
    /// </summary>
    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("menu", s => s.CreateObject("menu-root"));
        host.Engine.Scenes.Register("play", s => s.CreateObject("play-root"));
        host.Engine.Scenes.LoadScene(0);
        host.Step();
        return host;
    }

    [Fact]
    public void A_held_load_stops_at_point_nine_until_allowed_then_replaces_the_scene()
    {
        using var host = TwoScenes();
        var menuRoot = host.Scene!.RootObjects[0];
        var op = host.Engine.Scenes.LoadSceneAsync(1)!;
        // Held back before any frame runs, so the load cannot activate the scene first. Thirty
        // steps then show it waiting at 0.9 with the menu still live.
        op.AllowSceneActivation = false;

        host.Step(30);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, host.Engine.Scenes.ActiveSceneBuildIndex);
        Assert.True(menuRoot.ActiveInHierarchy);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, host.Engine.Scenes.ActiveSceneBuildIndex);
        Assert.Equal("play-root", host.Scene!.RootObjects[0].Name);
        // The variable still refers to the old object, so Exists, not a null check, tells that it
        // is gone from its scene.
        Assert.False(SceneObject.Exists(menuRoot));
    }

    [Fact]
    public void Loading_by_name_and_reloading_rebuilds_fresh_objects()
    {
        using var host = TwoScenes();
        host.Engine.Scenes.LoadScene("play");
        host.Step();
        var first = host.Scene!.RootObjects[0];
        // Loading the scene that is already active builds it anew instead of keeping its objects.
        host.Engine.Scenes.LoadScene(host.Engine.Scenes.ActiveSceneBuildIndex);
        host.Step();
        Assert.NotSame(first, host.Scene!.RootObjects[0]);
        Assert.False(SceneObject.Exists(first));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_index_logs_and_leaves_the_scene_running(int index)
    {
        using var host = TwoScenes();
        // The asynchronous form returns null for an unknown scene, so a caller must check the
        // result before using it.
        Assert.Null(host.Engine.Scenes.LoadSceneAsync(index));
        host.Engine.Scenes.LoadScene(index);
        host.Step(3);
        Assert.Equal(0, host.Engine.Scenes.ActiveSceneBuildIndex);
        Assert.True(host.Log.Contains($"index {index}", LogLevel.Error));
    }

    [Fact]
    public void An_unknown_name_logs_and_leaves_the_scene_running()
    {
        using var host = TwoScenes();
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("nowhere"));
        host.Step(3);
        Assert.Equal("menu", host.Scene!.Name);
        Assert.True(host.Log.Contains("'nowhere'", LogLevel.Error));
    }
}
