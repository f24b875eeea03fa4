using Greenbank.Game.GameState;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Lessons;

/// <summary>
/// What the lessons page does: shows each level's card open once the level is finished and locked before, opens a
/// card to read (and keeps in the player's record that it was opened), and goes back. With the keys, the ring comes
/// back to the card just read, and to the control that opened the page.
/// </summary>
internal sealed class LessonsPage : Component, IUpdatable
{
    public const string PageName = "LessonsPage";

    /// <summary>The page itself; this component stays on an object that is always active, to put the ring back after it closes.</summary>
    public SceneObject Page = null!;
    public readonly List<LessonTile> Tiles = new();
    public readonly List<LessonDetail> Details = new();
    public Button CloseButton = null!;

    /// <summary>Esc goes back here; false where the scene's own back key asks <see cref="Back"/> first.</summary>
    public bool OwnBackKey = true;

    private Selectable? _openedFrom;
    private Selectable? _refocus;
    private int _reading = -1;

    public bool IsOpen => Page.ActiveSelf;

    /// <summary>The card being read, or -1.</summary>
    public int Reading => _reading;

    public void Open(Selectable? from)
    {
        _openedFrom = from;
        _reading = -1;
        foreach (var detail in Details) detail.Root.SetActive(false);
        foreach (var tile in Tiles) tile.Show(tile.Card.Finished(Prefs));
        Page.SetActive(true);
    }

    public void OpenCard(int index)
    {
        var tile = Tiles[index];
        if (!tile.Card.Finished(Prefs)) return;
        _reading = index;
        PlayerRecord.OpenedLesson(Prefs, tile.Card.Index);
        var detail = Details[index];
        detail.Picture.Show(tile.Card.Picture());
        detail.Root.SetActive(true);
    }

    public void CloseCard()
    {
        if (_reading < 0) return;
        Refocus(Tiles[_reading].Button);
        Details[_reading].Root.SetActive(false);
        _reading = -1;
    }

    public void Close()
    {
        CloseCard();
        Refocus(_openedFrom);
        Page.SetActive(false);
    }

    /// <summary>Back: from a card to the cards, from the cards to where the page was opened.</summary>
    public void Back()
    {
        if (_reading >= 0) CloseCard();
        else Close();
    }

    // The ring goes back only for a player on the keys (a pointer leaves no ring); asked while the ringed control still shows.
    private void Refocus(Selectable? control) => _refocus = Engine.UI.FocusRinged is not null ? control : null;

    public void Update()
    {
        if (OwnBackKey && IsOpen && Input.GetActionDown(InputAction.Back)) Back();
        // The scope that holds the control takes the keys on the next frame; the ring is put back then.
        if (_refocus is { } control && Engine.UI.FocusOrder.Contains(control))
        {
            Engine.UI.Focus(control);
            _refocus = null;
        }
    }
}
