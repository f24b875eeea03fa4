/*
 * Checks how DataFolder.Resolve picks the data folder, without touching the real environment or
 * creating a folder. Each test passes an option, a lookup function standing in for environment
 * variables and, in the two theories, the system to resolve for, then compares the returned path
 * as a string. Windows, macOS and Linux rules can therefore be tested on one machine.
 */
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

public sealed class DataFolderTests
{
    /// <summary>
    /// Each row removes or spoils the source that won before it. An empty string counts as not
    /// given, and a relative XDG path such as "relative/xdg" is passed over, so that row ends at
    /// /home/u/.local/share/greenbank.
    /// </summary>
    [Theory]
    [InlineData("/opt/saves", "/env/dir", "/xdg", "/home/u", "/opt/saves")]
    [InlineData(null, "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/greenbank")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/greenbank")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/greenbank")]
    [InlineData(null, null, "", "/home/u", "/home/u/.local/share/greenbank")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/greenbank")]
    public void The_folder_comes_from_the_option_then_the_variable_then_xdg_then_home(
        string? option, string? variable, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            ["GREENBANK_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Resolve(option, name => env.GetValueOrDefault(name), DataFolder.System.Linux));
    }

    [Theory]
    [InlineData(DataFolder.System.Windows, null, null, @"C:\Users\Mitu\AppData\Local", null, @"C:\Users\Mitu\AppData\Local\Greenbank")]
    [InlineData(DataFolder.System.Windows, "/opt/saves", null, @"C:\Users\Mitu\AppData\Local", null, "/opt/saves")]
    [InlineData(DataFolder.System.Windows, null, "/env/dir", @"C:\Users\Mitu\AppData\Local", null, "/env/dir")]
    [InlineData(DataFolder.System.MacOS, null, null, null, "/Users/mitu", "/Users/mitu/Library/Application Support/Greenbank")]
    [InlineData(DataFolder.System.MacOS, null, "/env/dir", null, "/Users/mitu", "/env/dir")]
    [InlineData(DataFolder.System.MacOS, "/opt/saves", "/env/dir", null, "/Users/mitu", "/opt/saves")]
    [InlineData(DataFolder.System.Linux, null, null, @"C:\Users\Mitu\AppData\Local", "/home/u", "/home/u/.local/share/greenbank")]
    public void Each_system_has_its_own_folder_and_the_option_and_variable_override_it_everywhere(
        DataFolder.System system, string? option, string? variable, string? localAppData, string? home, string expected)
    {
        // XDG_DATA_HOME holds a path here so that a Windows or macOS result built from it would
        // fail the comparison.
        var env = new Dictionary<string, string?>
        {
            ["GREENBANK_DATA_DIR"] = variable,
            ["LOCALAPPDATA"] = localAppData,
            ["XDG_DATA_HOME"] = "/xdg-is-linux-only",
            ["HOME"] = home,
        };
        // XDG would win over HOME on Linux, so it is cleared to let the last row reach the home
        // folder, with LOCALAPPDATA still set and expected to be ignored.
        if (system == DataFolder.System.Linux) env["XDG_DATA_HOME"] = null;
        Assert.Equal(expected, DataFolder.Resolve(option, name => env.GetValueOrDefault(name), system));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_current_folder()
    {
        string expected = Path.Combine(Environment.CurrentDirectory, "saves");
        Assert.Equal(expected, DataFolder.Resolve("saves", _ => null));
        // The same relative path through the variable must resolve like the option does.
        Assert.Equal(expected, DataFolder.Resolve(null, name => name == "GREENBANK_DATA_DIR" ? "saves" : null));
    }
}
