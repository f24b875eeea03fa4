using Greenbank.Game.GameState;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's menu: start, the sound switch, settings, the privacy page, and the way back to the
/// home screen of Greenbank.
/// </summary>
public sealed class MainMenuCanvas : Component
{
    /// <summary>Path of the privacy page on <see cref="PrivacySite"/>.</summary>
    public const string PrivacyPath = "/privacy-policy.html";

    public SceneObject MainMenuPanel = null!;
    public SceneObject SettingPanel = null!;
    public SceneObject LoadingPanel = null!;
    public SceneLoader loader = null!;
    public AudioSource? MusicSource;
    public AudioSource? ButtonClickSource;

    /// <summary>The site that serves the privacy page; only an https address is opened.</summary>
    public string PrivacySite = "https://greenbank.example.org";

    /// <summary>Tells the player that no browser could show the privacy page.</summary>
    public SceneObject? NoBrowserNotice;

    /// <summary>The scene of Greenbank's own home screen, where the mini-game's menu leads back to.</summary>
    public string HomeScene = "";


    public void startGame()
    {
        LoadingPanel.SetActive(true);
        loader.StartRoutine(loader.LoadSceneWithDelay(loader.SceneName));
    }

    public void OpenPrivacy()
    {
        NoBrowserNotice?.SetActive(false);
        string site = PrivacySite.TrimEnd('/');
        if (!Uri.TryCreate(site + PrivacyPath, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"The privacy page's site '{PrivacySite}' is not an https address; it is not opened");
            NoBrowserNotice?.SetActive(true);
            return;
        }
        if (!App.OpenUrl(address.AbsoluteUri))
        {
            Log.Warning($"No browser opened the privacy page {address.AbsoluteUri}");
            NoBrowserNotice?.SetActive(true);
        }
    }

    /// <summary>Leaves the mini-game for Greenbank's home screen (the whole program is quit from there).</summary>
    public void QuitGame()
    {
        if (Scenes.IndexOf(HomeScene) < 0)
        {
            Log.Error($"The home scene '{HomeScene}' is not in the build; the mini-game's menu stays");
            return;
        }
        // The front end opens on its home panel when told so.
        Log.Info("Leaving the mini-game for the home screen");
        Prefs.SetInt(PreferenceKeys.SignedIn, 1);
        LoadingPanel.SetActive(true);
        Scenes.LoadScene(HomeScene);
    }

    public void OpenSettingPanel()
    {
        MainMenuPanel.SetActive(false);
        SettingPanel.SetActive(true);
    }

    public void CloseSettingPanel()
    {
        MainMenuPanel.SetActive(true);
        SettingPanel.SetActive(false);
    }

    /// <summary>Plays the button click unless the mini-game's sound is off.</summary>
    public void ButtonClick()
    {
        if (ButtonClickSource is { Mute: false } source) source.PlayOneShot(source.Clip);
    }
}
