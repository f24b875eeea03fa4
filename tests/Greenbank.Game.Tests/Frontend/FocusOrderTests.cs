using Greenbank.Platform.Input;
using Greenbank.Scenarios;
using GamepadButton = Greenbank.Platform.Input.GamepadButton;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>The keyboard's way through each screen: the control each opens with in the ring, and the Tab order.</summary>
public sealed class FocusOrderTests
{
    /// <summary>Each screen, what opens it from the one before, its ringed control and its order.</summary>
    private static readonly (string Screen, Action<Scenario> Open, string Ringed, string Order)[] Screens =
    {
        ("Welcome", g => g.WaitOutSplash(), "Continue", "AboutButton Continue"),
        ("About", g => g.Tap("AboutButton"), "AboutBack", "AboutBack"),
        ("Home", g => { g.Tap("AboutBack"); g.Tap("Continue"); }, "Play",
            "Play MiniGame SettingsButton Quit EnglishChoice BanglaChoice SoundButton HowToPlay LessonsButton LeaderboardButton TeacherHold"),
        ("Settings", g => g.Tap("SettingsButton"), "SettingsBack",
            "LowChoice MediumChoice HighChoice TextSizeNormalChoice TextSizeLargeChoice TextSizeLargerChoice MusicVolume EffectsVolume SettingsBack"),
        ("How to play", g => { g.Tap("SettingsBack"); g.Tap("HowToPlay"); }, "HowToPlayNext", "HowToPlayNext HowToPlayClose"),
        ("Intro", g =>
        {
            g.Tap("HowToPlayClose");
            g.Tap("Play");
            g.WaitUntil("the gameplay scene opens", () => g.SceneName == "Gameplay", 20);
        }, "IntroSkip", "IntroSkip"),
        // The playing view's buttons wait for Tab: the arrows and Space walk and jump.
        ("Playing", g =>
        {
            g.Tap("IntroSkip");
            g.Host.StepSeconds(1);
            if (g.Shown("DialogueBox")) g.ReadDialogue();
        }, "(none)", "ShopButton InventoryButton PauseButton"),
        ("Paused", g => g.HoldKey(Key.Escape, 2), "Resume", "Resume PauseReplay PauseHome"),
    };

    [Fact]
    public void Each_screen_opens_with_its_main_control_ringed_and_Tab_goes_through_its_controls_in_order()
    {
        using var game = Scenario.FrontEnd();
        foreach (var (screen, open, ringed, order) in Screens)
        {
            game.Step($"open the {screen} screen", () => open(game));
            game.Host.Step();
            Assert.True(ringed == game.Ringed, $"{screen}: {game.Ringed} is ringed, not {ringed}");
            Assert.True(order == game.FocusOrder, $"{screen}: the order is {game.FocusOrder}");
            // Tab goes round once and comes back; Shift+Tab goes back one.
            var controls = game.Host.UI.FocusOrder.ToList();
            var start = game.Host.UI.Focused;
            for (int i = 0; i < controls.Count; i++) game.HoldKey(Key.Tab, 1);
            Assert.Same(start ?? controls[^1], game.Host.UI.Focused);
            if (start is null) continue;
            game.Host.Input.SetKey(Key.LeftShift, true);
            game.HoldKey(Key.Tab, 1);
            game.Host.Input.SetKey(Key.LeftShift, false);
            Assert.Same(controls[(controls.IndexOf(start) + controls.Count - 1) % controls.Count], game.Host.UI.Focused);
            game.HoldKey(Key.Tab, 1);
            Assert.Same(start, game.Host.UI.Focused);
        }
    }

    [Theory]
    [InlineData("complete", "NextLevel")]
    [InlineData("fail", "Replay")]
    public void A_levels_result_card_opens_with_its_main_control_ringed_and_the_d_pad_moves_the_ring(string card, string ringed)
    {
        using var game = Scenario.Gameplay();
        var ui = Greenbank.Game.Interface.UIManager.Instance!;
        if (card == "complete") ui.LevelComplete();
        else ui.LevelFail();
        game.Host.Step();
        Assert.Equal(ringed, game.Ringed);
        // The d-pad moves the ring as the arrows do.
        game.Host.Input.SetGamepadButton(Platform.Input.GamepadButton.DPadRight, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(Platform.Input.GamepadButton.DPadRight, false);
        game.Host.Step();
        Assert.NotEqual(ringed, game.Ringed);
    }

    [Fact]
    public void A_name_Enter_and_Enter_again_go_from_the_Welcome_card_into_the_first_level_with_the_keyboard_alone()
    {
        using var game = Scenario.FrontEnd();
        game.WaitOutSplash();
        foreach (char c in "Asha Roy") game.Host.Input.AddTypedCharacter(c);
        // Space types into the box rather than pressing Continue.
        game.HoldKey(Key.Space, 1);
        game.Host.Step();
        Assert.True(game.Shown("Authentication"));
        game.HoldKey(Key.Enter, 2);
        Assert.Equal("Asha Roy", game.Prefs.GetString("UserName"));
        Assert.True(game.Shown("HomeScreen"));
        Assert.Equal("Play", game.Ringed);
        // Alt+Enter is full screen and presses nothing.
        game.Host.Input.SetKey(Key.LeftAlt, true);
        game.HoldKey(Key.Enter, 2);
        game.Host.Input.SetKey(Key.LeftAlt, false);
        game.Host.Step();
        Assert.True(game.Shown("HomeScreen"));
        // The arrows move the ring by where the controls stand: down from Play is the water game, right the options.
        game.HoldKey(Key.Down, 2);
        Assert.Equal("MiniGame", game.Ringed);
        game.HoldKey(Key.Up, 2);
        game.HoldKey(Key.Enter, 2);
        game.WaitUntil("the gameplay scene opens", () => game.SceneName == "Gameplay", 20);
        game.Host.StepSeconds(0.5f);
        game.HoldKey(Key.Enter, 2);
        game.WaitUntil("Skip ends the intro and a dialogue shows", () => game.Shown("DialogueBox"), 5);
        for (int i = 0; i < 40 && game.Shown("DialogueBox"); i++)
        {
            game.HoldKey(Key.Space, 2);
            game.Host.StepSeconds(0.7f);
        }
        Assert.False(game.Shown("DialogueBox"));
        Assert.Equal(1, game.Prefs.GetInt("IntroPlayed"));

        // Esc pauses with Resume ringed; Down, Up and Enter resume.
        game.HoldKey(Key.Escape, 2);
        Assert.Equal("Resume", game.Ringed);
        game.HoldKey(Key.Down, 2);
        Assert.Equal("PauseReplay", game.Ringed);
        game.HoldKey(Key.Up, 2);
        game.HoldKey(Key.Enter, 2);
        Assert.False(game.Shown("PauseScreen"));
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);

        // The pad's shoulder sprints in the playing view and rings nothing.
        game.Host.Input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(GamepadButton.LeftShoulder, false);
        game.Host.Step();
        Assert.Equal("(none)", game.Ringed);
        // Tab rings the shop's button; Enter opens the shop, whose controls then have the ring; Esc closes it.
        game.HoldKey(Key.Tab, 1);
        Assert.Equal("ShopButton", game.Ringed);
        game.HoldKey(Key.Enter, 2);
        Assert.True(game.Shown("ShopPanel"));
        Assert.NotEqual("(none)", game.Ringed);
        game.HoldKey(Key.Escape, 2);
        Assert.False(game.Shown("ShopPanel"));
    }
}
