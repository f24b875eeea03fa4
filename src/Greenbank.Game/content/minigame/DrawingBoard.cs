using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The menu's drawing board: the view holds still and the pointer draws on it, free hand (one stroke at a
/// time) or in straight lines (click point after point; the secondary button starts a new line).
/// </summary>
internal static class DrawingBoard
{
    /// <summary>Builds the board and its button on the main panel's card; returns the board's panel and its Back.</summary>
    public static (SceneObject Panel, Button Back) Build(WaterGameMenuParts parts)
    {
        var scene = parts.Scene;
        var mainPanel = parts.MainPanel;
        var orbit = parts.Orbit;
        var panel = UiKit.Group(parts.Canvas, "WaterDrawPanel");
        panel.SetActive(false);
        var bar = UiKit.Panel(panel.Transform, "WaterDrawBar", UiKit.TopCentre, new Vector2(0, 30), new Vector2(1500, 220)).Object.Transform;
        parts.Say(UiKit.Text(bar, "WaterDrawHint", "", UiKit.TopCentre, new Vector2(0, 15), new Vector2(1420, 90), Palette.LabelSize), WaterGameTexts.DrawHint);

        var freeHand = scene.CreateObject("FreeHandDrawing");
        freeHand.SetActive(false);
        var line = freeHand.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.015f;
        line.StartColor = line.EndColor = Palette.FlowerYellow;
        freeHand.AddComponent<TouchDraw>();
        // Its points are world points: the object stays at the origin, unturned.
        var straight = scene.CreateObject("StraightLineDrawing");
        straight.SetActive(false);
        straight.AddComponent<DrawMeshLines>().lineColor = Color.White;

        void Mode(bool free)
        {
            freeHand.SetActive(free);
            straight.SetActive(!free);
        }
        parts.Pill(bar, "WaterFreeHand", WaterGameTexts.FreeHand, UiKit.BottomLeft, new Vector2(60, 20), new Vector2(420, 90), () => Mode(true));
        parts.Pill(bar, "WaterStraight", WaterGameTexts.StraightLines, UiKit.BottomCentre, new Vector2(0, 20), new Vector2(420, 90), () => Mode(false), WaterGameUi.Water);
        var back = parts.Pill(bar, "WaterDrawBack", WaterGameTexts.Back, UiKit.BottomRight, new Vector2(60, 20), new Vector2(420, 90), () =>
        {
            freeHand.SetActive(false);
            straight.SetActive(false);
            panel.SetActive(false);
            mainPanel.SetActive(true);
            orbit.Enabled = true;
        }, Palette.Secondary);

        var card = mainPanel.Transform.Find("WaterMenuCard")!;
        parts.Pill(card, "WaterDraw", WaterGameTexts.Draw, UiKit.TopCentre, new Vector2(0, 330), new Vector2(540, 100), () =>
        {
            // The strokes stay where they were drawn in the world: the view must hold still under them.
            orbit.Enabled = false;
            mainPanel.SetActive(false);
            panel.SetActive(true);
            Mode(true);
        }, WaterGameUi.Water);
        return (panel, back);
    }
}
