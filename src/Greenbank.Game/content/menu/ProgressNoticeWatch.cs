using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// Shows the <see cref="ProgressNotice"/> while there is something to tell, in the player's language. Checked every
/// frame and cheap when nothing changed: the texts are set only when what is told or the language changes.
/// </summary>
public sealed class ProgressNoticeWatch : Component, IUpdatable
{
    public PreferenceStore Store = null!;
    public SceneObject Notice = null!;
    public Label Text = null!;
    public Label OkLabel = null!;

    /// <summary>Also tells what was found when the store was opened (unreadable progress, a shared folder).</summary>
    public bool FirstScreen;

    private string? _shownKey;
    private string? _dismissedKey;
    private int _language = -1;

    public void Update()
    {
        string? key = KeyToTell();
        // A notice put away stays away while the same thing is wrong; it comes back for anything else, and for the
        // same trouble once it has been over for a while.
        if (key != _dismissedKey) _dismissedKey = null;
        else key = null;

        int language = PlayerLanguage.Read(Store);
        if (key == _shownKey && language == _language) return;
        _shownKey = key;
        _language = language;
        Notice.SetActive(key is not null);
        if (key is null) return;
        Text.Text = GameText.Get(key, language);
        OkLabel.Text = GameText.Get("storage.Ok", language);
    }

    public void Dismiss()
    {
        _dismissedKey = _shownKey;
        Update();
    }

    private string? KeyToTell()
    {
        switch (Store.SaveProblem)
        {
            case SaveProblem.DiskFull: return "storage.DiskFull";
            case SaveProblem.FolderNotWritable: return "storage.FolderNotWritable";
            case SaveProblem.Other: return "storage.NotSaving";
        }
        if (!FirstScreen) return null;
        if (Store.UnreadableFile is not null) return "storage.Unreadable";
        if (Store.FolderOpenToOthers is not null) return "storage.SharedFolder";
        return null;
    }
}
