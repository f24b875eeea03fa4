using System.Numerics;
using Greenbank.Desktop.Interface;
using Raylib_cs;

namespace Greenbank.Desktop.Tests.Interface;

/// <summary>
/// A panel's shadow leaves out the middle of the body drawn over it. Every pixel left out must be one the body
/// covers wholly (its edge's fade has not begun), or the shadow would be missing where the body lets it show.
/// </summary>
public class PanelShadowHoleTests
{
    /// <summary>The interface shader's coverage of a crisp rounded rectangle at a pixel centre.</summary>
    private static float Coverage(Rectangle body, float radius, Vector2 pixel)
    {
        var half = new Vector2(body.Width, body.Height) * 0.5f;
        var p = pixel - (new Vector2(body.X, body.Y) + half);
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(r);
        float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        float t = Math.Clamp(d + 0.5f, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    [Theory]
    [InlineData(40.3f, 40.7f, 300f, 100f, 20f, 0.8f)]   // a panel
    [InlineData(1580f, 900f, 140f, 140f, 70f, 0.45f)]   // a round button
    [InlineData(10f, 10f, 1170f, 210f, 24f, 0.9f)]      // the dialogue box
    [InlineData(5.5f, 3.25f, 60f, 12f, 40f, 0.3f)]      // a bar rounder than it is high
    [InlineData(0f, 0f, 50f, 50f, 0f, 0.9f)]            // square corners
    public void The_hole_lies_where_the_body_is_wholly_opaque(float x, float y, float w, float h, float radius, float leastShare)
    {
        var body = new Rectangle(x, y, w, h);
        var hole = UiPainter.Hidden(body, radius);
        Assert.True(hole.Width * hole.Height >= leastShare * w * h, $"hole {hole.Width}x{hole.Height} of {w}x{h}");
        // Every pixel centre the hole's quads would cover, as the rasteriser picks them.
        for (int py = (int)MathF.Floor(hole.Y); py <= (int)MathF.Ceiling(hole.Y + hole.Height); py++)
        {
            for (int px = (int)MathF.Floor(hole.X); px <= (int)MathF.Ceiling(hole.X + hole.Width); px++)
            {
                var centre = new Vector2(px + 0.5f, py + 0.5f);
                bool inHole = centre.X >= hole.X && centre.X < hole.X + hole.Width && centre.Y >= hole.Y && centre.Y < hole.Y + hole.Height;
                if (inHole) Assert.True(Coverage(body, radius, centre) == 1f, $"pixel {px},{py} is not wholly covered");
            }
        }
    }
}
