using Greenbank.Desktop.Audio;
using Greenbank.Desktop.Input;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Scripting;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Input;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Raylib_cs;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: reads input (or plays the script), steps the engine with the
/// frame's real duration (a fixed 1/60 s in scripted runs, so they repeat exactly), draws, and
/// saves the screenshots asked for.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly RunScript? _script;
    private readonly ShutdownSignals? _signals;
    private int _savedScreenshots;
    private bool _presented;
    private bool _screenshotFailed;

    // Start-up benchmarks ask for a line on standard output the moment the first frames are presented.
    private readonly bool _markFirstFrame = Environment.GetEnvironmentVariable("GREENBANK_MARK_FIRST_FRAME") == "1";

    /// <summary>The players of the data folder, handed to the engine.</summary>
    public Greenbank.Platform.Profiles.ProfileFolders? Profiles { get; init; }

    public DesktopHost(DesktopOptions options, RunScript? script, ShutdownSignals? signals = null)
    {
        _options = options;
        _script = script;
        _signals = signals;
    }

    /// <summary>The engine, once <see cref="Run"/> has created it.</summary>
    public Engine? Engine { get; private set; }

    /// <summary>Opens the window and runs until the end; <paramref name="text"/> is asked for once the window is open.</summary>
    public int Run(IGameContent content, PreferenceStore preferences, Func<TextEngine> text, Func<DesktopServices, DesktopScene> present)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The engine and its first scene are the game's own code and need no window: they are built on a
        // worker while the window opens, which holds the main thread for a good part of the start-up. The workers
        // give way to the window where they share a core, and starting them sets up no thread pool on this thread.
        var starting = StartupWork.Run("Engine", () => Start(content, preferences));
        var icon = StartupWork.Run("Window icon", () => GameIcon.Pixels(IconSize));
        var flags = ConfigFlags.ResizableWindow;
        if (_script is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        NativeHeap.Configure();
        StartupTrace.Mark("window begin");
        // A scripted run keeps the window it was asked for, so that it repeats on any machine.
        var (width, height) = _script is null
            ? WindowPlacement.Opening(preferences, _options.WindowGiven, _options.WindowWidth, _options.WindowHeight)
            : (_options.WindowWidth, _options.WindowHeight);
        Raylib.InitWindow(width, height, "Greenbank");
        StartupTrace.Mark("window end");
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"greenbank: the window could not be created (the game needs {OpenGlProbe.Needed})");
            var (unused, unusedAudio) = starting.GetAwaiter().GetResult();
            unused.Shutdown();
            unusedAudio.Dispose();
            return ExitCodes.NoDisplay;
        }
        SetWindowIcon(icon.GetAwaiter().GetResult());
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        bool resized = _options.Fullscreen;
        if (_script is null) resized |= WindowPlacement.Restore(preferences, _options.WindowGiven, _options.Fullscreen);
        // Show the horizon colour at once rather than an empty window while the scene is still being built; when it
        // is ready, its own first frame comes as soon, unless the window was just resized: that frame takes the news
        // of the new size in, so that the scene's first frame is drawn at it.
        if (!starting.IsCompleted || resized)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0xDD, 0xEF, 0xF7, 0xFF));
            Raylib.EndDrawing();
            Mark("first-frame");
            _presented = true;
            StartupTrace.Mark("first frame");
        }

        var (engine, startedAudio) = starting.GetAwaiter().GetResult();
        StartupTrace.Mark("engine waited");
        using var audio = startedAudio;
        Engine = engine;
        int exit;
        using (var renderer = new FrameRenderer())
        {
            if (!renderer.World.ShadersValid) Log.Error("The world shader did not compile; the world is drawn unlit");
            var scene = present(new DesktopServices(engine, text()));
            StartupTrace.Mark("scene presenter made");
            exit = Loop(engine, scene, renderer, audio);
            if (_script is null) WindowPlacement.Save(preferences);
            scene.Dispose();
        }
        engine.Shutdown();
        Raylib.CloseWindow();
        return exit;
    }

    private static RuntimePlatform ThisPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop
        : RuntimePlatform.LinuxDesktop;

    private const int IconSize = 64;

    private static unsafe void SetWindowIcon(byte[] rgba)
    {
        fixed (byte* pixels = rgba)
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>The sound device, the engine and its first scene, built as far as they go without a window.</summary>
    private (Engine Engine, RaylibAudioBackend Audio) Start(IGameContent content, PreferenceStore preferences)
    {
        StartupTrace.Mark("engine begin");
        var audio = new RaylibAudioBackend();
        try
        {
            var engine = new Engine(new EngineOptions { AudioBackend = audio, Preferences = preferences, Profiles = Profiles, Platform = ThisPlatform });
            engine.Screen.Width = _options.WindowWidth;
            engine.Screen.Height = _options.WindowHeight;
            engine.App.UrlOpener = BrowserOpener.Open;
            engine.App.Version = GameVersion.Current;
            content.RegisterScenes(engine);
            if (_options.Language is not null) content.SetLanguage(engine, _options.Language == "bn");
            int first = _options.Scene is null ? 0 : engine.Scenes.IndexOf(_options.Scene);
            if (engine.Scenes.SceneCount > 0)
            {
                engine.Scenes.LoadScene(Math.Max(first, 0));
                engine.BuildPendingScene();
                StartupTrace.Mark("scene built");
            }
            return (engine, audio);
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    private int Loop(Engine engine, DesktopScene scene, FrameRenderer renderer, RaylibAudioBackend audio)
    {
        using var input = new RaylibInput();
        var player = _script is null ? null : new ScriptPlayer(_script, scene);
        int frame = 0;
        bool realTime = false, seenFocused = false;
        while (true)
        {
            if (Raylib.WindowShouldClose() || _signals?.Received > 0) break;
            int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
            engine.Screen.Width = width;
            engine.Screen.Height = height;
            engine.Screen.DpiScale = Raylib.GetWindowScaleDPI().X;

            string? screenshot = null;
            double delta;
            if (player is not null)
            {
                // A scripted run ignores the real window's focus and input: only the script drives it,
                // at its fixed clock, until it hands over to the window's own input.
                screenshot = player.Advance(engine.Input, width, height);
                delta = ScriptPlayer.FrameSeconds;
                if (player.RealInput)
                {
                    if (!realTime) Raylib.SetTargetFPS(60);
                    realTime = true;
                    // Handed over to the window, its focus counts too, once it has had it.
                    bool focused = Raylib.IsWindowFocused();
                    seenFocused |= focused;
                    if (seenFocused)
                    {
                        if (!focused && engine.Input.HasFocus) engine.Input.ReleaseAll();
                        engine.SetFocus(focused);
                    }
                    input.Read(engine.Input, height);
                    delta = Raylib.GetFrameTime();
                }
            }
            else
            {
                bool focused = Raylib.IsWindowFocused();
                if (!focused && engine.Input.HasFocus) engine.Input.ReleaseAll();
                engine.SetFocus(focused);
                input.Read(engine.Input, height);
                if (engine.Input.GetActionDown(InputAction.FullScreen)) Raylib.ToggleBorderlessWindowed();
                delta = Raylib.GetFrameTime();
            }
            engine.Step(delta);
            if (scene.Listener is { } listener) audio.SetListener(listener.Position, listener.Forward);
            audio.Update();
            frame++;
            bool lastFrame = (_options.Frames > 0 && frame >= _options.Frames)
                || (player is not null && player.Finished) || engine.App.QuitRequested;
            if (screenshot is null && lastFrame && player is null && _options.ScreenshotDir is not null) screenshot = "last";
            bool capture = screenshot is not null && _options.ScreenshotDir is not null;
            // A scripted run's game does not depend on what is drawn, so a long one may leave frames undrawn.
            bool draw = player is null || capture || lastFrame || frame % _options.DrawEvery == 0;
            if (frame == 1) StartupTrace.Mark("render begin");
            var png = draw ? renderer.Render(scene, width, height, engine.Quality.Level, capture) : null;
            if (png is not null) Save(screenshot!, png);
            if (frame == 1)
            {
                StartupTrace.Mark("first scene frame");
                if (!_presented) Mark("first-frame");
                Mark("first-scene-frame");
                // The frame cap holds a frame back until a 60th of a second has passed since the one before: set
                // once the first frames are out, it does not delay them. Scripted runs go as fast as the machine
                // allows; their clock is fixed anyway.
                if (!realTime) Raylib.SetTargetFPS(player is null ? 60 : 0);
            }
            if (lastFrame) break;
        }
        Log.Info($"Played {frame} frames{(player is null ? "" : $" ({frame * ScriptPlayer.FrameSeconds:0.0} s of scripted time)")}.");

        if (player is not null && player.Failures.Count > 0)
        {
            foreach (var failure in player.Failures) Console.Error.WriteLine($"greenbank: script {failure}");
            return ExitCodes.ScriptFailed;
        }
        return _screenshotFailed ? ExitCodes.ScriptFailed : ExitCodes.Ok;
    }

    private void Mark(string moment)
    {
        if (!_markFirstFrame) return;
        Console.Out.WriteLine(moment);
        Console.Out.Flush();
    }

    private void Save(string name, byte[] png)
    {
        string path = Path.Combine(_options.ScreenshotDir!, name + ".png");
        try
        {
            File.WriteAllBytes(path, png);
            _savedScreenshots++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot '{path}' could not be written: {e.Message}");
            _screenshotFailed = true;
        }
    }
}
