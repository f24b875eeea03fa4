using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

/// <summary>
/// The on-screen joystick and Jump button are drawn only while touch is the device in use: a keyboard and mouse
/// player or a pad player sees neither, a touch brings them back, and the walk keys go on walking while they are hidden.
/// </summary>
public class TouchControlsShownTests
{
    private static readonly string[] Parts = ["Joystick", "JoystickHandle", "JumpButton", "JumpButtonIcon"];

    private static void AssertDrawn(Scenario village, bool drawn, string after)
    {
        foreach (var name in Parts)
        {
            float alpha = village.Component<Graphic>(name).DrawColor.A;
            Assert.True(drawn ? alpha > 0.3f : alpha == 0f, $"after {after}: {name} is drawn with alpha {alpha}");
        }
    }

    /// <summary>A key pressed and let go: the keyboard is the device in use.</summary>
    private static void PressAKey(Scenario game) => game.Step("press a key", () =>
    {
        game.HoldKey(Key.LeftShift, 1);
        game.Frames(2);
    });

    /// <summary>A finger on the open view, not on a control.</summary>
    private static void TouchTheView(Scenario game) => game.Step("touch the open view", () =>
    {
        var screen = game.Host.Engine.Screen;
        game.TapAt(new Vector2(screen.Width * 0.5f, screen.Height * 0.6f), touch: true);
        game.Frames(2);
    });

    [Fact]
    public void The_touch_controls_show_only_while_touch_is_in_use_and_hidden_ones_still_carry_the_walk_keys()
    {
        using var village = Scenario.Gameplay();
        village.Host.Step();
        var host = village.Host;
        PressAKey(village);
        AssertDrawn(village, false, "the keyboard");

        var start = village.Flat;
        village.Step("walk a second by W", () =>
        {
            host.Input.SetKey(Key.W, true);
            host.StepSeconds(1f);
            host.Input.SetKey(Key.W, false);
            village.Frames(2);
        });
        Assert.True(Vector2.Distance(start, village.Flat) > 1f, "W did not walk while the joystick was hidden");
        AssertDrawn(village, false, "walking by keys");

        TouchTheView(village);
        AssertDrawn(village, true, "a touch");

        village.Step("press a pad's button", () =>
        {
            host.Input.SetGamepadButton(GamepadButton.North, true);
            village.Frames(2);
            host.Input.SetGamepadButton(GamepadButton.North, false);
            village.Frames(2);
        });
        AssertDrawn(village, false, "a pad's button");

        // The joystick held with the pointer (a touch screen reporting a mouse) stays shown while it is held.
        village.Step("hold the joystick with the pointer", () =>
        {
            village.Press(new Vector2(0, 1));
            village.Frames(2);
        });
        AssertDrawn(village, true, "the joystick held");
        village.Step("let go of the joystick", () =>
        {
            village.Release();
            village.Frames(2);
        });
        AssertDrawn(village, false, "the joystick let go by the mouse");
    }

    [Fact]
    public void The_village_water_game_s_joystick_follows_the_device_in_use_too()
    {
        using var game = Scenario.MiniGameLevel(1);
        game.ReadInstruction();
        PressAKey(game);
        Assert.True(game.Shown("Joystick"), "the walking player has no joystick");
        float Alpha() => game.Component<Graphic>("JoystickHandle").DrawColor.A;
        Assert.Equal(0f, Alpha());
        TouchTheView(game);
        Assert.True(Alpha() > 0.3f, "a touch did not bring the joystick back");
    }
}
