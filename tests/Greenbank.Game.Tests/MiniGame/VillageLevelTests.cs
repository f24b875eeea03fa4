using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The medicine centre, water, yard and trash levels, played from their start to their completion.</summary>
public sealed class VillageLevelTests
{
    [Fact]
    public void Each_sick_villager_taken_to_the_medicine_centre_walks_there_once_and_the_level_ends_when_both_have_arrived()
    {
        using var game = Scenario.MiniGameBegun(2);

        game.DragOnto("SickVillager1", "MedicineCentre");
        var walker = game.Component<HumanAnimationController>("SickVillager1");
        Assert.True(walker.Sent);
        Assert.True(game.Component<Animator>("SickVillager1").GetBool("StartWalking"));
        Assert.True(game.Component<PathFollower>("SickVillager1").IsPlaying);
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
        Assert.Same(game.Component<Platform.Rendering.Camera>("WaterLevel2ShiftedCamera"), game.Selector.cam);

        // The same villager, walking, cannot be chosen again; the centre alone counts nothing.
        game.DragOnto("SickVillager1", "MedicineCentre");
        game.TapOn("MedicineCentre");
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
        // A villager let go over a house is no connection, and is not left on the pointer.
        game.DragOnto("SickVillager2", "House3");
        Assert.False(game.Shown("House3Wire"));
        Assert.Null(game.Selector.patient);
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);

        // The first one walks to the door and goes in, with steps of their own and nothing left unhandled.
        game.Host.StepSeconds(20);
        Assert.False(game.Find("SickVillager1").ActiveSelf);
        Assert.Contains(game.Host.Engine.Audio.History, p => p.Clip.StartsWith("footstep", StringComparison.Ordinal) && p.Volume < 0.5f);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
        game.DragOnto("SickVillager2", "MedicineCentre", touch: true);
        // The card waits until the second one is seen arriving at the centre.
        game.Host.StepSeconds(LevelManager.ResultSeconds + 0.5f);
        Assert.True(game.Find("SickVillager2").ActiveSelf);
        Assert.False(game.Shown("WaterComplete"));
        game.AwaitCompletion();
        Assert.False(game.Find("SickVillager2").ActiveSelf);
    }

    [Fact]
    public void Every_sick_villagers_walk_keeps_clear_of_the_houses()
    {
        using var game = Scenario.MiniGameLevel(2);
        var houses = Enumerable.Range(1, 4).Select(i => game.Find("House" + i).GetComponent<Platform.Physics.Collider>()!.Bounds).ToList();
        foreach (var name in new[] { "SickVillager1", "SickVillager2" })
        {
            var points = game.Component<PathFollower>(name).Waypoints;
            for (int i = 0; i + 1 < points.Count; i++)
            {
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    var at = Vector3.Lerp(points[i], points[i + 1], t) + new Vector3(0, 0.9f, 0);
                    // The body is about 0.4 m round.
                    Assert.DoesNotContain(houses, b => at.X > b.Min.X - 0.4f && at.X < b.Max.X + 0.4f && at.Z > b.Min.Z - 0.4f && at.Z < b.Max.Z + 0.4f);
                }
            }
        }
    }

    [Fact]
    public void Only_the_houses_that_ask_take_water_each_once_and_the_water_never_outlasts_the_askers()
    {
        using var game = Scenario.MiniGameBegun(3);
        string Reading() => game.Component<Label>("WaterLevelText").Text;

        game.TapOn("House2");
        Assert.False(Scenario.MiniGameManager.IswaterCollected);
        Assert.True(game.Shown("House2WaterIcon"));

        var readings = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            game.TapOn("RainCloud" + (i % 2 + 1), touch: i == 1);
            readings.Add(Reading());
        }
        Assert.Equal(new[] { "Low", "Medium", "High" }, readings);
        Assert.True(game.Shown("WaterMeter"));
        Assert.True(game.Shown("RainCloud1Rain"));
        Assert.Equal(WaterGameTexts.Unorphaned(WaterGameTexts.WaterReady.English), game.Component<Label>("WaterInstructionText").Text);
        game.ReadInstruction();
        // A full meter takes no more, by mouse or by touch.
        game.TapOn("RainCloud2");
        game.TapOn("RainCloud2", touch: true);
        Assert.Equal(3, Scenario.MiniGameManager.Watercollection);

        // Any other report does not take water away.
        Scenario.MiniGameManager.ObjectiveCompleted();
        Assert.Equal(3, Scenario.MiniGameManager.Watercollection);

        // The house with its own drum asks for nothing and takes nothing.
        game.TapOn("House1");
        Assert.Equal(3, Scenario.MiniGameManager.Watercollection);
        Assert.Equal(0, Scenario.MiniGameManager.objectiveCompleted);

        game.TapOn("House2");
        Assert.False(game.Shown("House2WaterIcon"));
        Assert.True(game.Shown("House2WaterDrum"));
        Assert.Equal(2, Scenario.MiniGameManager.Watercollection);
        Assert.Equal("Medium", Reading());
        game.TapOn("House2");
        Assert.Equal(2, Scenario.MiniGameManager.Watercollection);
        // Two houses still ask and two units are held: a top-up from the clouds would be left over, so none comes.
        game.TapOn("RainCloud1");
        Assert.Equal(2, Scenario.MiniGameManager.Watercollection);
        game.TapOn("House3");
        Assert.False(game.Shown("WaterComplete"));
        game.TapOn("House4");
        Assert.Equal(0, Scenario.MiniGameManager.Watercollection);
        game.AwaitCompletion();
        Assert.True(MiniGameProgress.IsDone(game.Prefs, 3));
    }

    [Fact]
    public void A_thing_dropped_on_the_wrong_place_goes_back_and_the_right_places_complete_the_yard()
    {
        using var game = Scenario.MiniGameBegun(4);

        // The bin let go on the sapling's place is refused: the place shows its wrong sign, the bin goes back.
        var bin = game.Find("Dustbin");
        var start = bin.Transform.Position;
        game.Host.Drag(game.ScreenOf("Dustbin"), game.ScreenOfPoint(game.Find("SaplingPlace").Transform.Position), 8);
        Assert.True(bin.ActiveSelf);
        Assert.False(game.Component<ObjectDetector>("SaplingPlace").taskCompleted);
        Assert.True(game.Find("SaplingWrongSign").ActiveSelf);
        Assert.Equal(start, bin.Transform.Position);
        game.Host.StepSeconds(2);
        Assert.False(game.Find("SaplingWrongSign").ActiveSelf);

        // Let go elsewhere, it stays where it was put, on the ground.
        var from = game.ScreenOf("Dustbin");
        game.Host.Drag(from, from + new Vector2(120, 0), 6);
        var moved = bin.Transform.Position - start;
        Assert.InRange(moved.Y, -0.01f, 0.01f);
        Assert.True(moved.X > 0.5f, $"the bin moved only {moved}");

        foreach (var (name, _, _) in WaterGameMap.Movables) game.DragOnto(name, name + "Place");
        foreach (var (name, _, _) in WaterGameMap.Movables)
        {
            Assert.False(game.Find(name).ActiveSelf);
            Assert.True(game.Find(name + "Placed").ActiveSelf);
            Assert.False(game.Find(name + "Mark").ActiveSelf);
        }
        Assert.Equal(3, Scenario.MiniGameManager.objectiveCompleted);
        game.AwaitCompletion();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thing_dragged_past_the_window_edge_stays_in_the_yard_where_it_can_be_picked_up_again(bool touch)
    {
        using var game = Scenario.MiniGameBegun(4);
        var size = game.Host.Engine.Screen;
        var bin = game.Find("Dustbin");
        // Its own place would take it on the way; here it only has to stay findable.
        game.Find("DustbinPlace").SetActive(false);
        // Out past each edge in turn, and past the corner under the level badge; each time the bin is found again.
        foreach (var beyond in new[] { new Vector2(-600, 540), new Vector2(size.Width + 600, 540), new Vector2(960, -500), new Vector2(960, size.Height + 500), new Vector2(-300, size.Height + 300) })
        {
            game.Host.Drag(game.ScreenOf("Dustbin"), beyond, 10, touch);
            var (min, max) = WaterGameMap.YardBounds;
            var at = bin.Transform.Position;
            Assert.InRange(at.X, min.X, max.X);
            Assert.InRange(at.Z, min.Z, max.Z);
            // ScreenOf checks the bin is on screen and clear of every panel.
            var screen = game.ScreenOf("Dustbin");
            game.Host.PressAt(screen, touch);
            Assert.True(game.Selector.dragging, $"the bin at {at} could not be picked up after a drag to {beyond}");
            game.Host.ReleaseAt(screen, touch);
        }
        game.Find("DustbinPlace").SetActive(true);
        game.Host.Drag(game.ScreenOf("Dustbin"), game.ScreenOfPoint(game.Find("DustbinPlace").Transform.Position), 10, touch);
        Assert.True(game.Find("DustbinPlaced").ActiveSelf);
    }

    [Fact]
    public void Trash_is_picked_up_in_the_last_level_only_and_the_last_completion_has_no_next_level()
    {
        using (var other = Scenario.MiniGameLevel(5))
        {
            other.WalkIntoRing();
            other.ReadInstruction();
            for (int i = 1; i <= WaterGameMap.TrashSpots.Length; i++) other.TapOn("Trash" + i, touch: i % 2 == 0);
            other.AwaitCompletion();
            Assert.False(other.Shown("WaterNext"));
            Assert.Equal(WaterGameTexts.Unorphaned(WaterGameTexts.AllDone.English), other.Component<Label>("WaterCompleteTitle").Text);
            Scenario.MiniGameManager.NextLevel();
            other.Host.Step(2);
            Assert.Equal(5, other.Prefs.GetInt("Current_Level"));
            Assert.Equal(5, Scenario.MiniGameManager.Current_Level);
        }
        using var game = Scenario.MiniGameLevel(1);
        game.Find("Trash1").Transform.Parent!.Owner.SetActive(true);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.TapOn("Trash1");
        Assert.True(game.Find("Trash1").ActiveSelf);
    }
}
