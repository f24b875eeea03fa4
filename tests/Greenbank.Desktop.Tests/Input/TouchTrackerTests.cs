/*
 * Checks the input layer in three places: the tracker that turns each frame's list of fingers into
 * phases, the test that tells real touches from the mouse, and the key names used by scripts. The
 * tracker keeps state between Update calls, so each call stands for one frame and their order
 * matters.
 */
using System.Numerics;
using Greenbank.Desktop.Input;
using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Tests.Input;

public class TouchTrackerTests
{
    [Fact]
    public void A_finger_begins_moves_stays_and_ends_once()
    {
        var t = new TouchTracker();
        var down = t.Update(new[] { 7 }, new[] { new Vector2(10, 10) }).ToArray();
        var moved = t.Update(new[] { 7 }, new[] { new Vector2(14, 13) }).ToArray();
        var still = t.Update(new[] { 7 }, new[] { new Vector2(14, 13) }).ToArray();
        var lifted = t.Update(ReadOnlySpan<int>.Empty, ReadOnlySpan<Vector2>.Empty).ToArray();
        var after = t.Update(ReadOnlySpan<int>.Empty, ReadOnlySpan<Vector2>.Empty).ToArray();
        Assert.Equal(TouchPhase.Began, Assert.Single(down).Phase);
        // The delta is measured from the frame before: (14, 13) - (10, 10) = (4, 3).
        Assert.Equal((TouchPhase.Moved, new Vector2(4, 3)), (moved[0].Phase, moved[0].DeltaPosition));
        Assert.Equal(TouchPhase.Stationary, still[0].Phase);
        // The frame of the lift brings no position, so the ended touch reports the last one known.
        // It is reported once, and the next frame is empty.
        Assert.Equal((7, TouchPhase.Ended, new Vector2(14, 13)), (lifted[0].FingerId, lifted[0].Phase, lifted[0].Position));
        Assert.Empty(after);
    }

    [Fact]
    public void Fingers_are_told_apart_by_id_not_by_slot()
    {
        var t = new TouchTracker();
        t.Update(new[] { 1, 2 }, new[] { new Vector2(0, 0), new Vector2(50, 50) });
        // Finger 2 moves from the second slot to the first without moving on screen. Matching by
        // slot would report a jump from (0, 0). Fingers still down come first, then the lifted
        // ones.
        var next = t.Update(new[] { 2 }, new[] { new Vector2(50, 50) }).ToArray();
        Assert.Equal(2, next.Length);
        Assert.Equal((2, TouchPhase.Stationary), (next[0].FingerId, next[0].Phase));
        Assert.Equal((1, TouchPhase.Ended), (next[1].FingerId, next[1].Phase));
    }

    /// <summary>
    /// One touch exactly where the mouse is counts as a copy, but two touches are real even when
    /// the first one sits on the mouse.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 5, 5, false)]
    [InlineData(1, 5, 5, 5, 5, false)]     // the mouse's own copy
    [InlineData(1, 90, 5, 5, 5, true)]
    [InlineData(2, 5, 5, 5, 5, true)]
    public void Touches_count_only_when_they_are_not_the_mouse_s_copy(int count, float tx, float ty, float mx, float my, bool real) =>
        Assert.Equal(real, RaylibInput.TouchesAreReal(count, new Vector2(tx, ty), new Vector2(mx, my)));

    [Theory]
    [InlineData("E", Key.E)]
    [InlineData("space", Key.Space)]
    [InlineData("Shift", Key.LeftShift)]
    [InlineData("esc", Key.Escape)]
    [InlineData("F11", Key.F11)]
    [InlineData("up", Key.Up)]
    public void Script_key_names_are_found_in_any_case_and_by_alias(string name, Key key)
    {
        Assert.True(KeyMap.TryParse(name, out var found));
        Assert.Equal(key, found);
    }
}
