using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The mini-game's menu: the game's one sound setting, settings, privacy page, the way home, and the scene loader.</summary>
public sealed class MenuTests
{
    private static GameScenario OpenMenu(Action<Platform.Preferences.PreferenceStore>? seed = null) => WaterGame.OpenMenu(seed);

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, true)]
    // The mini-game's old switch, stored as muted, no longer silences anything: only the game's own setting does.
    [InlineData(1, 1, false)]
    public void The_menu_follows_the_games_one_Sound_setting_and_has_no_switch_of_its_own(int sound, int oldSwitch, bool silent)
    {
        using var game = OpenMenu(s => { s.SetInt("Sound", sound); s.SetInt("Audio", oldSwitch); });
        game.Tap("WaterSettings");
        Assert.DoesNotContain(game.Host.Scene!.AllObjects, o => o.Name is "WaterSoundOn" or "WaterSoundOff");
        game.Host.Engine.Audio.ClearHistory();
        game.Tap("WaterSettingsBack");
        Assert.Equal(silent, game.Host.Engine.Audio.History.Count == 0);
        Assert.Equal(silent, game.Host.Engine.Audio.MasterMute);
    }

    [Fact]
    public void Settings_switch_the_language_of_the_menu_and_Back_returns_to_the_main_panel()
    {
        using var game = OpenMenu();
        game.Tap("WaterSettings");
        Assert.False(game.Shown("WaterMainPanel"));
        Platform.Rendering.Color Background(string name) => game.Find(name).GetComponent<Image>()!.Color;
        Assert.Equal(WaterGameUi.Deep, Background("WaterEnglish"));
        Assert.Equal(WaterGameUi.Pale, Background("WaterBangla"));
        game.Tap("WaterBangla");
        Assert.Equal(1, game.Prefs.GetInt("Language"));
        // The chosen language is shown as chosen.
        Assert.Equal(WaterGameUi.Deep, Background("WaterBangla"));
        Assert.Equal(WaterGameUi.Pale, Background("WaterEnglish"));
        Assert.Equal(WaterGameTexts.Settings.Bangla, game.TextOf("WaterSettingsTitle"));
        game.Tap("WaterSettingsBack");
        Assert.True(game.Shown("WaterMainPanel"));
        Assert.Equal(WaterGameTexts.Start.Bangla, game.TextOf("WaterStartLabel"));
    }

    [Fact]
    public void With_no_privacy_site_set_the_menu_shows_its_own_notice_inside_a_card_and_opens_nothing()
    {
        using var game = OpenMenu();
        var opened = new List<string>();
        game.Host.Engine.App.UrlOpener = url => { opened.Add(url); return true; };
        game.Tap("WaterPrivacy");
        Assert.Empty(opened);
        Assert.True(game.Shown("WaterPrivacyNotice"));
        Assert.False(game.Shown("WaterMainPanel"));
        Assert.Equal(WaterGameTexts.Unorphaned(WaterGameTexts.PrivacyLocal.English), game.TextOf("WaterPrivacyNoticeText"));
        game.Tap("WaterPrivacyClose");
        Assert.True(game.Shown("WaterMainPanel"));
        Assert.False(game.Shown("WaterPrivacyNotice"));
    }

    [Fact]
    public void A_privacy_site_that_is_set_is_opened_and_without_a_browser_the_menu_gives_its_address()
    {
        using var game = OpenMenu();
        var menu = game.Find("WaterGameMenu").GetComponent<MainMenuCanvas>()!;
        menu.PrivacySite = "https://privacy.test/";
        var app = game.Host.Engine.App;
        string? opened = null;
        app.UrlOpener = url => { opened = url; return true; };
        game.Tap("WaterPrivacy");
        Assert.Equal("https://privacy.test/privacy-policy.html", opened);
        Assert.False(game.Shown("WaterNoBrowser"));

        app.UrlOpener = null;
        game.Tap("WaterPrivacy");
        Assert.True(game.Shown("WaterNoBrowser"));
        Assert.Equal(WaterGameTexts.Unorphaned(Greenbank.Game.Interface.GameText.Format("minigame.NoBrowser", 0, "https://privacy.test/privacy-policy.html")), game.TextOf("WaterNoBrowserText"));
        Assert.Equal(WaterGameMenuScene.Name, game.SceneName);
        game.Tap("WaterNoBrowserClose");
        Assert.True(game.Shown("WaterMainPanel"));
    }

    [Theory]
    [InlineData("http://privacy.test")]
    [InlineData("file:///etc")]
    [InlineData("not an address")]
    public void A_privacy_site_that_is_not_https_is_not_opened(string site)
    {
        using var game = OpenMenu();
        var opened = new List<string>();
        game.Host.Engine.App.UrlOpener = url => { opened.Add(url); return true; };
        game.Find("WaterGameMenu").GetComponent<MainMenuCanvas>()!.PrivacySite = site;
        game.Tap("WaterPrivacy");
        Assert.Empty(opened);
        Assert.True(game.Shown("WaterPrivacyNotice"));
        Assert.True(game.Host.Log.Contains("is not an https address", LogLevel.Error));
    }

    [Fact]
    public void Back_to_Greenbank_opens_the_home_screen_and_leaves_the_program_running()
    {
        using var game = OpenMenu();
        game.Tap("WaterBackHome");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "FrontEnd", 5));
        game.Host.Step(2);
        Assert.True(game.Shown("HomeScreen"));
        Assert.False(game.Host.Engine.App.QuitRequested);
    }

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
        using var game = OpenMenu();
        var bar = game.Find("WaterLoadingTrack").GetComponent<Slider>()!;
        game.Tap("WaterStart");
        game.Host.Step();
        Assert.True(game.Shown("WaterLoading"));
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.True(game.Host.StepUntil(() => game.SceneName == WaterGameScene.Name, 5));
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_loader_goes_back_to_the_menu()
    {
        CanvasManager.Isgameloaded = true;
        using var game = OpenMenu();
        game.Tap("WaterStart");
        Assert.True(game.Host.StepUntil(() => game.SceneName == WaterGameScene.Name, 5));
        game.Host.Step();
        var loader = game.Find("WaterLoading").GetComponent<SceneLoader>()!;
        loader.SceneName = "NoSuchScene";
        game.Host.Log.Clear();
        WaterGame.Manager.canvas_manager.OnHomeButtonClick();
        Assert.True(game.Host.Log.Contains("going back to the menu", LogLevel.Error));
        Assert.True(game.Host.StepUntil(() => game.SceneName == WaterGameMenuScene.Name, 5));

        // On the menu itself there is nowhere else to go: the loading screen goes and the menu stays.
        game.Host.Step();
        var menuLoader = game.Find("WaterLoading").GetComponent<SceneLoader>()!;
        menuLoader.SceneName = "NoSuchScene";
        game.Tap("WaterStart");
        game.Host.Step();
        Assert.False(game.Shown("WaterLoading"));
        Assert.True(game.Shown("WaterMainPanel"));
        Assert.Equal(WaterGameMenuScene.Name, game.SceneName);
    }
}
