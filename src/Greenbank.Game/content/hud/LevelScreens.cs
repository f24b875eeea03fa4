/*
 * Builds the full-screen overlays of a level on one canvas above the dialogue's: the complete and
 * failed cards, the campaign's end, the lessons and the loading screen. Build creates them in
 * stacking order, since a later sibling covers an earlier one, so reordering the calls changes
 * what hides what. The two result cards share ResultCard for their frame and AddReplayAndHome for
 * their lower buttons. The game manager in the parts must exist first, because buttons are bound
 * to its methods and it receives the labels it fills.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Lessons;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The screens around a level: complete, failed, and the loading screen of a transition.</summary>
internal sealed class LevelScreens
{
    /// <summary>
    /// Complete and Fail hold the dimming overlay and not the card inside it, so activating one
    /// shows both together.
    /// </summary>
    public SceneObject Complete = null!;
    public SceneObject Fail = null!;
    public SceneObject Loading = null!;
    public Image LoadingBar = null!;

    public static void Build(GameplayParts parts)
    {
        var manager = parts.Game;
        int language = parts.Language;
        // Texts are looked up while building, so a later change of language does not reach labels
        // already made.
        string t(string key) => GameText.Get(key, language);
        var screens = new LevelScreens();
        var canvas = UiKit.Canvas(parts.Scene, "ScreensCanvas", sortOrder: 5).Transform;

        // The 910 height fits the whole stack: the lesson text ends 470 from the top, and Next
        // level, at 300 plus 110 from the bottom, begins at 500.
        screens.Complete = ResultCard(canvas, "LevelCompleteScreen", t("campaign.CompleteTitle"), Palette.Primary, 910, out var completeCard);
        // Between the title and the buttons: what this completion gave, and the level's lesson in one sentence.
        manager._CompleteEarnedText = UiKit.Text(completeCard, "CompleteEarned", "", UiKit.TopCentre, new Vector2(0, 160), new Vector2(680, 150), Palette.BodySize,
            TextAlignment.TopCenter, bold: true);
        manager._CompleteLessonText = UiKit.Text(completeCard, "CompleteLesson", "", UiKit.TopCentre, new Vector2(0, 320), new Vector2(680, 150), Palette.LabelSize,
            TextAlignment.TopCenter, Color.FromHex("#4F5D4A"));
        var next = UiKit.Button(completeCard, "NextLevel", t("campaign.NextLevel"), UiKit.BottomCentre, new Vector2(0, 300), new Vector2(520, 110));
        var lessonsButton = UiKit.Button(completeCard, "CompleteLessons", t("lessons.Open"), UiKit.BottomCentre, new Vector2(0, 178), new Vector2(520, 100), color: Palette.Lessons);
        AddReplayAndHome(completeCard, manager, t);

        screens.Fail = ResultCard(canvas, "LevelFailScreen", t("campaign.TimeUp"), Palette.Secondary, 640, out var failCard);
        UiKit.Text(failCard, "FailHint", t("campaign.FailHint"), UiKit.TopCentre, new Vector2(0, 150), new Vector2(700, 60), Palette.BodySize);
        AddReplayAndHome(failCard, manager, t);

        // Over the complete screen, below the loading screen: after the last level Next level leads to the campaign's end.
        var end = CampaignEnd.Build(canvas, manager, language);
        // Goes through the campaign's end and not straight to the manager, so that screen decides
        // what follows the level.
        next.OnClick.AddListener(() => end.Next(manager));

        // What every level taught, over the complete screen; Esc there is the pause menu's to hand on.
        // The HUD, with the button's sound, is built after these screens.
        Action click = () => UIManager.Instance?.ButtonClick();
        // The callback sets a label the lessons screen hands over and returns that same label.
        // Language 0 picks the English text and any other value the Bangla one.
        var lessons = LessonsScreen.Build(canvas, (label, english, bangla) =>
        {
            label.Text = language == 0 ? english : bangla;
            return label;
        }, click);
        lessons.OwnBackKey = false;
        lessonsButton.OnClick.AddListener(click);
        LessonsScreen.OpenedBy(lessonsButton, lessons);

        // Created last on the canvas so that it covers the other screens here.
        screens.Loading = UiKit.Fill(canvas, "LoadingScreen", Color.FromHex("#1F6E43")).Object;
        screens.Loading.SetActive(false);
        UiKit.Picture(screens.Loading.Transform, "LoadingEmblem", Icons.Emblem, UiKit.Centre, new Vector2(0, 120), new Vector2(220, 220));
        UiKit.Text(screens.Loading.Transform, "LoadingText", t("campaign.Loading"), UiKit.Centre, new Vector2(0, -60), new Vector2(900, 80), Palette.TitleSize, color: Color.White, bold: true);
        screens.LoadingBar = UiKit.Bar(screens.Loading.Transform, "LoadingBar", UiKit.Centre, new Vector2(0, -170), new Vector2(900, 44), Palette.Secondary);
        // Published only once every field is filled; until this line the parts do not hold these
        // screens.
        parts.Screens = screens;
    }

    /// <summary>
    /// Returns the overlay for showing and hiding, and gives out the card's transform so the caller
    /// can add its own content. The overlay starts inactive, so what is added later stays hidden
    /// with it.
    /// </summary>
    private static SceneObject ResultCard(Transform canvas, string name, string title, Color accent, float height, out Transform cardTransform)
    {
        var dim = UiKit.Fill(canvas, name, new Color(0, 0, 0, 0.45f)).Object;
        dim.SetActive(false);
        var card = UiKit.Panel(dim.Transform, name + "Card", UiKit.Centre, Vector2.Zero, new Vector2(760, height)).Object;
        UiKit.Text(card.Transform, name + "Title", title, UiKit.TopCentre, new Vector2(0, 50), new Vector2(700, 90), Palette.TitleSize, color: accent, bold: true);
        cardTransform = card.Transform;
        return dim;
    }

    /// <summary>
    /// The pair lines up with the 520 wide buttons above: centred at -135 and 135 and 250 wide,
    /// they span -260 to -10 and 10 to 260. Both result cards get children with these same names,
    /// so a search by name has to start from the card.
    /// </summary>
    private static void AddReplayAndHome(Transform card, GameManager manager, Func<string, string> t)
    {
        var replay = UiKit.Button(card, "Replay", t("campaign.PlayAgain"), UiKit.BottomCentre, new Vector2(-135, 50), new Vector2(250, 110), color: Palette.Secondary);
        replay.OnClick.AddListener(manager.ReplayLevel);
        var home = UiKit.Button(card, "Home", t("campaign.Home"), UiKit.BottomCentre, new Vector2(135, 50), new Vector2(250, 110), color: Color.FromHex("#8C6A48"));
        home.OnClick.AddListener(manager.GoToHome);
    }
}
