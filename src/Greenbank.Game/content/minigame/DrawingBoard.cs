using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>A button of the menu with its text in both languages.</summary>
internal delegate Button MenuPill(Transform parent, string name, Words words, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, Color? color = null);

/// <summary>
/// The menu's drawing board: the view holds still and the pointer draws on it, free hand (one stroke at a
/// time) or in straight lines (click point after point; the secondary button starts a new line).
/// </summary>
internal static class DrawingBoard
{
    public static (SceneObject Panel, Button Back) Build(Scene scene, Transform canvas, SceneObject mainPanel, SlowOrbit orbit, Button open, MenuPill pill, Func<Label, Words, Label> say)
    {
        var panel = UiKit.Group(canvas, "WaterDrawPanel");
        panel.SetActive(false);
        var bar = UiKit.Panel(panel.Transform, "WaterDrawBar", UiKit.TopCentre, new Vector2(0, 30), new Vector2(1500, 220)).Object.Transform;
        var hint = UiKit.Text(bar, "WaterDrawHint", "", UiKit.TopCentre, new Vector2(0, 15), new Vector2(1420, 90), Palette.LabelSize);
        say(hint, WaterGameTexts.DrawHint);

        var strokes = scene.CreateObject("WaterDrawStrokes");
        strokes.SetActive(false);
        var freeHand = scene.CreateObject("FreeHandDrawing", strokes.Transform);
        var line = freeHand.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.015f;
        line.StartColor = line.EndColor = Palette.FlowerYellow;
        freeHand.AddComponent<TouchDraw>();
        var straight = scene.CreateObject("StraightLineDrawing");
        straight.SetActive(false);
        straight.AddComponent<DrawMeshLines>().lineColor = Color.White;

        void Mode(bool free)
        {
            strokes.SetActive(free);
            straight.SetActive(!free);
        }
        pill(bar, "WaterFreeHand", WaterGameTexts.FreeHand, UiKit.BottomLeft, new Vector2(60, 20), new Vector2(420, 90), () => Mode(true));
        pill(bar, "WaterStraight", WaterGameTexts.StraightLines, UiKit.BottomCentre, new Vector2(0, 20), new Vector2(420, 90), () => Mode(false), WaterGameUi.Water);
        var back = pill(bar, "WaterDrawBack", WaterGameTexts.Back, UiKit.BottomRight, new Vector2(60, 20), new Vector2(420, 90), () =>
        {
            strokes.SetActive(false);
            straight.SetActive(false);
            panel.SetActive(false);
            mainPanel.SetActive(true);
            orbit.Enabled = true;
        }, Palette.Secondary);
        open.OnClick.AddListener(() =>
        {
            // The strokes stay where they were drawn in the world: the view must hold still under them.
            orbit.Enabled = false;
            mainPanel.SetActive(false);
            panel.SetActive(true);
            Mode(true);
        });
        return (panel, back);
    }
}
