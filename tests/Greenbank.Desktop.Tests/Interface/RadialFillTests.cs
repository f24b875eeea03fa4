/*
 * Checks the outline built for a radial fill inside the unit square, with Y pointing up. The
 * points form a triangle fan whose first point is the centre, so the tests can judge it by area,
 * point count and end points.
 */
using System.Numerics;
using Greenbank.Desktop.Interface;

namespace Greenbank.Desktop.Tests.Interface;

public class RadialFillTests
{
    /// <summary>
    /// Build writes into a buffer of the largest size and returns how many points it used; the rest
    /// is cut off.
    /// </summary>
    private static Vector2[] Fan(float amount, bool clockwise)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(amount, clockwise, points);
        return points[..n];
    }

    /// <summary>Area of the fan (shoelace over the outline): the visible share of the unit square.</summary>
    private static float Area(Vector2[] fan)
    {
        float area = 0;
        for (int i = 1; i < fan.Length - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Area and amount agree only at multiples of 45 degrees. At 0.1 the edge stands at 36 degrees
    /// and the triangle covers about 0.091.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void The_visible_area_matches_the_amount_at_the_square_s_symmetric_angles(float amount) =>
        Assert.Equal(amount, Area(Fan(amount, clockwise: true)), 4);

    /// <summary>
    /// The count is the centre, the start, each corner passed and the end. 0.3 is 108 degrees and
    /// passes one corner, giving 4; a full turn passes four, giving 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.1f, 3)]
    [InlineData(0.3f, 4)]
    [InlineData(1f, 7)]
    [InlineData(5f, 7)]
    public void Empty_fills_draw_nothing_and_full_ones_pass_every_corner(float amount, int points) =>
        Assert.Equal(points, Fan(amount, clockwise: true).Length);

    [Fact]
    public void Clockwise_fills_start_at_the_top_and_go_right_counter_clockwise_go_left()
    {
        var cw = Fan(0.25f, clockwise: true);
        var ccw = Fan(0.25f, clockwise: false);
        Assert.Equal(new Vector2(0.5f, 1f), cw[1]);
        Assert.True(Vector2.Distance(new Vector2(1f, 0.5f), cw[^1]) < 1e-5f);
        Assert.True(Vector2.Distance(new Vector2(0f, 0.5f), ccw[^1]) < 1e-5f);
    }
}
