namespace Greenbank.Desktop.Hosting;

/// <summary>What the command line asked for; null or zero means "not given, use the default".</summary>
internal sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>"en" or "bn" when given.</summary>
    public string? Language { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Whether the command line chose the window's size, which then wins over the one remembered.</summary>
    public bool WindowGiven { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotDir { get; init; }

    /// <summary>End the run after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>In a scripted run, draw one frame in this many (frames with a screenshot are always drawn).</summary>
    public int DrawEvery { get; init; } = 1;

    public string? FontDir { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Write every player's progress as CSV into this file and stop.</summary>
    public string? ExportProgress { get; init; }

    /// <summary>Write the icon files into this folder and stop.</summary>
    public string? WriteIconDir { get; init; }
}
