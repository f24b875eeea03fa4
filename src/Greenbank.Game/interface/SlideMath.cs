using System.Numerics;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>The shared geometry of the picture slides: where off screen is, and a capped straight-line step.</summary>
internal static class SlideMath
{
    /// <summary>Squared distance under which a picture counts as arrived.</summary>
    public const float ArrivedSquared = 1e-10f;

    /// <summary>
    /// The screen's width in the units of the picture's anchored position: the width of its canvas,
    /// or the screen's pixels when it has none.
    /// </summary>
    public static float ScreenWidth(RectTransform picture, float screenPixels)
    {
        var canvas = picture.Canvas;
        return canvas is not null ? canvas.Rect.Width : screenPixels;
    }

    /// <summary>From <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxStep"/>, stopping exactly on it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var d = target - current;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return target;
        return current + d / length * maxStep;
    }

    public static bool Arrived(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < ArrivedSquared;
}
