using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>
    /// Walks <paramref name="mover"/> into a trigger volume: places it so that its collider's centre is at the
    /// volume's centre, then steps one frame so the enter events fire. Returns whether it is inside after the frame.
    /// </summary>
    public bool Enter(SceneObject mover, SceneObject triggerVolume)
    {
        var volume = TriggerOf(triggerVolume);
        var detector = DetectorOf(mover);
        if (volume is null || detector is null)
        {
            Logging.Log.Error($"Enter: '{(volume is null ? triggerVolume.Name : mover.Name)}' has no {(volume is null ? "trigger volume" : "collider that detects triggers")}");
            return false;
        }
        Vector3 offset = detector.Bounds.Center - mover.Transform.Position;
        mover.Transform.Position = volume.Bounds.Center - offset;
        Step();
        return IsInside(mover, triggerVolume);
    }

    /// <summary>Moves <paramref name="mover"/> to <paramref name="to"/> and steps one frame so the exit events fire.</summary>
    public void Leave(SceneObject mover, Vector3 to)
    {
        mover.Transform.Position = to;
        Step();
    }

    /// <summary>Whether the collider of <paramref name="mover"/> was inside the volume as of the last frame.</summary>
    public bool IsInside(SceneObject mover, SceneObject triggerVolume)
    {
        var volume = TriggerOf(triggerVolume);
        var detector = DetectorOf(mover);
        return volume is not null && detector is not null && triggerVolume.Scene.Physics.IsInside(detector, volume);
    }

    private static Collider? TriggerOf(SceneObject volume)
    {
        foreach (var component in volume.Components)
        {
            if (component is Collider { IsTrigger: true, IsRemoved: false } trigger) return trigger;
        }
        return null;
    }

    private static Collider? DetectorOf(SceneObject mover)
    {
        foreach (var component in mover.Components)
        {
            if (component is Collider { IsDetector: true, IsRemoved: false } detector) return detector;
        }
        return null;
    }
}
