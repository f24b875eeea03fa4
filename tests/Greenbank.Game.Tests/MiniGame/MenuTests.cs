/*
 * Drives the mini-game's menu by tapping objects by name, then checks what it shows, stores, plays
 * and opens. Settings that matter to a test are seeded through the callback given to the scenario.
 * A UrlOpener delegate takes the place of the browser, so the privacy tests can read the address
 * without opening it. The loader tests follow Start into the village and back, waiting on the
 * scene's name with a time limit because a load takes more than one frame.
 */
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The mini-game's menu: the game's one sound setting, settings, privacy page, the way home, and the scene loader.</summary>
public sealed class MenuTests
{
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, true)]
    // The mini-game's old switch, stored as muted, no longer silences anything: only the game's own setting does.
    [InlineData(1, 1, false)]
    public void The_menu_follows_the_games_one_Sound_setting_and_has_no_switch_of_its_own(int sound, int oldSwitch, bool silent)
    {
        using var game = Scenario.MiniGameMenu(s => { s.SetInt("Sound", sound); s.SetInt("Audio", oldSwitch); });
        game.Tap("WaterSettings");
        Assert.DoesNotContain(game.Host.Scene!.AllObjects, o => o.Name is "WaterSoundOn" or "WaterSoundOff");
        // Cleared after the first tap, so only the sound of the Back tap can be in the history.
        game.Host.Engine.Audio.ClearHistory();
        game.Tap("WaterSettingsBack");
        // Works both ways: a silent row needs an empty history, and the others need at least one
        // sound, so a menu that had lost its tap sound would fail too.
        Assert.Equal(silent, game.Host.Engine.Audio.History.Count == 0);
        Assert.Equal(silent, game.Host.Engine.Audio.MasterMute);
    }

    [Fact]
    public void Settings_switch_the_language_of_the_menu_and_Back_returns_to_the_main_panel()
    {
        using var game = Scenario.MiniGameMenu();
        game.Tap("WaterSettings");
        Assert.False(game.Shown("WaterMainPanel"));
        Platform.Rendering.Color Background(string name) => game.Find(name).GetComponent<Image>()!.Color;
        // No language was seeded, so English is the starting choice. Deep marks the chosen button
        // and Pale the other.
        Assert.Equal(WaterGameUi.Deep, Background("WaterEnglish"));
        Assert.Equal(WaterGameUi.Pale, Background("WaterBangla"));
        game.Tap("WaterBangla");
        Assert.Equal(1, game.Prefs.GetInt("Language"));
        // The chosen language is shown as chosen.
        Assert.Equal(WaterGameUi.Deep, Background("WaterBangla"));
        // Both buttons are read after the change, because marking the new choice without clearing
        // the old one would show two languages as chosen.
        Assert.Equal(WaterGameUi.Pale, Background("WaterEnglish"));
        Assert.Equal(WaterGameTexts.Settings.Bangla, game.TextOf("WaterSettingsTitle"));
        game.Tap("WaterSettingsBack");
        Assert.True(game.Shown("WaterMainPanel"));
        // The main panel was hidden while the language changed, so this checks that its texts
        // followed as well.
        Assert.Equal(WaterGameTexts.Start.Bangla, game.TextOf("WaterStartLabel"));
    }

    /// <summary>No site set, or one that is not https: the menu shows its own notice inside a card, opens nothing, and logs a site it refused.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("http://privacy.test")]
    [InlineData("file:///etc")]
    [InlineData("not an address")]
    public void Without_an_https_privacy_site_the_menu_shows_its_own_notice_inside_a_card_and_opens_nothing(string? site)
    {
        using var game = Scenario.MiniGameMenu();
        var opened = new List<string>();
        // Reports success and keeps the address, so an attempt to open anything would show up in
        // the list.
        game.Host.Engine.App.UrlOpener = url => { opened.Add(url); return true; };
        // Set before the tap, which is when the address is judged. The null row leaves the
        // property as the scene made it.
        if (site is not null) game.Component<MainMenuCanvas>("WaterGameMenu").PrivacySite = site;
        game.Tap("WaterPrivacy");
        Assert.Empty(opened);
        Assert.True(game.Shown("WaterPrivacyNotice"));
        Assert.False(game.Shown("WaterMainPanel"));
        Assert.Equal(WaterGameTexts.Unorphaned(WaterGameTexts.PrivacyLocal.English), game.TextOf("WaterPrivacyNoticeText"));
        // An error is expected only where a site was given and refused; having no site at all is
        // an ordinary state and logs none.
        Assert.Equal(site is not null, game.Host.Log.Contains("is not an https address", LogLevel.Error));
        game.Tap("WaterPrivacyClose");
        Assert.True(game.Shown("WaterMainPanel"));
        Assert.False(game.Shown("WaterPrivacyNotice"));
    }

    [Fact]
    public void A_privacy_site_that_is_set_is_opened_and_without_a_browser_the_menu_gives_its_address()
    {
        using var game = Scenario.MiniGameMenu();
        var menu = game.Find("WaterGameMenu").GetComponent<MainMenuCanvas>()!;
        menu.PrivacySite = "https://privacy.test/";
        var app = game.Host.Engine.App;
        string? opened = null;
        app.UrlOpener = url => { opened = url; return true; };
        game.Tap("WaterPrivacy");
        // The site ends in a slash and the expected address has just one before the page's name,
        // so joining the two must not double it.
        Assert.Equal("https://privacy.test/privacy-policy.html", opened);
        Assert.False(game.Shown("WaterNoBrowser"));

        // With no opener there is nothing to hand the address to, which is how the test plays a
        // device without a browser.
        app.UrlOpener = null;
        game.Tap("WaterPrivacy");
        Assert.True(game.Shown("WaterNoBrowser"));
        Assert.Equal(WaterGameTexts.Unorphaned(Greenbank.Game.Interface.GameText.Format("minigame.NoBrowser", 0, "https://privacy.test/privacy-policy.html")), game.TextOf("WaterNoBrowserText"));
        Assert.Equal(WaterGameMenuScene.Name, game.SceneName);
        game.Tap("WaterNoBrowserClose");
        Assert.True(game.Shown("WaterMainPanel"));
    }

    [Fact]
    public void Back_to_Greenbank_opens_the_home_screen_and_leaves_the_program_running()
    {
        using var game = Scenario.MiniGameMenu();
        game.Tap("WaterBackHome");
        game.WaitUntil("the front end opens", () => game.SceneName == "FrontEnd", 5);
        game.Host.Step(2);
        Assert.True(game.Shown("HomeScreen"));
        Assert.False(game.Host.Engine.App.QuitRequested);
    }

    /// <summary>
    /// The rows fit progress divided by 0.9 and held at 1: 0.45 / 0.9 = 0.5, 0.9 / 0.9 = 1, and a
    /// progress of 1 still gives a full bar rather than 1.11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_loading_bar_fills_over_the_loading_phase(float progress, float bar) =>
        Assert.Equal(bar, SceneLoader.BarValue(progress), 4);

    [Fact]
    public void Start_loads_the_village_behind_the_bar()
    {
        using var game = Scenario.MiniGameMenu();
        var bar = game.Find("WaterLoadingTrack").GetComponent<Slider>()!;
        game.Tap("WaterStart");
        game.Host.Step();
        Assert.True(game.Shown("WaterLoading"));
        // The value belongs to the first frame after the tap, so the single step above is part of
        // the test.
        Assert.Equal(0.5f, bar.Value, 3);
        game.WaitUntil("the mini-game's village opens", () => game.SceneName == WaterGameScene.Name, 5);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_loader_goes_back_to_the_menu()
    {
        // The flag is static and outlives a scenario, so it is set here rather than left at
        // whatever an earlier test gave it.
        CanvasManager.Isgameloaded = true;
        using var game = Scenario.MiniGameMenu();
        game.Tap("WaterStart");
        game.WaitUntil("the mini-game's village opens", () => game.SceneName == WaterGameScene.Name, 5);
        game.Host.Step();
        var loader = game.Find("WaterLoading").GetComponent<SceneLoader>()!;
        loader.SceneName = "NoSuchScene";
        // Emptied just before the call, so the error looked for below can only come from this
        // attempt to load.
        game.Host.Log.Clear();
        Scenario.MiniGameManager.canvas_manager.OnHomeButtonClick();
        Assert.True(game.Host.Log.Contains("going back to the menu", LogLevel.Error));
        game.WaitUntil("the mini-game's menu opens", () => game.SceneName == WaterGameMenuScene.Name, 5);

        // On the menu itself there is nowhere else to go: the loading screen goes and the menu stays.
        game.Host.Step();
        // The menu scene has been loaded afresh and has its own loader, so the one fetched in the
        // village cannot be used again.
        var menuLoader = game.Find("WaterLoading").GetComponent<SceneLoader>()!;
        menuLoader.SceneName = "NoSuchScene";
        game.Tap("WaterStart");
        game.Host.Step();
        Assert.False(game.Shown("WaterLoading"));
        Assert.True(game.Shown("WaterMainPanel"));
        Assert.Equal(WaterGameMenuScene.Name, game.SceneName);
    }
}
