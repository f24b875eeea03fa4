/*
 * Runs parsed scripts through ScriptPlayer frame by frame and checks the input, screenshots and
 * failures that come out. Most tests use Play, which records what the game would see on each frame
 * until the script finishes; the others call Advance themselves to change widgets between frames
 * or to look at a single frame. Target takes the place of the scene, answering widget lookups and
 * joystick values. Scripts and widgets count y from the top of the window, while the input's mouse
 * position counts it from the bottom.
 */
using System.Numerics;
using Greenbank.Desktop.Scripting;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Tests.Scripting;

public class ScriptPlayerTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// A scene reduced to a set of visible widget names. Every shown widget sits at (100, 50),
    /// counted from the top, so a tap on it must arrive at y = 720 - 50 = 670.
    /// </summary>
    private sealed class Target : IScriptTarget
    {
        public bool HasJoystick;
        public Vector2? Joystick;
        public readonly HashSet<string> Shown = new() { "Play" };

        public Vector2? FindWidget(string name) => Shown.Contains(name) ? new Vector2(100, 50) : null;

        /// <summary>
        /// Records the value even when it returns false. False tells the player that the scene has
        /// no joystick, and the movement keys are then used instead.
        /// </summary>
        public bool SetJoystick(Vector2 value)
        {
            Joystick = value;
            return HasJoystick;
        }
    }

    /// <summary>Plays every frame through a real engine so "down this frame" works as the game sees it.</summary>
    private static List<(string? Shot, bool Down, bool Pressed, bool Released, Vector2 Mouse, bool W, bool D)> Play(string text, Target? target = null, int maxFrames = 1000)
    {
        var engine = new Engine();
        var player = new ScriptPlayer(ScriptParser.Parse(text), target ?? new Target());
        var frames = new List<(string?, bool, bool, bool, Vector2, bool, bool)>();
        // The frame limit ends the loop for a script that would otherwise go on waiting.
        while (!player.Finished && frames.Count < maxFrames)
        {
            // The order matters: Advance applies the script's input, the sample is taken, and only
            // then does Step move the engine on. Sampling after Step would miss presses and
            // releases, which last for a single frame.
            string? shot = player.Advance(engine.Input, Width, Height);
            var input = engine.Input;
            frames.Add((shot, input.GetMouseButton(MouseButton.Primary), input.GetMouseButtonDown(MouseButton.Primary),
                input.GetMouseButtonUp(MouseButton.Primary), input.MousePosition, input.GetKey(Key.W), input.GetKey(Key.D)));
            engine.Step(ScriptPlayer.FrameSeconds);
        }
        return frames;
    }

    [Fact]
    public void A_tap_presses_for_one_frame_and_releases_on_the_next_with_the_y_axis_flipped()
    {
        var frames = Play("tap 640 100\nscreenshot shot");
        Assert.True(frames[0].Pressed);
        Assert.Equal(new Vector2(640, Height - 100), frames[0].Mouse);
        Assert.True(frames[1].Released);
        Assert.Equal("shot", frames[1].Shot);
    }

    /// <summary>
    /// The expected number is the index of the frame that carries the screenshot, so 0.5 s gives
    /// 0.5 * 60 = 30. A wait of 0 uses no frame, and neither does key-down, which shares its frame
    /// with the screenshot after it.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5\nscreenshot s", 30)]
    [InlineData("frames 7\nscreenshot s", 7)]
    [InlineData("wait 0\nscreenshot s", 0)]
    [InlineData("frames 1\nkey-down E\nscreenshot s", 1)]
    public void Waits_pass_whole_frames_at_sixty_a_second(string text, int framesBeforeShot)
    {
        var frames = Play(text);
        Assert.Equal(framesBeforeShot, frames.FindIndex(f => f.Shot == "s"));
    }

    [Fact]
    public void A_screenshot_shows_the_lines_above_it_and_the_lines_below_run_on_the_next_frame()
    {
        var frames = Play("key-down W\nscreenshot a\nkey-up W\nkey-down D\nscreenshot b");
        // Had the lines after the first screenshot run on the same frame, W would already be up
        // and D down in picture a.
        Assert.Equal(("a", true, false), (frames[0].Shot, frames[0].W, frames[0].D));
        Assert.Equal(("b", false, true), (frames[1].Shot, frames[1].W, frames[1].D));
    }

    [Fact]
    public void Tap_widget_taps_the_widget_centre_and_a_missing_widget_is_a_failure_not_a_stop()
    {
        var target = new Target();
        var player = new ScriptPlayer(ScriptParser.Parse("tap-widget Missing\ntap-widget Play"), target);
        var engine = new Engine();
        // One call must get past the missing widget and still perform the second tap, because a
        // failed lookup is recorded without using up a frame.
        player.Advance(engine.Input, Width, Height);
        Assert.True(engine.Input.GetMouseButtonDown(MouseButton.Primary));
        Assert.Equal(new Vector2(100, Height - 50), engine.Input.MousePosition);
        Assert.Equal(new[] { "line 1: no visible widget named 'Missing'" }, player.Failures);
    }

    /// <summary>
    /// Without a scene joystick an axis has to be pushed far enough to press its key: 0.9 presses
    /// D, while 0.2 and 0.3 press nothing. With one, no key may go down, or the movement would be
    /// applied twice.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, true, false)]
    [InlineData(false, 0.9f, 0.2f, false, true)]
    [InlineData(false, 0.3f, 0.3f, false, false)]
    [InlineData(true, 0f, 1f, false, false)]
    public void The_joystick_goes_to_the_scene_or_else_to_the_movement_keys(bool sceneHasJoystick, float x, float y, bool w, bool d)
    {
        var target = new Target { HasJoystick = sceneHasJoystick };
        var frames = Play($"joystick {x} {y}\nframes 1", target);
        // The scene is offered the value in every case, whether or not it accepts it.
        Assert.Equal(new Vector2(x, y), target.Joystick);
        Assert.Equal((w, d), (frames[0].W, frames[0].D));
    }

    [Fact]
    public void Quit_ends_the_script_before_later_lines()
    {
        var frames = Play("frames 2\nquit\nscreenshot never");
        Assert.DoesNotContain(frames, f => f.Shot == "never");
        // Two frames pass for the pause, and quit takes effect on the third.
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void A_widget_wait_holds_the_lines_below_it_until_the_widget_shows_or_goes()
    {
        var target = new Target();
        var player = new ScriptPlayer(ScriptParser.Parse("wait-shown Card\nscreenshot shown\nwait-hidden Card\nscreenshot hidden"), target);
        var engine = new Engine();
        var shots = new List<string?>();
        for (int frame = 0; frame < 12; frame++)
        {
            // The change is made before Advance, so the wait must notice it on that very frame and
            // let the screenshot through at once: index 4 for shown, 9 for hidden.
            if (frame == 4) target.Shown.Add("Card");
            if (frame == 9) target.Shown.Remove("Card");
            shots.Add(player.Advance(engine.Input, Width, Height));
        }
        Assert.Equal(4, shots.IndexOf("shown"));
        Assert.Equal(9, shots.IndexOf("hidden"));
        Assert.Empty(player.Failures);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_widget_wait_that_times_out_fails_the_run_naming_the_widget_and_stops_it()
    {
        // The limit of 100 lies well above the expected count, so reaching 32 shows that the
        // time-out ended the run and not the limit.
        var frames = Play("frames 1\nwait-shown Card 0.5\nscreenshot never", maxFrames: 100);
        // One frame, the frame the wait begins on, then half a second of frames.
        Assert.Equal(32, frames.Count);
        Assert.DoesNotContain(frames, f => f.Shot == "never");
        // Hidden is not taken for granted on the first frame, before the scene has run and shown anything.
        var target = new Target();
        target.Shown.Remove("Play");
        var early = new ScriptPlayer(ScriptParser.Parse("wait-hidden Play\nscreenshot s"), target);
        var engine0 = new Engine();
        // The widget is already absent, yet the first call must hold the script back; the second
        // accepts the absence and takes the screenshot.
        Assert.Null(early.Advance(engine0.Input, Width, Height));
        Assert.Equal("s", early.Advance(engine0.Input, Width, Height));

        var player = new ScriptPlayer(ScriptParser.Parse("wait-hidden Play 0.1"), new Target());
        // The engine is never stepped here, so the time-out has to be counted in calls to Advance.
        // The loop has no limit of its own and ends only because the wait gives up.
        var engine = new Engine();
        while (!player.Finished) player.Advance(engine.Input, Width, Height);
        Assert.Equal(new[] { "line 1: widget 'Play' was not hidden within 0.1 s" }, player.Failures);
    }

    [Fact]
    public void After_real_input_the_script_leaves_the_input_alone_and_reports_widgets_on_request()
    {
        var report = new StringWriter();
        var player = new ScriptPlayer(ScriptParser.Parse("real-input\nreport-widget Play\nreport-widget Gone\nframes 2"), new Target(), report);
        var engine = new Engine();
        // Stands for input from the real window, set before the player runs. It must survive
        // Advance untouched once real-input has been read.
        engine.Input.SetKey(Key.E, true);
        engine.Input.SetMousePosition(new Vector2(7, 8));
        player.Advance(engine.Input, Width, Height);
        Assert.True(player.RealInput);
        Assert.True(engine.Input.GetKey(Key.E));
        Assert.Equal(new Vector2(7, 8), engine.Input.MousePosition);
        // The report gives the position as the target returned it, with y still counted from the
        // top. A missing widget writes no line here and becomes a failure instead.
        Assert.Equal("widget Play 100 50", report.ToString().Trim());
        Assert.Equal(new[] { "line 3: no visible widget named 'Gone'" }, player.Failures);
    }
}
