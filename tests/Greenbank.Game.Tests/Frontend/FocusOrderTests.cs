using Greenbank.Platform.Input;
using GamepadButton = Greenbank.Platform.Input.GamepadButton;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>The keyboard's way through each screen: the control each opens with in the ring, and the Tab order.</summary>
public sealed class FocusOrderTests
{
    private static string Order(GameScenario game) => string.Join(" ", game.Host.UI.FocusOrder.Select(c => c.Object.Name));

    private static string Ringed(GameScenario game) => game.Host.UI.FocusRinged?.Object.Name ?? "(none)";

    /// <summary>Each screen, what opens it from the one before, its ringed control and its order.</summary>
    private static readonly (string Screen, Action<GameScenario> Open, string Ringed, string Order)[] Screens =
    {
        ("Welcome", g => g.Host.StepSeconds(2.1f), "Continue", "AboutButton Continue"),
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
            Assert.True(g.Host.StepUntil(() => g.SceneName == "Gameplay", 20));
        }, "IntroSkip", "IntroSkip"),
        // The playing view's buttons wait for Tab: the arrows and Space walk and jump.
        ("Playing", g =>
        {
            g.Tap("IntroSkip");
            g.Host.StepSeconds(1);
            for (int i = 0; i < 40 && g.Shown("DialogueBox"); i++)
            {
                g.Tap("DialogueBox");
                g.Host.StepSeconds(0.7f);
            }
        }, "(none)", "ShopButton InventoryButton PauseButton"),
        ("Paused", g => g.Host.HoldKey(Key.Escape, 2), "Resume", "Resume PauseReplay PauseHome"),
    };

    [Fact]
    public void Each_screen_opens_with_its_main_control_ringed_and_Tab_goes_through_its_controls_in_order()
    {
        using var game = new GameScenario();
        foreach (var (screen, open, ringed, order) in Screens)
        {
            open(game);
            game.Host.Step();
            Assert.True(ringed == Ringed(game), $"{screen}: {Ringed(game)} is ringed, not {ringed}");
            Assert.True(order == Order(game), $"{screen}: the order is {Order(game)}");
            // Tab goes round once and comes back; Shift+Tab goes back one.
            var controls = game.Host.UI.FocusOrder.ToList();
            var start = game.Host.UI.Focused;
            for (int i = 0; i < controls.Count; i++) game.Host.HoldKey(Key.Tab, 1);
            Assert.Same(start ?? controls[^1], game.Host.UI.Focused);
            if (start is null) continue;
            game.Host.Input.SetKey(Key.LeftShift, true);
            game.Host.HoldKey(Key.Tab, 1);
            game.Host.Input.SetKey(Key.LeftShift, false);
            Assert.Same(controls[(controls.IndexOf(start) + controls.Count - 1) % controls.Count], game.Host.UI.Focused);
            game.Host.HoldKey(Key.Tab, 1);
            Assert.Same(start, game.Host.UI.Focused);
        }
    }

    [Theory]
    [InlineData("complete", "NextLevel")]
    [InlineData("fail", "Replay")]
    public void A_levels_result_card_opens_with_its_main_control_ringed_and_the_d_pad_moves_the_ring(string card, string ringed)
    {
        using var game = Gameplay.Open();
        var ui = Greenbank.Game.Interface.UIManager.Instance!;
        if (card == "complete") ui.LevelComplete();
        else ui.LevelFail();
        game.Host.Step();
        Assert.Equal(ringed, Ringed(game));
        // The d-pad moves the ring as the arrows do.
        game.Host.Input.SetGamepadButton(Platform.Input.GamepadButton.DPadRight, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(Platform.Input.GamepadButton.DPadRight, false);
        game.Host.Step();
        Assert.NotEqual(ringed, Ringed(game));
    }

    [Fact]
    public void A_name_Enter_and_Enter_again_go_from_the_Welcome_card_into_the_first_level_with_the_keyboard_alone()
    {
        using var game = new GameScenario();
        game.Host.StepSeconds(2.1f);
        foreach (char c in "Asha Roy") game.Host.Input.AddTypedCharacter(c);
        // Space types into the box rather than pressing Continue.
        game.Host.HoldKey(Key.Space, 1);
        game.Host.Step();
        Assert.True(game.Shown("Authentication"));
        game.Host.HoldKey(Key.Enter, 2);
        Assert.Equal("Asha Roy", game.Prefs.GetString("UserName"));
        Assert.True(game.Shown("HomeScreen"));
        Assert.Equal("Play", Ringed(game));
        // Alt+Enter is full screen and presses nothing.
        game.Host.Input.SetKey(Key.LeftAlt, true);
        game.Host.HoldKey(Key.Enter, 2);
        game.Host.Input.SetKey(Key.LeftAlt, false);
        game.Host.Step();
        Assert.True(game.Shown("HomeScreen"));
        // The arrows move the ring by where the controls stand: down from Play is the water game, right the options.
        game.Host.HoldKey(Key.Down, 2);
        Assert.Equal("MiniGame", Ringed(game));
        game.Host.HoldKey(Key.Up, 2);
        game.Host.HoldKey(Key.Enter, 2);
        Assert.True(game.Host.StepUntil(() => game.SceneName == "Gameplay", 20));
        game.Host.StepSeconds(0.5f);
        game.Host.HoldKey(Key.Enter, 2);
        Assert.True(game.Host.StepUntil(() => game.Shown("DialogueBox"), 5), "Skip did not end the intro");
        for (int i = 0; i < 40 && game.Shown("DialogueBox"); i++)
        {
            game.Host.HoldKey(Key.Space, 2);
            game.Host.StepSeconds(0.7f);
        }
        Assert.False(game.Shown("DialogueBox"));
        Assert.Equal(1, game.Prefs.GetInt("IntroPlayed"));

        // Esc pauses with Resume ringed; Down, Up and Enter resume.
        game.Host.HoldKey(Key.Escape, 2);
        Assert.Equal("Resume", Ringed(game));
        game.Host.HoldKey(Key.Down, 2);
        Assert.Equal("PauseReplay", Ringed(game));
        game.Host.HoldKey(Key.Up, 2);
        game.Host.HoldKey(Key.Enter, 2);
        Assert.False(game.Shown("PauseScreen"));
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);

        // The pad's shoulder sprints in the playing view and rings nothing.
        game.Host.Input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(GamepadButton.LeftShoulder, false);
        game.Host.Step();
        Assert.Equal("(none)", Ringed(game));
        // Tab rings the shop's button; Enter opens the shop, whose controls then have the ring; Esc closes it.
        game.Host.HoldKey(Key.Tab, 1);
        Assert.Equal("ShopButton", Ringed(game));
        game.Host.HoldKey(Key.Enter, 2);
        Assert.True(game.Shown("ShopPanel"));
        Assert.NotEqual("(none)", Ringed(game));
        game.Host.HoldKey(Key.Escape, 2);
        Assert.False(game.Shown("ShopPanel"));
    }
}
