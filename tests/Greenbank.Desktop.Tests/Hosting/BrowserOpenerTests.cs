using Greenbank.Desktop.Hosting;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Tests.Hosting;

public class BrowserOpenerTests
{
    /// <summary>Only an https address reaches the system's opener; anything else is refused before a program is started.</summary>
    [Theory]
    [InlineData("http://greenbank.example.org/privacy-policy.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("privacy-policy.html")]
    public void An_address_that_is_not_https_is_not_opened(string address)
    {
        var capture = new LogCapture();
        using (Log.Capture(capture)) Assert.False(BrowserOpener.Open(address));

        Assert.True(capture.Contains("only https addresses are opened"));
    }
}
