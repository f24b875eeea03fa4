/*
 * Checks RenderSettings.ForLevel in two steps: the switches and scale each level gives, then the
 * fog range it makes from a scene's own fog. Levels outside 0 to 2 must give the same values as
 * the nearest valid level.
 */
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(-1, 0.75f, false, false, false, true)]
    [InlineData(0, 0.75f, false, false, false, true)]
    [InlineData(1, 1f, true, true, false, false)]
    [InlineData(2, 1f, true, true, true, true)]
    [InlineData(7, 1f, true, true, true, true)]
    public void Each_level_scales_shadows_sky_and_smoothing(int level, float scale, bool shadows, bool sky, bool smooth, bool offscreen)
    {
        var q = RenderSettings.ForLevel(level);
        Assert.Equal((scale, shadows, sky, smooth, offscreen), (q.RenderScale, q.BlobShadows, q.SkyShader, q.SmoothEdges, q.DrawsOffscreen));
    }

    /// <summary>
    /// When the end is pulled in, the start shrinks by the same ratio: 40 * 90 / 140 = 25.71. Fog
    /// that already ends nearer, such as 10 to 60, must come back unchanged rather than stretched
    /// to 90.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 140f, 25.71f, 90f)]     // Low draws 90 m: fog is pulled in to end there
    [InlineData(1, 40f, 140f, 40f, 140f)]
    [InlineData(2, 40f, 140f, 40f, 140f)]
    [InlineData(0, 10f, 60f, 10f, 60f)]        // a scene whose fog already ends inside the draw distance
    public void Fog_ends_no_farther_than_the_draw_distance(int level, float start, float end, float expectedStart, float expectedEnd)
    {
        var env = new SceneEnvironment { FogStart = start, FogEnd = end };
        var (s, e) = RenderSettings.ForLevel(level).Fog(env);
        Assert.Equal(expectedStart, s, 2);
        Assert.Equal(expectedEnd, e, 2);
    }
}
