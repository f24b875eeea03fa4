using System.Globalization;
using System.Numerics;
using System.Text;
using Greenbank.Game.Content;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Testing;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Plays the game headless and writes down what it did as a window run script. The window steps its scripted
/// runs at the same fixed 1/60 s, so the same presses on the same frames walk the player the same way there;
/// where the window may be slower (loading), the script waits longer than the headless game needed.
/// </summary>
internal sealed class ScriptRecorder : IDisposable
{
    private readonly StringBuilder _script = new();
    private (int X, int Y) _stick;

    /// <summary>The game keeps class-wide instances, so only one headless game runs at a time; window runs go on in parallel.</summary>
    internal static readonly object OneGameAtATime = new();

    public ScriptRecorder(PreferenceStore store)
    {
        Monitor.Enter(OneGameAtATime);
        Host = new HeadlessHost(store);
        GreenbankGame.Start(Host.Engine);
        Frames(10);
    }

    public HeadlessHost Host { get; }

    public string Script => _script.ToString();

    public SceneObject Find(string name) => Host.Scene!.AllObjects.First(o => o.Name == name);

    public bool Shown(string name) => Host.Scene!.AllObjects.Any(o => o.Name == name && o.ActiveInHierarchy);

    public void Line(string line) => _script.AppendLine(line);

    public void Frames(int n)
    {
        if (n <= 0) return;
        Host.Step(n);
        Line($"frames {n}");
    }

    public void Wait(float seconds) => Frames((int)MathF.Round(seconds * 60));

    /// <summary>Taps a widget that must be on screen, as the script's tap-widget does (press, then release a frame later).</summary>
    public void Tap(string widget)
    {
        Assert.True(Shown(widget), $"'{widget}' is not on screen to be tapped");
        // The script releases a tap on the frame after the press, so the next event waits that frame out.
        Line($"tap-widget {widget}");
        Line("frames 1");
        Host.Tap(widget);
    }

    public void Screenshot(string name) => Line($"screenshot {name}");

    /// <summary>Waits in the headless game until <paramref name="condition"/> holds, then writes a wait of that length plus <paramref name="spare"/> seconds.</summary>
    public void WaitFor(Func<bool> condition, float spare, float maxSeconds = 30)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames < maxSeconds * 60, "waited in vain");
            Host.Step();
            frames++;
        }
        int extra = (int)MathF.Round(spare * 60);
        Host.Step(extra);
        Line($"frames {frames + extra}");
    }

    /// <summary>Reads the dialogue on screen to its end, a tap every 0.7 s.</summary>
    public void ReadDialogue()
    {
        Assert.True(Shown("DialogueBox"), "no dialogue to read");
        while (Shown("DialogueBox"))
        {
            Wait(0.7f);
            Tap("DialogueBox");
        }
        Frames(2);
    }

    public void Sprint(bool on)
    {
        Host.Input.SetKey(Key.LeftShift, on);
        Line(on ? "key-down Shift" : "key-up Shift");
    }

    /// <summary>Walks along <paramref name="route"/> by the keys the joystick maps to, steering by the camera, until within <paramref name="near"/> of its end.</summary>
    public void Walk(IReadOnlyList<Vector2> route, float near = 0.4f, float maxSeconds = 60)
    {
        var player = Find("Player").Transform;
        var camera = Find("MainCamera").Transform;
        int frames = 0;
        for (int w = 1; w < route.Count; w++)
        {
            bool last = w == route.Count - 1;
            while (true)
            {
                var at = new Vector2(player.Position.X, player.Position.Z);
                float left = Vector2.Distance(at, route[w]);
                if (left < (last ? near : 0.3f)) break;
                Assert.True(frames < maxSeconds * 60, $"stuck at {at} on the way to {route[w]} (route {string.Join(" ", route)}; camera {camera.Forward}; keys {_stick})");
                var want = Vector2.Normalize(route[w] - at);
                var forward = Vector2.Normalize(new Vector2(camera.Forward.X, camera.Forward.Z));
                var right = new Vector2(forward.Y, -forward.X);
                Stick(Dir(Vector2.Dot(want, right)), Dir(Vector2.Dot(want, forward)));
                Host.Step();
                frames++;
                CountFrame();
            }
        }
        Flush();
        Stick(0, 0);
        Frames(20);
    }

    private static int Dir(float component) => component > 0.38f ? 1 : component < -0.38f ? -1 : 0;

    private int _pendingFrames;

    private void CountFrame() => _pendingFrames++;

    private void Flush()
    {
        if (_pendingFrames == 0) return;
        Line($"frames {_pendingFrames}");
        _pendingFrames = 0;
    }

    /// <summary>Sets the joystick the way the script's joystick command does: as the W, A, S, D keys.</summary>
    private void Stick(int x, int y)
    {
        if ((x, y) == _stick) return;
        Flush();
        _stick = (x, y);
        Host.Input.SetKey(Key.W, y > 0);
        Host.Input.SetKey(Key.S, y < 0);
        Host.Input.SetKey(Key.D, x > 0);
        Host.Input.SetKey(Key.A, x < 0);
        Line(string.Create(CultureInfo.InvariantCulture, $"joystick {x} {y}"));
    }

    public void Dispose()
    {
        Host.Dispose();
        Monitor.Exit(OneGameAtATime);
    }
}
