/*
 * Checks the rendering settings that QualityProfile.ForLevel returns for each level, and that fog
 * distance grows from one level to the next. A level outside 0 to 2 is expected to act as the
 * nearest end, so -1 reads like 0 and 7 like 2.
 */
using Greenbank.Desktop.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class QualityProfileTests
{
    [Theory]
    [InlineData(-1, 0.75f, false, false, true)]
    [InlineData(0, 0.75f, false, false, true)]
    [InlineData(1, 1f, true, false, false)]
    [InlineData(2, 1f, true, true, true)]
    [InlineData(7, 1f, true, true, true)]
    public void Levels_scale_shadow_and_smooth_as_described(int level, float scale, bool shadows, bool smooth, bool offscreen)
    {
        var q = QualityProfile.ForLevel(level);
        Assert.Equal((scale, shadows, smooth, offscreen), (q.RenderScale, q.BlobShadows, q.SmoothEdges, q.DrawsOffscreen));
    }

    [Fact]
    public void Higher_levels_see_further()
    {
        Assert.True(QualityProfile.ForLevel(0).FogDistanceScale < QualityProfile.ForLevel(1).FogDistanceScale);
        Assert.True(QualityProfile.ForLevel(1).FogDistanceScale < QualityProfile.ForLevel(2).FogDistanceScale);
    }
}
