using System.Numerics;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// Draws a connected line through an ordered list of points as a camera-facing ribbon whose width and
/// colour run from the start values at the first point to the end values at the last. Points are in
/// world space, or local to the object when <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[4];
    private int _count;

    public override Shader DefaultShader => Shader.SpritesDefault;

    /// <summary>Number of points; growing keeps the existing points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0)
            {
                Log.Error($"Line '{Name}': a point count of {value} is not possible; using 0");
                value = 0;
            }
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
            Version++;
        }
    }

    /// <summary>The current points, for the renderer.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Bumped whenever the points change.</summary>
    public int Version { get; private set; }

    public void SetPosition(int index, Vector3 position)
    {
        if (!InRange(index)) return;
        _positions[index] = position;
        Version++;
    }

    public Vector3 GetPosition(int index) => InRange(index) ? _positions[index] : Vector3.Zero;

    /// <summary>Replaces all points; the count becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    private bool InRange(int index)
    {
        if (index >= 0 && index < _count) return true;
        Log.Error($"Line '{Name}': point {index} is outside its {_count} points");
        return false;
    }
}
