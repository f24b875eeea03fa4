/*
 * Turns one command-line argument into a run of one benchmark or all of them, and the results into
 * a process exit code that a script can test. Main looks the argument up in Table, calls the
 * chosen entries one after another in this process, and counts those whose Run returns false.
 * Table also feeds the usage text, so an entry added there can be run and is listed without
 * further change. Nothing is kept between entries here except that count.
 */
namespace Greenbank.Bench;

/// <summary>Runs the benchmarks by name. A benchmark lives in its own file and is added to <see cref="Table"/>.</summary>
internal static class Program
{
    /// <summary>
    /// The order here is both the order "all" runs in and the order the usage text lists. Each
    /// entry holds its Run method as a delegate, so building the table starts no benchmark. The
    /// targets named in the summaries are only text: the verdict comes from Run, as with the 1.3
    /// that StoreCommitBenchmark keeps in its own constant, so a changed target must be changed in
    /// both places.
    /// </summary>
    private static readonly Benchmark[] Table =
    [
        new("frame-loop", "5,000 objects with one per-frame component against a bare interface loop, with a turning body (target: at most 2.0x) and a trivial one (target: at most 1.5x), 0 bytes per steady frame", FrameLoopBench.Run),
        new("store-frame", "main-thread cost of a frame that changes ten store values (target: under 1 ms)", StoreFrameBenchmark.Run),
        new("store-commit", "one store commit against a bare write-temp-flush-rename of the same bytes (target: at most 1.3x)", StoreCommitBenchmark.Run),
        new("desktop-frame", "renderer drawing 21,600 triangles in 300 meshes at 1280x720 against a bare Raylib loop with the same meshes and shader (target: at most 1.15x; needs a display); also the cost of each quality level", DesktopFrameBenchmark.Run),
        new("desktop-labels", "the same scene with 100 cached English and Bangla labels against without them (target: at most 1.10x; needs a display)", DesktopLabelsBenchmark.Run),
        new("desktop-startup", "process start to the first frame of the front end's scene, the game built as ./play.sh builds it, against a bare Raylib window's first frame (target: at most 1.5x; a plain build at most 2.0x; needs a display)", DesktopStartupBenchmark.Run),
        new("desktop-alloc", "bytes a steady frame allocates: engine step and a full draw with 100 labels, every quality level (target: 0; needs a display)", DesktopAllocationBenchmark.Run),
        new("gameplay-load", "Play to the first gameplay frame and Next level to the first frame, against a bare load of the same meshes, and resident memory after a minute of play (1280x720 Medium; needs a display)", GameplayLoadBenchmark.Run),
        new("view-look", "the main view with the still world as drawn now against it as first built, from the player's camera at spots across the map, four ways, each quality level: pixels that differ (target: at most 1% of a view; needs a display); GREENBANK_LOOK_DIR keeps the frames", ViewLookBenchmark.Run),
        new("gameplay-scene", "the gameplay scene at 1280x720 and 1920x1080 and each quality level: the whole frame against a bare loop of the same meshes and a quad per widget (target: at most 1.25x; under 16.7 ms at 1280x720 Medium), the main view against the bare meshes (target: at most 1.15x), the main view now against the still world as first built (target: at most 0.80x), update cost and allocation (target: 0 bytes per steady frame); GREENBANK_BENCH_LEVEL picks the campaign level", GameplaySceneBenchmark.Run),
        new("gameplay-reload", "the gameplay scene loaded ten times in one process: resident memory after the tenth load against after the first (target: at most 5% more; needs a display)", GameplayReloadBenchmark.Run),
        new("gameplay-memory", "resident memory of the real game at 1280x720 and 1920x1080 against the bare program at the same size, each its own process: at the menu (target: at most 1.3x) and after a minute of play (target: at most 1.4x); needs a display", GameplayMemoryBenchmark.Run),
        new("high-cost", "what High costs over Medium at 1920x1080, in alternating rounds of one run, the player walking (a figure to compare builds by; needs a display)", HighCostBenchmark.Run),
        new("gameplay-play", "Level 1 played (the opening dialogue, a walk with turns, pickups, the inventory, the minimap) uncapped at 1280x720 and 1920x1080 and each quality level, against the bare program's frame at the same size in the same run: median, p95, p99 (target: at most 1.15x at Medium, 1.3x at High; needs a display)", GameplayPlayBenchmark.Run),
    ];

    private static int Main(string[] args)
    {
        // The length test comes first so that args[0] is not read when there are no arguments.
        if (args.Length != 1 || args[0] is "--help" or "-h")
        {
            PrintUsage();
            // Asking for help is a success (0); no argument, or two or more, is a usage error (1).
            return args.Length == 1 ? 0 : 1;
        }

        // Names are matched exactly, case included, so "High-Cost" finds nothing. "all" is taken
        // before the lookup, so an entry of that name could not be run by itself.
        Benchmark[] chosen = args[0] == "all" ? Table : Table.Where(b => b.Name == args[0]).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"unknown benchmark \"{args[0]}\"");
            PrintUsage();
            return 1;
        }

        int missed = 0;
        foreach (var benchmark in chosen)
        {
            Console.WriteLine($"== {benchmark.Name}: {benchmark.Summary}");
            // False can also mean that nothing was measured: HighCostBenchmark returns it when its
            // window does not open. An exception is not caught here, so it ends the whole run and
            // the later entries are not reached.
            bool met = benchmark.Run();
            Console.WriteLine($"   target {(met ? "met" : "MISSED")}");
            if (!met) missed++;
        }
        if (chosen.Length > 1) Console.WriteLine($"{chosen.Length - missed} of {chosen.Length} targets met");
        // With 14 chosen and 2 missed, the line above reads "12 of 14 targets met" and the exit
        // code is 2, which keeps a missed target apart from a usage error.
        return missed == 0 ? 0 : 2;
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: dotnet run -c Release --project bench/Greenbank.Bench -- <name>|all|--help");
        Console.WriteLine("exit code: 0 when every target is met, 2 when one is missed, 1 on a usage error");
        Console.WriteLine();
        // The longest name sets the column: at 15 characters, "high-cost" (9) gets 6 spaces of
        // padding, so the summaries line up.
        int width = Table.Max(b => b.Name.Length);
        foreach (var benchmark in Table) Console.WriteLine($"  {benchmark.Name.PadRight(width)}  {benchmark.Summary}");
    }
}
