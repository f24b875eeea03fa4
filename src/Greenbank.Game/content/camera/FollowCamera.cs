using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Content.Cameras;

/// <summary>
/// The follow camera rig: while its object is shown, it keeps the main camera behind the camera target,
/// turned as the target is turned. A ray from the target toward the camera's place finds any house, tree or
/// fence in between, and the camera comes in front of it at once; it eases back out when the way is clear.
/// </summary>
internal sealed class FollowCamera : Component, ILateUpdatable
{
    public Transform Camera = null!;
    public Transform Target = null!;
    public float Distance = 4.6f;

    /// <summary>How fast the camera moves back out after something stopped hiding the target, per second.</summary>
    public float Sharpness = 6f;

    /// <summary>Space kept between the camera and what it would otherwise pass through.</summary>
    public float Clearance = 0.3f;

    /// <summary>Closest the camera comes to the target.</summary>
    public float MinimumDistance = 0.8f;

    public int BlockingLayers = GameLayers.CameraBlockers;
    public Func<bool>? Suspended;
    private float _distance = -1f;

    /// <summary>The distance from the target the camera is at now.</summary>
    public float CurrentDistance => _distance;

    protected override void OnEnable() => _distance = -1f;

    public void LateUpdate()
    {
        if (Suspended?.Invoke() == true)
        {
            _distance = -1f;
            return;
        }
        var pivot = Target.Position;
        var back = -Target.Forward;
        float allowed = Distance;
        if (Physics.Raycast(new Ray(pivot, back), out var hit, Distance + Clearance, BlockingLayers))
            allowed = MathF.Max(MinimumDistance, hit.Distance - Clearance);
        if (_distance < 0f || allowed < _distance) _distance = allowed;
        else _distance += (allowed - _distance) * (1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime));
        Camera.Position = pivot + back * _distance;
        Camera.LookAt(pivot);
    }
}
