/*
 * Checks the one-line explanation given when no X display can be used, with the environment
 * replaced by a lookup function so that the machine's own variables play no part.
 */
using Greenbank.Desktop.Hosting;

namespace Greenbank.Desktop.Tests.Hosting;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "XWayland is needed")]
    [InlineData(":4711", null, "cannot open display ':4711'")]
    public void A_missing_or_unreachable_display_is_named_in_one_line(string? display, string? wayland, string expected)
    {
        string? problem = DisplayProbe.Problem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });
        // Null would mean that the display is usable; the last case relies on no display answering
        // at :4711.
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        Assert.DoesNotContain('\n', problem);
    }
}
