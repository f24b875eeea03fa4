using System.Globalization;
using System.Numerics;
using Greenbank.Desktop.Hosting;
using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Scripting;

/// <summary>
/// Plays a run script into the engine's input, one frame at a time. Instant events (keys, pointer
/// moves, the joystick) take effect together at the start of a frame; <c>wait</c>, <c>frames</c>,
/// a tap's press and a screenshot each end the frame's events, so a screenshot shows everything
/// the lines above it did. A tap holds the button for one frame and releases it on the next.
/// A widget wait ends the frame's events until the widget is (or is no longer) visible; when its
/// time-out runs out the run fails and stops there.
/// </summary>
internal sealed class ScriptPlayer
{
    public const float FrameSeconds = 1f / 60f;
    private const float JoystickKeyThreshold = 0.5f;
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly IScriptTarget _target;
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[3];
    private readonly List<string> _failures = new();
    private Vector2 _joystick;
    private bool _joystickAsKeys;
    private Vector2 _pointer;
    private readonly TextWriter _report;
    private int _next;
    private int _holdFrames;
    private bool _releaseTap;
    private ScriptEvent? _waitFor;
    private int _waitFramesLeft;
    private int _advances;

    public ScriptPlayer(RunScript script, IScriptTarget target, TextWriter? report = null)
    {
        _events = script.Events;
        _target = target;
        _report = report ?? Console.Out;
    }

    /// <summary>True once a <c>real-input</c> line has been played: the host reads the window's own input from then on.</summary>
    public bool RealInput { get; private set; }

    /// <summary>True once the last event (or <c>quit</c>) has been played.</summary>
    public bool Finished { get; private set; }

    /// <summary>Lines that could not be carried out (a widget that was not there), with their reasons.</summary>
    public IReadOnlyList<string> Failures => _failures;

    /// <summary>Writes this frame's input; returns the screenshot name this frame must be saved under, if any.</summary>
    public string? Advance(InputState input, int screenWidth, int screenHeight)
    {
        string? screenshot = null;
        _advances++;
        if (_releaseTap)
        {
            _buttons[(int)MouseButton.Primary] = false;
            _releaseTap = false;
        }
        if (_holdFrames > 0) _holdFrames--;
        else if (_waitFor is null || WaitIsOver(_waitFor.Value)) screenshot = PlayUntilFrameEnds(screenWidth, screenHeight);
        if (!RealInput) Write(input, screenHeight);
        return screenshot;
    }

    private bool WidgetWaitMet(ScriptEvent e) => _target.IsShown(e.Text) == (e.Kind == ScriptEventKind.WaitShown);

    private bool WaitIsOver(ScriptEvent e)
    {
        if (WidgetWaitMet(e))
        {
            _waitFor = null;
            return true;
        }
        if (--_waitFramesLeft > 0) return false;
        string state = e.Kind == ScriptEventKind.WaitShown ? "shown" : "hidden";
        _failures.Add($"line {e.Line}: widget {Quoted.Of(e.Text)} was not {state} within {e.X.ToString(CultureInfo.InvariantCulture)} s");
        _waitFor = null;
        Finished = true;
        return false;
    }

    private string? PlayUntilFrameEnds(int screenWidth, int screenHeight)
    {
        while (!Finished)
        {
            if (_next >= _events.Count)
            {
                Finished = true;
                break;
            }
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptEventKind.Wait:
                    int frames = (int)MathF.Round(e.X / FrameSeconds);
                    if (frames <= 0) continue;
                    _holdFrames = frames - 1;
                    return null;
                case ScriptEventKind.Frames:
                    _holdFrames = (int)e.X - 1;
                    return null;
                case ScriptEventKind.Tap:
                    Press(new Vector2(e.X, e.Y));
                    return null;
                case ScriptEventKind.TapWidget:
                    var centre = _target.FindWidget(e.Text);
                    if (centre is null)
                    {
                        _failures.Add($"line {e.Line}: no visible widget named {Quoted.Of(e.Text)}");
                        continue;
                    }
                    Press(centre.Value);
                    return null;
                case ScriptEventKind.KeyDown:
                case ScriptEventKind.KeyUp:
                    _keys[(int)e.Key] = e.Kind == ScriptEventKind.KeyDown;
                    continue;
                case ScriptEventKind.Joystick:
                    _joystick = new Vector2(e.X, e.Y);
                    _joystickAsKeys = !_target.SetJoystick(_joystick);
                    continue;
                case ScriptEventKind.MouseMove:
                    _pointer = Clamp(new Vector2(e.X, e.Y), screenWidth, screenHeight);
                    continue;
                case ScriptEventKind.MouseDown:
                    _pointer = Clamp(new Vector2(e.X, e.Y), screenWidth, screenHeight);
                    _buttons[(int)e.Button] = true;
                    continue;
                case ScriptEventKind.MouseUp:
                    _buttons[(int)e.Button] = false;
                    continue;
                case ScriptEventKind.Screenshot:
                    return e.Text;
                case ScriptEventKind.WaitShown:
                case ScriptEventKind.WaitHidden:
                    // Before the first frame has run no widget is up yet, which must not pass for "hidden".
                    if (_advances > 1 && WidgetWaitMet(e)) continue;
                    _waitFor = e;
                    _waitFramesLeft = Math.Max(1, (int)MathF.Round(e.X / FrameSeconds));
                    return null;
                case ScriptEventKind.RealInput:
                    RealInput = true;
                    continue;
                case ScriptEventKind.ReportWidget:
                    if (_target.FindWidget(e.Text) is not { } at)
                    {
                        _failures.Add($"line {e.Line}: no visible widget named {Quoted.Of(e.Text)}");
                        continue;
                    }
                    _report.WriteLine(FormattableString.Invariant($"widget {e.Text} {MathF.Round(at.X)} {MathF.Round(at.Y)}"));
                    _report.Flush();
                    continue;
                case ScriptEventKind.Quit:
                    Finished = true;
                    return null;
            }
        }
        return null;
    }

    private void Press(Vector2 at)
    {
        _pointer = at;
        _buttons[(int)MouseButton.Primary] = true;
        _releaseTap = true;
    }

    private void Write(InputState input, int screenHeight)
    {
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, _keys[k]);
        if (_joystickAsKeys)
        {
            if (_joystick.Y > JoystickKeyThreshold) input.SetKey(Key.W, true);
            if (_joystick.Y < -JoystickKeyThreshold) input.SetKey(Key.S, true);
            if (_joystick.X > JoystickKeyThreshold) input.SetKey(Key.D, true);
            if (_joystick.X < -JoystickKeyThreshold) input.SetKey(Key.A, true);
        }
        // Script positions are read from the top left; the engine's origin is the bottom left.
        input.SetMousePosition(new Vector2(_pointer.X, screenHeight - _pointer.Y));
        for (int b = 0; b < 3; b++) input.SetMouseButton((MouseButton)b, _buttons[b]);
        input.SetTouches(ReadOnlySpan<Touch>.Empty);
    }

    private static Vector2 Clamp(Vector2 p, int width, int height) =>
        new(Math.Clamp(p.X, 0, Math.Max(0, width - 1)), Math.Clamp(p.Y, 0, Math.Max(0, height - 1)));
}
