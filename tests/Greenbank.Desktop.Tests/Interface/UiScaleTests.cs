/*
 * Checks the factor and canvas size that fit a 1920x1080 layout to a window.
 */
using Greenbank.Desktop.Interface;

namespace Greenbank.Desktop.Tests.Interface;

public class UiScaleTests
{
    /// <summary>
    /// The mean is geometric: 1080x1080 gives sqrt(0.5625 × 1) = 0.75, and 1080 / 0.75 = 1440. A
    /// zero width falls back to the reference layout.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    [InlineData(1080, 1080, 0.75f, 1440f, 1440f)]    // square window: wider canvas in height, narrower in width
    [InlineData(0, 720, 1f, 1920f, 1080f)]
    public void The_reference_layout_is_scaled_by_the_mean_of_both_ratios(int w, int h, float factor, float canvasW, float canvasH)
    {
        var s = UiScale.For(w, h);
        Assert.Equal(factor, s.Factor, 3);
        Assert.Equal(canvasW, s.CanvasWidth, 0);
        Assert.Equal(canvasH, s.CanvasHeight, 0);
    }
}
