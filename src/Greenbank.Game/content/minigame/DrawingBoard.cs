using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The menu's drawing board: the view holds still and the pointer draws on it, free hand or in straight lines
/// (tap point after point; New line or the secondary button starts another), in a colour picked from a few.
/// Everything drawn stays, whatever the mode, until Clear; the chosen mode and colour are shown.
/// </summary>
internal static class DrawingBoard
{
    /// <summary>The colours to draw in, the first chosen at the start.</summary>
    public static readonly Color[] Colours =
    {
        Color.FromHex("#FFD23F"), Color.FromHex("#E8505B"), Color.FromHex("#3F8FC4"), Color.FromHex("#5BC46A"), Color.FromHex("#2B2B2B"),
    };

    private const float SwatchSize = 72;
    private const float SwatchStep = 88;

    /// <summary>Builds the board and its button on the main panel's card; returns the board's panel and its Back.</summary>
    public static (SceneObject Panel, Button Back) Build(WaterGameMenuParts parts)
    {
        var scene = parts.Scene;
        var mainPanel = parts.MainPanel;
        var orbit = parts.Orbit;
        var panel = UiKit.Group(parts.Canvas, "WaterDrawPanel");
        panel.SetActive(false);
        var bar = UiKit.Panel(panel.Transform, "WaterDrawBar", UiKit.TopCentre, new Vector2(0, 20), new Vector2(1000, 330)).Object.Transform;
        parts.Say(UiKit.Text(bar, "WaterDrawHint", "", UiKit.TopCentre, new Vector2(0, 10), new Vector2(940, 90), Palette.LabelSize), WaterGameTexts.DrawHint);

        // Everything drawn hangs under one object, shown while the board is open.
        var drawing = scene.CreateObject("WaterDrawing");
        drawing.SetActive(false);
        var freeHand = scene.CreateObject("FreeHandDrawing", drawing.Transform);
        var draw = freeHand.AddComponent<TouchDraw>();
        draw.StrokeParent = drawing.Transform;
        // Its points are world points: the object stays at the origin, unturned.
        var straight = scene.CreateObject("StraightLineDrawing", drawing.Transform);
        var lines = straight.AddComponent<DrawMeshLines>();

        Button freeButton = null!, straightButton = null!;
        void Mode(bool free)
        {
            // The modes take turns at the pointer; what either drew stays on the board.
            draw.Enabled = free;
            if (!free) draw.Endline();
            lines.Enabled = !free;
            WaterGameUi.ShowChoice(freeButton, free);
            WaterGameUi.ShowChoice(straightButton, !free);
        }
        freeButton = parts.Pill(bar, "WaterFreeHand", WaterGameTexts.FreeHand, UiKit.TopLeft, new Vector2(30, 110), new Vector2(300, 90), () => Mode(true));
        straightButton = parts.Pill(bar, "WaterStraight", WaterGameTexts.StraightLines, UiKit.TopLeft, new Vector2(350, 110), new Vector2(300, 90), () => Mode(false));
        parts.Pill(bar, "WaterNewLine", WaterGameTexts.NewLine, UiKit.TopRight, new Vector2(30, 110), new Vector2(300, 90), () =>
        {
            Mode(false);
            lines.StartNewLinesMesh();
        }, WaterGameUi.Water);

        var swatches = new List<(Image Ring, Color Colour)>();
        void Pick(Color colour)
        {
            draw.Colour = colour;
            lines.lineColor = colour;
            foreach (var (ring, c) in swatches) ring.Object.SetActive(c == colour);
        }
        for (int i = 0; i < Colours.Length; i++)
        {
            var colour = Colours[i];
            // Five swatches and their rings keep to the bar's left half; Clear and Back share the right half of the row.
            var at = new Vector2(30 + i * SwatchStep, 224);
            var ring = UiKit.Panel(bar, "WaterColourRing" + i, UiKit.TopLeft, at - new Vector2(8, 8), new Vector2(SwatchSize + 16, SwatchSize + 16), WaterGameUi.Chosen, SwatchSize / 2 + 8);
            ring.Shadow = false;
            ring.RaycastTarget = false;
            swatches.Add((ring, colour));
            var swatch = WaterGameUi.Button(bar, "WaterColour" + i, "", UiKit.TopLeft, at, new Vector2(SwatchSize, SwatchSize), parts.Menu.ButtonClick, () => Pick(colour), colour);
            swatch.Object.GetComponent<Image>()!.CornerRadius = SwatchSize / 2;
        }
        parts.Pill(bar, "WaterDrawClear", WaterGameTexts.Clear, UiKit.TopRight, new Vector2(290, 215), new Vector2(230, 90), () =>
        {
            draw.Clear();
            lines.Clear();
        }, WaterGameUi.Earth);
        var back = parts.Pill(bar, "WaterDrawBack", WaterGameTexts.Back, UiKit.TopRight, new Vector2(30, 215), new Vector2(250, 90), () =>
        {
            draw.Endline();
            drawing.SetActive(false);
            panel.SetActive(false);
            mainPanel.SetActive(true);
            orbit.Enabled = true;
        }, WaterGameUi.Orange);

        var card = mainPanel.Transform.Find("WaterMenuCard")!;
        parts.Pill(card, "WaterDraw", WaterGameTexts.Draw, UiKit.TopCentre, new Vector2(0, 410), new Vector2(540, 95), () =>
        {
            // The strokes stay where they were drawn in the world: the view must hold still under them.
            orbit.Enabled = false;
            mainPanel.SetActive(false);
            panel.SetActive(true);
            drawing.SetActive(true);
            Mode(true);
        }, WaterGameUi.Water);
        Pick(Colours[0]);
        return (panel, back);
    }
}
