using System.Numerics;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Tests.Character;
using Greenbank.Platform.Input;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Tests.Content;

/// <summary>
/// The on-screen joystick and Jump button are drawn only while touch is the device in use: a keyboard and mouse
/// player or a pad player sees neither, a touch brings them back, and the walk keys go on walking while they are hidden.
/// </summary>
public class TouchControlsShownTests
{
    private static readonly string[] Parts = ["Joystick", "JoystickHandle", "JumpButton", "JumpButtonIcon"];

    private static void AssertDrawn(InVillage village, bool drawn, string after)
    {
        foreach (var name in Parts)
        {
            float alpha = village.Game.Find(name).GetComponent<Graphic>()!.DrawColor.A;
            Assert.True(drawn ? alpha > 0.3f : alpha == 0f, $"after {after}: {name} is drawn with alpha {alpha}");
        }
    }

    [Fact]
    public void The_touch_controls_show_only_while_touch_is_in_use_and_hidden_ones_still_carry_the_walk_keys()
    {
        using var village = new InVillage();
        var host = village.Game.Host;
        host.HoldKey(Key.LeftShift, 1);
        host.Step(2);
        AssertDrawn(village, false, "the keyboard");

        var start = village.Flat;
        host.Input.SetKey(Key.W, true);
        host.StepSeconds(1f);
        host.Input.SetKey(Key.W, false);
        host.Step(2);
        Assert.True(Vector2.Distance(start, village.Flat) > 1f, "W did not walk while the joystick was hidden");
        AssertDrawn(village, false, "walking by keys");

        // A finger on the open view (not on a control) shows them.
        host.TapAt(new Vector2(host.Engine.Screen.Width * 0.5f, host.Engine.Screen.Height * 0.6f), touch: true);
        host.Step(2);
        AssertDrawn(village, true, "a touch");

        host.Input.SetGamepadButton(GamepadButton.North, true);
        host.Step(2);
        host.Input.SetGamepadButton(GamepadButton.North, false);
        host.Step(2);
        AssertDrawn(village, false, "a pad's button");

        // The joystick held with the pointer (a touch screen reporting a mouse) stays shown while it is held.
        village.Press(new Vector2(0, 1));
        host.Step(2);
        AssertDrawn(village, true, "the joystick held");
        village.Release();
        host.Step(2);
        AssertDrawn(village, false, "the joystick let go by the mouse");
    }

    [Fact]
    public void The_village_water_game_s_joystick_follows_the_device_in_use_too()
    {
        using var game = Tests.MiniGame.WaterGame.AtLevel(1);
        game.ReadInstruction();
        var host = game.Host;
        host.HoldKey(Key.LeftShift, 1);
        host.Step(2);
        Assert.True(game.Shown("Joystick"), "the walking player has no joystick");
        float Alpha() => game.Find("JoystickHandle").GetComponent<Graphic>()!.DrawColor.A;
        Assert.Equal(0f, Alpha());
        host.TapAt(new Vector2(host.Engine.Screen.Width * 0.5f, host.Engine.Screen.Height * 0.6f), touch: true);
        host.Step(2);
        Assert.True(Alpha() > 0.3f, "a touch did not bring the joystick back");
    }
}
