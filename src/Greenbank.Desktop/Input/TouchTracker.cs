using System.Numerics;
using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Input;

/// <summary>
/// Turns the touch points the system reports each frame (id and position) into touches with phases
/// and movement: a new id begins, a known one moves or stays, a vanished one ends for one frame.
/// </summary>
internal sealed class TouchTracker
{
    private const int Max = 10;
    private readonly int[] _ids = new int[Max];
    private readonly Vector2[] _positions = new Vector2[Max];
    private int _count;
    private readonly int[] _nextIds = new int[Max];
    private readonly Vector2[] _nextPositions = new Vector2[Max];
    private readonly Touch[] _touches = new Touch[Max * 2];

    /// <summary>Builds this frame's touches from the reported points; the result is valid until the next call.</summary>
    public ReadOnlySpan<Touch> Update(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        int n = Math.Min(Math.Min(ids.Length, positions.Length), Max);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            int previous = IndexOf(ids[i]);
            TouchPhase phase;
            Vector2 delta = Vector2.Zero;
            if (previous < 0) phase = TouchPhase.Began;
            else
            {
                delta = positions[i] - _positions[previous];
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touches[count++] = new Touch(ids[i], positions[i], delta, phase);
            _nextIds[i] = ids[i];
            _nextPositions[i] = positions[i];
        }
        for (int j = 0; j < _count && count < _touches.Length; j++)
        {
            if (!Contains(ids[..n], _ids[j])) _touches[count++] = new Touch(_ids[j], _positions[j], Vector2.Zero, TouchPhase.Ended);
        }
        Array.Copy(_nextIds, _ids, n);
        Array.Copy(_nextPositions, _positions, n);
        _count = n;
        return _touches.AsSpan(0, Math.Min(count, Max));
    }

    public void Reset() => _count = 0;

    private int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_ids[i] == id) return i;
        }
        return -1;
    }

    private static bool Contains(ReadOnlySpan<int> ids, int id)
    {
        foreach (int x in ids)
        {
            if (x == id) return true;
        }
        return false;
    }
}
