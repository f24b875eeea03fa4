using System.Numerics;

namespace Greenbank.Game.Tests.World;

/// <summary>
/// The ground as a grid of cells a standing player can or cannot be in, and the walking distances over it
/// from a set of starts (moves to the eight neighbours, a diagonal only where both sides are open).
/// </summary>
internal sealed class WalkGrid
{
    private readonly float _west, _south, _cell;
    private readonly int _columns, _rows;
    private readonly bool[] _open;
    private float[] _distance;
    private int[] _seed;
    private List<Vector3> _seeds = new();

    public WalkGrid(float west, float south, float east, float north, float cell, Func<Vector3, bool> open)
    {
        _west = west;
        _south = south;
        _cell = cell;
        _columns = (int)((east - west) / cell);
        _rows = (int)((north - south) / cell);
        _open = new bool[_columns * _rows];
        for (int z = 0; z < _rows; z++)
            for (int x = 0; x < _columns; x++)
                _open[z * _columns + x] = open(Centre(x, z));
        _distance = new float[_open.Length];
        _seed = new int[_open.Length];
    }

    /// <summary>Whether a player can stand in the cell holding <paramref name="p"/>.</summary>
    public bool IsOpen(Vector3 p) => _open[(int)((p.Z - _south) / _cell) * _columns + (int)((p.X - _west) / _cell)];

    /// <summary>Whether the last walk reached the cell holding <paramref name="p"/>.</summary>
    public bool WasReached(Vector3 p) => float.IsFinite(_distance[(int)((p.Z - _south) / _cell) * _columns + (int)((p.X - _west) / _cell)]);

    public Vector3 Centre(int x, int z) => new(_west + (x + 0.5f) * _cell, 0, _south + (z + 0.5f) * _cell);

    /// <summary>Walking distances from the nearest of <paramref name="seeds"/> (Dijkstra); unreached cells stay infinite.</summary>
    public float[] Walk(List<Vector3> seeds)
    {
        _seeds = seeds.ToList();
        Array.Fill(_distance, float.PositiveInfinity);
        Array.Fill(_seed, -1);
        var queue = new PriorityQueue<int, float>();
        for (int s = 0; s < seeds.Count; s++)
        {
            int x = (int)((seeds[s].X - _west) / _cell), z = (int)((seeds[s].Z - _south) / _cell);
            int start = Nearest(x, z);
            if (start < 0) continue;
            _distance[start] = 0f;
            _seed[start] = s;
            queue.Enqueue(start, 0f);
        }
        float diagonal = _cell * MathF.Sqrt(2f);
        while (queue.TryDequeue(out int at, out float d))
        {
            if (d > _distance[at]) continue;
            int ax = at % _columns, az = at / _columns;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = ax + dx, nz = az + dz;
                    if (nx < 0 || nz < 0 || nx >= _columns || nz >= _rows) continue;
                    int next = nz * _columns + nx;
                    if (!_open[next]) continue;
                    if (dx != 0 && dz != 0 && (!_open[az * _columns + nx] || !_open[nz * _columns + ax])) continue;
                    float nd = d + (dx != 0 && dz != 0 ? diagonal : _cell);
                    if (nd >= _distance[next]) continue;
                    _distance[next] = nd;
                    _seed[next] = _seed[at];
                    queue.Enqueue(next, nd);
                }
        }
        return _distance;
    }

    /// <summary>The open cell at or next to (x, z): a start may stand on a cell's edge.</summary>
    private int Nearest(int x, int z)
    {
        for (int r = 0; r <= 2; r++)
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= _columns || nz >= _rows) continue;
                    if (_open[nz * _columns + nx]) return nz * _columns + nx;
                }
        return -1;
    }

    public bool Reaches(WalkTarget target) => Reaches(target, out _, out _);

    /// <summary>
    /// Walking distances to the target from everywhere (from every open cell that touches it), and the worst
    /// detour from the cells <paramref name="from"/> picks: the walk against the straight line to the target.
    /// </summary>
    public (Vector3 From, float Walked, float Straight) WorstDetour(WalkTarget target, Func<Vector3, bool> from, float factor, float slack)
    {
        var seeds = new List<Vector3>();
        for (int z = 0; z < _rows; z++)
            for (int x = 0; x < _columns; x++)
                if (_open[z * _columns + x] && target.Touches(Centre(x, z), 0.28f)) seeds.Add(Centre(x, z));
        var distance = Walk(seeds);
        (Vector3, float, float) worst = default;
        float worstExcess = float.MinValue;
        for (int z = 0; z < _rows; z++)
            for (int x = 0; x < _columns; x++)
            {
                int i = z * _columns + x;
                if (!float.IsFinite(distance[i])) continue;
                var p = Centre(x, z);
                if (!from(p)) continue;
                float straight = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(target.Centre.X, target.Centre.Z));
                float excess = distance[i] - (straight * factor + slack);
                if (excess <= worstExcess) continue;
                worstExcess = excess;
                worst = (p, distance[i], straight);
            }
        return worst;
    }

    /// <summary>Whether a reached cell touches the target; the shortest walk to one, and the start it was walked from.</summary>
    public bool Reaches(WalkTarget target, out float walked, out Vector3 from)
    {
        walked = float.PositiveInfinity;
        from = default;
        float reach = MathF.Max(target.Radius, MathF.Max(target.HalfSize.X, target.HalfSize.Y)) * 1.5f + 1f;
        int x0 = (int)((target.Centre.X - reach - _west) / _cell), x1 = (int)((target.Centre.X + reach - _west) / _cell);
        int z0 = (int)((target.Centre.Z - reach - _south) / _cell), z1 = (int)((target.Centre.Z + reach - _south) / _cell);
        for (int z = Math.Max(0, z0); z <= Math.Min(_rows - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(_columns - 1, x1); x++)
            {
                int i = z * _columns + x;
                if (!(_distance[i] < walked) || !target.Touches(Centre(x, z), 0.28f)) continue;
                walked = _distance[i];
                from = _seeds[_seed[i]];
            }
        return walked < float.PositiveInfinity;
    }
}
