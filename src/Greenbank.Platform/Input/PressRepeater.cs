namespace Greenbank.Platform.Input;

/// <summary>
/// Turns a held control into presses, as a keyboard's own repeat does: one when it goes down, then,
/// after <see cref="FirstDelay"/> seconds, one every <see cref="Interval"/> seconds while it stays down.
/// Counted in the caller's time, so a paused game still repeats on real time.
/// </summary>
public struct PressRepeater
{
    public const float FirstDelay = 0.5f;
    public const float Interval = 0.05f;

    // A long stall must not empty a whole field at once.
    private const int MaxPressesPerStep = 4;

    private bool _held;
    private float _untilNext;

    /// <summary>Presses this step: 0 while up or between repeats, 1 on the step it goes down.</summary>
    public int Step(bool held, float deltaSeconds)
    {
        if (!held)
        {
            _held = false;
            return 0;
        }
        if (!_held)
        {
            _held = true;
            _untilNext = FirstDelay;
            return 1;
        }
        _untilNext -= deltaSeconds;
        int presses = 0;
        while (_untilNext <= 0f && presses < MaxPressesPerStep)
        {
            presses++;
            _untilNext += Interval;
        }
        if (_untilNext <= 0f) _untilNext = Interval;
        return presses;
    }
}
