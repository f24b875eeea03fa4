using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// Widens a touch camera's view, and beyond a point draws the camera back along its line of sight, until every
/// point of its level lies on screen and clear of the interface bands along the edges (the top bar, the
/// sentence card at the bottom, the meters at the sides), at any window shape from portrait to wide. A narrow
/// window sees more of the village, never less of it.
/// </summary>
internal sealed class FitView : Component, ILateUpdatable
{
    /// <summary>Bands kept free of targets, in the interface's reference units (1920 by 1080).</summary>
    public const float TopBand = 200f, BottomBand = 280f;

    /// <summary>The widest view, in degrees: wider looks bent; past it the camera steps back instead.</summary>
    public const float WidestView = 75f;

    /// <summary>How far the camera steps back before the view is widened further, in metres.</summary>
    public const float ShortStep = 6f;

    public Camera Camera = null!;

    /// <summary>The view's angle as the level was laid out, for a wide window.</summary>
    public float BaseFieldOfView = 55f;

    /// <summary>The band kept free at each side, in reference units: wide where a meter stands there.</summary>
    public float SideBand = 60f;
    public Vector3[] Points = Array.Empty<Vector3>();

    private Vector3 _home;
    private bool _homeKept;

    // A camera switched on shows its first frame already fitted.
    protected override void OnEnable() => LateUpdate();

    public void LateUpdate()
    {
        if (!_homeKept)
        {
            _home = Transform.Position;
            _homeKept = true;
        }
        var (view, back) = Fit(Engine.Screen.Width, Engine.Screen.Height);
        Camera.FieldOfView = view;
        Transform.Position = _home - Transform.Forward * back;
    }

    /// <summary>The view's angle and how far behind its place the camera stands, for a screen of this size.</summary>
    public (float View, float Back) Fit(int width, int height)
    {
        float view = BaseFieldOfView, back = BackOff(width, height, view);
        while (back > ShortStep && view < WidestView)
        {
            view = MathF.Min(WidestView, view + 5f);
            back = BackOff(width, height, view);
        }
        return (view, back);
    }

    /// <summary>How far behind its place the camera must stand, with a view of <paramref name="view"/> degrees, to show every point clear of the bands.</summary>
    public float BackOff(int width, int height, float view)
    {
        if (width <= 0 || height <= 0) return 0f;
        if (!_homeKept)
        {
            _home = Transform.Position;
            _homeKept = true;
        }
        float scale = Canvas.ComputeScaleFactor(width, height, new Vector2(1920, 1080), 0.5f);
        // The free part of each half of the screen, from the centre out, as a share of that half.
        float top = Free(TopBand * scale / height), bottom = Free(BottomBand * scale / height), side = Free(SideBand * scale / width);
        float aspect = width / (float)height;
        float tan = MathF.Tan(view * MathF.PI / 360f);
        var t = Transform;
        Vector3 right = t.Right, up = t.Up, forward = t.Forward;
        float back = 0f;
        foreach (var p in Points)
        {
            var d = p - _home;
            float z = Vector3.Dot(d, forward), y = Vector3.Dot(d, up), x = MathF.Abs(Vector3.Dot(d, right));
            // Seen from a distance b further back, the point is at y / (z + b) of the view's half height.
            float needY = y > 0 ? y / (top * tan) : -y / (bottom * tan);
            float needX = x / (side * aspect * tan);
            back = MathF.Max(back, MathF.Max(needY, needX) - z);
        }
        return back;
    }

    private static float Free(float band) => MathF.Max(0.2f, 1f - 2f * band);
}
