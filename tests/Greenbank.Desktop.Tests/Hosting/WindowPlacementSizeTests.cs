using Greenbank.Desktop.Hosting;

namespace Greenbank.Desktop.Tests.Hosting;

public sealed class WindowPlacementSizeTests
{
    [Theory]
    // Room to spare: the asked size as it is.
    [InlineData(1280, 720, 1920, 1080, 1f, 1280, 720)]
    // A 1366x768 laptop: 720 and a title bar do not fit, so 16:9 a little smaller.
    [InlineData(1280, 720, 1366, 768, 1f, 1160, 652)]
    // A monitor scaled by 2 doubles the window, then it is fitted to the screen.
    [InlineData(1280, 720, 3840, 2160, 2f, 2560, 1440)]
    [InlineData(1280, 720, 2560, 1440, 2f, 2176, 1224)]
    // No screen reported: the asked size, scaled.
    [InlineData(1280, 720, 0, 0, 1.5f, 1920, 1080)]
    public void The_first_window_is_grown_by_the_scale_factor_and_fitted_to_the_screen(int w, int h, int sw, int sh, float scale, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowPlacement.FirstSize(w, h, sw, sh, scale));
    }
}
