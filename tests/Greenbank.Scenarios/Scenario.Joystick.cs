using System.Numerics;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Scenarios;

/// <summary>
/// Walking through the real input path: the on-screen joystick held with the pointer and steered like a thumb,
/// relative to the camera.
/// </summary>
public sealed partial class Scenario
{
    private Vector2? _stickCentre;

    public CharacterControllerCustom Controller => Player.GetComponent<CharacterControllerCustom>()!;

    public CharacterInputs Inputs => Player.GetComponent<CharacterInputs>()!;

    public Animator Animator => Player.GetComponent<Animator>()!;

    public Transform Camera => Find("MainCamera").Transform;

    public Vector3 Position => Player.Transform.Position;

    /// <summary>The player's place on the ground (x, z).</summary>
    public Vector2 Flat => new(Position.X, Position.Z);

    public float Yaw => EulerMath.Yaw(Player.Transform.Rotation);

    /// <summary>The camera's forward along the ground.</summary>
    public Vector2 CameraForward
    {
        get
        {
            var f = Camera.Forward;
            return Vector2.Normalize(new Vector2(f.X, f.Z));
        }
    }

    /// <summary>Holds the on-screen joystick at <paramref name="direction"/> (x right, y up, length up to 1) for a number of seconds.</summary>
    public void Hold(Vector2 direction, float seconds)
    {
        Press(direction);
        Seconds(seconds);
    }

    /// <summary>Puts the thumb on the joystick (or moves it there) and steps one frame.</summary>
    public void Press(Vector2 direction)
    {
        OnlyHeadless("the on-screen joystick held by the pointer");
        var rect = Find("Joystick").GetComponent<RectTransform>()!;
        float radiusPixels = rect.ScreenRect.Width / 2;
        var point = rect.ScreenRect.Center + direction * radiusPixels;
        // The thumb lands in the middle of the stick, then pushes it over.
        if (_stickCentre is null)
        {
            _stickCentre = Host.TapPoint("Joystick");
            Host.PressAt(_stickCentre.Value);
        }
        Host.MoveTo(point);
    }

    /// <summary>Lets go of the joystick and steps one frame.</summary>
    public void Release()
    {
        if (_stickCentre is null) return;
        Host.ReleaseAt(_stickCentre.Value);
        _stickCentre = null;
    }

    /// <summary>Walks toward a point on the ground with the joystick; true once within <paramref name="near"/> metres.</summary>
    public bool WalkTo(Vector2 target, float near = 0.6f, float maxSeconds = 40f, bool sprint = false)
    {
        if (sprint) Host.Input.SetKey(Key.LeftShift, true);
        try
        {
            double until = Host.Engine.Time.RealTime + maxSeconds;
            while (Vector2.Distance(Flat, target) > near)
            {
                if (Host.Engine.Time.RealTime > until) return false;
                var want = Vector2.Normalize(target - Flat);
                var forward = CameraForward;
                var right = new Vector2(forward.Y, -forward.X);
                // Slow down on the last stretch, so the steering does not circle the point.
                float strength = Math.Clamp(Vector2.Distance(Flat, target) / 1.5f, 0.35f, 1f);
                Press(new Vector2(Vector2.Dot(want, right), Vector2.Dot(want, forward)) * strength);
            }
            return true;
        }
        finally
        {
            if (sprint) Host.Input.SetKey(Key.LeftShift, false);
            Release();
        }
    }

    /// <summary>A named walk with the joystick to a point on the ground: fails the step, saying where the player got stuck.</summary>
    public void WalkTo(string place, Vector2 target, float near = 0.6f, float maxSeconds = 40f, bool sprint = false) => Step($"walk to {place}", () =>
        Check(WalkTo(target, near, maxSeconds, sprint), $"stuck at {Position} on the way to {target}"));
}
