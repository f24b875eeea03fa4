/*
 * Builds the panels, buttons and meters of a level on the shared canvas and connects them to two
 * controllers. The CanvasManager is created first, so that buttons can be bound to its methods
 * while the panels are made; its fields are filled at the end, when the panels exist. The
 * LevelManager must already be in the parts, because the tutorial's button calls it and it is
 * given the tutorial, the top bar and the CanvasManager. Apart from the top bar, the panels start
 * hidden and wait for the controllers to show them. Two helpers build the meters and return the
 * pieces that change during play.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Lessons;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The gameplay scene's screen: the top bar, the level's sentence card, the two meters, the tutorial card, the
/// welcome and object-list panels, the completion, pause and loading screens, wired to a <see cref="CanvasManager"/>.
/// Every card is at most 1000 units wide, so it fits a portrait window too; the cards of the level sit in the
/// bottom band that the touch cameras keep free of targets.
/// </summary>
internal static class WaterGameScreen
{
    /// <summary>Widest a card may be: a portrait window is about 1000 reference units across.</summary>
    public const float CardWidth = 1000f;

    /// <summary>
    /// The level and the language are read once, here. The badge's number and the completion title
    /// are written from them and not handed on, so another level needs the scene to be built again.
    /// </summary>
    public static void Build(WaterGameParts parts)
    {
        var scene = parts.Scene;
        var canvas = parts.Canvas;
        var manager = parts.Manager;
        int language = parts.Language;
        int level = parts.StoredLevel;
        // This text already has its last two words joined where it is long enough, and a second
        // pass through Unorphaned leaves it alone. "a b c d e" has four spaces; the last becomes a
        // no-break space, three are left, and the next call returns it as it is.
        string Say(Words w) => parts.Say(w);
        var screen = scene.CreateObject("WaterGameScreen").AddComponent<CanvasManager>();
        var (music, click) = WaterGameUi.Sources(scene);
        screen.MusicSource = music;
        screen.ButtonClickSource = click;
        // One delegate serves all the buttons. WaterGameUi.Button adds it before the button's own
        // action, so the click is asked for before that action runs.
        Action sound = screen.ButtonClick;

        // The top bar: the level's number, what to do, pause. Always there: nothing hides the pause control.
        var controls = UiKit.Group(canvas, "WaterControls");
        var badge = UiKit.Panel(controls.Transform, "WaterLevelBadge", UiKit.TopLeft, new Vector2(40, 40), new Vector2(260, 100));
        // A label, not a control: a press on it reaches the village.
        badge.RaycastTarget = false;
        // Levels count from 0 in the code and from 1 on the screen: stored level 0 shows as 1.
        UiKit.FillText(badge.Object.Transform, "WaterLevelNumber", GameText.Format("minigame.Level", language, level + 1), Palette.TitleSize - 20, Palette.Text, bold: true);
        var pause = WaterGameUi.Button(controls.Transform, "WaterPauseButton", "II", UiKit.TopRight, new Vector2(40, 40), new Vector2(130, 130), sound, screen.ActivePauseScreen, WaterGameUi.Orange);
        UiKit.LabelOf(pause).FontSize = Palette.TitleSize - 10;
        // Offsets run inward from the anchored corner. The pause button covers 40 to 170 from the
        // right, so 190 leaves a gap of 20, and a top of 50 with a height of 110 puts both buttons
        // on one centre line, 105 down.
        WaterGameUi.Button(controls.Transform, "WaterHelpButton", Say(WaterGameTexts.Help), UiKit.TopRight, new Vector2(190, 50), new Vector2(300, 110), sound, screen.Active_Instruction);

        // The level's sentence, at the bottom, away from the targets; it stays until "Got it".
        var instruction = UiKit.Panel(canvas, "WaterInstruction", UiKit.BottomCentre, new Vector2(0, 30), new Vector2(CardWidth, 240), Color.FromHex("#EEF6FB")).Object;
        instruction.SetActive(false);
        // Empty until the CanvasManager writes the sentence. The text covers 30 to 730 across the
        // card and the button starts at 755, so a wider text would run under it.
        var sentence = UiKit.Text(instruction.Transform, "WaterInstructionText", "", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(700, 220), Palette.LabelSize + 2, TextAlignment.MiddleLeft);
        WaterGameUi.Button(instruction.Transform, "WaterInstructionClose", Say(WaterGameTexts.GotIt), new Vector2(1, 0.5f), new Vector2(25, 0), new Vector2(220, 110), sound, screen.CloseInstruction);

        // One place for the start and one for each objective of the first level: three objectives
        // would give four arrows.
        var (meter, arrows) = HappinessMeter(canvas, Say(WaterGameTexts.Happiness), WaterGameLevelList.All[0].Objectives + 1);
        var (waterMeter, waterText, waterFill) = WaterMeter(canvas, Say(WaterGameTexts.Water));

        // The tutorial card in the same place, once the sentence is read, with its own way to close it.
        var tutorial = UiKit.Panel(canvas, "WaterTutorial", UiKit.BottomCentre, new Vector2(0, 30), new Vector2(CardWidth, 240), Color.FromHex("#FFF6E6")).Object;
        tutorial.SetActive(false);
        UiKit.Picture(tutorial.Transform, "WaterTutorialStar", WaterGameIcons.Star, new Vector2(0, 0.5f), new Vector2(25, 0), new Vector2(110, 110));
        UiKit.Text(tutorial.Transform, "WaterTutorialText", WaterGameTexts.Unorphaned(Say(WaterGameTexts.Tutorial)), new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(590, 220), Palette.LabelSize + 2, TextAlignment.MiddleLeft);
        WaterGameUi.Button(tutorial.Transform, "WaterTutorialClose", Say(WaterGameTexts.GotIt), new Vector2(1, 0.5f), new Vector2(25, 0), new Vector2(220, 110), sound, manager.TurnOfftutorial);

        // This card has no button of its own; the CanvasManager gets it as WelcomePanel.
        var (welcome, welcomeCard) = WaterGameUi.Overlay(canvas, "WaterWelcome", new Vector2(CardWidth, 420));
        UiKit.Picture(welcomeCard, "WaterWelcomeEmblem", Icons.Emblem, UiKit.TopCentre, new Vector2(0, 30), new Vector2(140, 140));
        UiKit.Text(welcomeCard, "WaterWelcomeTitle", Say(WaterGameTexts.Welcome), UiKit.TopCentre, new Vector2(0, 185), new Vector2(920, 90), Palette.TitleSize, bold: true);
        UiKit.Text(welcomeCard, "WaterWelcomeLine", WaterGameTexts.Unorphaned(Say(WaterGameTexts.WelcomeLine)), UiKit.TopCentre, new Vector2(0, 285), new Vector2(900, 100), Palette.BodySize);

        var (objects, objectsCard) = WaterGameUi.Overlay(canvas, "WaterObjectList", new Vector2(CardWidth, 820));
        UiKit.Text(objectsCard, "WaterObjectListTitle", Say(WaterGameTexts.ObjectsTitle), UiKit.TopCentre, new Vector2(0, 40), new Vector2(920, 80), Palette.TitleSize - 8, bold: true);
        // Paired with WaterGameTexts.Objects by index: a new text needs a picture at the same
        // place here, or the loop runs past the end of this array.
        var pictures = new[] { WaterGameIcons.Dark, WaterGameIcons.Plug, WaterGameIcons.Drop, WaterGameIcons.Sick, WaterGameIcons.Hand };
        for (int i = 0; i < WaterGameTexts.Objects.Length; i++)
        {
            // Five rows start at 150 to 550, and the last ends at 634. The button below starts at
            // 660, so a sixth row needs a taller card.
            float y = 150 + i * 100;
            UiKit.Picture(objectsCard, "WaterObjectIcon" + i, pictures[i], UiKit.TopLeft, new Vector2(50, y), new Vector2(84, 84));
            UiKit.Text(objectsCard, "WaterObjectText" + i, Say(WaterGameTexts.Objects[i]), UiKit.TopLeft, new Vector2(160, y), new Vector2(800, 84), Palette.BodySize, TextAlignment.MiddleLeft);
        }
        WaterGameUi.Button(objectsCard, "WaterLetsPlay", Say(WaterGameTexts.LetsPlay), UiKit.BottomCentre, new Vector2(0, 40), new Vector2(460, 120), sound, screen.StartPlaying);

        // The completion card: what the child did for the village and why it matters, then where to go.
        bool last = level >= MiniGameProgress.LevelCount - 1;
        var (complete, completeCard) = WaterGameUi.Overlay(canvas, "WaterComplete", new Vector2(CardWidth, 820));
        UiKit.Picture(completeCard, "WaterCompleteStar", WaterGameIcons.Star, UiKit.TopCentre, new Vector2(0, 25), new Vector2(120, 120));
        // The last index is LevelCount - 1, so with six levels a stored 5 gets the closing title,
        // as does a larger number. Only this title depends on it; the next button is built for
        // each level.
        UiKit.Text(completeCard, "WaterCompleteTitle", Say(last ? WaterGameTexts.AllDone : WaterGameTexts.WellDone), UiKit.TopCentre, new Vector2(0, 150), new Vector2(920, 90), Palette.TitleSize - 4, bold: true);
        // Filled by the CanvasManager, which gets this label as LessonText and the sentences as
        // Lessons.
        var lesson = UiKit.Text(completeCard, "WaterCompleteLesson", "", UiKit.TopCentre, new Vector2(0, 245), new Vector2(880, 170), Palette.BodySize);
        var next = WaterGameUi.Button(completeCard, "WaterNext", Say(WaterGameTexts.NextLevel), UiKit.TopCentre, new Vector2(0, 430), new Vector2(520, 110), sound, screen.OnNextButtonClick);
        // Made with UiKit directly, because the lessons page attaches its own opening action; the
        // click sound is therefore added by hand below.
        var lessonsButton = UiKit.Button(completeCard, "WaterLessons", GameText.Get("lessons.Open", language), UiKit.TopCentre, new Vector2(0, 560), new Vector2(520, 100), color: Palette.Lessons);
        WaterGameUi.Button(completeCard, "WaterRestart", Say(WaterGameTexts.PlayAgain), UiKit.BottomLeft, new Vector2(60, 35), new Vector2(400, 100), sound, screen.OnRestartButtonClick, WaterGameUi.Orange);
        WaterGameUi.Button(completeCard, "WaterHome", Say(WaterGameTexts.Menu), UiKit.BottomRight, new Vector2(60, 35), new Vector2(400, 100), sound, screen.OnHomeButtonClick, WaterGameUi.Water);
        // What each level taught, on a page over the completion card.
        lessonsButton.OnClick.AddListener(sound);
        // The page passes each label with both of its texts. The language is fixed for this scene,
        // so the right one is written once: 0 takes the English, any other number the Bangla.
        LessonsScreen.OpenedBy(lessonsButton, LessonsScreen.Build(canvas, (label, english, bangla) =>
        {
            label.Text = language == 0 ? english : bangla;
            return label;
        }, sound));

        var (paused, pauseCard) = WaterGameUi.Overlay(canvas, "WaterPause", new Vector2(760, 480));
        UiKit.Text(pauseCard, "WaterPauseTitle", Say(WaterGameTexts.Paused), UiKit.TopCentre, new Vector2(0, 45), new Vector2(700, 90), Palette.TitleSize, bold: true);
        WaterGameUi.Button(pauseCard, "WaterResume", Say(WaterGameTexts.Resume), UiKit.TopCentre, new Vector2(0, 170), new Vector2(500, 110), sound, screen.ResumeGame);
        WaterGameUi.Button(pauseCard, "WaterPauseHome", Say(WaterGameTexts.Menu), UiKit.TopCentre, new Vector2(0, 310), new Vector2(500, 110), sound, screen.OnHomeButtonClick, WaterGameUi.Water);

        // The loader brings its own canvas with sort order 5, apart from the one used above, and
        // is set to go to the mini-game's menu scene.
        var loader = WaterGameUi.Loader(scene, language, WaterGameMenuScene.Name);
        var loading = loader.loadingScreen;

        // The CanvasManager can use these fields only from here on, so nothing above may call a
        // method of it that reads them.
        screen.ControllerCanvas = controls;
        screen.LevelCompletePanel = complete;
        screen.LoadingPanel = loading;
        screen.PausePanel = paused;
        screen.InstructionPanel = instruction;
        screen.WelcomePanel = welcome;
        screen.ObjectlistPanel = objects;
        screen.NextButton = next.Object;
        screen.Meter = meter;
        screen.happinessMeterArrows = arrows;
        screen.loader = loader;
        // "What to do" shows the same card again.
        screen.DescriptionObject = instruction;
        // Both fields hold the one label, so a text written through either shows on the same card.
        screen.descriptiontext = sentence;
        screen.Starting_descriptiontext = sentence;
        screen.WaterLevel = waterText;
        screen.WaterMeterObj = waterMeter;
        screen.WaterFill = waterFill;
        screen.LessonText = lesson;
        // The lessons keep the order of WaterGameLevelList.All, so a level's index finds its
        // lesson.
        screen.Lessons = WaterGameLevelList.All.Select(l => WaterGameTexts.Unorphaned(Say(l.Lesson))).ToList();
        // From empty to high: the strings carry no rank of their own, so their position is all
        // that tells it.
        screen.WaterReadings = new[] { Say(WaterGameTexts.Empty), Say(WaterGameTexts.Low), Say(WaterGameTexts.Medium), Say(WaterGameTexts.High) };
        screen.WaterReadyText = WaterGameTexts.Unorphaned(Say(WaterGameTexts.WaterReady));
        manager.TutorialPanel = tutorial;
        // The same object as ControllerCanvas above, so hiding the bar through one controller
        // hides it for the other too.
        manager.Controls = controls;
        manager.canvas_manager = screen;
    }

    /// <summary>A column from sad red to happy green with an arrow at each place; only the lowest arrow shows at first.</summary>
    private static (SceneObject Meter, List<SceneObject> Arrows) HappinessMeter(Transform canvas, string title, int places)
    {
        var panel = UiKit.Panel(canvas, "WaterHappiness", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(200, 520));
        panel.RaycastTarget = false;
        var meter = panel.Object;
        meter.SetActive(false);
        UiKit.Text(meter.Transform, "WaterHappinessTitle", title, UiKit.TopCentre, new Vector2(0, 15), new Vector2(200, 60), Palette.LabelSize, bold: true);
        var arrows = new List<SceneObject>();
        var low = Color.FromHex("#E8505B");
        var high = Palette.Primary;
        // The places share 400 units above a bottom margin of 30, which ends the column at 430,
        // below the title that starts at 445 in a panel 520 high. Four places get 100 each. The
        // caller must ask for at least one, or the meter has no arrows.
        float step = 400f / places;
        for (int i = 0; i < places; i++)
        {
            float y = 30 + i * step;
            // Runs from 0 at the bottom to 1 at the top: four places give 0, 1/3, 2/3 and 1. A
            // single place would divide 0 by 0, so it is simply green.
            float t = places == 1 ? 1 : i / (float)(places - 1);
            var colour = new Color(low.R + (high.R - low.R) * t, low.G + (high.G - low.G) * t, low.B + (high.B - low.B) * t, 1);
            // The cell takes 80 per cent of its step, leaving a tenth free above and below; at a
            // step of 100 it is 80 high with gaps of 20 between cells.
            var cell = UiKit.Panel(meter.Transform, "WaterHappinessStep" + i, UiKit.BottomLeft, new Vector2(100, y + step * 0.1f), new Vector2(76, step * 0.8f), colour, 14);
            cell.Shadow = false;
            cell.RaycastTarget = false;
            // A margin of 15 per cent and a height of 70 per cent centre the arrow on its cell,
            // whose shares are 10 and 80.
            var arrow = UiKit.Picture(meter.Transform, "WaterHappinessArrow" + i, WaterGameIcons.Arrow, UiKit.BottomLeft, new Vector2(26, y + step * 0.15f), new Vector2(64, step * 0.7f));
            arrow.Object.SetActive(i == 0);
            // Added from the bottom up, so index 0 is the starting place and a higher index a
            // happier one.
            arrows.Add(arrow.Object);
        }
        return (meter, arrows);
    }

    private static (SceneObject Meter, Label Reading, Image Fill) WaterMeter(Transform canvas, string title)
    {
        // Held to the right edge, facing the happiness meter on the left, with the same margin of
        // 24.
        var panel = UiKit.Panel(canvas, "WaterMeter", new Vector2(1, 0.5f), new Vector2(24, 0), new Vector2(220, 500));
        panel.RaycastTarget = false;
        var meter = panel.Object;
        meter.SetActive(false);
        UiKit.Text(meter.Transform, "WaterMeterTitle", title, UiKit.TopCentre, new Vector2(0, 20), new Vector2(200, 60), Palette.LabelSize, bold: true);
        // The tank covers 95 to 375 from the top of the panel, between the title, which ends at
        // 80, and the reading, which starts at 405.
        var tank = UiKit.Panel(meter.Transform, "WaterTank", UiKit.TopCentre, new Vector2(0, 95), new Vector2(120, 280), Color.FromHex("#E4EADF"), 20);
        tank.Shadow = false;
        tank.RaycastTarget = false;
        var fillObj = meter.Scene.CreateObject("WaterTankFill", tank.Object.Transform);
        fillObj.AddComponent<RectTransform>().Stretch(6);
        var fill = fillObj.AddComponent<Image>();
        fill.Color = WaterGameUi.Water;
        // The tank's radius of 20 less the 6 of the stretch, so that the two curves run side by
        // side.
        fill.CornerRadius = 14;
        // The Filled type makes FillAmount count: the image keeps its size and only a share of its
        // height is drawn, 0 for an empty tank and 1 for a full one.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        // Blank until the CanvasManager, which gets it as WaterLevel, writes a reading.
        var reading = UiKit.Text(meter.Transform, "WaterLevelText", "", UiKit.BottomCentre, new Vector2(0, 25), new Vector2(200, 70), Palette.BodySize, bold: true);
        return (meter, reading, fill);
    }
}
