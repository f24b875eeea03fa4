using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Preferences;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// Resident memory of the real game (the copy beside this benchmark, as the tests run it) against the bare
/// program at the same window size, each in a process of its own, started one after another: the game at the
/// front end's menu after 20 s (target: at most 1.3x), and after a minute of play in the gameplay scene
/// (target: at most 1.4x), played uncapped by a script of walking, camera drags and taps, the opening dialogue
/// read. The bare program draws its 300 lit meshes for 20 s. Each process's anonymous memory is split by where
/// it lies (<see cref="AnonymousParts"/>): the managed heap, the C heap and the rest. GREENBANK_BENCH_SIZE
/// ("1280x720") keeps the runs of one size, GREENBANK_BENCH_LEVEL ("High") those of one level; GREENBANK_BENCH_SMAPS names a folder that keeps each child's
/// /proc/PID/smaps at its mark, to see what holds the memory.
/// </summary>
internal static class GameplayMemoryBenchmark
{
    private const string BareChildVariable = "GREENBANK_BENCH_BARE_PROGRAM";
    private const string Mark = "minute-1";
    private static readonly (int Width, int Height, int Level)[] AllRuns = [(1280, 720, 1), (1920, 1080, 1), (1920, 1080, 2)];

    private static (int Width, int Height, int Level)[] Runs => AllRuns
        .Where(r => Environment.GetEnvironmentVariable("GREENBANK_BENCH_SIZE") is not { Length: > 0 } size || $"{r.Width}x{r.Height}" == size)
        .Where(r => Environment.GetEnvironmentVariable("GREENBANK_BENCH_LEVEL") is not { Length: > 0 } level || LevelNames[r.Level] == level)
        .ToArray();
    private static readonly string[] LevelNames = ["Low", "Medium", "High"];

    public static bool Run()
    {
        using (var probe = DesktopBenchWindow.Open("gameplay-memory"))
        {
            if (probe is null) return false;
        }
        string folder = Directory.CreateTempSubdirectory("greenbank-bench-memory-").FullName;
        bool met = true;
        try
        {
            foreach (var (width, height, level) in Runs)
            {
                var bare = Bare(width, height);
                Keep(bare, $"bare-{width}x{height}");
                string name = $"{width}x{height} {LevelNames[level]}";
                if (level == 1)
                {
                    var menu = Game(folder, width, height, level, play: false);
                    Keep(menu, $"menu-{width}x{height}-{LevelNames[level]}");
                    double menuRatio = menu.Resident / (double)bare.Resident;
                    met &= menuRatio <= 1.3;
                    Console.WriteLine($"gameplay-memory: {name}: at the menu {menu}; bare program {bare}; ratio {menuRatio:F2} (target <= 1.30); {DesktopBenchWindow.Load()}");
                }
                var play = Game(folder, width, height, level, play: true);
                Keep(play, $"play-{width}x{height}-{LevelNames[level]}");
                double ratio = play.Resident / (double)bare.Resident;
                met &= ratio <= 1.4;
                Console.WriteLine($"gameplay-memory: {name}: after a minute of play {play}; bare program {bare}; ratio {ratio:F2} (target <= 1.40); {DesktopBenchWindow.Load()}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return met;
    }

    /// <summary>Writes the child's smaps read at its mark into the folder GREENBANK_BENCH_SMAPS names, if it names one.</summary>
    private static void Keep(Reading reading, string name)
    {
        if (Environment.GetEnvironmentVariable("GREENBANK_BENCH_SMAPS") is not { Length: > 0 } keep || reading.Smaps is null) return;
        Directory.CreateDirectory(keep);
        File.WriteAllText(Path.Combine(keep, name + ".smaps"), reading.Smaps);
    }

    /// <summary>A child's memory at its mark, and its smaps then when they are to be kept.</summary>
    private sealed record Reading(ProcessMemory Memory, string? Smaps)
    {
        public long Resident => Memory.Resident;

        public override string ToString() => Memory.ToString();
    }

    /// <summary>The game's memory when the script reports its mark: at the menu after 20 s, or after a minute of play.</summary>
    private static Reading Game(string folder, int width, int height, int level, bool play)
    {
        string data = Path.Combine(folder, $"data-{width}-{level}-{play}");
        string marks = Path.Combine(folder, $"marks-{width}-{level}-{play}");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        if (Directory.Exists(marks)) Directory.Delete(marks, recursive: true);
        using (var store = PreferenceStore.Open(data))
        {
            store.SetInt("SignedIn", 1);
            store.SetInt("Language", 0);
            store.SetInt("IntroPlayed", 1);
            store.SetInt("Graphics", level);
            store.Flush();
        }
        string script = Path.Combine(folder, $"script-{width}-{level}-{play}.txt");
        File.WriteAllText(script, play ? PlayScript(width, height) : $"wait 20\n{MarkLine("Play")}frames 30\nquit\n");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "greenbank.dll"));
        foreach (string a in (string[])["--window", $"{width}x{height}", "--data-dir", data, "--script", script, "--screenshot-dir", marks])
            start.ArgumentList.Add(a);
        if (play)
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add("Gameplay");
        }
        bool marked = false;
        return Watch(start, () => marked, line => marked |= line.StartsWith(MarkReport, StringComparison.Ordinal));
    }

    /// <summary>
    /// The script's mark: a widget's place printed, which the benchmark watches for. Not a screenshot: that makes a
    /// copy of the frame, a window-sized target the game keeps from then on, which a minute of play never makes.
    /// </summary>
    private static string MarkLine(string widget) => $"report-widget {widget}\n";

    private const string MarkReport = "widget ";

    /// <summary>
    /// A minute of play: the opening dialogue tapped through, then walking by the joystick in changing directions,
    /// sprinting, with camera drags and the inventory opened and closed now and then.
    /// </summary>
    private static string PlayScript(int width, int height)
    {
        var s = new StringBuilder();
        s.Append("wait 2\n");
        for (int i = 0; i < 14; i++) s.Append(CultureInfo.InvariantCulture, $"tap {width / 2} {height * 5 / 6}\nwait 0.7\n");
        s.Append("key-down Shift\n");
        double[][] legs = [[0, 1], [1, 1], [1, 0], [0, -1], [-1, -1], [-1, 0], [-1, 1], [0, 1]];
        double time = 12;
        for (int leg = 0; time < 60; leg++)
        {
            var d = legs[leg % legs.Length];
            s.Append(CultureInfo.InvariantCulture, $"joystick {d[0]} {d[1]}\nwait 2\n");
            s.Append(CultureInfo.InvariantCulture, $"mouse-down {width / 2} {height / 2} right\n");
            for (int step = 1; step <= 10; step++) s.Append(CultureInfo.InvariantCulture, $"mouse-move {width / 2 + step * width / 40 * (leg % 2 == 0 ? 1 : -1)} {height / 2}\nframes 3\n");
            s.Append("mouse-up right\nwait 1.5\n");
            time += 4;
            if (leg % 4 == 3)
            {
                s.Append("joystick 0 0\ntap-widget InventoryButton\nwait 1.5\ntap-widget InventoryClose\nwait 0.5\n");
                time += 2;
            }
        }
        s.Append($"joystick 0 0\nkey-up Shift\n{MarkLine("PauseButton")}frames 30\nquit\n");
        return s.ToString();
    }

    private static Reading Bare(int width, int height)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greenbank.Bench.dll"));
        start.Environment[BareChildVariable] = $"{width}x{height}";
        bool marked = false;
        return Watch(start, () => marked, line => marked |= line == Mark);
    }

    /// <summary>Runs a process to its end and returns its memory at the moment <paramref name="marked"/> first holds.</summary>
    private static Reading Watch(ProcessStartInfo start, Func<bool> marked, Action<string>? output = null)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) output?.Invoke(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        string pid = process.Id.ToString(CultureInfo.InvariantCulture);
        Reading? at = null;
        bool keep = Environment.GetEnvironmentVariable("GREENBANK_BENCH_SMAPS") is { Length: > 0 };
        while (!process.HasExited)
        {
            if (at is null && marked()) at = new Reading(ProcessMemory.Read(pid), keep ? Smaps(pid) : null);
            Thread.Sleep(50);
        }
        process.WaitForExit();
        if (at is null || process.ExitCode != 0)
            throw new InvalidOperationException($"{string.Join(' ', start.ArgumentList)} exited with {process.ExitCode} {(at is null ? "before its mark" : "")}: {errors}");
        return at;
    }

    private static string? Smaps(string pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/smaps");
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The bare program: this assembly started again with the variable set draws its meshes for 20 s, says so and waits to be read.</summary>
    [ModuleInitializer]
    internal static void RunBareChildWhenAsked()
    {
        if (Environment.GetEnvironmentVariable(BareChildVariable) is not { Length: > 0 } size) return;
        var parts = size.Split('x');
        int width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(0);
        var scene = new DesktopBenchScene();
        using (var meshes = new MeshCache())
        using (var bare = new BareProgram(scene, meshes) { Size = (width, height) })
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 20) bare.Frame();
            Console.Out.WriteLine(Mark);
            Console.Out.Flush();
            Thread.Sleep(500);
        }
        Raylib.CloseWindow();
        Environment.Exit(0);
    }
}
