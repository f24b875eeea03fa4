using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Scenes;

/// <summary>
/// The follow camera rig: while its object is shown, it keeps the main camera behind and above the
/// camera target, turned as the target is turned, easing toward that place.
/// </summary>
internal sealed class FollowCamera : Component, ILateUpdatable
{
    public Transform Camera = null!;
    public Transform Target = null!;
    public float Distance = 6.5f;
    public float Sharpness = 10f;
    public Func<bool>? Suspended;
    private bool _placed;

    protected override void OnEnable() => _placed = false;

    public void LateUpdate()
    {
        if (Suspended?.Invoke() == true)
        {
            _placed = false;
            return;
        }
        var pivot = Target.Position;
        var wanted = pivot - Target.Forward * Distance;
        float t = _placed ? 1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime) : 1f;
        Camera.Position = Vector3.Lerp(Camera.Position, wanted, t);
        Camera.LookAt(pivot);
        _placed = true;
    }
}
