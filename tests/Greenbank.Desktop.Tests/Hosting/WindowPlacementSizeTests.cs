using Greenbank.Desktop.Hosting;
using Greenbank.Platform.Preferences;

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

    [Theory]
    // Nothing remembered: the asked (or default) size.
    [InlineData(null, null, false, 1280, 720)]
    // Remembered: the window opens at it, so that it is not resized once open.
    [InlineData(1600, 900, false, 1600, 900)]
    // A size asked for on the command line wins over the remembered one.
    [InlineData(1600, 900, true, 1280, 720)]
    // A remembered size out of all reason is held within the window's bounds.
    [InlineData(10, 99999, false, 320, 16384)]
    // Half remembered is not remembered.
    [InlineData(1600, null, false, 1280, 720)]
    public void The_window_opens_at_the_remembered_size_unless_one_is_asked_for(int? width, int? height, bool sizeGiven, int ew, int eh)
    {
        var store = PreferenceStore.InMemory();
        if (width is { } w) store.SetInt(WindowPlacement.WidthKey, w);
        if (height is { } h) store.SetInt(WindowPlacement.HeightKey, h);
        Assert.Equal((ew, eh), WindowPlacement.Opening(store, sizeGiven, 1280, 720));
    }
}
