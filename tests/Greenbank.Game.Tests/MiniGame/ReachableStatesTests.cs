/*
 * Searches each level breadth first for the states that player actions lead to, then checks that
 * each state kept can be finished. Moves lists the actions of a level, State turns the scene into
 * a text key, and Replay restarts the level and plays a list of moves again. The search keeps the
 * path to a state rather than a copy of it, so a state is brought back by replaying its path. One
 * scenario serves the whole run, so each trial has to begin with Replay.
 */
using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>
/// Walks the states a player can bring each level into, by the player's own taps and drags (right ones, wrong
/// ones, drops that miss, drags out past the window's edge), and from every state found finishes the level.
/// No state may leave a level that cannot be finished.
/// </summary>
public sealed class ReachableStatesTests
{
    /// <summary>
    /// The name goes into the step's label and the failure message. Make looks objects up in the
    /// scenario when it runs, not when the list is built, because the same move is played from many
    /// states.
    /// </summary>
    private sealed record Move(string Name, Action<Scenario> Make);

    /// <summary>States kept per level: enough to meet every kind of mix of done and not done.</summary>
    private const int MostStates = 40;

    /// <summary>
    /// A level without a case yields no moves; the search would then find only its starting state
    /// and fail the check for at least three.
    /// </summary>
    private static IEnumerable<Move> Moves(int level)
    {
        switch (level)
        {
            case 0:
                foreach (var h in Scenario.MiniGameHouses) yield return new("tap " + h, g => g.TapOn(h));
                break;
            case 1:
                foreach (var h in Scenario.MiniGameHouses) yield return new("wire " + h, g => g.DragOnto("Kiosk", h));
                yield return new("wire dropped on the kiosk", g => g.TapOn("Kiosk"));
                yield return new("wire dropped on the sky", g => g.Host.Drag(g.ScreenOf("Kiosk"), new Vector2(960, 1075), 6));
                break;
            case 2:
                foreach (var v in Scenario.SickVillagers)
                {
                    // A villager already sent or hidden is left alone. The move then does nothing,
                    // the key stays the same and the search drops the result, so no move has to be
                    // taken off the list.
                    yield return new("send " + v, g => { if (g.Find(v).ActiveSelf && !g.Component<HumanAnimationController>(v).Sent) g.DragOnto(v, "MedicineCentre"); });
                    yield return new("drop " + v + " on a house", g => { if (g.Find(v).ActiveSelf && !g.Component<HumanAnimationController>(v).Sent) g.DragOnto(v, "House3"); });
                }
                // Time is a move here as well, because the completed count in this level's key can
                // change after a villager is sent without any further input.
                yield return new("wait", g => g.Host.StepSeconds(4));
                break;
            case 3:
                foreach (var c in new[] { "RainCloud1", "RainCloud2" }) yield return new("tap " + c, g => g.TapOn(c));
                foreach (var h in Scenario.MiniGameHouses) yield return new("tap " + h, g => g.TapOn(h));
                break;
            case 4:
                foreach (var (name, _, _) in WaterGameMap.Movables)
                {
                    yield return new("place " + name, g => { if (g.Find(name).ActiveSelf) g.DragOnto(name, name + "Place"); });
                    yield return new("drop " + name + " on another's place", g =>
                    {
                        if (!g.Find(name).ActiveSelf) return;
                        // Takes the first movable that is not this one: the second in the list for
                        // the first, and the first for all the others.
                        var other = WaterGameMap.Movables.First(m => m.Name != name).Name + "Place";
                        g.Host.Drag(g.ScreenOf(name), g.ScreenOfPoint(g.Find(other).Transform.Position), 8);
                    });
                    yield return new("drag " + name + " out past the left edge", g => { if (g.Find(name).ActiveSelf) g.Host.Drag(g.ScreenOf(name), new Vector2(-500, 300), 8); });
                    yield return new("drag " + name + " out past the top edge", g => { if (g.Find(name).ActiveSelf) g.Host.Drag(g.ScreenOf(name), new Vector2(900, 1600), 8); });
                }
                break;
            case 5:
                for (int i = 1; i <= WaterGameMap.TrashSpots.Length; i++)
                {
                    // Declared inside the loop so that each delegate keeps its own name. Capturing
                    // i would give all of them its final value, since a for loop has one variable
                    // for all its passes.
                    string t = "Trash" + i;
                    yield return new("tap " + t, g => { if (g.Find(t).ActiveSelf) g.TapOn(t); });
                }
                break;
        }
    }

    /// <summary>What tells two states of a level apart.</summary>
    private static string State(Scenario g, int level)
    {
        var m = Scenario.MiniGameManager;
        string houses = string.Concat(Scenario.MiniGameHouses.Select(h => g.Component<HOUSE>(h).taskcompleted ? '1' : '0'));
        // Two states with the same key are explored only once, so whatever bears on finishing a
        // level must be in it. Positions are rounded to whole units, so an object at 3.1 and one
        // at 2.9 both read as 3 and a tiny difference does not count as a new state.
        return level switch
        {
            2 => string.Concat(Scenario.SickVillagers.Select(v => g.Component<HumanAnimationController>(v).Sent ? '1' : '0')) + m.objectiveCompleted,
            3 => houses + "/" + m.Watercollection,
            4 => string.Join(",", WaterGameMap.Movables.Select(t => g.Find(t.Name).ActiveSelf
                ? $"{MathF.Round(g.Find(t.Name).Transform.Position.X)}:{MathF.Round(g.Find(t.Name).Transform.Position.Z)}" : "placed")),
            5 => string.Concat(Enumerable.Range(1, 6).Select(i => g.Find("Trash" + i).ActiveSelf ? '0' : '1')),
            _ => houses + "/" + m.objectiveCompleted,
        } + (m.LevelComplete ? " complete" : "");
    }

    /// <summary>
    /// The restart clears what the last trial did, and the two frames let it take effect before the
    /// level is begun and the moves are made in order.
    /// </summary>
    private static void Replay(Scenario g, IReadOnlyList<Move> moves)
    {
        Scenario.MiniGameManager.RestartLevel();
        g.Host.Step(2);
        g.BeginLevel();
        foreach (var move in moves) g.Step(move.Name, () => move.Make(g));
    }

    [Theory]
    [MemberData(nameof(ScreenTests.Levels), MemberType = typeof(ScreenTests))]
    public void Every_state_a_player_can_reach_can_still_be_finished(int level)
    {
        using var game = Scenario.MiniGameLevel(level);
        game.BeginLevel();
        var moves = Moves(level).ToList();
        // The untouched level is the first state, reached by an empty path, so it too is finished
        // in the second half.
        var found = new Dictionary<string, List<Move>> { [State(game, level)] = new() };
        var queue = new Queue<List<Move>>();
        queue.Enqueue(new List<Move>());
        while (queue.Count > 0 && found.Count < MostStates)
        {
            var path = queue.Dequeue();
            foreach (var move in moves)
            {
                // A copy, because the path it grows from is still held in found and is used again
                // for the next move.
                var next = new List<Move>(path) { move };
                Replay(game, next);
                string state = State(game, level);
                // A completed level has nothing left to finish, and a known key already has a path
                // at least as short, since the queue gives out shorter paths first.
                if (Scenario.MiniGameManager.LevelComplete || found.ContainsKey(state)) continue;
                found[state] = next;
                queue.Enqueue(next);
                if (found.Count >= MostStates) break;
            }
        }
        // Guards against moves that quietly do nothing: with only the start found, the loop below
        // would pass without having tested much.
        Assert.True(found.Count >= 3, $"only {found.Count} states were found in level {level}");
        foreach (var (state, path) in found)
        {
            Replay(game, path);
            game.FinishLevel();
            Assert.True(Scenario.MiniGameManager.LevelComplete, $"level {level} cannot be finished from {state}, reached by: {string.Join(", ", path.Select(m => m.Name))}");
            Assert.True(MiniGameProgress.IsDone(game.Prefs, level));
        }
    }
}
