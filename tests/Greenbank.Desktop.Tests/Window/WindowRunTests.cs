namespace Greenbank.Desktop.Tests.Window;

/// <summary>The real executable in a real window on a virtual X server, driven by a script.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Script(string text)
    {
        string path = Path.Combine(_folder, "run.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Tapping_the_showcase_button_changes_both_labels_and_the_world_is_drawn_under_the_sky()
    {
        string shots = Path.Combine(_folder, "shots");
        string script = Script("""
            # let the first frames settle, look, tap the button, look again
            frames 10
            screenshot before
            tap-widget SwapButton
            frames 5
            screenshot after
            quit
            """);
        var (exit, _, errors) = GameProcess.Run(new[] { "--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", Path.Combine(_folder, "data") },
            virtualDisplay: true, executable: GameProcess.Showcase);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var before = Screenshot.Load(Path.Combine(shots, "before.png"));
        var after = Screenshot.Load(Path.Combine(shots, "after.png"));
        Assert.Equal((1280, 720), (before.Width, before.Height));

        // The English and the Bangla label (top left panel, one line each at 1280x720) show new texts.
        Assert.True(before.ChangedShare(after, 60, 52, 440, 40) > 0.03, "the English label did not change after the tap");
        Assert.True(before.ChangedShare(after, 60, 96, 440, 40) > 0.03, "the Bangla label did not change after the tap");
        // Text is drawn there: dark glyph pixels on the light panel.
        Assert.True(before.DistinctColours(60, 52, 440, 86) > 8, "no text in the label area");
        // The world in the middle of the window is drawn: many colours, not a cleared screen.
        Assert.True(before.DistinctColours(300, 300, 600, 300) > 40, "the 3D view looks blank");
        // The sky near the top: light blue, blue above red.
        var sky = before[900, 6];
        Assert.True(sky.B > 200 && sky.B > sky.R + 10 && sky.G > 170, $"expected sky blue at the top, got {sky.R},{sky.G},{sky.B}");
    }

    [Fact]
    public void Without_a_script_frames_end_the_run_and_the_last_frame_is_saved()
    {
        string shots = Path.Combine(_folder, "last");
        var (exit, _, errors) = GameProcess.Run(new[] { "--frames", "3", "--screenshot-dir", shots, "--data-dir", Path.Combine(_folder, "data") }, virtualDisplay: true);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.True(File.Exists(Path.Combine(shots, "last.png")));
    }

    [Fact]
    public void A_script_line_that_cannot_be_carried_out_fails_the_run()
    {
        var (exit, _, errors) = GameProcess.Run(new[] { "--script", Script("tap-widget NoSuchWidget\nframes 2"), "--data-dir", Path.Combine(_folder, "data") }, virtualDisplay: true);
        Assert.True(exit == 3, $"exit {exit}: {errors}");
        Assert.Contains("line 1: no visible widget named 'NoSuchWidget'", errors);
    }

    [Fact]
    public void Without_a_display_the_run_stops_with_one_clear_line()
    {
        var (exit, output, errors) = GameProcess.Run(Array.Empty<string>(), virtualDisplay: false,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(4, exit);
        Assert.Equal("greenbank: no display: DISPLAY is not set (run inside a desktop session, or under xvfb-run)", errors.Trim());
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("--bogus", "", "unknown option '--bogus'")]
    [InlineData("--script", "wait 1\nfly 2\n", "run.txt line 2: unknown event 'fly'")]
    [InlineData("--scene", "Nowhere", "no scene named 'Nowhere'")]
    // The showcase is a test fixture of its own, not a scene of the game.
    [InlineData("--scene", "Showcase", "no scene named 'Showcase' (scenes: FrontEnd, Gameplay, WaterGameMenu, WaterGameVillage)")]
    [InlineData("/dev/zero", "", "cannot read script '/dev/zero': it is a device, not a file")]
    public void Bad_options_and_scripts_stop_before_a_window_opens(string option, string scriptText, string message)
    {
        var args = option switch
        {
            "--script" => new[] { "--script", Script(scriptText) },
            "--scene" => new[] { "--scene", scriptText },
            "/dev/zero" => new[] { "--script", "/dev/zero" },
            _ => new[] { option },
        };
        // No display either: these must be refused before the display is even looked at.
        var (exit, _, errors) = GameProcess.Run(args, virtualDisplay: false, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, exit);
        Assert.Contains(message, errors);
    }
}
