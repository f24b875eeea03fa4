using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Scripting;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop;

/// <summary>The <c>greenbank</c> executable: command line, display check, window.</summary>
internal static class Program
{
    private static int Main(string[] args) => Run(args, new GameContent());

    /// <summary>Runs <paramref name="content"/> as the executable does; test fixtures run their own content through it.</summary>
    internal static int Run(string[] args, IGameContent content)
    {
        StartupTrace.Mark("main");
        DesktopOptions options;
        RunScript? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                Console.Out.Write(CommandLine.Usage);
                return ExitCodes.Ok;
            }
            if (options.ShowVersion)
            {
                Console.Out.WriteLine($"greenbank {GameVersion.Current}");
                return ExitCodes.Ok;
            }
            if (options.WriteIconDir is not null) return WriteIcon(options.WriteIconDir);
            if (options.ExportProgress is not null)
                return ProgressExport.Run(options.ExportProgress, DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable));
            if (options.ScriptPath is not null) script = ScriptParser.ParseFile(options.ScriptPath);
            if (options.ScreenshotDir is not null) PrepareFolder(options.ScreenshotDir);
            CheckScene(options, content);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"greenbank: {e.Message}");
            return ExitCodes.Usage;
        }

        StartupTrace.Mark("command line read");
        // What needs neither the data folder nor the window starts now, on workers, while the display is checked
        // (which loads the graphics driver) and the window opens: the fonts, and the game's own texts and pictures.
        // The window waits for the fonts before its first frame; a font that is missing is reported then.
        var fonts = StartupWork.Run("Fonts", () =>
        {
            StartupTrace.Mark("fonts begin");
            var loaded = TextEngine.Create(new FontLocator { FontDirectory = options.FontDir });
            WarmUp(loaded.Fonts);
            StartupTrace.Mark("fonts end");
            return loaded;
        });
        _ = StartupWork.Run("Game content", () =>
        {
            StartupTrace.Mark("content prepare begin");
            content.Prepare();
            StartupTrace.Mark("content prepare end");
            return true;
        });
        string? problem = DisplayProbe.Problem(Environment.GetEnvironmentVariable)
            ?? (OperatingSystem.IsWindows() ? WglProbe.Problem() : OpenGlProbe.Problem(DisplayProbe.Connection));
        if (problem is not null)
        {
            Console.Error.WriteLine($"greenbank: {problem}");
            DisposeWhenLoaded(fonts);
            return ExitCodes.NoDisplay;
        }

        StartupTrace.Mark("display probed");
        using var signals = ShutdownSignals.Listen();
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        string dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        FileLogSink? logFile = null;
        PreferenceStore? preferences = null;
        ProfileFolders? profiles = null;
        TextEngine? text = null;
        int exit;
        bool saved = true;
        try
        {
            // The log is rotated only once the folder's lock is held: a copy that is refused must leave the
            // running copy's log alone, and says so on its own standard error only.
            preferences = PreferenceStore.Open(dataFolder, locked: () =>
            {
                logFile = FileLogSink.TryOpen(dataFolder);
                if (logFile is not null) Log.AddSink(logFile);
            });
            StartupTrace.Mark("preferences open");
            profiles = Greenbank.Game.Frontend.PlayersAtStart.Prepare(dataFolder, preferences, options.Scene);
            var host = new DesktopHost(options, script, signals) { Profiles = profiles };
            exit = host.Run(content, preferences, () =>
            {
                text = WaitFor(fonts);
                text.Fonts.LogFiles();
                return text;
            }, services => new EngineScene(services));
        }
        catch (PreferenceStoreLockedException e)
        {
            Console.Error.WriteLine($"greenbank: {e.Message}");
            exit = ExitCodes.DataFolderInUse;
        }
        catch (FontMissingException e)
        {
            Console.Error.WriteLine($"greenbank: {e.Message}");
            exit = ExitCodes.Fonts;
        }
        catch (Exception e)
        {
            Log.Error($"Stopped by an internal error: {e}");
            Console.Error.WriteLine($"greenbank: stopped by an internal error: {e.GetType().Name}: {e.Message}");
            exit = ExitCodes.InternalError;
        }
        finally
        {
            if (text is null) DisposeWhenLoaded(fonts);
            text?.Dispose();
            saved = preferences?.Flush() ?? true;
            profiles?.Dispose();
            preferences?.Dispose();
            if (signals.Received > 0)
                Log.Info($"Stopped by {ShutdownSignals.NameOf(signals.Received)}; " +
                         (saved ? "every value is saved." : "some values could not be saved (see above)."));
            Log.RemoveSink(sink);
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
        }
        if (!saved && exit == ExitCodes.Ok) exit = ExitCodes.NotSaved;
        return signals.Received > 0 ? ExitCodes.ForSignal(signals.Received) : exit;
    }

    /// <summary>
    /// Lays a few words out in the faces the first screen uses, with a layouter and an atlas of its own: the text code
    /// (compiled as it is first called) and the faces' shaping tables are then ready here, on a worker, and not at the
    /// window's first label. The window's own atlas is not touched, so what it draws is the same.
    /// </summary>
    private static void WarmUp(FontSet fonts)
    {
        using var shaper = new TextShaper();
        var layouter = new TextLayouter(fonts, new GlyphAtlas(64, 256), new TextItemizer(fonts), shaper);
        var layout = new TextLayout();
        layouter.Layout("Greenbank", new TextLayoutOptions(40) { Style = RichTextStyle.Bold }, layout);
        layouter.Layout("Grow the village.", new TextLayoutOptions(20), layout);
    }

    /// <summary>
    /// Blocks until the task ends. GetResult rethrows the task's own exception rather than a
    /// wrapper, which lets Run's catch for FontMissingException match; the catch here unwraps one
    /// level when the task itself threw an AggregateException.
    /// </summary>
    private static T WaitFor<T>(Task<T> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (AggregateException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    /// <summary>Fonts loaded for a window that was never opened are let go once loaded; a failure to load them is no news then.</summary>
    private static void DisposeWhenLoaded(Task<TextEngine> fonts) =>
        fonts.ContinueWith(static loaded =>
        {
            if (loaded.IsCompletedSuccessfully) loaded.Result.Dispose();
            else _ = loaded.Exception;
        }, TaskScheduler.Default);

    private static void CheckScene(DesktopOptions options, IGameContent content)
    {
        if (options.Scene is null) return;
        var probe = new Engine();
        content.RegisterScenes(probe);
        if (probe.Scenes.IndexOf(options.Scene) >= 0) return;
        var names = new List<string>();
        for (int i = 0; i < probe.Scenes.SceneCount; i++) names.Add(probe.Scenes.NameOf(i)!);
        throw new CommandLineException($"no scene named {Quoted.Of(options.Scene)} (scenes: {string.Join(", ", names)})");
    }

    private static int WriteIcon(string folder)
    {
        try
        {
            IconFiles.Write(folder);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new CommandLineException($"cannot write the icon into {Quoted.Path(folder)}: {e.Message}");
        }
    }

    private static void PrepareFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new CommandLineException($"cannot use screenshot folder {Quoted.Path(folder)}: {e.Message}");
        }
    }
}
