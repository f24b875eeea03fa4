/*
 * Checks the on-screen joystick with touch, keys and a gamepad stick, using a real canvas in a
 * headless host. Touch positions are given in screen pixels, while the stick's radius and handle
 * use reference units, so the drag test runs at two resolutions. Touch input passes through the
 * host's pointer helpers, or through explicit touch lists when two fingers are needed. Keys and
 * the gamepad are set on the input state and show in the direction at the next read, without
 * stepping a frame.
 */
using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.Input;

public class OnScreenJoystickTests
{
    // A 260-unit stick in the bottom-left corner, 40 units in: its centre is at (170, 170) in reference units.
    private static (HeadlessHost Host, OnScreenJoystick Stick, RectTransform Handle) Build(int screenWidth = 1920, int screenHeight = 1080)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.Width = screenWidth;
        host.Engine.Screen.Height = screenHeight;
        OnScreenJoystick stick = null!;
        RectTransform handle = null!;
        host.Load("ui", scene =>
        {
            // Placed by its lower-left corner at (40, 40) and 260 units wide and high, so the
            // centre is 40 + 130 = 170 on both axes.
            var rect = scene.CreateUIObject("Joystick", scene.CreateCanvas("Canvas"))
                .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 40), new(260, 260));
            rect.Object.AddComponent<Image>();
            handle = scene.CreateUIObject("Handle", rect).Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
            handle.Object.AddComponent<Image>();
            stick = rect.Object.AddComponent<OnScreenJoystick>();
            // The direction is the pointer's offset divided by this radius, so 50 units give 0.5.
            stick.Radius = 100;
            stick.Handle = handle;
        });
        return (host, stick, handle);
    }

    [Theory]
    // Offset of the pointer from the centre in reference units -> direction.
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    [InlineData(-60f, 80f, -0.6f, 0.8f)]
    public void A_drag_moves_the_stick_by_its_offset_clamped_to_the_radius(float dx, float dy, float x, float y)
    {
        // Half the pixels: the same offsets in reference units give the same direction.
        foreach (var (w, h) in new[] { (1920, 1080), (960, 540) })
        {
            var (host, stick, handle) = Build(w, h);
            using var _ = host;
            // At 960 pixels wide the scale is 0.5, which puts the centre at pixel (85, 85).
            float scale = w / 1920f;
            var centre = new Vector2(170, 170) * scale;

            // The press lands 10 units off centre on purpose. The direction counts from the
            // centre, not from the press point, or a pointer at 50 would read 0.4.
            host.PressAt(centre + new Vector2(10, 0) * scale, touch: true);
            host.MoveTo(centre + new Vector2(dx, dy) * scale, touch: true);

            Assert.True(stick.IsDragged);
            // Offsets beyond the radius keep their direction and lose length: (300, 400) is 500
            // long, is cut to (60, 80) and reads (0.6, 0.8).
            Assert.Equal(x, stick.Horizontal, 3);
            Assert.Equal(y, stick.Vertical, 3);
            // The handle moves in reference units, so its position is the same at both
            // resolutions.
            Assert.Equal(x * 100, handle.AnchoredPosition.X, 2);
            Assert.Equal(y * 100, handle.AnchoredPosition.Y, 2);

            host.ReleaseAt(centre + new Vector2(dx, dy) * scale, touch: true);
            // Letting go centres both the direction and the handle, wherever the finger was
            // lifted.
            Assert.Equal(Vector2.Zero, stick.Direction);
            Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
        }
    }

    [Fact]
    public void A_drag_that_starts_outside_the_stick_does_not_move_it_and_a_second_finger_does_not_take_it_over()
    {
        var (host, stick, _) = Build();
        using var _h = host;

        // The stick covers 40 to 300 on each axis, so this drag begins outside it and only ends on
        // its centre.
        host.Drag(new Vector2(600, 170), new Vector2(170, 170), touch: true);
        Assert.False(stick.IsDragged);

        host.PressAt(new Vector2(170, 170), touch: true);   // finger 0
        // Finger 9 lands inside the stick, 80 units above the centre, while the first finger holds
        // 50 to the right. Had it taken over, the direction would be (0, 0.8).
        host.Input.SetTouches([
            new Touch(HeadlessHost.TouchFingerId, new Vector2(220, 170), new Vector2(50, 0), TouchPhase.Moved),
            new Touch(9, new Vector2(170, 250), default, TouchPhase.Began)]);
        host.Step();
        // The second finger lifts while the first stays down, and that must not end the first
        // finger's drag.
        host.Input.SetTouches([
            new Touch(HeadlessHost.TouchFingerId, new Vector2(220, 170), default, TouchPhase.Stationary),
            new Touch(9, new Vector2(170, 250), default, TouchPhase.Ended)]);
        host.Step();

        Assert.True(stick.IsDragged);
        Assert.Equal(new Vector2(0.5f, 0), stick.Direction);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.Up, Key.Left }, -0.70711f, 0.70711f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.Left, Key.S }, -0.70711f, -0.70711f)]
    public void Keys_push_the_stick_with_diagonals_normalised(Key[] keys, float x, float y)
    {
        var (host, stick, _) = Build();
        using var _h = host;
        foreach (var key in keys) host.Input.SetKey(key, true);

        // Read with no step after the keys were set. A and Left together count as one push, so
        // with S they still give an even diagonal.
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
        Assert.True(stick.Direction.Length() <= 1.0001f);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.41176f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f)]
    public void The_gamepad_left_stick_has_a_dead_zone(float sx, float sy, float x, float y)
    {
        var (host, stick, _) = Build();
        using var _h = host;
        host.Input.GamepadLeftStick = new Vector2(sx, sy);

        // Up to 0.15 reads as zero and the rest is rescaled: (0.5 - 0.15) / 0.85 = 0.41176. A full
        // diagonal (1, 1) is cut to length one.
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
    }

    [Fact]
    public void While_dragged_the_stick_ignores_keys_and_once_hidden_it_reads_zero()
    {
        var (host, stick, _) = Build();
        using var _h = host;
        host.PressAt(new Vector2(170, 170), touch: true);
        host.MoveTo(new Vector2(170, 120), touch: true);
        host.Input.SetKey(Key.D, true);

        // The finger is 50 units below the centre, which gives -0.5; D is held but adds nothing
        // during a drag.
        Assert.Equal(new Vector2(0, -0.5f), stick.Direction);

        stick.Object.SetActive(false);
        // D is still held here, so the zero comes from the stick being hidden and not from a lack
        // of input.
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.Object.SetActive(true);
        // Hiding ended the drag although the finger was never lifted. Once shown again the stick
        // listens to the held D key.
        Assert.False(stick.IsDragged);
        Assert.Equal(new Vector2(1, 0), stick.Direction);
    }
}
