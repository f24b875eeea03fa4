using System.Numerics;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Physics;

/// <summary>
/// Broadphase for static and kinematic shapes: a uniform grid of columns over the ground plane (x, z), since a
/// village spreads out more than up. Each shape is filed under every column its bounds touch; a shape touching
/// more than <c>maxCellsPerShape</c> columns (the ground, a river) goes on a short list that every query checks.
/// Queries are exact (they run the narrow tests), take a category mask (a shape counts when its categories
/// share a bit with the mask) and an optional handle to leave out (a character's own collider). Queries and
/// moves allocate nothing once the buffers have grown to the scene's size. Main thread only.
/// </summary>
public sealed class ShapeGrid
{
    private readonly float _cellSize;
    private readonly float _inverseCellSize;
    private readonly int _maxCellsPerShape;
    private readonly Dictionary<long, int> _cellIndex = new();
    private ShapeGridCell[] _cells = new ShapeGridCell[64];
    private int _cellCount;
    private ShapeGridEntry[] _entries = new ShapeGridEntry[64];
    private int _entryCount;
    private int[] _free = new int[16];
    private int _freeCount;
    private int[] _oversize = new int[8];
    private int _oversizeCount;
    private int _stamp;
    // Columns ever used, and the space their shapes fill: bounds to clip rays and queries to.
    private int _usedMinX = int.MaxValue, _usedMinZ = int.MaxValue, _usedMaxX = int.MinValue, _usedMaxZ = int.MinValue;
    private Aabb _usedBounds;
    private WorldShape[] _scratchShapes = new WorldShape[64];
    private int[] _scratchHandles = new int[64];
    private bool _reportedOverflow;

    public ShapeGrid(float cellSize = 4f, int maxCellsPerShape = 256)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "A cell needs a positive size.");
        _cellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        _maxCellsPerShape = Math.Max(1, maxCellsPerShape);
    }

    /// <summary>Number of shapes held.</summary>
    public int Count { get; private set; }

    /// <summary>Adds a shape and returns its handle, good until it is removed (handles of removed shapes are reused).</summary>
    public int Add(in WorldShape shape, uint categories = uint.MaxValue)
    {
        int handle;
        if (_freeCount > 0)
        {
            handle = _free[--_freeCount];
        }
        else
        {
            if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
            handle = _entryCount++;
        }
        _entries[handle] = new ShapeGridEntry { Alive = true, Categories = categories, Stamp = _stamp };
        File(handle, shape);
        Count++;
        return handle;
    }

    /// <summary>Moves a kinematic shape (or changes it): files it again under the columns it now touches.</summary>
    public void Update(int handle, in WorldShape shape)
    {
        CheckHandle(handle);
        ref ShapeGridEntry entry = ref _entries[handle];
        Aabb bounds = shape.Bounds;
        if (!entry.Oversize && CellOf(bounds.Min.X) == entry.MinX && CellOf(bounds.Min.Z) == entry.MinZ
            && CellOf(bounds.Max.X) == entry.MaxX && CellOf(bounds.Max.Z) == entry.MaxZ)
        {
            // Same columns: the common case of a small move needs no refiling.
            entry.Shape = shape;
            entry.Bounds = bounds;
            _usedBounds = Aabb.Union(_usedBounds, bounds);
            return;
        }
        Unfile(handle);
        File(handle, shape);
    }

    public void Remove(int handle)
    {
        CheckHandle(handle);
        Unfile(handle);
        _entries[handle].Alive = false;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = handle;
        Count--;
    }

    public bool Contains(int handle) => handle >= 0 && handle < _entryCount && _entries[handle].Alive;

    public WorldShape GetShape(int handle)
    {
        CheckHandle(handle);
        return _entries[handle].Shape;
    }

    public uint GetCategories(int handle)
    {
        CheckHandle(handle);
        return _entries[handle].Categories;
    }

    /// <summary>
    /// Handles of the shapes whose bounds overlap <paramref name="bounds"/>, written into <paramref name="handles"/>;
    /// returns how many were written. More than fit are left out, and that is logged once.
    /// </summary>
    public int Query(in Aabb bounds, uint mask, Span<int> handles, int exclude = -1) =>
        Collect(bounds, mask, exclude, handles, Span<WorldShape>.Empty, grow: false);

    /// <summary>Like <see cref="Query"/>, also copying each shape, ready for <see cref="CapsuleSweep"/> or <see cref="CharacterMover"/>.</summary>
    public int Gather(in Aabb bounds, uint mask, Span<WorldShape> shapes, Span<int> handles, int exclude = -1)
    {
        if (shapes.Length < handles.Length) handles = handles[..shapes.Length];
        return Collect(bounds, mask, exclude, handles, shapes, grow: false);
    }

    /// <summary>Handles of the shapes that truly overlap <paramref name="shape"/> (touching counts); returns how many were written.</summary>
    public int Overlap(in WorldShape shape, uint mask, Span<int> handles, int exclude = -1)
    {
        int candidates = Collect(shape.Bounds, mask, exclude, Span<int>.Empty, Span<WorldShape>.Empty, grow: true);
        int written = 0;
        for (int i = 0; i < candidates; i++)
        {
            if (!ShapeOverlap.Test(shape, _scratchShapes[i])) continue;
            if (written == handles.Length)
            {
                ReportOverflow(handles.Length);
                break;
            }
            handles[written++] = _scratchHandles[i];
        }
        return written;
    }

    /// <summary>Whether anything overlaps <paramref name="shape"/>: the ground test of a character.</summary>
    public bool Any(in WorldShape shape, uint mask, int exclude = -1)
    {
        int candidates = Collect(shape.Bounds, mask, exclude, Span<int>.Empty, Span<WorldShape>.Empty, grow: true);
        for (int i = 0; i < candidates; i++)
        {
            if (ShapeOverlap.Test(shape, _scratchShapes[i])) return true;
        }
        return false;
    }

    /// <summary>The nearest hit of a ray among the shapes in <paramref name="mask"/>; rules as in <see cref="ShapeRaycast"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, uint mask, out RayHit hit, out int handle, int exclude = -1)
    {
        hit = default;
        handle = -1;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        Vector3 unit = direction / length;
        int stamp = NextStamp();
        float best = maxDistance;

        for (int i = 0; i < _oversizeCount; i++) TryRay(_oversize[i], origin, unit, mask, exclude, stamp, ref best, ref hit, ref handle);

        float tMin = 0f, tMax = best;
        if (_usedMinX > _usedMaxX || !_usedBounds.ClipRay(origin, unit, ref tMin, ref tMax)) return handle >= 0;

        // Walk the columns the ray crosses, nearest first (a 2D digital differential analyser).
        Vector3 start = origin + unit * tMin;
        int x = Math.Clamp(CellOf(start.X), _usedMinX, _usedMaxX);
        int z = Math.Clamp(CellOf(start.Z), _usedMinZ, _usedMaxZ);
        int stepX = unit.X > 0f ? 1 : -1, stepZ = unit.Z > 0f ? 1 : -1;
        float nextX = unit.X == 0f ? float.PositiveInfinity : tMin + ((x + (stepX > 0 ? 1 : 0)) * _cellSize - start.X) / unit.X;
        float nextZ = unit.Z == 0f ? float.PositiveInfinity : tMin + ((z + (stepZ > 0 ? 1 : 0)) * _cellSize - start.Z) / unit.Z;
        float deltaX = unit.X == 0f ? float.PositiveInfinity : _cellSize / MathF.Abs(unit.X);
        float deltaZ = unit.Z == 0f ? float.PositiveInfinity : _cellSize / MathF.Abs(unit.Z);
        while (true)
        {
            if (_cellIndex.TryGetValue(Key(x, z), out int cellIndex))
            {
                ref ShapeGridCell cell = ref _cells[cellIndex];
                for (int i = 0; i < cell.Count; i++) TryRay(cell.Items[i], origin, unit, mask, exclude, stamp, ref best, ref hit, ref handle);
            }
            float cellExit = MathF.Min(nextX, nextZ);
            // Whatever lies in columns further on is entered after this column is left.
            if ((handle >= 0 && best <= cellExit) || cellExit > MathF.Min(tMax, best)) break;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (x < _usedMinX || x > _usedMaxX || z < _usedMinZ || z > _usedMaxZ) break;
        }
        return handle >= 0;
    }

    /// <summary>A capsule swept against the shapes in <paramref name="mask"/>; <see cref="SweepHit.ShapeIndex"/> is the grid handle.</summary>
    public bool SweepCapsule(in Capsule capsule, Vector3 displacement, uint mask, out SweepHit hit, float contactOffset = 0f, int exclude = -1)
    {
        Aabb bounds = capsule.Bounds.Swept(displacement).Expanded(contactOffset + CapsuleSweep.Tolerance);
        int count = Collect(bounds, mask, exclude, Span<int>.Empty, Span<WorldShape>.Empty, grow: true);
        bool found = CapsuleSweep.Cast(capsule, displacement, _scratchShapes.AsSpan(0, count), out hit, contactOffset);
        if (found) hit = hit with { ShapeIndex = _scratchHandles[hit.ShapeIndex] };
        return found;
    }

    /// <summary>Collide-and-slide of a character capsule against the shapes in <paramref name="mask"/> (see <see cref="CharacterMover"/>).</summary>
    public CharacterMoveResult MoveCharacter(Vector3 position, Vector3 displacement, in CharacterMoveSettings settings, uint mask, int exclude = -1)
    {
        Aabb bounds = CharacterMover.MoveBounds(position, displacement, settings);
        int count = Collect(bounds, mask, exclude, Span<int>.Empty, Span<WorldShape>.Empty, grow: true);
        return CharacterMover.Move(position, displacement, settings, _scratchShapes.AsSpan(0, count));
    }

    private void TryRay(int handle, Vector3 origin, Vector3 unit, uint mask, int exclude, int stamp, ref float best, ref RayHit hit, ref int hitHandle)
    {
        ref ShapeGridEntry entry = ref _entries[handle];
        if (entry.Stamp == stamp) return;
        entry.Stamp = stamp;
        if ((entry.Categories & mask) == 0 || handle == exclude) return;
        if (!ShapeRaycast.Cast(origin, unit, best, entry.Shape, out RayHit candidate)) return;
        if (hitHandle >= 0 && candidate.Distance >= best) return;
        best = candidate.Distance;
        hit = candidate;
        hitHandle = handle;
    }

    /// <summary>
    /// Candidates whose bounds overlap: into the caller's spans, or with <paramref name="grow"/> into the grid's
    /// own scratch arrays, which grow to fit (so only the first crowded queries allocate).
    /// </summary>
    private int Collect(in Aabb bounds, uint mask, int exclude, Span<int> handles, Span<WorldShape> shapes, bool grow)
    {
        int stamp = NextStamp();
        int count = 0;
        bool overflow = false;
        for (int i = 0; i < _oversizeCount; i++) Consider(_oversize[i], bounds, mask, exclude, stamp, handles, shapes, grow, ref count, ref overflow);
        if (_usedMinX <= _usedMaxX)
        {
            int x0 = Math.Max(CellOf(bounds.Min.X), _usedMinX), x1 = Math.Min(CellOf(bounds.Max.X), _usedMaxX);
            int z0 = Math.Max(CellOf(bounds.Min.Z), _usedMinZ), z1 = Math.Min(CellOf(bounds.Max.Z), _usedMaxZ);
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!_cellIndex.TryGetValue(Key(x, z), out int cellIndex)) continue;
                    ref ShapeGridCell cell = ref _cells[cellIndex];
                    for (int i = 0; i < cell.Count; i++) Consider(cell.Items[i], bounds, mask, exclude, stamp, handles, shapes, grow, ref count, ref overflow);
                }
            }
        }
        if (overflow) ReportOverflow(handles.Length);
        return count;
    }

    private void Consider(int handle, in Aabb bounds, uint mask, int exclude, int stamp, Span<int> handles, Span<WorldShape> shapes, bool grow, ref int count, ref bool overflow)
    {
        ref ShapeGridEntry entry = ref _entries[handle];
        if (entry.Stamp == stamp) return;
        entry.Stamp = stamp;
        if ((entry.Categories & mask) == 0 || handle == exclude || !entry.Bounds.Overlaps(bounds)) return;
        if (grow)
        {
            if (count == _scratchShapes.Length)
            {
                Array.Resize(ref _scratchShapes, count * 2);
                Array.Resize(ref _scratchHandles, count * 2);
            }
            _scratchShapes[count] = entry.Shape;
            _scratchHandles[count] = handle;
            count++;
            return;
        }
        if (count == handles.Length)
        {
            overflow = true;
            return;
        }
        handles[count] = handle;
        if (!shapes.IsEmpty) shapes[count] = entry.Shape;
        count++;
    }

    private void File(int handle, in WorldShape shape)
    {
        ref ShapeGridEntry entry = ref _entries[handle];
        entry.Shape = shape;
        entry.Bounds = shape.Bounds;
        entry.MinX = CellOf(entry.Bounds.Min.X);
        entry.MinZ = CellOf(entry.Bounds.Min.Z);
        entry.MaxX = CellOf(entry.Bounds.Max.X);
        entry.MaxZ = CellOf(entry.Bounds.Max.Z);
        long columns = (long)(entry.MaxX - entry.MinX + 1) * (entry.MaxZ - entry.MinZ + 1);
        entry.Oversize = columns > _maxCellsPerShape;
        if (entry.Oversize)
        {
            if (_oversizeCount == _oversize.Length) Array.Resize(ref _oversize, _oversize.Length * 2);
            _oversize[_oversizeCount++] = handle;
            return;
        }
        _usedBounds = _usedMinX > _usedMaxX ? entry.Bounds : Aabb.Union(_usedBounds, entry.Bounds);
        _usedMinX = Math.Min(_usedMinX, entry.MinX);
        _usedMinZ = Math.Min(_usedMinZ, entry.MinZ);
        _usedMaxX = Math.Max(_usedMaxX, entry.MaxX);
        _usedMaxZ = Math.Max(_usedMaxZ, entry.MaxZ);
        for (int x = entry.MinX; x <= entry.MaxX; x++)
        {
            for (int z = entry.MinZ; z <= entry.MaxZ; z++) CellAt(x, z).Add(handle);
        }
    }

    private void Unfile(int handle)
    {
        ref ShapeGridEntry entry = ref _entries[handle];
        if (entry.Oversize)
        {
            int index = Array.IndexOf(_oversize, handle, 0, _oversizeCount);
            _oversize[index] = _oversize[--_oversizeCount];
            return;
        }
        for (int x = entry.MinX; x <= entry.MaxX; x++)
        {
            for (int z = entry.MinZ; z <= entry.MaxZ; z++)
            {
                if (_cellIndex.TryGetValue(Key(x, z), out int cellIndex)) _cells[cellIndex].Remove(handle);
            }
        }
    }

    private ref ShapeGridCell CellAt(int x, int z)
    {
        long key = Key(x, z);
        if (!_cellIndex.TryGetValue(key, out int index))
        {
            if (_cellCount == _cells.Length) Array.Resize(ref _cells, _cells.Length * 2);
            index = _cellCount++;
            _cells[index] = new ShapeGridCell { Items = new int[4] };
            _cellIndex.Add(key, index);
        }
        return ref _cells[index];
    }

    private int NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            // After two billion queries, start the numbering again from a clean slate.
            for (int i = 0; i < _entryCount; i++) _entries[i].Stamp = 0;
            _stamp = 0;
        }
        return ++_stamp;
    }

    private int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * _inverseCellSize, -1e9f, 1e9f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void CheckHandle(int handle)
    {
        if (!Contains(handle)) throw new ArgumentException($"No shape with handle {handle} in this grid.", nameof(handle));
    }

    private void ReportOverflow(int capacity)
    {
        if (_reportedOverflow) return;
        _reportedOverflow = true;
        Log.Error($"Physics: a query found more than {capacity} shapes and left the rest out; pass a larger buffer.");
    }
}
