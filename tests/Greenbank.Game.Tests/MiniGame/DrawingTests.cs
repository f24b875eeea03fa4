/*
 * Drives the menu's drawing board with simulated pointer input and checks what the two drawing
 * tools leave in the scene. OpenBoard goes from the home screen to the menu scene and opens the
 * board, where free-hand drawing is ready at once; straight lines need a further tap on
 * WaterStraight. The free-hand tests read the points of one LineRenderer, while the straight-line
 * tests read the meshes that DrawMeshLines keeps in linesMeshesObjs.
 */
using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Input;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The menu's drawing board: free-hand strokes and click-built straight lines, seen where they are drawn.</summary>
public sealed class DrawingTests
{
    private static readonly Vector2 Middle = new(960, 420);

    private static GameScenario OpenBoard()
    {
        var game = new GameScenario(seed: s => s.SetInt("SignedIn", 1));
        game.Tap("MiniGame");
        Assert.True(game.Host.StepUntil(() => game.SceneName == WaterGameMenuScene.Name, 5));
        // The new scene gets one frame to set itself up before its controls are tapped.
        game.Host.Step();
        game.Tap("WaterDraw");
        return game;
    }

    private static Camera MainCamera(GameScenario game) => Camera.FindMain(game.Host.Scene!)!;

    [Fact]
    public void A_free_hand_stroke_follows_the_pointer_where_the_player_sees_it_and_a_new_one_replaces_it()
    {
        using var game = OpenBoard();
        var line = game.Find("FreeHandDrawing").GetComponent<LineRenderer>()!;
        game.Host.Drag(Middle, Middle + new Vector2(300, 120), 10);
        int count = line.PositionCount;
        Assert.InRange(count, 10, 14);
        var camera = MainCamera(game);
        // The line stores world positions, so they are projected back to the screen and must land
        // within a pixel of where the pointer was.
        var first = camera.WorldToScreenPoint(line.GetPosition(0));
        var last = camera.WorldToScreenPoint(line.GetPosition(count - 1));
        Assert.True(Vector2.Distance(new Vector2(first.X, first.Y), Middle) < 1f, $"the stroke began at {first}");
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), Middle + new Vector2(300, 120)) < 1f, $"the stroke ended at {last}");
        // A stroke nearer than the near plane would be clipped, and the player would not see it.
        Assert.True(first.Z > camera.NearClipPlane);

        // Released: no more points. A new press starts a new stroke in the same line.
        game.Host.Step(5);
        Assert.Equal(count, line.PositionCount);
        game.Host.PressAt(Middle);
        // A count of 1 shows that the press cleared the old stroke and put down its own first
        // point.
        Assert.Equal(1, line.PositionCount);
        game.Host.ReleaseAt(Middle);
    }

    [Fact]
    public void A_press_on_a_button_draws_nothing()
    {
        using var game = OpenBoard();
        var line = game.Find("FreeHandDrawing").GetComponent<LineRenderer>()!;
        game.Tap("WaterFreeHand");
        game.Host.Step(3);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void Straight_lines_take_a_point_a_click_ignore_a_repeat_and_start_anew_on_the_secondary_button()
    {
        using var game = OpenBoard();
        game.Tap("WaterStraight");
        var lines = game.Find("StraightLineDrawing").GetComponent<DrawMeshLines>()!;
        Mesh MeshOf(int i) => lines.linesMeshesObjs[i].GetComponent<MeshFilter>()!.Mesh!;

        game.Host.TapAt(Middle);
        Assert.Equal(1, MeshOf(0).VertexCount);
        Assert.Equal(0, MeshOf(0).SegmentCount);
        game.Host.TapAt(Middle);
        Assert.Equal(1, lines.indexCount);
        game.Host.TapAt(Middle + new Vector2(200, 0));
        game.Host.TapAt(Middle + new Vector2(200, 150));
        Assert.Equal(3, MeshOf(0).VertexCount);
        Assert.Equal(2, MeshOf(0).SegmentCount);
        // Indices come in pairs, one pair a segment: three points give 0-1 and 1-2, with the
        // middle vertex shared.
        Assert.Equal(new[] { 0, 1, 1, 2 }, MeshOf(0).Indices);

        void Secondary()
        {
            game.Host.Input.SetMouseButton(MouseButton.Secondary, true);
            game.Host.Step();
            game.Host.Input.SetMouseButton(MouseButton.Secondary, false);
            game.Host.Step();
        }
        // The second press finds the new line still empty and adds no other, so there are two line
        // objects and not three.
        Secondary();
        Secondary();
        Assert.Equal(2, lines.linesMeshesObjs.Count);
        // The first click of the new line, exactly on the last point of the old one, adds nothing.
        game.Host.TapAt(Middle + new Vector2(200, 150));
        Assert.Equal(0, lines.indexCount);
        game.Host.TapAt(Middle + new Vector2(-200, 0));
        Assert.Equal(1, MeshOf(1).VertexCount);
        Assert.Equal(3, MeshOf(0).VertexCount);
    }

    [Fact]
    public void Old_straight_lines_are_reused_so_their_number_stays_bounded()
    {
        using var game = OpenBoard();
        game.Tap("WaterStraight");
        var lines = game.Find("StraightLineDrawing").GetComponent<DrawMeshLines>()!;
        int objects = game.Host.Scene!.AllObjects.Count;
        // Twice as many lines are drawn as may be kept, so the second half has to reuse objects
        // from the first.
        for (int i = 0; i < DrawMeshLines.MaxLines * 2; i++)
        {
            game.Host.TapAt(Middle + new Vector2(i * 10, 0));
            game.Host.TapAt(Middle + new Vector2(i * 10, 100));
            lines.StartNewLinesMesh();
        }
        Assert.Equal(DrawMeshLines.MaxLines, lines.linesMeshesObjs.Count);
        // One line object already exists when the objects are counted above, so only MaxLines - 1
        // are added.
        Assert.Equal(objects + DrawMeshLines.MaxLines - 1, game.Host.Scene.AllObjects.Count);
    }
}
