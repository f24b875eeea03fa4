/*
 * Builds a hidden panel with a grid of level buttons, and the button on the main card that opens
 * it. The nested Refresh is the one place that turns stored progress into numbers, state words,
 * colours and whether a button can be pressed; it is registered for language changes and also runs
 * just before the panel opens. Opening hides the main panel and Back shows it again, so the two
 * take turns.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The menu's level choice: a button for each level, saying whether it is finished, open or not yet open;
/// an open one is stored as the level to play and started.
/// </summary>
internal static class WaterGameLevelChoice
{
    /// <summary>Builds the panel and its button on the main card; returns the panel and its Back.</summary>
    public static (SceneObject Panel, Button Back) Build(WaterGameMenuParts parts)
    {
        var menu = parts.Menu;
        var prefs = parts.Scene.Engine.Preferences;
        var panel = UiKit.Group(parts.Canvas, "WaterLevelsPanel");
        panel.SetActive(false);
        var card = UiKit.Panel(panel.Transform, "WaterLevelsCard", UiKit.Centre, Vector2.Zero, new Vector2(960, 760)).Object.Transform;
        parts.Say(UiKit.Text(card, "WaterLevelsTitle", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(880, 80), Palette.TitleSize - 8, bold: true), WaterGameTexts.LevelsTitle);
        parts.Say(UiKit.Text(card, "WaterLevelsHint", "", UiKit.TopCentre, new Vector2(0, 110), new Vector2(860, 90), Palette.LabelSize), WaterGameTexts.LevelsHint);

        var buttons = new List<(Button Button, Label Number, Label State)>();
        for (int i = 0; i < MiniGameProgress.LevelCount; i++)
        {
            // A copy for the click handler: a for loop has one shared i, which would equal
            // LevelCount by the time anyone clicks.
            int level = i;
            // Three to a row, 290 apart across and 200 down: i = 4 is column 1 of row 1, at (0,
            // 425).
            var at = new Vector2(-290 + i % 3 * 290, 225 + i / 3 * 200);
            var button = WaterGameUi.Button(card, "WaterLevelChoice" + (i + 1), "", UiKit.TopCentre, at, new Vector2(260, 170), menu.ButtonClick, () =>
            {
                // The game starts only when Choose accepts the level; a refusal leaves the menu as
                // it is.
                if (MiniGameProgress.Choose(prefs, level)) menu.startGame();
            });
            var number = UiKit.LabelOf(button);
            number.FontSize = Palette.TitleSize;
            // The number keeps to the part of the button above 35% of its height, leaving room for
            // the state line below.
            number.Object.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.35f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var state = UiKit.Text(button.Object.Transform, "WaterLevelChoiceState" + (i + 1), "", UiKit.BottomCentre, new Vector2(0, 12), new Vector2(240, 50), Palette.LabelSize, color: Color.White, bold: true);
            buttons.Add((button, number, state));
        }

        void Refresh(int language)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                var (button, number, state) = buttons[i];
                // Done is tested before open, so a finished level that is also open reads as done.
                // Only open decides whether it can be pressed.
                bool done = MiniGameProgress.IsDone(prefs, i), open = MiniGameProgress.IsOpen(prefs, i);
                number.Text = GameText.Digits(i + 1, language);
                state.Text = GameText.Get(done ? "minigame.Done" : open ? "minigame.Open" : "minigame.Locked", language);
                button.Interactable = open;
                if (button.TargetGraphic is Image background) background.Color = done ? WaterGameUi.Deep : open ? WaterGameUi.Water : WaterGameUi.Slate;
            }
        }
        // The number and state labels are created empty, so Refresh is what gives them their text.
        parts.OnLanguage(Refresh);

        var back = parts.Pill(card, "WaterLevelsBack", WaterGameTexts.Back, UiKit.BottomCentre, new Vector2(0, 35), new Vector2(360, 95), () =>
        {
            panel.SetActive(false);
            parts.MainPanel.SetActive(true);
        }, WaterGameUi.Orange);
        // The main card must already be built under this name when Build runs, since the new
        // button is placed on it.
        var mainCard = parts.MainPanel.Transform.Find("WaterMenuCard")!;
        parts.Pill(mainCard, "WaterLevels", WaterGameTexts.Levels, UiKit.TopCentre, new Vector2(0, 180), new Vector2(540, 95), () =>
        {
            // Progress may have changed since the last refresh, so the buttons are brought up to
            // date before they are seen.
            Refresh(parts.CurrentLanguage);
            parts.MainPanel.SetActive(false);
            panel.SetActive(true);
        }, WaterGameUi.Water);
        return (panel, back);
    }
}
