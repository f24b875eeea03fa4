using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// Frames a touch camera's level for the window it is shown in: keeping the direction it was given, the camera
/// slides across and along its line of sight (and past a point widens its view) until every point of the level
/// lies on screen, as large as it fits, clear of the interface bands along the edges (the top bar, the card
/// at the bottom, the meters at the sides). At any window shape, portrait to wide, all of the level shows.
/// </summary>
internal sealed class FitView : Component, ILateUpdatable
{
    /// <summary>Bands kept free of targets, in the interface's reference units (1920 by 1080).</summary>
    public const float TopBand = 200f, BottomBand = 280f;

    /// <summary>The widest view, in degrees: wider looks bent; past it the camera steps back instead.</summary>
    public const float WidestView = 75f;

    /// <summary>How far the camera steps back before the view is widened further, in metres.</summary>
    public const float ShortStep = 10f;

    public Camera Camera = null!;

    /// <summary>The view's angle as the level was laid out, for a wide window.</summary>
    public float BaseFieldOfView = 55f;

    /// <summary>The band kept free at each side, in reference units: wide where a meter stands there.</summary>
    public float SideBand = 60f;

    public Vector3[] Points = Array.Empty<Vector3>();

    private Vector3 _home;
    private bool _homeKept;
    /// <summary>The village's own fog, from the camera's own place.</summary>
    public float FogStart = 35f, FogEnd = 110f;
    private int _fittedWidth = -1, _fittedHeight = -1;
    private Vector3 _fittedPosition;
    private float _fittedView;
    private float _further;

    // A camera switched on shows its first frame already fitted.
    protected override void OnEnable() => LateUpdate();

    // The fog goes back to the village's own when the camera is done.
    protected override void OnDisable()
    {
        var environment = Object.Scene.Environment;
        environment.FogStart = FogStart;
        environment.FogEnd = FogEnd;
        _fittedWidth = _fittedHeight = -1;
    }

    public void LateUpdate()
    {
        int width = Engine.Screen.Width, height = Engine.Screen.Height;
        if (width != _fittedWidth || height != _fittedHeight)
        {
            (_fittedView, _fittedPosition) = Fit(width, height);
            _fittedWidth = width;
            _fittedHeight = height;
            _further = Vector3.Distance(_fittedPosition, _home);
        }
        // A camera stood further back sees the village through as little fog as one at its own place.
        var environment = Object.Scene.Environment;
        environment.FogStart = FogStart + _further;
        environment.FogEnd = FogEnd + _further;
        Camera.FieldOfView = _fittedView;
        Transform.Position = _fittedPosition;
    }

    /// <summary>The view's angle and where the camera stands, for a screen of this size.</summary>
    public (float View, Vector3 Position) Fit(int width, int height)
    {
        if (!_homeKept)
        {
            _home = Transform.Position;
            _homeKept = true;
        }
        if (width <= 0 || height <= 0 || Points.Length == 0) return (BaseFieldOfView, _home);
        float view = BaseFieldOfView;
        var at = Frame(width, height, view, out float back);
        while (back > ShortStep && view < WidestView)
        {
            view = MathF.Min(WidestView, view + 5f);
            at = Frame(width, height, view, out back);
        }
        return (view, at);
    }

    /// <summary>The camera's place for a view of <paramref name="view"/> degrees: centred on the free part of the screen, as near as all points allow.</summary>
    private Vector3 Frame(int width, int height, float view, out float back)
    {
        float scale = Canvas.ComputeScaleFactor(width, height, new Vector2(1920, 1080), 0.5f);
        float top = Band(TopBand * scale / height), bottom = Band(BottomBand * scale / height), side = Band(SideBand * scale / width);
        float aspect = width / (float)height;
        float tanY = MathF.Tan(view * MathF.PI / 360f), tanX = tanY * aspect;
        var t = Transform;
        Vector3 right = t.Right, up = t.Up, forward = t.Forward;
        var at = _home;
        back = 0f;
        // Slide across until the points' spread sits in the middle of the free part, then step along the line of
        // sight until the widest of them just fits; a few rounds settle both.
        for (int round = 0; round < 4; round++)
        {
            float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, depth = 0f;
            foreach (var p in Points)
            {
                var d = p - at;
                float z = MathF.Max(Vector3.Dot(d, forward), 0.5f);
                float x = Vector3.Dot(d, right) / (z * tanX), y = Vector3.Dot(d, up) / (z * tanY);
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y);
                maxY = MathF.Max(maxY, y);
                depth += z;
            }
            depth /= Points.Length;
            // The free part runs from -1 + 2 * bottom to 1 - 2 * top across the height (and likewise across the width).
            float centreY = bottom - top, centreX = 0f;
            at += up * (((minY + maxY) / 2 - centreY) * depth * tanY) + right * (((minX + maxX) / 2 - centreX) * depth * tanX);
            float need = 0f;
            foreach (var p in Points)
            {
                var d = p - at;
                float z = Vector3.Dot(d, forward), y = Vector3.Dot(d, up), x = MathF.Abs(Vector3.Dot(d, right));
                // Seen from a distance b further back, the point is at y / (z + b) of the view's half height.
                float needY = y > 0 ? y / ((1f - 2f * top) * tanY) : -y / ((1f - 2f * bottom) * tanY);
                float needX = x / ((1f - 2f * side) * tanX);
                need = MathF.Max(need, MathF.Max(needY, needX) - z);
            }
            // Never through the level: the nearest point stays a few metres ahead.
            float nearest = float.MaxValue;
            foreach (var p in Points) nearest = MathF.Min(nearest, Vector3.Dot(p - at, forward));
            need = MathF.Max(need, 3f - nearest);
            at -= forward * need;
            back += need;
        }
        back = Vector3.Dot(_home - at, forward);
        return at;
    }

    // A band's share of a half screen, kept below the half so some of the screen always stays free.
    private static float Band(float share) => MathF.Min(share, 0.4f);
}
