using Greenbank.Game.GameState;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's menu: start, the level choice, the sound switch, settings, the privacy page, and the way
/// back to the home screen of Greenbank.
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

    /// <summary>
    /// The site that serves the privacy page; only an https address is opened. None by default: the game has no
    /// site of its own, so the menu then shows its own notice of what the game keeps (see <see cref="PrivacyNotice"/>).
    /// </summary>
    public string PrivacySite = "";

    /// <summary>Tells the player that no browser could show the privacy page, and where it is.</summary>
    public SceneObject? NoBrowserNotice;

    /// <summary>The menu's own privacy notice, shown when no privacy site is set.</summary>
    public SceneObject? PrivacyNotice;

    /// <summary>Writes the page's address into the no-browser notice before it shows.</summary>
    public Action<string>? ShowAddress;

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
        PrivacyNotice?.SetActive(false);
        if (PrivacySite.Trim().Length == 0)
        {
            ShowNotice(PrivacyNotice);
            return;
        }
        string site = PrivacySite.Trim().TrimEnd('/');
        if (!Uri.TryCreate(site + PrivacyPath, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"The privacy page's site '{PrivacySite}' is not an https address; it is not opened");
            ShowNotice(PrivacyNotice);
            return;
        }
        if (!App.OpenUrl(address.AbsoluteUri))
        {
            Log.Warning($"No browser opened the privacy page {address.AbsoluteUri}");
            ShowAddress?.Invoke(address.AbsoluteUri);
            ShowNotice(NoBrowserNotice);
        }
    }

    /// <summary>A notice takes the main panel's place until it is closed.</summary>
    private void ShowNotice(SceneObject? notice)
    {
        if (notice is null) return;
        MainMenuPanel.SetActive(false);
        notice.SetActive(true);
    }

    /// <summary>Closes the privacy notices and shows the main panel again.</summary>
    public void ClosePrivacy()
    {
        NoBrowserNotice?.SetActive(false);
        PrivacyNotice?.SetActive(false);
        MainMenuPanel.SetActive(true);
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
