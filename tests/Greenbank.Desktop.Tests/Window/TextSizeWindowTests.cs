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
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        var lines = new List<string> { "wait-hidden Splash 120", "tap-widget Continue", "wait-shown Play 120" };
        foreach (var size in Sizes)
        {
            lines.AddRange(new[] { "tap-widget SettingsButton", $"tap-widget TextSize{size}Choice", "frames 3", $"screenshot settings-{size}-en",
                "tap-widget SettingsBack", "frames 3", $"screenshot home-{size}-en", "tap-widget BanglaChoice", "frames 3", $"screenshot home-{size}-bn",
                "tap-widget SettingsButton", "frames 3", $"screenshot settings-{size}-bn", "tap-widget SettingsBack", "tap-widget EnglishChoice" });
        }
        // A tap lands on the next frame: each waits two before the next line looks for what it opened.
        File.WriteAllLines(script, lines.SelectMany(l => l.StartsWith("tap-widget", StringComparison.Ordinal) ? new[] { l, "frames 2" } : new[] { l }));
        var (exit, _, errors) = GameProcess.Run(new[] { "--script", script, "--screenshot-dir", shots, "--window", $"{width}x{height}", "--data-dir", data }, virtualDisplay: true);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        KeptShots.Keep(shots, $"textsize-{width}x{height}");
        foreach (var screen in new[] { "home-{0}-en", "home-{0}-bn", "settings-{0}-en", "settings-{0}-bn" })
        {
            var normal = Screenshot.Load(Path.Combine(shots, string.Format(screen, "Normal") + ".png"));
            var large = Screenshot.Load(Path.Combine(shots, string.Format(screen, "Large") + ".png"));
            var larger = Screenshot.Load(Path.Combine(shots, string.Format(screen, "Larger") + ".png"));
            // The texts grow, so pixels change between sizes; the cards themselves stay where they were.
            Assert.True(normal.ChangedShare(large, 0, 0, width, height) > 0.01, $"{screen}: Large looks like Normal");
            Assert.True(large.ChangedShare(larger, 0, 0, width, height) > 0.01, $"{screen}: Larger looks like Large");
            // Dark text takes more of the screen as it grows.
            static bool Dark(Raylib_cs.Color c) => c.R < 80 && c.G < 80 && c.B < 80;
            Assert.True(larger.Share(0, 0, width, height, Dark) > normal.Share(0, 0, width, height, Dark) * 1.15, $"{screen}: the dark text did not grow");
        }
    }
}
