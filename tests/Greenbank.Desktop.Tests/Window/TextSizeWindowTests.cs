namespace Greenbank.Desktop.Tests.Window;

/// <summary>The home panel and the settings card drawn at each text size, in a small window and a common one, in both languages.</summary>
[Collection(WholeMachineCollection.Name)]
public sealed class TextSizeWindowTests : IDisposable
{
    private static readonly string[] Sizes = { "Normal", "Large", "Larger" };

    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-textsize-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void Each_text_size_is_drawn_larger_than_the_one_before(int width, int height)
    {
        var lines = new List<string> { "wait-hidden Splash 120", "tap-widget Continue", "wait-shown Play 120" };
        foreach (var size in Sizes)
        {
            lines.AddRange(new[] { "tap-widget SettingsButton", $"tap-widget TextSize{size}Choice", "frames 3", $"screenshot settings-{size}-en",
                "tap-widget SettingsBack", "frames 3", $"screenshot home-{size}-en", "tap-widget BanglaChoice", "frames 3", $"screenshot home-{size}-bn",
                "tap-widget SettingsButton", "frames 3", $"screenshot settings-{size}-bn", "tap-widget SettingsBack", "tap-widget EnglishChoice" });
        }
        // A tap lands on the next frame: each waits two before the next line looks for what it opened.
        string script = string.Join('\n', lines.SelectMany(l => l.StartsWith("tap-widget", StringComparison.Ordinal) ? new[] { l, "frames 2" } : new[] { l })) + "\n";
        var run = GameLauncher.Run(new(_folder) { Name = $"{width}x{height}", Window = (width, height), Script = script, KeepShotsAs = $"textsize-{width}x{height}" }).AssertExit();
        foreach (var screen in new[] { "home-{0}-en", "home-{0}-bn", "settings-{0}-en", "settings-{0}-bn" })
        {
            var normal = run.Shot(string.Format(screen, "Normal"));
            var large = run.Shot(string.Format(screen, "Large"));
            var larger = run.Shot(string.Format(screen, "Larger"));
            // The texts grow, so pixels change between sizes; the cards themselves stay where they were.
            Assert.True(normal.ChangedShare(large, 0, 0, width, height) > 0.01, $"{screen}: Large looks like Normal");
            Assert.True(large.ChangedShare(larger, 0, 0, width, height) > 0.01, $"{screen}: Larger looks like Large");
            // Dark text takes more of the screen as it grows.
            static bool Dark(Raylib_cs.Color c) => c.R < 80 && c.G < 80 && c.B < 80;
            Assert.True(larger.Share(0, 0, width, height, Dark) > normal.Share(0, 0, width, height, Dark) * 1.15, $"{screen}: the dark text did not grow");
        }
    }
}
