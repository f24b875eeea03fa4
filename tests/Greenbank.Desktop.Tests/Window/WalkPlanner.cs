using System.Numerics;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Finds walking routes through a scene's colliders on a half-metre grid (A*), and straightens them into a few
/// waypoints, so that a test can walk the player anywhere the way a person would steer.
/// </summary>
internal sealed class WalkPlanner
{
    private const float Cell = 0.5f;
    private readonly Scene _scene;
    private readonly Vector2 _min;
    private readonly int _width, _height;
    private readonly bool?[] _open;
    private readonly int _mask;

    public WalkPlanner(Scene scene, Vector2 min, Vector2 max, params int[] ignoredLayers)
    {
        _scene = scene;
        _min = min;
        _width = (int)MathF.Ceiling((max.X - min.X) / Cell);
        _height = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        _open = new bool?[_width * _height];
        _mask = ~0;
        foreach (int layer in ignoredLayers) _mask &= ~(1 << layer);
    }

    /// <summary>A route from <paramref name="from"/> to <paramref name="to"/> (its last point is <paramref name="to"/>, or the nearest open place).</summary>
    public List<Vector2> Route(Vector2 from, Vector2 to)
    {
        int start = Nearest(from), goal = Nearest(to);
        var cells = Search(start, goal) ?? throw new InvalidOperationException($"no route from {from} to {to}");
        // The grid's eight directions are the eight the keys walk in when the camera looks along an axis, so the
        // route keeps to them and turns only at its corners.
        var route = new List<Vector2> { from };
        for (int i = 1; i < cells.Count - 1; i++)
        {
            if (Step(cells[i - 1], cells[i]) != Step(cells[i], cells[i + 1])) route.Add(Centre(cells[i]));
        }
        route.Add(cells.Count > 1 ? Centre(cells[^1]) : from);
        if (Open(Index(to)) && Clear(route[^1], to)) route.Add(to);
        return route;
    }

    private (int, int) Step(int a, int b) => (b % _width - a % _width, b / _width - a / _width);

    private bool Clear(Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        for (float d = 0; d <= length; d += Cell / 2)
        {
            if (!Open(Index(Vector2.Lerp(a, b, length == 0 ? 0 : d / length)))) return false;
        }
        return true;
    }

    private List<int>? Search(int start, int goal)
    {
        var cost = new Dictionary<int, float> { [start] = 0 };
        var from = new Dictionary<int, int>();
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0);
        var goalCentre = Centre(goal);
        while (queue.TryDequeue(out int cell, out _))
        {
            if (cell == goal)
            {
                var path = new List<int> { cell };
                while (from.TryGetValue(path[^1], out int back)) path.Add(back);
                path.Reverse();
                return path;
            }
            int cx = cell % _width, cy = cell / _width;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int nx = cx + dx, ny = cy + dy;
                    if (nx < 0 || ny < 0 || nx >= _width || ny >= _height) continue;
                    int n = ny * _width + nx;
                    // Diagonals only where both sides are open, so the route never cuts a corner.
                    if (!Open(n) || (dx != 0 && dy != 0 && (!Open(cy * _width + nx) || !Open(ny * _width + cx)))) continue;
                    float step = (dx != 0 && dy != 0) ? 1.414f : 1f;
                    float c = cost[cell] + step;
                    if (cost.TryGetValue(n, out float known) && known <= c) continue;
                    cost[n] = c;
                    from[n] = cell;
                    queue.Enqueue(n, c + Vector2.Distance(Centre(n), goalCentre) / Cell);
                }
            }
        }
        return null;
    }

    private int Nearest(Vector2 p)
    {
        int best = Index(p);
        if (Open(best)) return best;
        float bestDistance = float.MaxValue;
        for (int r = 1; r < 8; r++)
        {
            for (int dy = -r; dy <= r; dy++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    var q = p + new Vector2(dx, dy) * Cell;
                    int i = Index(q);
                    if (!Open(i)) continue;
                    float d = Vector2.Distance(q, p);
                    if (d < bestDistance) (bestDistance, best) = (d, i);
                }
            }
            if (bestDistance < float.MaxValue) return best;
        }
        throw new InvalidOperationException($"nowhere open near {p}");
    }

    private int Index(Vector2 p)
    {
        int x = Math.Clamp((int)((p.X - _min.X) / Cell), 0, _width - 1);
        int y = Math.Clamp((int)((p.Y - _min.Y) / Cell), 0, _height - 1);
        return y * _width + x;
    }

    private Vector2 Centre(int i) => _min + new Vector2(i % _width + 0.5f, i / _width + 0.5f) * Cell;

    /// <summary>Whether a person fits in the cell with room to spare: nothing taller than a step at knee or chest height.</summary>
    private bool Open(int i)
    {
        if (_open[i] is { } known) return known;
        var c = Centre(i);
        var physics = _scene.Physics;
        bool open = physics.Raycast(new Ray(new Vector3(c.X, 20, c.Y), -Vector3.UnitY), out var ground, 40f, _mask) && ground.Point.Y < 0.6f;
        if (open)
        {
            foreach (float height in new[] { 0.5f, 1.4f })
            {
                physics.OverlapSphere(ground.Point + new Vector3(0, height, 0), 0.42f, _hits, _mask);
                // A jetty's deck or a path's edge is stepped onto, not walked round.
                foreach (var hit in _hits) open &= hit.Bounds.Max.Y <= ground.Point.Y + 0.3f;
            }
        }
        _open[i] = open;
        return open;
    }

    private readonly List<Collider> _hits = new();
}
