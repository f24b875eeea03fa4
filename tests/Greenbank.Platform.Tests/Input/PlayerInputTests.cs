/*
 * Drives a PlayerInput component through a headless host: a test sets raw device state on
 * host.Input, steps frames, then compares the messages written by the callbacks, or the
 * component's properties, with what is expected. Device changes show only after a step, and state
 * set directly on host.Input stays until the test changes it. Build supplies the host, the
 * component and the message list that the callbacks share.
 */
using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Input;

public class PlayerInputTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, PlayerInput Input, List<string> Messages) Build()
    {
        var host = new HeadlessHost();
        var messages = new List<string>();
        // Filled in by the scene callback, which Load runs before it returns; the null never
        // reaches a test.
        PlayerInput input = null!;
        host.Load("player", scene =>
        {
            input = scene.CreateObject("Player").AddComponent<PlayerInput>();
            // At most two decimals are written, so 0.7071 reads as 0.71 and a whole number has no
            // decimal point.
            input.OnMove(v => messages.Add($"move {v.X:0.##},{v.Y:0.##}"));
            input.OnLook(v => messages.Add($"look {v.X:0.##},{v.Y:0.##}"));
            input.OnJump(b => messages.Add($"jump {b}"));
            input.OnSprint(b => messages.Add($"sprint {b}"));
            input.OnInteract(b => messages.Add($"interact {b}"));
        });
        // Load plays a first frame itself, so whatever was sent then is dropped and tests start
        // from an empty list.
        messages.Clear();
        return (host, input, messages);
    }

    public enum Device { Key, MouseButton, MouseMove, Touch, PadButton, PadStick, PadDrift }

    [Theory]
    [InlineData(Device.Key, "KeyboardMouse")]
    [InlineData(Device.MouseButton, "KeyboardMouse")]
    [InlineData(Device.MouseMove, "KeyboardMouse")]
    [InlineData(Device.Touch, "Touch")]
    [InlineData(Device.PadButton, "Gamepad")]
    [InlineData(Device.PadStick, "Gamepad")]
    // A resting stick that drifts a little is not a switch to the pad.
    [InlineData(Device.PadDrift, "Touch")]
    public void The_control_scheme_is_the_device_used_last(Device device, string expected)
    {
        var (host, input, _) = Build();
        using var _h = host;
        var state = host.Input;
        // Gives the pointer a known place, so that the MouseMove case below is a move of 30 along
        // x.
        state.SetMousePosition(new Vector2(10, 10));
        state.SetTouches([new Touch(0, new Vector2(5, 5), default, TouchPhase.Began)]);
        host.Step();
        // The finger is lifted before the second step, so PadDrift keeping "Touch" shows that the
        // scheme stays when no device is in use.
        state.SetTouches([]);
        Assert.Equal("Touch", input.CurrentControlScheme);

        switch (device)
        {
            case Device.Key: state.SetKey(Key.Space, true); break;
            case Device.MouseButton: state.SetMouseButton(MouseButton.Secondary, true); break;
            case Device.MouseMove: state.SetMousePosition(new Vector2(40, 10)); break;
            case Device.Touch: state.SetTouches([new Touch(1, new Vector2(5, 5), default, TouchPhase.Began)]); break;
            case Device.PadButton: state.SetGamepadButton(GamepadButton.South, true); break;
            case Device.PadStick: state.GamepadRightStick = new Vector2(0, 0.8f); break;
            case Device.PadDrift: state.GamepadLeftStick = new Vector2(0.2f, 0); break;
        }
        host.Step();

        Assert.Equal(expected, input.CurrentControlScheme);
    }

    [Fact]
    public void Move_is_sent_every_frame_while_held_and_once_more_when_released()
    {
        var (host, input, messages) = Build();
        using var _h = host;

        host.HoldKey(Key.W, 3);
        // Three held frames give three messages; the closing zero shows that HoldKey also releases
        // the key and plays a frame after it.
        Assert.Equal(new[] { "move 0,1", "move 0,1", "move 0,1", "move 0,0" }, messages);

        messages.Clear();
        host.Input.SetKey(Key.D, true);
        host.Input.SetKey(Key.Up, true);
        host.Step();
        // Right plus up would be (1, 1); it is scaled to length 1, giving 1/√2 = 0.71 on each
        // axis.
        Assert.Equal(new[] { "move 0.71,0.71" }, messages);
        host.Input.SetKey(Key.D, false);
        host.Input.SetKey(Key.Up, false);
        // Lets the zero for this release go out before the list is cleared, or it would count
        // against the stick part.
        host.Step(3);

        messages.Clear();
        host.Input.GamepadLeftStick = new Vector2(-1, 0);
        host.Step();
        host.Input.GamepadLeftStick = new Vector2(0.1f, 0);   // inside the dead zone
        // The first of the two frames sends the zero for letting go, and the second must send
        // nothing.
        host.Step(2);
        Assert.Equal(new[] { "move -1,0", "move 0,0" }, messages);
        Assert.Equal(Vector2.Zero, input.Move);
    }

    [Fact]
    public void Buttons_send_a_message_on_press_and_on_release_only()
    {
        var (host, _, messages) = Build();
        using var _h = host;

        host.HoldKey(Key.Space, 4);
        host.HoldKey(Key.LeftShift, 2);
        host.HoldKey(Key.E, 2);
        host.Input.SetGamepadButton(GamepadButton.West, true);
        host.Step(2);
        host.Input.SetGamepadButton(GamepadButton.West, false);
        // A release is noticed only in a step, so without this one the last "interact False" would
        // be missing.
        host.Step();

        // Key E and the pad's West button both drive interact, hence the two pairs at the end.
        Assert.Equal(new[]
        {
            "jump True", "jump False", "sprint True", "sprint False",
            "interact True", "interact False", "interact True", "interact False",
        }, messages);
    }

    [Fact]
    public void Look_comes_from_the_mouse_while_the_right_button_is_held_or_from_the_right_stick()
    {
        var (host, input, messages) = Build();
        using var _h = host;
        var state = host.Input;
        state.SetMousePosition(new Vector2(500, 500));
        host.Step();

        state.SetMousePosition(new Vector2(520, 500));   // no button: the pointer just moves
        host.Step();
        Assert.Empty(messages);

        state.SetMouseButton(MouseButton.Secondary, true);
        state.SetMousePosition(new Vector2(550, 510));   // 30 right, 10 up
        host.Step();
        state.SetMousePosition(new Vector2(550, 510));
        host.Step();
        state.SetMouseButton(MouseButton.Secondary, false);
        host.Step();
        // The pointer went from 520 to 550 and from 500 to 510; look is a tenth of that with y
        // turned over, so (3, -1). The frame without movement sends the single zero, and releasing
        // the button adds nothing.
        Assert.Equal(new[] { "look 3,-1", "look 0,0" }, messages);

        messages.Clear();
        state.GamepadRightStick = new Vector2(1, 0);
        host.Step(2);
        state.GamepadRightStick = Vector2.Zero;
        host.Step();
        Assert.Equal(new[] { "look 180,0", "look 180,0", "look 0,0" }, messages);
        Assert.Equal("Gamepad", input.CurrentControlScheme);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything_held()
    {
        var (host, input, messages) = Build();
        using var _h = host;
        host.Input.SetKey(Key.A, true);
        host.Input.SetKey(Key.LeftShift, true);
        host.Step();
        messages.Clear();

        host.Engine.SetFocus(false);
        // No key is released in host.Input, so the two messages come from the loss of focus alone;
        // the second step shows they are not repeated.
        host.Step(2);

        Assert.Equal(new[] { "move 0,0", "sprint False" }, messages);
        Assert.False(input.Sprint);
    }
}
