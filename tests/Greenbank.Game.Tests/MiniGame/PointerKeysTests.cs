using System.Numerics;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Input;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The village's touch view played with the arrow keys and Space, or the right stick and the south button.</summary>
public sealed class PointerKeysTests
{
    /// <summary>Steers the pointer onto a screen point with the arrow keys, as a player watching the ring does.</summary>
    private static void SteerTo(Scenario game, string name)
    {
        var pointer = game.Host.Input.KeyPointer;
        var target = game.ScreenOf(name);
        for (int frame = 0; frame < 600; frame++)
        {
            // Where the thing stands now: the view may still be settling.
            target = game.ScreenOf(name);
            var gap = target - pointer.Position;
            if (pointer.InUse && gap.Length() < 14f) return;
            var key = MathF.Abs(gap.X) > MathF.Abs(gap.Y) ? (gap.X > 0 ? Key.Right : Key.Left) : (gap.Y > 0 ? Key.Up : Key.Down);
            game.HoldKey(key, 1);
        }
        Assert.Fail($"the pointer did not reach {target}; it is at {pointer.Position}");
    }

    [Fact]
    public void The_arrows_move_a_ringed_pointer_and_Space_lights_the_house_under_it()
    {
        using var game = Scenario.MiniGameBegun(0);
        Assert.False(game.Shown("WaterPointer"));
        SteerTo(game, "House3");
        Assert.True(game.Shown("WaterPointer"));
        game.HoldKey(Key.Space, 3);
        game.Host.Step();
        Assert.Equal(Color.White, game.Component<MeshRenderer>("House3").Material.Color);
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
    }

    [Fact]
    public void A_first_visit_goes_from_the_list_of_the_village_through_the_levels_sentence_to_the_pointer_by_the_keys_alone()
    {
        using var game = Scenario.MiniGame();
        game.Host.StepSeconds(CanvasManager.WelcomeSeconds + 0.1f);
        Assert.True(game.Shown("WaterObjectList"));
        Assert.Equal("WaterLetsPlay", game.Ringed);
        // While the card has the ring the arrows are its own, and move no pointer.
        game.HoldKey(Key.Right, 5);
        Assert.False(game.Host.Input.KeyPointer.InUse);
        game.HoldKey(Key.Enter, 2);
        Assert.False(game.Shown("WaterObjectList"));
        // The level's sentence waits for Got it, which has the ring; Enter presses it.
        game.Host.Step();
        Assert.True(game.Shown("WaterInstruction"));
        Assert.Equal("WaterInstructionClose", game.Ringed);
        game.HoldKey(Key.Enter, 2);
        Assert.False(game.Shown("WaterInstruction"));
        // Then the village is the pointer's: the arrows bring the ring out.
        game.HoldKey(Key.Left, 5);
        Assert.True(game.Host.Input.KeyPointer.InUse);
        Assert.True(game.Shown("WaterPointer"));
    }

    [Fact]
    public void The_right_stick_moves_it_too_and_the_real_mouse_takes_it_back()
    {
        using var game = Scenario.MiniGameBegun(0);
        var pointer = game.Host.Input.KeyPointer;
        game.Host.Input.GamepadRightStick = new Vector2(1, 0);
        game.Host.Step();
        var start = pointer.Position;
        for (int i = 0; i < 10; i++) game.Host.Step();
        Assert.True(pointer.InUse);
        Assert.True(pointer.Position.X > start.X + 50 && MathF.Abs(pointer.Position.Y - start.Y) < 1f, $"{start} to {pointer.Position}");
        game.Host.Input.GamepadRightStick = Vector2.Zero;
        game.Host.Input.SetMousePosition(new Vector2(40, 40));
        game.Host.Step();
        Assert.False(pointer.InUse);
        Assert.False(game.Shown("WaterPointer"));
    }

    [Fact]
    public void While_the_player_walks_the_arrows_walk_and_move_no_pointer()
    {
        using var game = Scenario.MiniGameLevel(1);
        game.ReadInstruction();
        game.HoldKey(Key.Right, 10);
        Assert.False(game.Host.Input.KeyPointer.InUse);
        Assert.False(game.Shown("WaterPointer"));
    }
}
