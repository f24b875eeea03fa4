using System.Numerics;
using Greenbank.Platform.Input;

namespace Greenbank.Scenarios;

/// <summary>The pointer and the keys: taps on widgets, held keys.</summary>
public sealed partial class Scenario
{
    /// <summary>Taps a widget that must be on screen (press, a frame, release, a frame).</summary>
    public void Tap(string widget, bool touch = false) => Step($"tap {widget}", () =>
    {
        Check(Shown(widget), $"'{widget}' is not on screen to be tapped");
        // The script releases a tap on the frame after the press, so the next event waits that frame out.
        _script?.Line($"tap-widget {widget}");
        _script?.Frames(1);
        Host.Tap(widget, touch);
    });

    /// <summary>Taps a point of the screen (press, a frame, release, a frame).</summary>
    public void TapAt(Vector2 point, bool touch = false)
    {
        OnlyHeadless("a tap at a screen point");
        Host.TapAt(point, touch);
    }

    /// <summary>Holds a key for some frames, then lets go and waits a frame.</summary>
    public void HoldKey(Key key, int frames)
    {
        _script?.Line($"key-down {key}");
        _script?.Frames(Math.Max(frames, 1));
        _script?.Line($"key-up {key}");
        _script?.Frames(1);
        Host.HoldKey(key, frames);
    }

    /// <summary>Runs (Shift held) or walks.</summary>
    public void Sprint(bool on)
    {
        Host.Input.SetKey(Key.LeftShift, on);
        _script?.Line(on ? "key-down Shift" : "key-up Shift");
    }
}
