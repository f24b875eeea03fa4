using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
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
        NativeHeap.Configure();
        Raylib.InitWindow(Width, Height, "Greenbank benchmark");
        Raylib.SetTargetFPS(0);
        return new DesktopBenchWindow();
    }

    /// <summary>Makes the window <paramref name="width"/> x <paramref name="height"/>; false (and says so) when the screen is too small.</summary>
    public static bool Resize(string benchmark, int width, int height)
    {
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return true;
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 10 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) Raylib.WaitTime(0.05);
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return true;
        Console.WriteLine($"{benchmark}: the window could not be made {width}x{height} (run under xvfb-run -s \"-screen 0 1920x1080x24\")");
        return false;
    }

    /// <summary>The machine's load average over the last minute, as the benchmarks print it beside their figures.</summary>
    public static string Load()
    {
        try
        {
            return "load " + File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "load unknown";
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
