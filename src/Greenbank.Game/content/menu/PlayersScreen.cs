/*
 * Joins the choice of player to the front end: a screen of player cards, the existing name card
 * turned into the form for a new player, and a switch button on the home screen. Build creates and
 * wires these, then decides whether the cards or the name card come first. PlayerChoice does the
 * listing, choosing and creating, while the handlers made here only swap screens. Build returns
 * that PlayerChoice, or null when the engine has no profiles.
 */
using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Frontend;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// The front end's players: the "Who is playing?" screen after the splash, the name card as the "New player"
/// card (with a picture to pick), and "Switch player" on the home screen. Without players' folders (progress
/// in memory) the front end stays as it was: the name card, one player.
/// </summary>
internal static class PlayersScreen
{
    public static PlayerChoice? Build(MenuParts parts, SceneObject login, SceneObject nameCard, NameField nameField, Button nameContinue, SplashScreen splash)
    {
        // The leaderboard and the teacher page come before the profiles check, so they exist
        // without profiles too. After a null return the name card's Continue button still has the
        // handlers it came with.
        LeaderboardPanel.Build(parts);
        var teacher = TeacherPage.Build(parts);
        var profiles = parts.Scene.Engine.Profiles;
        if (profiles is null) return null;
        // The child playing was removed: the front end opens again and asks who plays.
        teacher.CurrentPlayerRemoved = () => parts.Scene.Engine.Scenes.LoadScene(FrontEndScene.Name);
        var menu = parts.Menu;
        Label Say(Label label, string key) => parts.Say(label, GameText.Get(key, 0), GameText.Get(key, 1));

        var root = UiKit.Panel(parts.Canvas, "WhoIsPlaying", UiKit.Centre, new Vector2(0, -70), new Vector2(1500, 780)).Object;
        root.SetActive(false);
        var t = root.Transform;
        var choice = root.AddComponent<PlayerChoice>();
        choice.Attach(profiles);
        choice.Root = root;
        choice.NameCard = nameCard;
        choice.NameField = nameField;
        Say(UiKit.Text(t, "WhoTitle", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(1300, 90), Palette.TitleSize, bold: true), "players.Title");
        Say(UiKit.Text(t, "WhoHint", "", UiKit.TopCentre, new Vector2(0, 112), new Vector2(1300, 44), Palette.LabelSize), "players.Choose");
        for (int slot = 0; slot < PlayerChoice.CardsPerPage; slot++)
        {
            // Four cards to a row, centred on x = 0. Integer division gives the row: slot 5 has
            // column 1 and row 1, so x = (1 - 1.5) * 350 = -175 and y = 160 + 245 = 405.
            float x = (slot % 4 - 1.5f) * 350, y = 160 + slot / 4 * 245;
            var card = PlayerCard.Build(t, slot, new Vector2(x, y));
            card.Button.OnClick.AddListener(menu.PlayButtonClick);
            choice.Cards.Add(card);
        }
        choice.PreviousButton = UiKit.Button(t, "PlayersPrevious", "", UiKit.BottomCentre, new Vector2(-560, 24), new Vector2(240, 90), color: Palette.Secondary);
        Say(UiKit.LabelOf(choice.PreviousButton), "players.Previous");
        choice.PreviousButton.OnClick.AddListener(() => choice.TurnPage(-1));
        choice.PageLabel = UiKit.Text(t, "PlayersPage", "", UiKit.BottomCentre, new Vector2(-360, 24), new Vector2(160, 90), Palette.LabelSize);
        choice.NextButton = UiKit.Button(t, "PlayersNext", "", UiKit.BottomCentre, new Vector2(-160, 24), new Vector2(240, 90), color: Palette.Secondary);
        Say(UiKit.LabelOf(choice.NextButton), "players.Next");
        choice.NextButton.OnClick.AddListener(() => choice.TurnPage(1));
        choice.ContinueButton = UiKit.Button(t, "PlayersContinue", "", UiKit.BottomCentre, new Vector2(440, 20), new Vector2(460, 110));
        Say(UiKit.LabelOf(choice.ContinueButton), "players.Continue");
        choice.ContinueButton.OnClick.AddListener(menu.PlayButtonClick);
        choice.ContinueButton.OnClick.AddListener(choice.Continue);

        // The name card makes a new player: their name, a picture to pick, and a way back to the cards.
        UiKit.Place(nameCard, UiKit.Centre, new Vector2(0, -40), new Vector2(760, 660));
        PictureRow(parts, nameCard.Transform, choice);
        var back = UiKit.Button(nameCard.Transform, "NewPlayerBack", "", UiKit.BottomLeft, new Vector2(30, 40), new Vector2(150, 90), color: Palette.Secondary);
        Say(UiKit.LabelOf(back), "players.Previous");
        // The handlers the button came with are dropped, so that a press creates a player instead
        // of also running the earlier action.
        nameContinue.OnClick.RemoveAllListeners();
        nameContinue.OnClick.AddListener(menu.PlayButtonClick);
        nameContinue.OnClick.AddListener(choice.CreateFromNameCard);

        // Found by name, and null if the login screen has no such child, hence the null checks
        // wherever it is used. It is hidden while the cards show and returns with the name card.
        var about = login.Transform.Find("AboutButton")?.Owner;
        void ShowCards()
        {
            about?.SetActive(false);
            nameCard.SetActive(false);
            login.SetActive(true);
            root.SetActive(true);
            choice.Refresh();
        }
        // Run by a tap on the "New player" card. Clear also drops the field's focus, so it must
        // come before the card is shown: the field takes focus when it is enabled, and clearing
        // afterwards would undo that.
        choice.ShowNameCard = () =>
        {
            root.SetActive(false);
            about?.SetActive(true);
            nameField.Clear();
            nameCard.SetActive(true);
        };
        back.OnClick.AddListener(menu.PlayButtonClick);
        back.OnClick.AddListener(ShowCards);
        // Lets the Back key press this button once typing has ended. While the button is hidden,
        // NameField ignores the key.
        nameField.Leave = back;

        // With players already made the first screen is their cards; a fresh folder opens on the name card.
        choice.Refresh();
        // Reads the list that Refresh has just filled. Damaged players are listed too, so a folder
        // holding only those still opens on the cards.
        bool anyone = choice.Players.Count > 0;
        back.Object.SetActive(anyone);
        if (anyone)
        {
            about?.SetActive(false);
            // The menu and the splash each hold their own reference to this screen, so both must
            // be changed. With no players, neither is touched.
            menu._Authentication = root;
            splash._Authentication = root;
        }

        var home = parts.Home;
        // The icon is read once, while building. Choosing another player loads the front end scene
        // again, so the button need not follow later changes.
        var switchButton = UiKit.Button(home.Root.Transform, "SwitchPlayer", "", UiKit.BottomLeft, new Vector2(40, 40), new Vector2(440, 100),
            color: Color.FromHex("#3F8FC4"), icon: PlayerPictures.Icon(PlayerRecord.Picture(parts.Scene.Engine.Preferences)));
        Say(UiKit.LabelOf(switchButton), "players.Switch");
        switchButton.OnClick.AddListener(menu.PlayButtonClick);
        switchButton.OnClick.AddListener(() =>
        {
            // The current player is left before ShowCards reads the folders again and clears the
            // choice.
            profiles.Leave();
            home.Root.SetActive(false);
            back.Object.SetActive(true);
            menu._Authentication = root;
            ShowCards();
        });
        return choice;
    }

    private static void PictureRow(MenuParts parts, Transform card, PlayerChoice choice)
    {
        parts.Say(UiKit.Text(card, "PictureTitle", "", UiKit.TopCentre, new Vector2(0, 328), new Vector2(680, 44), Palette.LabelSize),
            GameText.Get("players.PickPicture", 0), GameText.Get("players.PickPicture", 1));
        var ring = UiKit.Panel(card, "PictureRing", UiKit.TopCentre, Vector2.Zero, new Vector2(102, 102), Palette.Text, 51);
        ring.Shadow = false;
        ring.RaycastTarget = false;
        for (int i = 0; i < PlayerRecord.PictureCount; i++)
        {
            int picture = i;
            // The 2.5 centres a row of six, from x = -275 to 275. Another PictureCount needs
            // another middle value, and more entries in PlayerPictures, which otherwise repeats
            // its last one.
            var offset = new Vector2((i - 2.5f) * 110, 380);
            // Moving the disc down 6 centres it in the ring: 386 + 45 and 380 + 51 both give 431,
            // leaving a rim 6 wide.
            var disc = UiKit.Panel(card, $"Picture{i}", UiKit.TopCentre, offset + new Vector2(0, 6), new Vector2(90, 90), PlayerPictures.Colour(i), 45);
            UiKit.Picture(disc.Object.Transform, $"Picture{i}Icon", PlayerPictures.Icon(i), UiKit.Centre, Vector2.Zero, new Vector2(64, 64));
            var button = disc.Object.AddComponent<Button>();
            button.TargetGraphic = disc;
            button.OnClick.AddListener(parts.Menu.PlayButtonClick);
            // The handler captures the copy made in this pass. Capturing i would give every button
            // the loop's final value.
            button.OnClick.AddListener(() =>
            {
                choice.Picture = picture;
                UiKit.Place(ring.Object, UiKit.TopCentre, offset, new Vector2(102, 102));
            });
            // Matches choice.Picture, which starts at 0. Reopening the name card resets neither,
            // so the ring and the stored picture stay in step.
            if (i == 0) UiKit.Place(ring.Object, UiKit.TopCentre, offset, new Vector2(102, 102));
        }
    }
}
