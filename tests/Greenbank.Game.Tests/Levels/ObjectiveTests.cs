/*
 * Tests a level objective's life in a headless scene: showing its description, stepping through
 * its markers, completing with experience and being removed. Most tests start the gameplay scene
 * and call `Place`, which builds two markers and an objective wired to them, then steps one frame
 * so the objective is running before the test drives it. `ExecuteCurrentSubobjective` is then
 * called directly, and its effects are read from the log, the markers' state and the player's
 * freedom to move. The experience tests compare a scene that has no game state with the full game,
 * where the stored total and the one in memory must agree.
 */
using Greenbank.Game.Levels.Objectives;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class ObjectiveTests
{
    /// <summary>An objective with its markers, added to the running scene; the second marker has a mesh and two children.</summary>
    private static T Place<T>(Scenario game, string description, out List<SceneObject> markers) where T : SequencedObjective, new()
    {
        var scene = game.Host.Scene!;
        markers = new List<SceneObject>();
        for (int i = 0; i < 2; i++)
        {
            var marker = scene.CreateObject($"Marker{i}");
            marker.AddComponent<MeshRenderer>();
            // The children start hidden, so a test that later finds them active knows that the
            // objective switched them on.
            scene.CreateObject($"Marker{i}ChildA", marker.Transform).SetActive(false);
            scene.CreateObject($"Marker{i}ChildB", marker.Transform).SetActive(false);
            // Just the first marker starts active, matching an objective that has not yet run a
            // sub-objective.
            marker.SetActive(i == 0);
            markers.Add(marker);
        }
        var objective = scene.CreateObject("Objective").AddComponent<T>();
        objective._currentObjective = description;
        objective._SubObjectiveGOs = markers;
        // The description and markers are set before this step because the objective writes its
        // text on its first frame.
        game.Host.Step();
        return objective;
    }

    [Fact]
    public void An_objective_writes_its_description_on_its_first_frame_and_a_level_s_text_replaces_it()
    {
        using var game = Scenario.Gameplay();
        var objective = Place<CollectRainWaterObjective>(game, "Catch the rain", out _);
        Assert.Equal("Catch the rain", game.TextOf("ObjectiveText"));
        var card = game.Find("ObjectivePanel").GetComponent<Image>()!;
        Assert.True(card.Enabled);
        Assert.Equal(("Catch the rain", false), (objective.Description, objective.IsCompleted));
        ObjectiveManager.Instance!.SetObjectiveText("Find 9 buckets");
        Assert.Equal("Find 9 buckets", game.TextOf("ObjectiveText"));
        // An empty text hides the card behind the label, which is checked after a further frame.
        ObjectiveManager.Instance.SetObjectiveText("");
        game.Host.Step();
        Assert.False(card.Enabled);
    }

    [Fact]
    public void Taking_then_placing_the_buckets_moves_through_the_markers_and_later_holds_the_player_still()
    {
        using var game = Scenario.Gameplay();
        var objective = Place<CollectRainWaterObjective>(game, "Catch the rain", out var markers);
        objective.ExecuteCurrentSubobjective();
        Assert.True(game.Host.Log.Contains("<color=green>Took buckets</color>"));
        Assert.Equal((false, true), (markers[0].ActiveSelf, markers[1].ActiveSelf));

        // The second call uses up the last marker, so the index ends at 2, equal to the number of
        // markers.
        objective.ExecuteCurrentSubobjective();
        Assert.True(game.Host.Log.Contains("<color=blue>Buckets placed</color>"));
        Assert.False(markers[1].GetComponent<MeshRenderer>()!.Enabled);
        // The two children are shown, and hidden again at once with their marker.
        Assert.True(game.Find("Marker1ChildA").ActiveSelf && game.Find("Marker1ChildB").ActiveSelf);
        Assert.False(markers[1].ActiveInHierarchy);
        Assert.Equal(2, objective._subObjectiveIndex);

        // The hold comes with a delay: the player is still free 1.4 s after the buckets are placed
        // and held by 1.6 s (1.4 + 0.2). Being held does not mean that the objective is completed.
        game.Host.StepSeconds(1.4f);
        Assert.True(game.PlayerFree);
        game.Host.StepSeconds(0.2f);
        Assert.False(game.PlayerFree);
        Assert.False(objective.IsCompleted);
    }

    [Fact]
    public void Running_a_sub_objective_past_the_last_is_refused_with_a_log_line()
    {
        using var game = Scenario.Gameplay();
        var objective = Place<ConvinceNeighborsForRainWater>(game, "Talk to a neighbour", out var markers);
        objective.ExecuteCurrentSubobjective();
        Assert.True(game.Host.Log.Contains("Talking to neighbor"));
        Assert.True(game.Host.Log.Contains("Talk to neighbor function"));
        Assert.Equal((false, true), (markers[0].ActiveSelf, markers[1].ActiveSelf));
        // This objective has one sub-objective although two markers were placed. The first call
        // moved the index to 1, so the second finds nothing to run, logs an error and leaves the
        // second marker showing.
        objective.ExecuteCurrentSubobjective();
        Assert.True(game.Host.Log.Contains("has no sub-objective 1", LogLevel.Error));
        Assert.True(markers[1].ActiveSelf);
    }

    [Fact]
    public void Ending_an_objective_removes_its_object()
    {
        using var game = Scenario.Gameplay();
        var objective = Place<ConvinceNeighborsForRainWater>(game, "Talk", out _);
        objective.EndObjective();
        // The removal is checked after a frame has run, not straight after the call.
        game.Host.Step();
        Assert.False(Component.Exists(objective));
    }

    /// <summary>
    /// With no game state in the scene, the award goes straight to the store: 100 + 50 = 150.
    /// </summary>
    [Fact]
    public void Completing_an_objective_without_a_game_state_adds_its_experience_to_the_stored_total()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("EXP", 100);
        using var unit = Scenario.Unit(scene =>
        {
            scene.CreateObject("Label").AddComponent<Label>();
            scene.CreateObject("Objective").AddComponent<ConvinceNeighborsForRainWater>();
        }, store);
        var host = unit.Host;
        var objective = host.Scene!.AllObjects.First(o => o.Name == "Objective").GetComponent<ConvinceNeighborsForRainWater>()!;
        objective.CompleteObjective(50);
        Assert.Equal(150, store.GetInt("EXP"));
        Assert.True(objective.IsCompleted);
    }

    [Fact]
    public void Completing_an_objective_in_the_game_adds_its_experience_through_the_game_state_so_the_next_award_keeps_it()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("EXP", 100));
        var objective = Place<ConvinceNeighborsForRainWater>(game, "Talk", out _);
        objective.CompleteObjective(50);
        // The stored total and the manager's own must both read 150. Had the manager kept 100 in
        // memory, the next award of 10 would store 110 and lose the 50; with both in step it
        // stores 160.
        Assert.Equal((150, 150), (game.Prefs.GetInt("EXP"), Greenbank.Game.GameState.GameManager.Instance!.TotalEXP));
        Greenbank.Game.GameState.GameManager.Instance.AddEXP(10);
        Assert.Equal(160, game.Prefs.GetInt("EXP"));
    }

    [Fact]
    public void The_first_live_objective_manager_keeps_the_label()
    {
        using var game = Scenario.Gameplay();
        var first = ObjectiveManager.Instance!;
        // A second manager joins while the first is alive, and `Instance` must go on pointing to
        // the first.
        game.Host.Scene!.CreateObject("Second").AddComponent<ObjectiveManager>();
        Assert.Same(first, ObjectiveManager.Instance);
    }
}
