/*
 * Checks the village scene's screen around the levels: clean starts, pause, restart, the way home,
 * the stored level, Bangla texts and muting. Each test opens its own scenario, often with seeded
 * preferences, and acts by tapping named objects or by calling the manager directly. Levels
 * supplies the level indexes to the theories, here and in the test of reachable states. The pause
 * tests also read the engine's TimeScale, which must be back at 1 once play resumes or the menu
 * opens.
 */
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Game.Tests.Scenes;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The gameplay scene's screen around the levels: instruction, pause, restart, home, the stored level, the language, muting.</summary>
public sealed class ScreenTests
{
    /// <summary>Every level of the mini-game, by its index in the level list.</summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, WaterGameLevelList.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_starts_cleanly_with_nothing_left_unset(int level)
    {
        using var game = Scenario.MiniGameLevel(level);
        Assert.True(game.Shown($"WaterLevel{level}"));
        Assert.Empty(SceneLintTests.UnsetReferences(game.Host.Scene!.AllObjects));
        // Level 0 is played without walking, so only the later levels have a ring to enter first.
        if (level > 0) game.WalkIntoRing();
        game.Host.StepSeconds(5);
        // Covers the start and the five seconds after it, so a warning raised by a later update is
        // caught as well.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_stored_level_out_of_range_plays_level_zero_and_is_logged()
    {
        using var game = Scenario.MiniGame(s => s.SetInt("Current_Level", 9), firstVisit: false);
        Assert.Equal(0, Scenario.MiniGameManager.Current_Level);
        Assert.True(game.Shown("WaterLevel0"));
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("level 9"));
        // A house still in its unlit colour shows that level 0 was really set up, not just given
        // as the number.
        Assert.Equal(HOUSE.Unlit, game.Component<Platform.Rendering.MeshRenderer>("House1").Material.Color);
    }

    [Fact]
    public void Pause_stops_game_time_until_resumed_and_Esc_does_the_same()
    {
        using var game = Scenario.MiniGameLevel(1);
        game.Tap("WaterPauseButton");
        Assert.True(game.Shown("WaterPause"));
        // Six seconds of frames pass while paused, and the instruction must still be there
        // afterwards.
        game.Host.StepSeconds(6);
        Assert.True(game.Shown("WaterInstruction"));
        game.Tap("WaterResume");
        Assert.False(game.Shown("WaterPause"));
        // The sentence stays for a slow reader, until its "Got it".
        game.Host.StepSeconds(30);
        Assert.True(game.Shown("WaterInstruction"));
        game.Tap("WaterInstructionClose");
        Assert.False(game.Shown("WaterInstruction"));

        game.HoldKey(Key.Escape, 1);
        Assert.True(game.Shown("WaterPause"));
        // The panel alone would not prove a pause; a scale of 0 is what holds game time still.
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);
        game.HoldKey(Key.Escape, 1);
        Assert.False(game.Shown("WaterPause"));
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void While_paused_a_tap_on_the_village_does_nothing()
    {
        using var game = Scenario.MiniGameBegun(0);
        // Worked out before the pause, so the tap lands where the house was seen and only the
        // pause can keep it from counting.
        var point = game.ScreenOf("House1");
        Scenario.MiniGameManager.canvas_manager.ActivePauseScreen();
        game.TapAt(point);
        Assert.False(game.Component<HOUSE>("House1").taskcompleted);
    }

    [Fact]
    public void Restart_plays_the_same_level_again_and_Home_goes_back_to_the_menu_with_time_running()
    {
        using var game = Scenario.MiniGameLevel(4);
        // Completes the level directly, since the test is about the buttons that follow and not
        // about playing it.
        Scenario.MiniGameManager.OnLevelComplete();
        game.AwaitCompletion();
        Assert.Equal(5, game.Prefs.GetInt("Current_Level"));
        game.Tap("WaterRestart");
        game.Host.Step(2);
        // Completing level 4 had already stored 5, so Restart must put both the running level and
        // the stored one back to 4.
        Assert.Equal(4, Scenario.MiniGameManager.Current_Level);
        Assert.False(game.Shown("WaterComplete"));
        Assert.Equal(4, game.Prefs.GetInt("Current_Level"));

        game.Tap("WaterPauseButton");
        game.Tap("WaterPauseHome");
        Assert.True(game.Shown("WaterLoading"));
        game.WaitUntil("the mini-game's menu opens", () => game.SceneName == WaterGameMenuScene.Name, 5);
        // Home was pressed from the pause panel, where the scale is 0. The scale belongs to the
        // engine, so unless it is set back the menu would open with time stopped.
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
        Assert.Equal(4, game.Prefs.GetInt("Current_Level"));
    }

    [Fact]
    public void In_Bangla_the_instruction_and_the_water_readings_are_Bangla()
    {
        using var game = Scenario.MiniGameLevel(3, seed: s => s.SetInt("Language", 1));
        Assert.Equal(WaterGameTexts.Unorphaned(WaterGameLevelList.All[3].Instruction.Bangla), game.Component<Label>("WaterInstructionText").Text);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.TapOn("RainCloud1");
        // One tap on the cloud reads as low; the two further taps below bring it to high and
        // change the instruction to the one for water being ready.
        Assert.Equal("কম", game.Component<Label>("WaterLevelText").Text);
        game.TapOn("RainCloud1");
        game.TapOn("RainCloud1");
        Assert.Equal("বেশি", game.Component<Label>("WaterLevelText").Text);
        Assert.Equal(WaterGameTexts.Unorphaned(WaterGameTexts.WaterReady.Bangla), game.Component<Label>("WaterInstructionText").Text);
        // The label counts from 1 and in Bangla digits, so index 3 is shown as step 4.
        Assert.Equal("ধাপ ৪", game.Component<Label>("WaterLevelNumber").Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_Bangla_text_on_screen_says_jol_for_water(int level)
    {
        using var game = Scenario.MiniGameLevel(level, seed: s => s.SetInt("Language", 1));
        game.WalkIntoRing();
        game.ReadInstruction();
        var texts = game.Host.Scene!.AllObjects.SelectMany(o => o.Components).OfType<Label>().Select(l => l.Text).ToList();
        // Some text must mention water at all, or the check for the other word would pass on a
        // screen that says nothing about it.
        Assert.Contains(texts, t => t.Contains(BanglaWords.Water, StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains(BanglaWords.OtherWater, StringComparison.Ordinal));
        // Goes through the whole level list, so the instructions of levels without a row above are
        // covered too.
        Assert.DoesNotContain(WaterGameLevelList.All, l => l.Instruction.Bangla.Contains(BanglaWords.OtherWater, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_games_Sound_setting_silences_the_village_from_the_first_frame(int? sound, bool silent)
    {
        // The null row stores nothing, so a missing setting has to count as sound on.
        using var game = Scenario.MiniGameLevel(1, seed: s => { if (sound is int v) s.SetInt("Sound", v); });
        Assert.Equal(silent, game.Host.Engine.Audio.MasterMute);
        var music = game.Find("WaterGameAudio").Components.OfType<AudioSource>().Single(s => s.Music);
        // The music plays on even in the silent row: the silence comes from the master mute, not
        // from stopping the source. Single above also requires exactly one music source.
        Assert.True(music.IsPlaying);
    }
}
