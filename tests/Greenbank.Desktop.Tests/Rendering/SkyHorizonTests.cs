using System.Numerics;
using Greenbank.Desktop.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class SkyHorizonTests
{
    [Theory]
    [InlineData(0f, 360f, 360f)]       // level: the horizon crosses the middle
    [InlineData(-10f, 360f, 720f)]     // looking down: above the middle (rows count from the bottom)
    [InlineData(10f, 0f, 360f)]        // looking up: below the middle
    public void The_plain_sky_starts_at_the_horizon_line_the_camera_sees(float targetHeight, float low, float high)
    {
        var view = ViewMatrices.LookAt(new Vector3(0, 5, 0), new Vector3(0, 5 + targetHeight, 50), 60f, 16f / 9f, 0.3f, 1000f);
        float y = SkyRenderer.HorizonY(view, 720);
        if (targetHeight == 0f) Assert.Equal(360f, y, 1);
        else Assert.InRange(y, low + 1f, high);
    }
}
