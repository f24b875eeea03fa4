using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Animation;

/// <summary>
/// Walks its object through a list of world points at a steady speed (scaled time) once played,
/// turning it to face where it goes. Without <see cref="Loop"/> it stops at the last point and raises
/// <see cref="Completed"/>; with it, it carries on to the first point again, for ever.
/// </summary>
public sealed class PathFollower : Component, IUpdatable
{
    // A frame can cover several very short legs; this bounds the work when a loop's points coincide.
    private const int MaxLegsPerFrame = 1000;

    private bool _finished;

    public List<Vector3> Waypoints { get; } = new();

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 1.5f;

    public bool Loop { get; set; }

    /// <summary>Turn the object (about the vertical axis only) to face its direction of travel.</summary>
    public bool FaceDirection { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Index of the waypoint the object is heading for.</summary>
    public int TargetIndex { get; private set; }

    /// <summary>Raised when the object reaches the last waypoint of a path that does not loop.</summary>
    public event Action<PathFollower>? Completed;

    /// <summary>
    /// Starts walking from where the object stands toward the next waypoint: the first one at first
    /// and after a completed run, otherwise the one it was heading for when stopped.
    /// </summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (Waypoints.Count == 0)
        {
            Log.Error($"Path of '{Name}' has no waypoints; nothing to follow");
            return;
        }
        if (_finished || TargetIndex >= Waypoints.Count)
        {
            TargetIndex = 0;
            _finished = false;
        }
        IsPlaying = true;
    }

    /// <summary>Halts where the object is; <see cref="Play"/> resumes.</summary>
    public void Stop() => IsPlaying = false;

    public void Update()
    {
        if (!IsPlaying || Waypoints.Count == 0) return;
        if (TargetIndex >= Waypoints.Count) TargetIndex = 0;
        float remaining = Speed * Engine.Time.DeltaTime;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        for (int leg = 0; remaining > 0f && leg < MaxLegsPerFrame; leg++)
        {
            var target = Waypoints[TargetIndex];
            var toTarget = target - position;
            float distance = toTarget.Length();
            if (distance > 1e-6f) heading = toTarget / distance;
            if (distance > remaining)
            {
                position += heading * remaining;
                break;
            }
            position = target;
            remaining -= distance;
            if (TargetIndex + 1 < Waypoints.Count) TargetIndex++;
            else if (Loop) TargetIndex = 0;
            else
            {
                _finished = true;
                break;
            }
        }
        Transform.Position = position;
        var flat = heading with { Y = 0 };
        if (FaceDirection && flat.LengthSquared() > 1e-8f) Transform.Rotation = EulerMath.LookRotation(flat, Vector3.UnitY);
        if (_finished)
        {
            IsPlaying = false;
            Completed?.Invoke(this);
        }
    }
}
