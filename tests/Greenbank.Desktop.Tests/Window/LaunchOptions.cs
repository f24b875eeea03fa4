using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// How a window test starts the game: where the run keeps its files, what the player's store holds first, the
/// language, window, scene and script, and the display and environment it runs in. Everything the game is given
/// is one of these; <see cref="GameLauncher"/> turns it into the command line.
/// </summary>
/// <param name="Folder">The test's own folder; the run keeps its data, screenshots and script in <see cref="Name"/> inside it.</param>
internal sealed record LaunchOptions(string Folder)
{
    /// <summary>Tells runs in one folder apart.</summary>
    public string Name { get; init; } = "run";

    /// <summary>The data folder; by default the run's own.</summary>
    public string? Data { get; init; }

    /// <summary>Written into the player's store (and saved) before the game starts.</summary>
    public Action<PreferenceStore>? Seed { get; init; }

    /// <summary>"en" or "bn", given as --lang; null leaves the choice to the store.</summary>
    public string? Language { get; init; }

    /// <summary>The window's size (--window); null lets the game choose, as a player's first start does.</summary>
    public (int Width, int Height)? Window { get; init; } = (1280, 720);

    /// <summary>The run script's text, written to the run's run.txt and given as --script.</summary>
    public string? Script { get; init; }

    public string? Scene { get; init; }

    /// <summary>Draw only every n-th scripted frame (--draw-every): a long walk runs faster, its screenshots are still drawn.</summary>
    public int? DrawEvery { get; init; }

    /// <summary>Whether the run saves screenshots (--screenshot-dir) into its own folder.</summary>
    public bool Shots { get; init; } = true;

    /// <summary>When set, the screenshots are kept under this prefix where a person can look at them (GREENBANK_SHOTS).</summary>
    public string? KeepShotsAs { get; init; }

    /// <summary>More options for the command line, after the others.</summary>
    public IReadOnlyList<string> Args { get; init; } = [];

    /// <summary>Environment variables to set (or, with a null value, remove), last.</summary>
    public IReadOnlyDictionary<string, string?>? Environment { get; init; }

    /// <summary>The game inherits none of the test's environment: it gets the display and <see cref="Environment"/> alone, as on a bare machine.</summary>
    public bool BareEnvironment { get; init; }

    /// <summary>What the game runs on: a virtual X server of the run's own, one the test shares between runs, or none.</summary>
    public DisplayChoice Display { get; init; } = DisplayChoice.Own;

    /// <summary>The display shared when <see cref="Display"/> is <see cref="DisplayChoice.Shared"/>.</summary>
    public VirtualDisplay? SharedDisplay { get; init; }

    /// <summary>The own display's screen, when it must be larger than the window (room for the pointer past its edge).</summary>
    public (int Width, int Height)? Screen { get; init; }

    /// <summary>
    /// Real-input mode without a script to say when the game is ready: the game's window is found and given the keyboard
    /// as soon as it opens. A scripted run's window is found the first time <see cref="RunningGame.Hand"/> is asked
    /// for, once the script has said where its first control is.
    /// </summary>
    public bool RealInput { get; init; }

    /// <summary>The game prints first-frame and first-scene-frame as they are drawn (GREENBANK_MARK_FIRST_FRAME).</summary>
    public bool MarkFrames { get; init; }

    /// <summary>A program (and its arguments) that runs the game, such as setpriv.</summary>
    public IReadOnlyList<string>? Wrapper { get; init; }

    /// <summary>
    /// The program: the game, or the platform showcase, which starts the same way. A .dll runs through dotnet; anything
    /// else (the packaged release's native executable) is started itself.
    /// </summary>
    public string Executable { get; init; } = GameLauncher.Game;

    /// <summary>Where this run keeps its files.</summary>
    public string RunFolder => Path.Combine(Folder, Name);

    public string DataFolder => Data ?? Path.Combine(RunFolder, "data");

    public string ShotsFolder => Path.Combine(RunFolder, "shots");

    public string ScriptFile => Path.Combine(RunFolder, "run.txt");
}

/// <summary>What a game of a window test runs on.</summary>
internal enum DisplayChoice
{
    /// <summary>A virtual X server started for the run and ended with it.</summary>
    Own,

    /// <summary>The test's <see cref="LaunchOptions.SharedDisplay"/>.</summary>
    Shared,

    /// <summary>No display at all: DISPLAY and WAYLAND_DISPLAY removed.</summary>
    None,
}
