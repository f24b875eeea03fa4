using System.Globalization;
using System.Numerics;
using Greenbank.Platform.Input;

namespace Greenbank.Scenarios;

/// <summary>
/// Walking a planned route by the keys the window's joystick command maps to (W, A, S, D), so that a recorded
/// script walks the same way in the window.
/// </summary>
public sealed partial class Scenario
{
    private (int X, int Y) _keys;

    /// <summary>Walks along <paramref name="route"/>, steering by the camera, until within <paramref name="near"/> of its end, then stops and waits 20 frames.</summary>
    public void Walk(IReadOnlyList<Vector2> route, float near = 0.4f, float maxSeconds = 60) => Step($"walk the route to {route[^1]}", () =>
    {
        var player = Player.Transform;
        var camera = Camera;
        int frames = 0;
        for (int w = 1; w < route.Count; w++)
        {
            bool last = w == route.Count - 1;
            while (true)
            {
                var at = new Vector2(player.Position.X, player.Position.Z);
                if (Vector2.Distance(at, route[w]) < (last ? near : 0.3f)) break;
                Check(frames < maxSeconds * 60, $"stuck at {at} on the way to {route[w]} (route {string.Join(" ", route)}; camera {camera.Forward}; keys {_keys})");
                var want = Vector2.Normalize(route[w] - at);
                var forward = Vector2.Normalize(new Vector2(camera.Forward.X, camera.Forward.Z));
                var right = new Vector2(forward.Y, -forward.X);
                Keys(Dir(Vector2.Dot(want, right)), Dir(Vector2.Dot(want, forward)));
                Host.Step();
                frames++;
                _script?.CountFrame();
            }
        }
        Keys(0, 0);
        Frames(20);
    });

    private static int Dir(float component) => component > 0.38f ? 1 : component < -0.38f ? -1 : 0;

    /// <summary>Sets the joystick the way the script's joystick command does: as the W, A, S, D keys.</summary>
    private void Keys(int x, int y)
    {
        if ((x, y) == _keys) return;
        _keys = (x, y);
        Host.Input.SetKey(Key.W, y > 0);
        Host.Input.SetKey(Key.S, y < 0);
        Host.Input.SetKey(Key.D, x > 0);
        Host.Input.SetKey(Key.A, x < 0);
        _script?.Line(string.Create(CultureInfo.InvariantCulture, $"joystick {x} {y}"));
    }
}
