using Greenbank.Desktop.Hosting;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>The 1280x720 window the desktop benchmarks draw into, uncapped (no vertical sync, no frame limit).</summary>
internal sealed class DesktopBenchWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    private DesktopBenchWindow() { }

    /// <summary>Opens the window, or prints why it cannot and returns null (no display: run under xvfb-run).</summary>
    public static DesktopBenchWindow? Open(string benchmark)
    {
        string? problem = DisplayProbe.Problem(Environment.GetEnvironmentVariable);
        if (problem is not null)
        {
            Console.WriteLine($"{benchmark}: {problem}; run it as: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Greenbank.Bench -- {benchmark}");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Greenbank benchmark");
        Raylib.SetTargetFPS(0);
        return new DesktopBenchWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
