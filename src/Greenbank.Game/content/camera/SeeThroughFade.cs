using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Cameras;

/// <summary>
/// Draws the thin and leafy things of the world see-through while they stand between the camera and the
/// player (or around the camera): the follow camera does not come in for them, so they must not hide the player.
/// </summary>
internal sealed class SeeThroughFade : Component, ILateUpdatable
{
    public Transform Camera = null!;

    /// <summary>The player's head: the view's line runs from the camera to it, and to the player's middle below it.</summary>
    public Transform Target = null!;

    /// <summary>How see-through a piece that hides the player is drawn: its opacity.</summary>
    public float HiddenOpacity = 0.3f;

    /// <summary>Opacity changed per second, so a piece fades rather than blinks.</summary>
    public float FadeSpeed = 4f;

    /// <summary>Metres the view's line keeps from a piece's bounds for it to count as in the way.</summary>
    public float Margin = 0.15f;

    private MeshRenderer[] _renderers = [];
    private BoundingBox[] _bounds = [];
    private float[] _opacity = [];

    /// <summary>The pieces to fade; their bounds are taken once, as they never move.</summary>
    public void Watch(IReadOnlyList<MeshRenderer> renderers)
    {
        _renderers = new MeshRenderer[renderers.Count];
        _bounds = new BoundingBox[renderers.Count];
        _opacity = new float[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            _renderers[i] = r;
            var box = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld);
            _bounds[i] = new BoundingBox(box.Min - new Vector3(Margin), box.Max + new Vector3(Margin));
            _opacity[i] = 1f;
        }
    }

    /// <summary>Whether the piece watched under <paramref name="index"/> is being drawn see-through.</summary>
    public bool IsFaded(int index) => _opacity[index] < 1f;

    public int Count => _renderers.Length;

    public MeshRenderer RendererAt(int index) => _renderers[index];

    public void LateUpdate()
    {
        var eye = Camera.Position;
        var head = Target.Position;
        var middle = head - new Vector3(0, 0.6f, 0);
        float reach = Vector3.Distance(eye, head) + 0.5f;
        float step = FadeSpeed * Time.UnscaledDeltaTime;
        for (int i = 0; i < _renderers.Length; i++)
        {
            ref readonly var box = ref _bounds[i];
            bool near = DistanceToBox(head, box) <= reach;
            bool inTheWay = near && (box.Contains(eye) || Crosses(eye, head, box) || Crosses(eye, middle, box));
            float goal = inTheWay ? HiddenOpacity : 1f;
            float now = _opacity[i];
            if (now == goal) continue;
            now = now < goal ? MathF.Min(goal, now + step) : MathF.Max(goal, now - step);
            _opacity[i] = now;
            var material = _renderers[i].Material;
            material.Color = new Color(1f, 1f, 1f, now);
            material.Transparent = now < 1f;
        }
    }

    private static float DistanceToBox(Vector3 p, in BoundingBox box) => Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    public static bool Crosses(Vector3 a, Vector3 b, in BoundingBox box)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = a[axis], delta = d[axis], min = box.Min[axis], max = box.Max[axis];
            if (MathF.Abs(delta) < 1e-7f)
            {
                if (origin < min || origin > max) return false;
                continue;
            }
            float t0 = (min - origin) / delta, t1 = (max - origin) / delta;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
