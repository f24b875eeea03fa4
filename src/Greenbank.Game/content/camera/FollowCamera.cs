using System.Numerics;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Cameras;

/// <summary>
/// The follow camera rig, a spring arm: while its object is shown it holds the main camera on an arm out
/// behind the camera target, turned as the target is turned. The arm's way out is swept with a sphere as
/// wide as the camera's near plane, so the camera never passes into a wall, a roof or a trunk; only solid
/// things (<see cref="BlockingLayers"/>) pull it in, thin ones are seen through instead. When the way back
/// is short the arm swings up or aside, where it can keep its length, so the player stays small on screen.
/// The arm comes in and goes out smoothly; it is never longer than its way is clear. While the player walks
/// ahead or aslant and nobody turns the view, the arm turns back behind the player at an easy pace.
/// </summary>
internal sealed class FollowCamera : Component, ILateUpdatable
{
    public Transform Camera = null!;
    public Transform Target = null!;

    /// <summary>The walker whose heading the arm turns back behind; none for an arm that only follows the target.</summary>
    public CharacterControllerCustom? Walker;

    /// <summary>Where the look input arrives; a turn by hand holds the view until the player walks on.</summary>
    public CharacterInputs? Inputs;

    public float Distance = 5f;

    /// <summary>Radius of the sphere swept along the arm: at least the distance from the eye to the near plane's corners.</summary>
    public float ProbeRadius = 0.32f;

    /// <summary>The arm's pitch in degrees (positive looks down): never from the ground up, never straight down.</summary>
    public float MinPitch = 2f, MaxPitch = 55f;

    /// <summary>How fast the arm shortens toward a nearer obstacle and lengthens again, per second.</summary>
    public float InSharpness = 9f, OutSharpness = 2.5f;

    /// <summary>How fast the arm swings to the way it chose round an obstacle, per second.</summary>
    public float SwingSharpness = 3f;

    /// <summary>Turning back behind a walking player: a share of the angle per second, and at most this many degrees a second.</summary>
    public float TurnBackRate = 0.9f, TurnBackMaxSpeed = 30f;

    /// <summary>Degrees between straight ahead and the push, and between the view and the walk, within which the view turns after the walk.</summary>
    public float TurnBackWithin = 50f;

    /// <summary>Seconds after a turn by hand before the arm turns back behind a walking player.</summary>
    public float LookHoldSeconds = 0.6f;

    /// <summary>Metres of arm a swing of 60 degrees up is worth.</summary>
    public float SwingCost = 0.9f;

    /// <summary>Metres of arm a swing of 90 degrees aside is worth: more than a swing up, as turning the view aside
    /// turns the whole picture round a walking child, so the arm leaves the player's back only for a much clearer way.</summary>
    public float SwingAsideCost = 1.8f;

    public int BlockingLayers = GameLayers.CameraBlockers;
    public Func<bool>? Suspended;

    /// <summary>The ways the arm may swing to, as (yaw, pitch) offsets in degrees from where the target points it.</summary>
    private static readonly Vector2[] Swings =
    [
        new(0, 0), new(0, 15), new(0, 30), new(0, 45),
        new(-30, 0), new(30, 0), new(-30, 20), new(30, 20),
        new(-60, 0), new(60, 0), new(-60, 20), new(60, 20),
        new(-90, 10), new(90, 10), new(-120, 15), new(120, 15),
    ];

    private bool _placed;
    private float _length;
    private Vector2 _swing;
    private int _chosen;
    private float _sinceLook = float.MaxValue;

    /// <summary>The length of the arm now: how far the camera is from the target.</summary>
    public float CurrentDistance => _length;

    /// <summary>The arm's yaw and pitch now, in degrees.</summary>
    public Vector2 CurrentAngles { get; private set; }

    protected override void OnEnable() => _placed = false;

    public void LateUpdate()
    {
        if (Suspended?.Invoke() == true)
        {
            _placed = false;
            return;
        }
        // Game time, as the walk it follows: a scripted run of fixed frames plays the same way in any window.
        float dt = Time.DeltaTime;
        var pivot = Target.Position;
        var aim = Vector3.Transform(Vector3.UnitZ, Target.Rotation);
        float yaw = MathF.Atan2(aim.X, aim.Z) * Degrees;
        float pitch = Math.Clamp(MathF.Asin(Math.Clamp(-aim.Y, -1f, 1f)) * Degrees, MinPitch, MaxPitch);
        yaw += TurnBack(yaw, dt);

        int chosen = Choose(pivot, yaw, pitch);
        var goal = Swings[chosen];
        if (!_placed)
        {
            _swing = goal;
            _chosen = chosen;
        }
        else
        {
            float k = 1f - MathF.Exp(-SwingSharpness * dt);
            _swing += (goal - _swing) * k;
        }
        float armYaw = yaw + _swing.X;
        float armPitch = Math.Clamp(pitch + _swing.Y, MinPitch, MaxPitch);
        var back = Back(armYaw, armPitch);
        float clear = Clear(pivot, back);
        if (!_placed) _length = clear;
        else
        {
            float rate = clear < _length ? InSharpness : OutSharpness;
            _length += (clear - _length) * (1f - MathF.Exp(-rate * dt));
        }
        // Smooth, but never through what the sweep met.
        _length = MathF.Min(_length, clear);
        _placed = true;
        CurrentAngles = new Vector2(armYaw, armPitch);
        Camera.Position = pivot + back * _length;
        Camera.Rotation = EulerMath.FromEuler(armPitch, armYaw, 0f);
    }

    /// <summary>The way with the best clear length, a swing away from the target's way costing length; the way held now is kept unless another is clearly better.</summary>
    private int Choose(Vector3 pivot, float yaw, float pitch)
    {
        int best = 0;
        float bestScore = float.MinValue;
        for (int i = 0; i < Swings.Length; i++)
        {
            var swing = Swings[i];
            float p = Math.Clamp(pitch + swing.Y, MinPitch, MaxPitch);
            // A pitch the limits fold onto a way already tried adds nothing.
            if (swing.Y > 0f && p <= pitch + 0.5f && i != _chosen) continue;
            float clear = Clear(pivot, Back(yaw + swing.X, p));
            float score = clear - SwingAsideCost * MathF.Abs(swing.X) / 90f - SwingCost * MathF.Abs(p - pitch) / 60f;
            if (i == _chosen) score += 0.3f;
            if (score <= bestScore) continue;
            bestScore = score;
            best = i;
        }
        _chosen = best;
        return best;
    }

    /// <summary>The yaw to add this frame to bring the view back behind a walking player, turning the target with it.</summary>
    private float TurnBack(float yaw, float dt)
    {
        if (Walker is null || !Walker.IsActiveAndEnabled) return 0f;
        if (Inputs is not null && Inputs.look.LengthSquared() >= 0.01f) _sinceLook = 0f;
        else if (_sinceLook < float.MaxValue) _sinceLook += dt;
        float speed = Walker.CurrentSpeed;
        if (speed < 0.3f || _sinceLook < LookHoldSeconds) return 0f;
        // Only a push ahead, straight or aslant, brings the view round: a push to the side or back toward the
        // camera keeps it, so that Left walks left rather than round in a circle. The push is read as the
        // player gives it, not from the heading, which also carries the arm's swing round an obstacle.
        float ahead = AheadShare();
        if (ahead < MathF.Cos(TurnBackWithin * Radians)) return 0f;
        // The way the player walks, not the way the body faces while it turns: a body turning round to walk
        // toward the camera must not drag the view, and with it the walk, round as it turns.
        float delta = EulerMath.DeltaAngle(yaw, Walker.TargetRotation);
        if (MathF.Abs(delta) > TurnBackWithin) return 0f;
        // The more of the push goes aside, the slower the view follows: keys held aslant curve the walk gently.
        float pace = MathF.Min(1f, speed / Walker.MoveSpeed) * ahead;
        float step = MathF.Min(MathF.Abs(delta) * TurnBackRate, TurnBackMaxSpeed) * pace * dt;
        step = MathF.Min(step, MathF.Abs(delta)) * MathF.Sign(delta);
        Walker.TurnCameraBy(step);
        return step;
    }

    /// <summary>How much of the walk input points away from the camera: 1 straight ahead, 0 straight aside, below 0 back.</summary>
    private float AheadShare()
    {
        if (Inputs is null) return 1f;
        var move = Inputs.move;
        float length = move.Length();
        return length < 1e-3f ? 0f : move.Y / length;
    }

    /// <summary>How far out along <paramref name="back"/> the probe sphere can go from the pivot, up to the arm's length.</summary>
    private float Clear(Vector3 pivot, Vector3 back) =>
        Physics.SphereCast(pivot, ProbeRadius, back, out var hit, Distance, BlockingLayers) ? hit.Distance : Distance;

    /// <summary>The unit vector from the pivot out to the camera for a view of that yaw and pitch.</summary>
    private static Vector3 Back(float yaw, float pitch)
    {
        float y = yaw * Radians, p = pitch * Radians;
        return new Vector3(-MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
    }

    private const float Degrees = 180f / MathF.PI;
    private const float Radians = MathF.PI / 180f;
}
