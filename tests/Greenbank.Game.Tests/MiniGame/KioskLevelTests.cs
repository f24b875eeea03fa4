using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Tests.MiniGame;

public sealed class KioskLevelTests
{
    [Fact]
    public void Walking_into_the_ring_starts_touch_mode_and_a_wire_pulled_from_the_kiosk_connects_each_house()
    {
        using var game = WaterGame.AtLevel(1);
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
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);
        // The first connection moves the touch camera on; the step-by-step lines stay out of the log.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Message is "kiosk selected" or "House selected" or "Cam shift cALLED" || l.Message.StartsWith("raycast out"));
        Assert.Same(game.Component<Camera>("WaterLevel1ShiftedCamera"), game.Selector.cam);
        Assert.False(game.Shown("WaterLevel1Camera"));

        // The kiosk's choice is used up: a tap on the next house alone connects nothing.
        game.TapOn("House2");
        Assert.False(game.Shown("House2Wire"));
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);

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
        Assert.Equal(4, WaterGame.Manager.objectiveCompleted);
        game.AwaitCompletion();
        Assert.True(game.Shown("Player"));
        Assert.Same(game.Component<Camera>("MainCamera"), game.Selector.cam);
    }

    [Fact]
    public void A_connected_house_is_not_connected_twice()
    {
        using var game = WaterGame.AtLevel(1);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.DragOnto("Kiosk", "House1");
        game.DragOnto("Kiosk", "House1");
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kiosk_is_chosen_in_its_own_level_only_by_mouse_and_touch_alike(bool touch)
    {
        using var game = WaterGame.AtLevel(5);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.Host.PressAt(game.ScreenOf("Kiosk"), touch);
        Assert.Null(game.Selector.server);
        game.Host.ReleaseAt(game.ScreenOf("Kiosk"), touch);
    }

    [Fact]
    public void A_missing_camera_trigger_is_logged_and_the_connection_still_counts()
    {
        using var game = WaterGame.AtLevel(1);
        game.WalkIntoRing();
        game.ReadInstruction();
        WaterGame.Manager.level2mang = null;
        game.DragOnto("Kiosk", "House1");
        Assert.True(game.Host.Log.Contains("level2mang is not set"));
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);
    }

    [Fact]
    public void Releases_without_a_chosen_kiosk_or_villager_cast_nothing_and_log_nothing()
    {
        using var game = WaterGame.AtLevel(1);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.Host.Log.Clear();
        game.TapOn("House1");
        game.Host.TapAt(new System.Numerics.Vector2(960, 1040));
        Assert.Empty(game.Host.Log.Lines);
        Assert.False(game.Selector.dragging);
        Assert.Equal(0, WaterGame.Manager.objectiveCompleted);
    }
}
