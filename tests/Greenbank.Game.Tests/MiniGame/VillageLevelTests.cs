/*
 * Plays the water mini-game headless, with simulated taps and drags, and checks the manager's
 * counters, the scene's objects and the log. Each test opens a game at a level, walks the player
 * into the ring to start touch mode, and waits out the instruction before touching the village.
 * That order is needed because a tap or drag aimed at an object fails its own check while the
 * interface covers that object. WaterGame.Manager reads a static instance, so a test must dispose
 * one game before it opens another.
 */
using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>The medicine centre, water, yard and trash levels, played from their start to their completion.</summary>
public sealed class VillageLevelTests
{
    [Fact]
    public void Each_sick_villager_taken_to_the_medicine_centre_walks_there_once_and_both_complete_the_level()
    {
        // AtLevel empties the log once the village is open, so the log checks below see only what
        // happens from here on.
        using var game = WaterGame.AtLevel(2);
        game.WalkIntoRing();
        game.ReadInstruction();

        game.DragOnto("SickVillager1", "MedicineCentre");
        Assert.True(game.Host.Log.Contains("Villagers Selected"));
        Assert.True(game.Host.Log.Contains("Hospital Selected"));
        var walker = game.Component<HumanAnimationController>("SickVillager1");
        Assert.True(walker.Sent);
        Assert.True(game.Component<Animator>("SickVillager1").GetBool("StartWalking"));
        Assert.True(game.Component<PathFollower>("SickVillager1").IsPlaying);
        // The count rises when the villager is sent, not on arrival: the walk itself is played out
        // by the 20 seconds stepped further down.
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);
        // ScreenOf projects through Selector.cam, so the drags that follow are aimed through this
        // shifted camera.
        Assert.Same(game.Component<Platform.Rendering.Camera>("WaterLevel2ShiftedCamera"), game.Selector.cam);

        // The same villager sent again, or the centre alone, counts nothing.
        game.Selector.patient = game.Find("SickVillager1");
        // With patient set by hand to the villager already on the way, this tap asks for the same
        // trip again, and the count must stay at 1.
        game.TapOn("MedicineCentre");
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);
        // A villager let go over a house is no connection.
        game.DragOnto("SickVillager2", "House3");
        Assert.False(game.Shown("House3Wire"));
        Assert.Equal(1, WaterGame.Manager.objectiveCompleted);

        // The first one walks to the door and goes in, with steps of their own and nothing left unhandled.
        game.Host.StepSeconds(20);
        Assert.False(game.Find("SickVillager1").ActiveSelf);
        Assert.Contains(game.Host.Engine.Audio.History, p => p.Clip.StartsWith("footstep", StringComparison.Ordinal) && p.Volume < 0.5f);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
        // The first villager was sent by mouse and this one goes by touch, so both kinds of input
        // are covered; the second arrival in the count completes the level.
        game.DragOnto("SickVillager2", "MedicineCentre", touch: true);
        Assert.True(game.Shown("WaterComplete"));
    }

    [Fact]
    public void Clouds_fill_the_water_meter_and_only_watered_houses_empty_it_until_the_level_is_complete()
    {
        using var game = WaterGame.AtLevel(3);
        game.WalkIntoRing();
        game.ReadInstruction();
        string Reading() => game.Component<Label>("WaterLevelText").Text;

        // The meter is still empty, so the house gets nothing and its icon stays.
        game.TapOn("House2");
        Assert.False(WaterGame.Manager.IswaterCollected);
        Assert.True(game.Shown("House2WaterIcon"));

        var readings = new List<string>();
        // Each tap on the cloud adds one unit and changes the reading: 1 is Low, 2 is medium, 3 is
        // High.
        for (int i = 0; i < 3; i++)
        {
            game.TapOn("RainCloud1");
            readings.Add(Reading());
        }
        Assert.Equal(new[] { "Low", "medium", "High" }, readings);
        Assert.True(game.Shown("WaterMeter"));
        Assert.Equal("Click on houses to provide water", game.Component<Label>("WaterInstructionText").Text);
        // By mouse a fourth click on a full meter is not even tried; by touch it is tried and changes nothing.
        game.Host.Log.Clear();
        // The log has just been emptied, so the line looked for below can only come from these two
        // taps and not from the three that filled the meter.
        game.TapOn("RainCloud2");
        Assert.False(game.Host.Log.Contains("Start collecting water"));
        game.TapOn("RainCloud2", touch: true);
        Assert.True(game.Host.Log.Contains("Start collecting water"));
        Assert.Equal(3, WaterGame.Manager.Watercollection);

        // Any other report does not take water away.
        WaterGame.Manager.ObjectiveCompleted();
        Assert.Equal(3, WaterGame.Manager.Watercollection);

        game.TapOn("House2");
        Assert.False(game.Shown("House2WaterIcon"));
        Assert.Equal(2, WaterGame.Manager.Watercollection);
        Assert.Equal("medium", Reading());
        // A house already watered takes no more: the second tap leaves the meter at 2.
        game.TapOn("House2");
        Assert.Equal(2, WaterGame.Manager.Watercollection);
        // Refilled to 3, the meter holds just enough for the three houses still to be tapped, one
        // unit each: 3, 2, 1, 0.
        game.TapOn("RainCloud1");
        Assert.Equal(3, WaterGame.Manager.Watercollection);
        game.TapOn("House3");
        game.TapOn("House4");
        Assert.False(game.Shown("WaterComplete"));
        // The house with its own drum asks for nothing, but still takes water it is given.
        game.TapOn("House1");
        Assert.Equal(0, WaterGame.Manager.Watercollection);
        Assert.True(game.Shown("WaterComplete"));
    }

    [Fact]
    public void Things_dragged_onto_their_places_are_set_down_there_and_complete_the_yard()
    {
        using var game = WaterGame.AtLevel(4);
        game.WalkIntoRing();
        game.ReadInstruction();

        // The bin dragged over the sapling's place passes it by and keeps its offset from the pointer.
        var bin = game.Find("Dustbin");
        var start = bin.Transform.Position;
        var from = game.ScreenOf("Dustbin");
        // The place is projected from its position without the checks ScreenOf makes for view and
        // interface.
        var over = game.ScreenOfPoint(game.Find("SaplingPlace").Transform.Position);
        game.Host.Drag(from, over, 8);
        Assert.True(bin.ActiveSelf);
        Assert.False(game.Component<ObjectDetector>("SaplingPlace").taskCompleted);
        var moved = bin.Transform.Position - start;
        // The drag must carry the bin across the ground without lifting or sinking it.
        Assert.InRange(moved.Y, -0.01f, 0.01f);
        // Without a real move the check on the sapling's place would prove nothing, since a bin
        // that stayed put would pass it too.
        Assert.True(moved.Length() > 5, $"the bin moved only {moved}");

        // The names tie the objects together: a movable X has its target XPlace, its set-down form
        // XPlaced and its marker XMark. DragOnto looks up the start anew, so the bin is picked up
        // from where the first drag left it.
        foreach (var (name, _, _) in WaterGameMap.Movables) game.DragOnto(name, name + "Place");
        // Checked in a second loop, after the last drag, so that a later drag undoing an earlier
        // one would show.
        foreach (var (name, _, _) in WaterGameMap.Movables)
        {
            Assert.False(game.Find(name).ActiveSelf);
            Assert.True(game.Find(name + "Placed").ActiveSelf);
            Assert.False(game.Find(name + "Mark").ActiveSelf);
        }
        Assert.True(game.Shown("WaterComplete"));
        Assert.Equal(3, WaterGame.Manager.objectiveCompleted);
    }

    [Fact]
    public void Trash_is_picked_up_in_the_last_level_only_and_the_last_completion_has_no_next_level()
    {
        // The block disposes this game before level 1 opens below.
        using (var other = WaterGame.AtLevel(5))
        {
            other.WalkIntoRing();
            other.ReadInstruction();
            // Odd numbers are picked up by mouse and even ones by touch, so Trash1 is clicked and
            // Trash2 touched.
            for (int i = 1; i <= WaterGameMap.TrashSpots.Length; i++) other.TapOn("Trash" + i, touch: i % 2 == 0);
            Assert.True(other.Host.Log.Contains("TrashSelectd"));
            // On failure the message lists the numbers of the pieces still lying there.
            Assert.True(other.Shown("WaterComplete"), string.Join(", ", Enumerable.Range(1, 6).Where(i => other.Find("Trash" + i).ActiveSelf)));
            Assert.False(other.Shown("WaterNext"));
            Assert.Equal(WaterGameTexts.AllDone.English, other.Component<Label>("WaterCompleteTitle").Text);
            // Asking for a next level after the last one must leave both the saved level and the
            // live one at 5.
            WaterGame.Manager.NextLevel();
            other.Host.Step(2);
            Assert.Equal(5, other.Prefs.GetInt("Current_Level"));
            Assert.Equal(5, WaterGame.Manager.Current_Level);
        }
        using var game = WaterGame.AtLevel(1);
        // The parent is switched on by hand so that the piece is there to be tapped; otherwise its
        // staying put would not show that level 1 refuses it.
        game.Find("Trash1").Transform.Parent!.Owner.SetActive(true);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.TapOn("Trash1");
        Assert.True(game.Find("Trash1").ActiveSelf);
        Assert.False(game.Host.Log.Contains("TrashSelectd"));
    }

    [Fact]
    public void A_touch_on_the_empty_sky_does_nothing()
    {
        using var game = WaterGame.AtLevel(5);
        game.WalkIntoRing();
        game.ReadInstruction();
        game.Host.Log.Clear();
        game.Host.TapAt(new Vector2(960, 1070), touch: true);
        // The log was emptied just before the touch, so even an informational line would fail
        // here.
        Assert.Empty(game.Host.Log.Lines);
        Assert.Equal(0, WaterGame.Manager.objectiveCompleted);
    }
}
