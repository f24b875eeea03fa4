/*
 * Drives the front end through a Scenario: controls are tapped by name, then the test reads what
 * is shown, what the preferences hold and what the engine did with quality, sound and the log.
 * Each test builds its own game. Those about a restart share one in-memory store between two
 * games, and the first is disposed before the second opens. Storing SignedIn as 1 beforehand takes
 * a game straight to the home screen, past the splash and the login.
 */
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Input;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Frontend;

public class MenuTests
{
    [Fact]
    public void A_first_start_shows_the_splash_then_the_login_and_writes_the_menu_defaults()
    {
        using var game = Scenario.FrontEnd();
        Assert.True(game.Shown("Splash"));
        Assert.Equal(1, game.Prefs.GetInt("Sound"));
        Assert.Equal(0, game.Prefs.GetInt("Currency"));
        Assert.Equal(0, game.Prefs.GetInt("Language"));
        Assert.Equal("0", game.TextOf("CurrencyText"));
        // Language 0 is English, so on a first start its box has the tick and the Bangla box does
        // not.
        Assert.Same(Icons.Check, game.Find("EnglishCheckBox").GetComponent<Image>()!.Sprite);
        Assert.Same(Icons.Uncheck, game.Find("BanglaCheckBox").GetComponent<Image>()!.Sprite);

        // The splash must still be up after 1.8 seconds and gone after 2.1, which pins its length
        // between the two.
        game.Host.StepSeconds(1.8f);
        Assert.True(game.Shown("Splash"));
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Shown("Splash"));
        Assert.True(game.Shown("LoginScreen"));
        Assert.True(game.Shown("Authentication"));
        Assert.False(game.Shown("HomeScreen"));
    }

    [Fact]
    public void Continue_keeps_the_typed_name_and_opens_home()
    {
        using var game = Scenario.FrontEnd();
        game.WaitOutSplash();
        // A Bangla name checks that the stored text is exactly what was typed, vowel signs
        // included.
        game.TypeName("রিয়া");
        game.Tap("Continue");
        Assert.Equal("রিয়া", game.Prefs.GetString("UserName"));
        Assert.True(game.Shown("HomeScreen"));
        Assert.False(game.Shown("LoginScreen"));
    }

    [Fact]
    public void The_name_box_shows_a_caret_while_it_has_focus_and_backspace_rubs_out_whole_letters_repeating_while_held()
    {
        using var game = Scenario.FrontEnd();
        game.WaitOutSplash();
        // The card opens with the box taking typing (its caret blinking) and the hint shown until something is typed.
        Assert.Contains(game.TextOf("NameText"), new[] { "", "|" });
        Assert.True(game.Shown("NamePlaceholder"));
        game.Tap("NameBox");
        Assert.Equal("|", game.TextOf("NameText"));

        foreach (char c in "Ria রিয়া") game.Host.Input.AddTypedCharacter(c);
        // This character does not fit in one char, so it goes in as a code point. The string holds
        // it as two chars, which one backspace must remove together.
        game.Host.Input.AddTypedCodePoint(0x1F33B);
        game.Host.Step();
        Assert.Equal("Ria রিয়া\U0001F33B|", game.TextOf("NameText"));
        // The caret blinks while the player pauses.
        var seen = new HashSet<string>();
        // Seventy frames are a little over a second, long enough to catch the caret both on and
        // off. Comparing whole sets fails if the caret never blinks, and also if any third text
        // turns up.
        for (int i = 0; i < 70; i++)
        {
            game.Host.Step();
            seen.Add(game.TextOf("NameText"));
        }
        Assert.Equal(new HashSet<string> { "Ria রিয়া\U0001F33B|", "Ria রিয়া\U0001F33B" }, seen);

        // One press rubs out one letter as the reader sees it (the sunflower's two halves, then the cluster "য়া").
        game.HoldKey(Key.Backspace, 1);
        game.HoldKey(Key.Backspace, 1);
        Assert.Equal("Ria রি|", game.TextOf("NameText"));
        // Held shorter than the repeat delay it still rubs out one; held on, it repeats.
        game.HoldKey(Key.Backspace, 20);
        Assert.Equal("Ria |", game.TextOf("NameText"));
        // Four characters are left, "Ria" and its space. The press itself takes one and the
        // repeats must take the other three within 50 frames.
        game.HoldKey(Key.Backspace, 50);
        Assert.Equal("|", game.TextOf("NameText"));

        // A tap outside the box ends the typing: no caret; typing again goes straight on.
        foreach (char c in "Rahim") game.Host.Input.AddTypedCharacter(c);
        game.Host.Step();
        game.Tap("Welcome");
        Assert.Equal("Rahim", game.TextOf("NameText"));
        // Looked at twice, because a single look could fall in the dark half of a blink and pass
        // with the caret still there.
        game.Host.StepSeconds(1.2f);
        Assert.Equal("Rahim", game.TextOf("NameText"));
        game.Host.Input.AddTypedCharacter('a');
        game.Host.Step();
        Assert.Equal("Rahima|", game.TextOf("NameText"));
    }

    /// <summary>
    /// SignedIn works once: opening the front end reads the 1 and puts it back to 0. The second
    /// start on the same store therefore goes through the splash to the login.
    /// </summary>
    [Fact]
    public void Coming_back_signed_in_opens_home_once_and_the_next_start_opens_the_login()
    {
        var store = Platform.Preferences.PreferenceStore.InMemory();
        store.SetInt("SignedIn", 1);
        using (var game = Scenario.FrontEnd(store: store))
        {
            Assert.True(game.Shown("HomeScreen"));
            Assert.False(game.Shown("LoginScreen"));
            Assert.False(game.Shown("Splash"));
            Assert.Equal(0, game.Prefs.GetInt("SignedIn"));
        }
        using (var again = Scenario.FrontEnd(store: store))
        {
            again.WaitOutSplash();
            Assert.True(again.Shown("LoginScreen"));
            Assert.False(again.Shown("HomeScreen"));
        }
    }

    [Fact]
    public void Language_choice_ticks_its_box_switches_the_texts_and_survives_a_restart()
    {
        var store = Platform.Preferences.PreferenceStore.InMemory();
        store.SetInt("SignedIn", 1);
        using (var game = Scenario.FrontEnd(store: store))
        {
            Assert.Equal("Play", game.TextOf("PlayLabel"));
            game.Tap("BanglaChoice");
            Assert.Equal(1, game.Prefs.GetInt("Language"));
            Assert.Same(Icons.Check, game.Find("BanglaCheckBox").GetComponent<Image>()!.Sprite);
            Assert.Equal("খেলি", game.TextOf("PlayLabel"));
            game.Tap("EnglishChoice");
            Assert.Equal("Play", game.TextOf("PlayLabel"));
            // Ends on Bangla, which is not the default, so the next start can only show it by
            // reading the store.
            game.Tap("BanglaChoice");
        }
        // SignedIn was used up by the first game, so this one does not open at home. Find and
        // TextOf still reach the home controls while they are hidden.
        using var again = Scenario.FrontEnd(store: store);
        Assert.Same(Icons.Check, again.Find("BanglaCheckBox").GetComponent<Image>()!.Sprite);
        Assert.Equal("খেলি", again.TextOf("PlayLabel"));
    }

    [Fact]
    public void Sound_toggles_back_and_forth_and_the_click_follows_it()
    {
        using var game = Scenario.Home();
        // Forgets what has played so far, so that the counts below are of the two taps alone.
        game.Host.Engine.Audio.ClearHistory();
        game.Tap("SoundButton");
        Assert.Equal(0, game.Prefs.GetInt("Sound"));
        Assert.Equal("Off", game.TextOf("SoundButtonLabel"));
        // The click after switching off is silent.
        Assert.Empty(game.Host.Engine.Audio.History);
        game.Tap("SoundButton");
        Assert.Equal(1, game.Prefs.GetInt("Sound"));
        Assert.Equal("On", game.TextOf("SoundButtonLabel"));
        // The click obeys the setting as it stands after the tap. Switching on is therefore heard,
        // and as the tap before left nothing, the history holds exactly one play.
        Assert.Single(game.Host.Engine.Audio.History);
    }

    [Fact]
    public void Graphics_choice_is_stored_applied_and_applied_again_on_the_next_start()
    {
        var store = Platform.Preferences.PreferenceStore.InMemory();
        store.SetInt("SignedIn", 1);
        using (var game = Scenario.FrontEnd(store: store))
        {
            // A first start stores Low and draws at it.
            Assert.Equal(0, game.Prefs.GetInt("Graphics"));
            Assert.Equal(0, game.Host.Engine.Quality.Level);
            game.Tap("SettingsButton");
            game.Tap("MediumChoice");
            Assert.Equal(1, game.Prefs.GetInt("Graphics"));
            Assert.Equal(1, game.Host.Engine.Quality.Level);
            Assert.Same(Icons.Check, game.Find("MediumCheck").GetComponent<Image>()!.Sprite);
            Assert.Same(Icons.Uncheck, game.Find("LowCheck").GetComponent<Image>()!.Sprite);
        }
        using var again = Scenario.FrontEnd(store: store);
        // Read straight after opening, without a visit to the settings: the start itself must
        // apply the stored level.
        Assert.Equal(1, again.Host.Engine.Quality.Level);
    }

    /// <summary>
    /// With nothing stored the scene must fall back to level 0; a stored 1 or 2 is used as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_gameplay_scene_opened_directly_draws_at_the_stored_graphics_level(int? stored, int expected)
    {
        var store = Platform.Preferences.PreferenceStore.InMemory();
        if (stored is { } level) store.SetInt("Graphics", level);
        var host = new Platform.Testing.HeadlessHost(store);
        // Starts the engine at a level other than the expected one, so the test passes only if the
        // scene sets it: from 0 when 2 is expected, from 2 when 0 or 1 is.
        host.Engine.Quality.SetLevel(expected == 2 ? 0 : 2);
        using var game = Scenario.SceneOpened(Greenbank.Game.Content.Scenes.GameplayScene.Name, host: host);
        Assert.Equal(expected, game.Host.Engine.Quality.Level);
        Assert.Equal(expected, game.Prefs.GetInt("Graphics"));
    }

    [Fact]
    public void A_stored_graphics_level_outside_the_choices_is_logged_and_not_applied()
    {
        using var game = Scenario.FrontEnd(s => s.SetInt("Graphics", 5));
        Assert.True(game.Host.Log.Contains("Invalid input"));
        Assert.Equal(2, game.Host.Engine.Quality.Level);
        // The refused 5 stays in the store as it was; it is not replaced by a level within the
        // choices.
        Assert.Equal(5, game.Prefs.GetInt("Graphics"));
    }

    [Fact]
    public void The_loading_bar_fills_steadily_and_reads_full_on_the_frame_before_the_game_appears()
    {
        using var game = Scenario.Home();
        game.Tap("Play");
        // A second press while loading (the loading screen covers the button, but a fast double tap can land).
        Greenbank.Game.Frontend.MainMenuManager.Instance!.LoadGameplay();
        var bar = game.Find("LoadingBar").GetComponent<Image>()!;
        var fills = new List<float>();
        while (game.SceneName != "Gameplay")
        {
            // The fill is read before each step, so the last value kept belongs to the frame just
            // before the scene changed. That is the one which must read exactly 1.
            fills.Add(bar.FillAmount);
            game.Host.Step();
            // About ten seconds of frames; a load that never ends fails here instead of hanging
            // the run.
            Assert.True(fills.Count < 600, "the gameplay scene never opened");
        }
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1], $"fill went down at frame {i}");
        // At least one frame must fall between nine tenths and full, so a bar that jumps over the
        // last stretch fails.
        Assert.Contains(fills, f => f > 0.9f && f < 1f);
        Assert.Equal(1f, fills[^1]);
        // One refusal in the log shows that the second press was turned away and started no load
        // of its own.
        Assert.Single(game.Host.Log.Lines, l => l.Message.Contains("already loading"));
    }

    [Fact]
    public void Esc_goes_back_from_the_settings_and_the_about_card()
    {
        using (var game = Scenario.Home())
        {
            game.Tap("SettingsButton");
            Assert.True(game.Shown("SettingsPanel"));
            game.HoldKey(Platform.Input.Key.Escape, 1);
            Assert.False(game.Shown("SettingsPanel"));
            Assert.True(game.Shown("HomeScreen"));
        }
        // The about card is opened from the login side, so Esc must return there and not to the
        // home screen.
        using var first = Scenario.FrontEnd();
        first.WaitOutSplash();
        first.Tap("AboutButton");
        Assert.True(first.Shown("RegisterScreen"));
        first.HoldKey(Platform.Input.Key.Escape, 1);
        Assert.False(first.Shown("RegisterScreen"));
        Assert.True(first.Shown("Authentication"));
    }
}
