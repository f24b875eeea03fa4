using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.UI;

/// <summary>
/// Root of a tree of interface widgets, laid out in reference units and scaled to the screen. The
/// scale is the log-average of the width and height ratios to <see cref="ReferenceResolution"/>,
/// weighted by <see cref="MatchWidthOrHeight"/>, so a wider or taller window neither squashes the
/// layout nor pushes anchored widgets off screen: they keep to their anchors.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private int _scaledWidth = -1;
    private int _scaledHeight = -1;
    private Vector2 _scaledReference;
    private float _scaledMatch;
    private float _scale = 1f;

    /// <summary>Order in which the canvas was shown, to break ties of <see cref="SortOrder"/>.</summary>
    internal int Sequence;

    /// <summary>Size the layout is authored for; at this screen size one unit is one pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales by width alone, 1 by height alone; 0.5 weighs both equally.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn later, on top, and take taps first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) Engine.UI.CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            // Every rectangle asks for this; the logarithms are worked out again only when an input changed.
            var screen = Screen;
            if (screen.Width != _scaledWidth || screen.Height != _scaledHeight || ReferenceResolution != _scaledReference || MatchWidthOrHeight != _scaledMatch)
            {
                _scaledWidth = screen.Width;
                _scaledHeight = screen.Height;
                _scaledReference = ReferenceResolution;
                _scaledMatch = MatchWidthOrHeight;
                _scale = ComputeScaleFactor(_scaledWidth, _scaledHeight, _scaledReference, _scaledMatch);
            }
            return _scale;
        }
    }

    /// <summary>
    /// Physical pixels per reference unit: what text and sprites are rasterised at on a high-density
    /// display. Screen positions (pointer, <see cref="RectTransform.ScreenRect"/>) use <see cref="ScaleFactor"/>.
    /// </summary>
    public float PhysicalScaleFactor => ScaleFactor * (Screen.DpiScale > 0f ? Screen.DpiScale : 1f);

    /// <summary>The whole screen in reference units, origin bottom-left.</summary>
    public UIRect Rect
    {
        get
        {
            float scale = ScaleFactor;
            return new UIRect(0, 0, Screen.Width / scale, Screen.Height / scale);
        }
    }

    public static float ComputeScaleFactor(int screenWidth, int screenHeight, Vector2 reference, float matchWidthOrHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screenWidth / reference.X);
        float logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void OnEnable() => Engine.UI.AddCanvas(this);

    protected internal override void OnDisable() => Engine.UI.RemoveCanvas(this);
}
