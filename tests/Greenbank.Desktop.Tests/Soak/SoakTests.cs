using System.Globalization;
using Greenbank.Desktop.Tests.Window;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Xunit.Abstractions;

namespace Greenbank.Desktop.Tests.Soak;

/// <summary>
/// Random input played over the front end and the gameplay scene of the real game in a real window. A run
/// fails on any error in the log, a crash or a bad exit, and on a store that does not open cleanly
/// afterwards. The suite plays two minutes in one-minute runs; <c>GREENBANK_SOAK_MINUTES=30</c> plays a long
/// one in a single process (another starts only if random taps find the Quit button), which also fails when the
/// process's resident memory grows more than 10% past what it held after its first minute of play;
/// <c>GREENBANK_SOAK_SEED</c> chooses the first seed (to replay a failure), and
/// <c>GREENBANK_SOAK_REPORT=FILE</c> appends a line per run, and per minute of a long run, to FILE as the soak goes.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 640, Height = 360;

    /// <summary>How far a long run's resident memory may rise past its size after the first minute of play.</summary>
    private const double MemoryGrowthAllowed = 0.10;

    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-soak-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Random_input_over_the_front_end_and_the_gameplay_scene_logs_no_error_and_leaves_a_sound_store()
    {
        // The suite plays two minutes in one-minute runs, half of them starting in the gameplay scene; a long soak
        // plays one process for the whole time, as a player's long session is, so memory is seen over its life.
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("GREENBANK_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) ? m : 2;
        bool longSoak = minutes > 2;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("GREENBANK_SOAK_SEED"), out int s) ? s : 1;
        string data = Path.Combine(_folder, "data");
        string? report = Environment.GetEnvironmentVariable("GREENBANK_SOAK_REPORT");
        using var display = new VirtualDisplay(Width, Height);

        double played = 0;
        var seeds = new List<int>();
        long firstKiB = 0, lastKiB = 0;
        for (; played < minutes * 60; seed++)
        {
            seeds.Add(seed);
            double seconds = longSoak ? Math.Max(60, minutes * 60 - played) : Math.Clamp(minutes * 30, 10, 120);
            string script = Path.Combine(_folder, $"soak-{seed}.txt");
            string marks = Path.Combine(_folder, $"marks-{seed}");
            File.WriteAllText(script, SoakScript.Generate(seed, seconds, Width, Height, markMinutes: longSoak));
            // Every other run starts in the gameplay scene, so it is played however the random taps fare in the menus.
            var args = new List<string> { "--script", script, "--window", $"{Width}x{Height}" };
            if (seed % 2 == 1) args.AddRange(["--scene", "Gameplay"]);
            if (longSoak) args.AddRange(["--screenshot-dir", marks]);

            // The arguments are kept whole, so the failure message can say how to play the run again.
            using var game = GameLauncher.Start(new(_folder)
            {
                Name = $"soak-{seed}", Window = null, Shots = false, Data = data, Args = args, MarkFrames = true,
                Display = DisplayChoice.Shared, SharedDisplay = display,
            });
            game.WaitForOutput("first-scene-frame", TimeSpan.FromSeconds(120));
            long startKiB = game.ResidentKiB(), endKiB = startKiB;
            var perMinute = new List<long>();
            while (!game.HasExited)
            {
                long now = game.ResidentKiB();
                if (now > 0) endKiB = now;
                // The script takes a screenshot as each minute of play ends: the memory then is that minute's.
                if (longSoak && now > 0 && File.Exists(Path.Combine(marks, SoakScript.MinuteMark(perMinute.Count + 1) + ".png")))
                {
                    perMinute.Add(now);
                    string minuteLine = $"seed {seed}: minute {perMinute.Count}, {now / 1024} MiB";
                    output.WriteLine(minuteLine);
                    if (!string.IsNullOrEmpty(report)) File.AppendAllText(report, minuteLine + "\n");
                }
                Thread.Sleep(100);
            }
            int exit = game.WaitForExit(600);
            string log = File.ReadAllText(Path.Combine(data, "greenbank.log"));
            string replay = $"seed {seed} (replay: dotnet greenbank.dll --data-dir {data} {string.Join(' ', args)})";

            Assert.True(exit == 0, $"{replay}: exit {exit}\n{game.Errors}");
            var errors = log.Split('\n').Where(l => l.Contains(" error ", StringComparison.Ordinal)).ToArray();
            Assert.True(errors.Length == 0, $"{replay}: errors logged\n{string.Join('\n', errors)}");
            played += PlayedSeconds(log);
            if (firstKiB == 0) firstKiB = startKiB;
            lastKiB = endKiB;
            string line = $"seed {seed}: {PlayedSeconds(log):0.0} s played, {startKiB / 1024} MiB at start, {endKiB / 1024} MiB at the end";
            if (perMinute.Count > 0) line += $", {perMinute[0] / 1024} MiB after the first minute, at most {perMinute.Max() / 1024} MiB after it";
            output.WriteLine(line);
            if (!string.IsNullOrEmpty(report)) File.AppendAllText(report, line + "\n");
            AssertStoreSound(data, replay);
            AssertMemoryFlat(perMinute, replay);
        }

        string summary = $"soak: {played / 60:0.00} minutes played, seeds {seeds[0]}..{seeds[^1]}, " +
                         $"resident memory {firstKiB / 1024} MiB at the first start, {lastKiB / 1024} MiB at the last end";
        output.WriteLine(summary);
        if (!string.IsNullOrEmpty(report)) File.AppendAllText(report, summary + "\n");
    }

    /// <summary>A process that played minutes on end holds, at the end of each, at most a tenth more than after its first.</summary>
    private static void AssertMemoryFlat(List<long> perMinute, string replay)
    {
        if (perMinute.Count < 3) return;
        long limit = (long)(perMinute[0] * (1 + MemoryGrowthAllowed));
        int over = perMinute.FindIndex(kib => kib > limit);
        Assert.True(over < 0, $"{replay}: resident memory {perMinute[0] / 1024} MiB after the first minute, " +
                              $"{(over < 0 ? 0 : perMinute[over] / 1024)} MiB after minute {over + 1}: " +
                              $"minutes {string.Join(", ", perMinute.Select(k => k / 1024))} MiB");
    }

    private static double PlayedSeconds(string log)
    {
        const string marker = "s of scripted time";
        int at = log.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return 0;
        int open = log.LastIndexOf('(', at);
        return double.Parse(log.AsSpan(open + 1, at - open - 2), CultureInfo.InvariantCulture);
    }

    private static void AssertStoreSound(string data, string replay)
    {
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = PreferenceStore.Open(data))
            Assert.Null(store.UnreadableFile);
        Assert.True(!log.Lines.Any(l => l.Level == LogLevel.Error), $"{replay}: the store did not open cleanly: {string.Join('\n', log.Lines.Select(l => l.Message))}");
        Assert.Empty(Directory.GetFiles(data, "*.corrupt*"));
    }
}
