/*
 * Drives the drawing board through taps, drags and raw pointer input, then inspects the strokes
 * and meshes that result. `OpenBoard` brings each test from the mini-game menu to the board.
 * Free-hand tests read the strokes of `TouchDraw`, and straight-line tests read the line objects
 * of `DrawMeshLines`; the board's buttons choose which of the two takes the pointer. Positions are
 * given in screen pixels, so the free-hand test projects world points back through the main camera
 * to compare them.
 */
using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Input;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The menu's drawing board: free-hand strokes and click-built straight lines, seen where they are drawn.</summary>
public sealed class DrawingTests
{
    /// <summary>
    /// A screen point clear of the board's buttons, from which the tests offset their presses and
    /// drags.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 420);

    /// <summary>From the home panel, in <paramref name="language"/>, to the mini-game menu's drawing board.</summary>
    private static Scenario OpenBoard(int language = 0)
    {
        // The language is written to the preferences as the scene is set up, before the board is
        // opened.
        var game = Scenario.MiniGameMenu(s => s.SetInt("Language", language));
        game.Tap("WaterDraw");
        return game;
    }

    private static Camera MainCamera(Scenario game) => Camera.FindMain(game.Host.Scene!)!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_control_on_the_board_s_bar_can_be_seen_and_reached_none_covers_another(int language)
    {
        using var game = OpenBoard(language);
        game.Host.Step();
        var names = new List<string> { "WaterFreeHand", "WaterStraight", "WaterNewLine", "WaterDrawClear", "WaterDrawBack" };
        for (int i = 0; i < DrawingBoard.Colours.Length; i++) names.Add("WaterColourRing" + i);
        var bar = game.Find("WaterDrawBar").GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        var rects = names.Select(n => (Name: n, Rect: game.Find(n).GetComponent<Platform.UI.RectTransform>()!.ScreenRect)).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.X >= bar.X && r.Y >= bar.Y && r.X + r.Width <= bar.X + bar.Width && r.Y + r.Height <= bar.Y + bar.Height, $"{name} sticks out of the bar");
        // Starting the inner loop at `a + 1` compares each pair once and never a control with
        // itself.
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
            {
                var (p, q) = (rects[a].Rect, rects[b].Rect);
                // The comparisons are strict, so controls that just share an edge pass: one
                // spanning 0 to 50 and the next starting at 50 do not overlap.
                bool overlap = p.X < q.X + q.Width && q.X < p.X + p.Width && p.Y < q.Y + q.Height && q.Y < p.Y + p.Height;
                Assert.False(overlap, $"{rects[a].Name} and {rects[b].Name} cover each other");
            }
    }

    [Fact]
    public void Free_hand_strokes_follow_the_pointer_where_the_player_sees_them_and_stay_until_Clear()
    {
        using var game = OpenBoard();
        var draw = game.Find("FreeHandDrawing").GetComponent<TouchDraw>()!;
        game.Host.Drag(Middle, Middle + new Vector2(300, 120), 10);
        var line = Assert.Single(draw.Strokes);
        int count = line.PositionCount;
        // The drag moves in 10 steps, and the stroke should gain about a point for each, with a
        // little room for the press and the release.
        Assert.InRange(count, 10, 14);
        var camera = MainCamera(game);
        // Stroke points are in world space. Projecting the first and last back to the screen shows
        // whether the line appears under the pointer, within one pixel.
        var first = camera.WorldToScreenPoint(line.GetPosition(0));
        var last = camera.WorldToScreenPoint(line.GetPosition(count - 1));
        Assert.True(Vector2.Distance(new Vector2(first.X, first.Y), Middle) < 1f, $"the stroke began at {first}");
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), Middle + new Vector2(300, 120)) < 1f, $"the stroke ended at {last}");
        // A point nearer than the near clip plane would not be drawn, even if its screen position
        // were right.
        Assert.True(first.Z > camera.NearClipPlane);
        Assert.True(line.StartWidth > 0.01f, "the stroke is a hairline");
        Assert.Equal(DrawingBoard.Colours[0], line.StartColor);

        // Released: no more points. A new stroke, in another colour, is a line of its own; the first one stays.
        game.Host.Step(5);
        // The first stroke's count is kept from before the release, so both extra frames and a
        // second stroke can be shown to leave it unchanged.
        Assert.Equal(count, line.PositionCount);
        game.Tap("WaterColour1");
        game.Host.Drag(Middle + new Vector2(0, 200), Middle + new Vector2(-200, 200), 6);
        Assert.Equal(2, draw.Strokes.Count);
        Assert.Equal(count, line.PositionCount);
        Assert.Equal(DrawingBoard.Colours[1], draw.Strokes[1].StartColor);
        Assert.True(game.Find("WaterColourRing1").ActiveSelf);
        Assert.False(game.Find("WaterColourRing0").ActiveSelf);

        // Changing mode keeps both; Clear takes them away.
        game.Tap("WaterStraight");
        game.Tap("WaterFreeHand");
        // Strokes must survive the change of mode as visible lines, which takes an active object
        // and at least two points.
        Assert.All(draw.Strokes, s => Assert.True(s.Object.ActiveInHierarchy && s.PositionCount > 1));
        game.Tap("WaterDrawClear");
        Assert.All(draw.Strokes, s => Assert.False(s.Object.ActiveSelf));
    }

    [Fact]
    public void A_stroke_held_without_end_keeps_a_bounded_number_of_points()
    {
        using var game = OpenBoard();
        var draw = game.Find("FreeHandDrawing").GetComponent<TouchDraw>()!;
        game.Host.PressAt(Middle);
        // Held still, it takes no points; moved for a long time, it stops at its bound.
        game.Host.Step(30);
        Assert.Equal(1, draw.Strokes[0].PositionCount);
        // The pointer jumps 80 pixels from side to side each frame, so every frame offers a point
        // well away from the last. Running 200 frames beyond `MaxPoints` shows that the count
        // stops exactly at the bound.
        for (int i = 0; i < TouchDraw.MaxPoints + 200; i++)
        {
            game.Host.Input.SetMousePosition(Middle + new Vector2(i % 2 == 0 ? 40 : -40, 0));
            game.Host.Step();
        }
        Assert.Equal(TouchDraw.MaxPoints, draw.Strokes[0].PositionCount);
        game.Host.ReleaseAt(Middle);
    }

    [Fact]
    public void A_press_on_a_button_draws_nothing_and_the_chosen_mode_is_shown()
    {
        using var game = OpenBoard();
        var draw = game.Find("FreeHandDrawing").GetComponent<TouchDraw>()!;
        // The press lands on a button while free hand is the active mode, so a board that ignored
        // the interface would start a stroke here.
        game.Tap("WaterFreeHand");
        game.Host.Step(3);
        Assert.Empty(draw.Strokes);
        Color Background(string name) => game.Find(name).GetComponent<Platform.UI.Image>()!.Color;
        // The deep colour marks the chosen mode and the pale one the other; the two must swap when
        // the mode changes.
        Assert.Equal(WaterGameUi.Deep, Background("WaterFreeHand"));
        Assert.Equal(WaterGameUi.Pale, Background("WaterStraight"));
        game.Tap("WaterStraight");
        Assert.Equal(WaterGameUi.Pale, Background("WaterFreeHand"));
        Assert.Equal(WaterGameUi.Deep, Background("WaterStraight"));
    }

    [Fact]
    public void Straight_lines_take_a_point_a_click_ignore_a_repeat_and_start_anew_on_the_secondary_button()
    {
        using var game = OpenBoard();
        game.Tap("WaterStraight");
        var lines = game.Find("StraightLineDrawing").GetComponent<DrawMeshLines>()!;
        // Looks the mesh up afresh on each call, so every assertion sees the line's current state.
        Mesh MeshOf(int i) => lines.linesMeshesObjs[i].GetComponent<MeshFilter>()!.Mesh!;

        game.TapAt(Middle);
        // One click makes a vertex but no segment, since a segment needs two ends.
        Assert.Equal(1, MeshOf(0).VertexCount);
        Assert.Equal(0, MeshOf(0).SegmentCount);
        game.TapAt(Middle);
        // The second click on the same spot is ignored, so the count stays at 1.
        Assert.Equal(1, lines.indexCount);
        game.TapAt(Middle + new Vector2(200, 0));
        game.TapAt(Middle + new Vector2(200, 150));
        Assert.Equal(3, MeshOf(0).VertexCount);
        Assert.Equal(2, MeshOf(0).SegmentCount);
        // Indices come in pairs, one for each segment: three points give 0–1 and 1–2, with the
        // middle point used twice.
        Assert.Equal(new[] { 0, 1, 1, 2 }, MeshOf(0).Indices);
        // Drawn thick in the chosen colour, with a preview from the last point to the pointer.
        var drawn = lines.linesMeshesObjs[0].GetComponent<LineRenderer>()!;
        Assert.Equal(3, drawn.PositionCount);
        Assert.Equal(DrawingBoard.Colours[0], drawn.StartColor);
        game.Host.Input.SetMousePosition(Middle + new Vector2(-100, 150));
        game.Host.Step();
        Assert.True(lines.Preview!.Enabled);
        // The preview starts at the last point placed, not at the pointer.
        Assert.Equal(lines.endWorldPos, lines.Preview.GetPosition(0));

        // Press and release each get their own frame, so the board sees two separate presses when
        // this is called twice.
        void Secondary()
        {
            game.Host.Input.SetMouseButton(MouseButton.Secondary, true);
            game.Host.Step();
            game.Host.Input.SetMouseButton(MouseButton.Secondary, false);
            game.Host.Step();
        }
        Secondary();
        // The second press finds the new line still empty and adds no other, so there are two
        // lines and not three.
        Secondary();
        Assert.Equal(2, lines.linesMeshesObjs.Count);
        // The first click of the new line, exactly on the last point of the old one, adds nothing.
        game.TapAt(Middle + new Vector2(200, 150));
        Assert.Equal(0, lines.indexCount);
        game.TapAt(Middle + new Vector2(-200, 0));
        Assert.Equal(1, MeshOf(1).VertexCount);
        // The new point goes to the second line alone; the finished first line keeps its three.
        Assert.Equal(3, MeshOf(0).VertexCount);
        // The board's New line does what the secondary button does.
        game.Tap("WaterNewLine");
        Assert.Equal(3, lines.linesMeshesObjs.Count);
        // Free hand and back: the first polyline is still there.
        game.Tap("WaterFreeHand");
        game.Tap("WaterStraight");
        Assert.True(lines.linesMeshesObjs[0].ActiveInHierarchy);
        Assert.Equal(3, MeshOf(0).VertexCount);
        game.Tap("WaterDrawClear");
        // Clear empties both the mesh and the line renderer that draws it, while the line's object
        // stays in the list.
        Assert.Equal(0, MeshOf(0).VertexCount);
        Assert.Equal(0, lines.linesMeshesObjs[0].GetComponent<LineRenderer>()!.PositionCount);
    }

    [Fact]
    public void Old_straight_lines_are_reused_so_their_number_stays_bounded()
    {
        using var game = OpenBoard();
        game.Tap("WaterStraight");
        var lines = game.Find("StraightLineDrawing").GetComponent<DrawMeshLines>()!;
        game.Host.Step();
        // Counted after a frame on the board, when the first line's object already exists. That is
        // why the final count allows for `MaxLines - 1` new objects and not `MaxLines`.
        int objects = game.Host.Scene!.AllObjects.Count;
        for (int i = 0; i < DrawMeshLines.MaxLines * 2; i++)
        {
            // Each pass shifts 10 pixels to the right, so no click repeats an earlier point and
            // every line gets two. Twice `MaxLines` lines are drawn, which forces the older ones
            // to be reused.
            game.TapAt(Middle + new Vector2(i * 10, 0));
            game.TapAt(Middle + new Vector2(i * 10, 100));
            lines.StartNewLinesMesh();
        }
        Assert.Equal(DrawMeshLines.MaxLines, lines.linesMeshesObjs.Count);
        Assert.Equal(objects + DrawMeshLines.MaxLines - 1, game.Host.Scene.AllObjects.Count);
    }
}
