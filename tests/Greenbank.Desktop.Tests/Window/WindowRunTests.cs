namespace Greenbank.Desktop.Tests.Window;

/// <summary>The real executable in a real window on a virtual X server, driven by a script.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Tapping_the_showcase_button_changes_both_labels_and_the_world_is_drawn_under_the_sky()
    {
        var run = GameLauncher.Run(new(_folder)
        {
            Executable = GameLauncher.Showcase,
            Script = """
                # let the first frames settle, look, tap the button, look again
                frames 10
                screenshot before
                tap-widget SwapButton
                frames 5
                screenshot after
                quit
                """,
        }).AssertExit();
        var before = run.Shot("before");
        var after = run.Shot("after");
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
        var run = GameLauncher.Run(new(_folder) { Window = null, Args = ["--frames", "3"] }).AssertExit();
        Assert.True(File.Exists(run.ShotFile("last")));
    }

    [Fact]
    public void A_script_line_that_cannot_be_carried_out_fails_the_run()
    {
        var run = GameLauncher.Run(new(_folder) { Window = null, Shots = false, Script = "tap-widget NoSuchWidget\nframes 2" }).AssertExit(3);
        Assert.Contains("line 1: no visible widget named 'NoSuchWidget'", run.Errors);
    }

    [Fact]
    public void Without_a_display_the_run_stops_with_one_clear_line()
    {
        var run = GameLauncher.Run(new(_folder) { Display = DisplayChoice.None, Window = null, Shots = false }).AssertExit(4);
        Assert.Equal("greenbank: no display: DISPLAY is not set (run inside a desktop session, or under xvfb-run)", run.Errors.Trim());
        Assert.Empty(run.Output);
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
        // No display either: these must be refused before the display is even looked at.
        var options = new LaunchOptions(_folder) { Display = DisplayChoice.None, Window = null, Shots = false };
        options = option switch
        {
            "--script" => options with { Script = scriptText },
            "--scene" => options with { Scene = scriptText },
            "/dev/zero" => options with { Args = ["--script", "/dev/zero"] },
            _ => options with { Args = [option] },
        };
        var run = GameLauncher.Run(options).AssertExit(2);
        Assert.Contains(message, run.Errors);
    }
}
