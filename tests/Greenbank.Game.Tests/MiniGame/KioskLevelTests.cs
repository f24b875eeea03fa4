using System.Numerics;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

public sealed class KioskLevelTests
{
    [Fact]
    public void Walking_into_the_ring_starts_touch_mode_and_a_wire_pulled_from_the_kiosk_connects_each_house()
    {
        using var game = Scenario.MiniGameLevel(1);
        Assert.True(game.Shown("Player"));
        Assert.False(game.Shown("WaterLevel1Touch"));
        game.WalkIntoRing();
        Assert.False(game.Shown("Player"));
        Assert.False(game.Shown("MainCamera"));
        Assert.Same(game.Component<Camera>("WaterLevel1Camera"), game.Selector.cam);
        game.ReadInstruction();

        game.DragOnto("Kiosk", "House1");
        Assert.True(game.Shown("House1Wire"));
        Assert.False(game.Shown("House1PlugIcon"));
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
        // The first connection moves the touch camera on; the step-by-step lines stay out of the log.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Message is "kiosk selected" or "House selected" or "Cam shift cALLED" || l.Message.StartsWith("raycast out"));
        Assert.Same(game.Component<Camera>("WaterLevel1ShiftedCamera"), game.Selector.cam);
        Assert.False(game.Shown("WaterLevel1Camera"));

        // The kiosk's choice is used up: a tap on the next house alone connects nothing.
        game.TapOn("House2");
        Assert.False(game.Shown("House2Wire"));
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);

        // Choosing the kiosk and letting go anywhere but a house drops the wire: nothing stays on the pointer.
        game.TapOn("Kiosk");
        Assert.Null(game.Selector.server);
        Assert.False(game.Selector.WireLine!.Enabled);
        game.TapOn("House2");
        Assert.False(game.Shown("House2Wire"));
        game.DragOnto("Kiosk", "House2");
        Assert.True(game.Shown("House2Wire"));

        game.DragOnto("Kiosk", "House3", touch: true);
        game.DragOnto("Kiosk", "House4");
        Assert.Equal(4, Scenario.MiniGameManager.objectiveCompleted);
        game.AwaitCompletion();
        Assert.True(game.Shown("Player"));
        Assert.Same(game.Component<Camera>("MainCamera"), game.Selector.cam);
    }

    [Fact]
    public void A_connected_house_is_not_connected_twice()
    {
        using var game = Scenario.MiniGameBegun(1);
        game.DragOnto("Kiosk", "House1");
        game.DragOnto("Kiosk", "House1");
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kiosk_is_chosen_in_its_own_level_only_by_mouse_and_touch_alike(bool touch)
    {
        using var game = Scenario.MiniGameBegun(5);
        game.Host.PressAt(game.ScreenOf("Kiosk"), touch);
        Assert.Null(game.Selector.server);
        game.Host.ReleaseAt(game.ScreenOf("Kiosk"), touch);
    }

    [Fact]
    public void A_missing_camera_trigger_is_logged_and_the_connection_still_counts()
    {
        using var game = Scenario.MiniGameBegun(1);
        Scenario.MiniGameManager.level2mang = null;
        game.DragOnto("Kiosk", "House1");
        Assert.True(game.Host.Log.Contains("level2mang is not set"));
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
    }

    /// <summary>A tap on a house with no kiosk chosen, then a release on the ground; a touch on the empty sky of the last level.</summary>
    [Theory]
    [InlineData(1, "House1", 1040f, false)]
    [InlineData(5, null, 1070f, true)]
    public void Releases_on_nothing_chosen_cast_nothing_log_nothing_and_count_nothing(int level, string? tapFirst, float y, bool touch)
    {
        using var game = Scenario.MiniGameBegun(level);
        game.Host.Log.Clear();
        if (tapFirst is not null) game.TapOn(tapFirst);
        game.TapAt(new Vector2(960, y), touch);
        Assert.Empty(game.Host.Log.Lines);
        Assert.False(game.Selector.dragging);
        Assert.Equal(0, Scenario.MiniGameManager.objectiveCompleted);
    }
}
