using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Frontend;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// What the "Who is playing?" screen does: shows a page of the players' cards and the "New player" card,
/// remembers the card tapped, and on Continue makes that child the player and opens their home screen. A
/// damaged player's card is shown but cannot be chosen.
/// </summary>
internal sealed class PlayerChoice : Component
{
    public const int CardsPerPage = 8;

    public readonly List<PlayerCard> Cards = new();
    public Button ContinueButton = null!;
    public Button PreviousButton = null!;
    public Button NextButton = null!;
    public Label PageLabel = null!;
    public SceneObject Root = null!;
    public SceneObject NameCard = null!;
    public NameField NameField = null!;
    public Action? ShowNameCard;
    public int Picture;

    private ProfileFolders _profiles = null!;
    private List<ProfileEntry> _players = new();
    private int _page;
    private string? _chosen;

    /// <summary>The players listed when the screen was last filled, in card order.</summary>
    public IReadOnlyList<ProfileEntry> Players => _players;

    public string? ChosenId => _chosen;

    public void Attach(ProfileFolders profiles) => _profiles = profiles;

    /// <summary>Reads the players' folders again and shows the first page.</summary>
    public void Refresh()
    {
        _players = _profiles.List();
        _chosen = null;
        _page = 0;
        ShowPage();
    }

    private int Pages => _players.Count / CardsPerPage + 1;

    private int Language => PlayerLanguage.Read(Prefs);

    private void ShowPage()
    {
        int language = Language;
        int first = _page * CardsPerPage;
        for (int slot = 0; slot < Cards.Count; slot++)
        {
            var card = Cards[slot];
            int index = first + slot;
            card.Object.SetActive(index <= _players.Count);
            if (index > _players.Count) continue;
            if (index == _players.Count) ShowNewPlayer(card, language);
            else ShowPlayer(card, _players[index], language);
        }
        PageLabel.Text = GameText.Format("players.Page", language, _page + 1, Pages);
        PreviousButton.Interactable = _page > 0;
        NextButton.Interactable = _page < Pages - 1;
        ContinueButton.Interactable = _chosen is not null;
    }

    private void ShowPlayer(PlayerCard card, ProfileEntry player, int language)
    {
        card.Button.OnClick.RemoveAllListeners();
        if (player.Damaged)
        {
            card.Background.Color = PlayerCard.Broken;
            card.Button.Interactable = false;
            card.Disc.Color = PlayerCard.Broken;
            card.Icon.Sprite = null;
            card.Name.Text = GameText.Get("players.DamagedTitle", language);
            card.Detail.Text = GameText.Get("players.Damaged", language);
            return;
        }
        var row = ProgressTable.RowOf(player.Id, player.Values, null);
        card.Button.Interactable = true;
        card.Background.Color = player.Id == _chosen ? PlayerCard.Chosen : PlayerCard.Normal;
        card.Disc.Color = PlayerPictures.Colour(row.Picture);
        card.Icon.Sprite = PlayerPictures.Icon(row.Picture);
        card.Name.Text = DisplayName(row.Name, player.Id, language);
        card.Detail.Text = GameText.Format("players.Level", language, Math.Min(row.CampaignLevel, PlayerRecord.Levels));
        card.Button.OnClick.AddListener(() => Choose(player.Id));
    }

    private void ShowNewPlayer(PlayerCard card, int language)
    {
        card.Button.OnClick.RemoveAllListeners();
        card.Button.Interactable = true;
        card.Background.Color = PlayerCard.Normal;
        card.Disc.Color = Palette.Primary;
        card.Icon.Sprite = Art.Icons.Emblem;
        card.Name.Text = GameText.Get("players.NewPlayer", language);
        card.Detail.Text = "";
        card.Button.OnClick.AddListener(() => ShowNameCard?.Invoke());
    }

    /// <summary>The name a card shows: the child's own, cut to what a card holds, or "Player N" for an empty one.</summary>
    public static string DisplayName(string name, string id, int language)
    {
        name = name.Trim();
        if (name.Length == 0) return GameText.Format("players.Unnamed", language, int.TryParse(id, out int n) ? n : 0);
        return name.Length > NameField.MaxLength ? name[..NameField.MaxLength] + "…" : name;
    }

    public void Choose(string id)
    {
        _chosen = id;
        ShowPage();
    }

    public void TurnPage(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        ShowPage();
    }

    /// <summary>Makes the chosen child the player and opens their home screen.</summary>
    public void Continue()
    {
        if (_chosen is null) return;
        Begin(_chosen);
    }

    /// <summary>Makes a player of the name typed and the picture picked (two of one name are both kept), then opens their home screen.</summary>
    public void CreateFromNameCard()
    {
        string name = NameField.Value.Trim();
        if (name.Length > NameField.MaxLength) name = name[..NameField.MaxLength];
        int language = Language;
        int sound = Prefs.HasKey(PreferenceKeys.Sound) ? Prefs.GetInt(PreferenceKeys.Sound) : 1;
        int picture = Picture;
        string id;
        try
        {
            id = _profiles.Create(store =>
            {
                store.SetString(PreferenceKeys.UserName, name);
                store.SetInt(PlayerRecord.PictureKey, picture);
                store.SetInt(PreferenceKeys.Language, language);
                store.SetInt(PreferenceKeys.Sound, sound);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PreferenceStoreLockedException)
        {
            Log.Error($"Profiles: could not make a new player ({e.Message})");
            return;
        }
        Begin(id);
    }

    private void Begin(string id)
    {
        try
        {
            _profiles.Play(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PreferenceStoreLockedException)
        {
            Log.Error($"Profiles: could not open player {id} ({e.Message})");
            Refresh();
            return;
        }
        // The front end opens again for this child: their language, their coins, straight onto their home screen.
        Prefs.SetInt(PreferenceKeys.SignedIn, 1);
        Scenes.LoadScene(FrontEndScene.Name);
    }
}
