/*
 * Steps the gameplay scene through its opening and checks what is on screen at each moment. Two
 * tests run the intro, once ended by its skip button and once left to play out, and both finish
 * with the first dialogue open. The third starts directly in level one and moves a single bucket
 * around the camera to see when the hint arrow appears and where it points.
 */
using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.GameState;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class IntroAndHintTests
{
    [Fact]
    public void The_intro_holds_the_player_its_skip_ends_it_and_only_then_does_level_one_open()
    {
        using var game = Scenario.Gameplay(live: true, intro: true);
        Assert.True(game.Shown("IntroCinematic"));
        Assert.True(game.Shown("IntroSkip"));
        game.Host.StepSeconds(2.5f);
        Assert.False(game.PlayerFree);
        Assert.False(game.Shown("GameUI"));
        Assert.False(game.Shown("Level1"));
        Assert.False(game.Shown("DialogueBox"));
        var cameraMidFlight = game.Find("MainCamera").Transform.Position;

        game.Tap("IntroSkip");
        Assert.False(game.Shown("IntroCinematic"));
        Assert.False(game.Shown("IntroSkip"));
        Assert.False(game.Shown("BeginAdventure"));
        Assert.True(game.PlayerFree);
        Assert.True(game.Shown("GameUI"));
        Assert.NotEqual(cameraMidFlight, game.Find("MainCamera").Transform.Position);
        Assert.True(game.Host.StepUntil(() => game.Shown("DialogueBox"), 1), "level 1 did not open after the intro");
        Assert.True(game.Shown("Level1"));
        Assert.False(game.PlayerFree);
    }

    [Fact]
    public void Played_to_its_end_the_intro_shows_the_adventure_text_and_hands_over_to_level_one()
    {
        using var game = Scenario.Gameplay(live: true, intro: true);
        // The step lands 0.2 seconds after the adventure text is due, so the text is up while
        // level one is still closed.
        game.Host.StepSeconds((float)IntroCutscene.AdventureTextFrom + 0.2f);
        Assert.True(game.Shown("BeginAdventure"));
        Assert.False(game.Shown("Level1"));
        Assert.True(game.Host.StepUntil(() => !game.Shown("IntroCinematic"), (float)IntroCutscene.Duration));
        Assert.False(game.Shown("BeginAdventure"));
        Assert.True(game.Host.StepUntil(() => game.Shown("DialogueBox"), 1));
    }

    [Fact]
    public void The_hint_arrow_points_at_the_tracked_target_only_while_it_is_off_screen()
    {
        using var game = Scenario.Level(1, 0);
        var arrow = game.Find("DirectionHintArrow");
        Assert.False(arrow.ActiveSelf);
        game.ReadDialogue();
        // With buckets 2 to 9 switched off, Bucket1 is the one left to track, so moving it moves
        // the arrow's target.
        for (int i = 2; i <= 9; i++) game.Find($"Bucket{i}").SetActive(false);
        var bucket = game.Find("Bucket1").Transform;
        var camera = game.Find("MainCamera").Transform;
        // Drops the height, so the bucket is set at ground level and directions are compared in
        // plan, whatever the camera's tilt.
        Vector3 Ground(Vector3 v) => new(v.X, 0, v.Z);

        bucket.Position = Ground(camera.Position + Ground(camera.Forward) * 12f);
        game.Host.Step(2);
        Assert.False(arrow.ActiveSelf);

        bucket.Position = Ground(camera.Position - Ground(camera.Forward) * 15f);
        game.Host.Step(2);
        Assert.True(arrow.ActiveSelf);
        var player = game.Player.Transform.Position;
        var pointing = Vector3.Normalize(Ground(arrow.Transform.Position - player));
        // For two unit vectors a dot product above 0.99 means they differ by less than about 8
        // degrees.
        Assert.True(Vector3.Dot(pointing, Vector3.Normalize(Ground(bucket.Position - player))) > 0.99f);

        // Never while the player is held, and nothing to point at once the bucket is taken.
        GameManager.Instance!.DisablePlayerMovement();
        game.Host.Step(2);
        Assert.False(arrow.ActiveSelf);
        GameManager.Instance.EnablePlayerMovement();
        game.Host.Step(2);
        Assert.True(arrow.ActiveSelf);
        bucket.Owner.SetActive(false);
        game.Host.Step(2);
        Assert.False(arrow.ActiveSelf);
    }
}
