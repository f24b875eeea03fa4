/*
 * Drives the player's character controller inside a running gameplay scene and checks what comes
 * out of it. Each test opens its own scenario, feeds it stick, key, jump or look input or moves
 * the player directly, steps the host so that the input takes effect, then reads the controller,
 * the animator, the position or the audio history. The jump tests that need a jump at once first
 * wait out the timeout that runs from the scene's start. Tolerances allow for results being
 * sampled once a frame.
 */
using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Character;

public class CharacterControllerTests
{
    /// <summary>
    /// The last value is the expected turn from the camera's yaw, clockwise: stick up is 0, right
    /// is 90, down is 180 and left is 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void The_stick_walks_relative_to_the_camera_up_being_away_from_it(float x, float y, float turn)
    {
        using var game = Scenario.Gameplay();
        // The view held still: here the walk is measured against it (the rig's turning back behind a walker has its own tests).
        game.Find("PlayerFollowCamera").GetComponent<Greenbank.Game.Content.Cameras.FollowCamera>()!.TurnBackMaxSpeed = 0f;
        var start = game.Flat;
        // Read before the walk and used after it, which works only because the rig's turning back
        // has been set to zero.
        float cameraYaw = Platform.Objects.EulerMath.Yaw(game.Camera.Rotation);
        game.Hold(new Vector2(x, y), 1.2f);
        game.Release();
        var moved = game.Flat - start;
        Assert.True(moved.Length() > 1.5f, $"walked only {moved.Length()} m");
        // X goes first, so the angle is 0 along Y and grows toward X, as yaw does: a move of (1,
        // 0) gives 90. Atan2 gives -90 where the table says 270, so the comparison goes through
        // DeltaAngle instead of plain subtraction.
        float heading = MathF.Atan2(moved.X, moved.Y) * 180f / MathF.PI;
        Assert.InRange(Platform.Objects.EulerMath.DeltaAngle(cameraYaw + turn, heading), -6f, 6f);
        Assert.InRange(Platform.Objects.EulerMath.DeltaAngle(cameraYaw + turn, game.Yaw), -6f, 6f);
    }

    [Fact]
    public void Walking_reaches_the_walk_speed_and_sprinting_the_sprint_speed()
    {
        using var game = Scenario.Gameplay();
        game.Hold(new Vector2(0, 1), 1f);
        // The comparison is exact: within the second the controller has to settle on the set
        // speed, not merely come near it. The animator's value is allowed to differ beyond two
        // decimals.
        Assert.Equal(game.Controller.MoveSpeed, game.Controller.CurrentSpeed);
        Assert.Equal(game.Controller.MoveSpeed, game.Animator.GetFloat("Speed"), 2);
        Assert.Equal(1f, game.Animator.GetFloat("MotionSpeed"));
        // The stick is not released in between, so this measures going from a walk to a sprint
        // rather than starting from rest.
        game.Host.Input.SetKey(Key.LeftShift, true);
        game.Hold(new Vector2(0, 1), 1f);
        Assert.Equal(game.Controller.SprintSpeed, game.Controller.CurrentSpeed);
        game.Host.Input.SetKey(Key.LeftShift, false);
    }

    [Fact]
    public void Letting_go_slows_the_character_to_a_stop_without_turning_it()
    {
        using var game = Scenario.Gameplay();
        game.Hold(new Vector2(1, 0), 1f);
        // Taken while the character still walks, so any turn during the slowing down shows up
        // against it.
        float facing = game.Yaw;
        game.Release();
        var speeds = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            game.Host.Step();
            speeds.Add(game.Controller.CurrentSpeed);
        }
        // Speed may stay level but not rise between frames. With the two checks below, it must be
        // above 0.1 on the first frame and exactly 0 by the fortieth.
        for (int i = 1; i < speeds.Count; i++) Assert.True(speeds[i] <= speeds[i - 1], $"speed rose from {speeds[i - 1]} to {speeds[i]}");
        Assert.True(speeds[0] > 0.1f, "the character stopped at once instead of slowing down");
        Assert.Equal(0f, speeds[^1]);
        Assert.Equal(facing, game.Yaw, 3);
    }

    [Fact]
    public void A_tapped_jump_leaves_at_six_metres_a_second_and_rises_by_the_jump_height()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        // Just after the scene starts the jump timeout is still running.
        host.StepSeconds(game.Controller.JumpTimeout);
        float ground = game.Position.Y;
        // The flag is up for a single step, which makes this a tap rather than a held button.
        game.Inputs.JumpInput(true);
        host.Step();
        game.Inputs.JumpInput(false);
        // The jump frame sets the take-off speed, then that frame's gravity is applied.
        Assert.Equal(6f + game.Controller.Gravity * host.FrameSeconds, game.Controller.VerticalVelocity, 4);
        Assert.True(game.Animator.GetBool("Jump"));
        float top = ground;
        // Ninety frames have to cover the whole jump, since the character must be on the ground
        // again after them.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            top = MathF.Max(top, game.Position.Y);
        }
        // The top is the highest of the positions seen at frame ends, so the true peak can fall
        // between two samples.
        Assert.InRange(top - ground, game.Controller.JumpHeight - 0.12f, game.Controller.JumpHeight + 0.05f);
        Assert.True(game.Controller.Grounded);
    }

    [Fact]
    public void The_jump_button_jumps_while_the_thumb_is_on_it()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        host.StepSeconds(game.Controller.JumpTimeout);
        var button = host.TapPoint("JumpButton");
        host.PressAt(button);
        // The press may already have been turned into a jump or may still be waiting as a flag;
        // either shows that it arrived. One step later only the upward speed counts.
        Assert.True(game.Inputs.jump || game.Controller.VerticalVelocity > 0f);
        host.Step();
        Assert.True(game.Controller.VerticalVelocity > 0f);
        host.ReleaseAt(button);
        Assert.False(game.Inputs.jump);
    }

    [Fact]
    public void Holding_jump_jumps_again_only_once_the_timeout_after_landing_has_run_out()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        double? landing = null, again = null;
        bool wasGrounded = true, rising = false;
        for (int i = 0; i < 200 && again is null; i++)
        {
            // Set again before each step, so the request is still there whenever the controller is
            // ready to jump.
            game.Inputs.JumpInput(true);
            host.Step();
            bool grounded = game.Controller.Grounded;
            if (!grounded) rising = true;
            // A landing is the change from airborne to grounded. The character starts on the
            // ground, so the first frames do not count as one.
            if (rising && !wasGrounded && grounded && landing is null) landing = host.Engine.Time.Time;
            // Only frames later than the landing count, and the speed must be clearly upward, so
            // the landing itself is not taken for the second jump.
            if (landing is not null && host.Engine.Time.Time > landing && game.Controller.VerticalVelocity > 1f) again = host.Engine.Time.Time;
            wasGrounded = grounded;
        }
        Assert.NotNull(landing);
        Assert.NotNull(again);
        Assert.InRange(again!.Value - landing!.Value, game.Controller.JumpTimeout - 0.02, game.Controller.JumpTimeout + 0.05);
    }

    [Fact]
    public void In_the_air_free_fall_starts_only_after_the_fall_timeout_and_the_landing_thumps()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        game.Player.Transform.Position += new Vector3(0, 4f, 0);
        // Emptied before the fall, so that a "land" clip found at the end belongs to this landing.
        host.Engine.Audio.ClearHistory();
        host.StepSeconds(0.1f);
        Assert.False(game.Controller.Grounded);
        Assert.False(game.Animator.GetBool("FreeFall"));
        // No free fall after 0.1 seconds but free fall after 0.2: the fall timeout has to run out
        // between the two.
        host.StepSeconds(0.1f);
        Assert.True(game.Animator.GetBool("FreeFall"));
        Assert.True(host.StepUntil(() => game.Controller.Grounded, 3));
        host.Step(3);
        Assert.False(game.Animator.GetBool("FreeFall"));
        Assert.Contains(host.Engine.Audio.History, p => p.Clip == "land");
    }

    [Fact]
    public void A_long_fall_is_limited_to_fifty_three_metres_a_second()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        // High enough to stay in the air throughout: at 60 frames a second the loop lasts five
        // seconds, and at 53 m/s that is at most 265 m.
        game.Player.Transform.Position += new Vector3(0, 300f, 0);
        float fastest = 0f;
        for (int i = 0; i < 60 * 5; i++)
        {
            host.Step();
            // Falling speed is negative, so the fastest fall is the minimum. It catches a frame
            // that overshoots the limit, which the final speed alone would miss.
            fastest = MathF.Min(fastest, game.Controller.VerticalVelocity);
        }
        Assert.Equal(-53f, fastest, 3);
        Assert.Equal(-53f, game.Controller.VerticalVelocity, 3);
    }

    /// <summary>
    /// A look of 900 goes far past either limit: positive y must end exactly on TopClamp, negative
    /// y on BottomClamp.
    /// </summary>
    [Theory]
    [InlineData(0f, 900f, true)]
    [InlineData(0f, -900f, false)]
    public void Looking_up_or_down_stops_at_the_pitch_limits(float x, float y, bool top)
    {
        // A new controller's limits; the player's own are narrower, so the view never looks from the ground or straight down.
        var fresh = new CharacterControllerCustom();
        Assert.Equal((70f, -30f), (fresh.TopClamp, fresh.BottomClamp));
        using var game = Scenario.Gameplay();
        game.Host.Input.SetMousePosition(new Vector2(960, 540));
        game.Inputs.cursorInputForLook = false;
        game.Inputs.LookInput(new Vector2(x, y));
        game.Host.Step(3);
        Assert.Equal(top ? game.Controller.TopClamp : game.Controller.BottomClamp, game.Controller.CameraTargetPitch);
        Assert.InRange(game.Controller.CameraTargetPitch, -30f, 70f);
    }

    /// <summary>
    /// The two weights sit on either side of the limit: exactly 0.5 stays silent, so the comparison
    /// is strictly greater than half.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void A_footstep_sounds_only_from_a_clip_weighing_more_than_half(float weight, bool sounds)
    {
        using var game = Scenario.Gameplay();
        var audio = game.Host.Engine.Audio;
        audio.ClearHistory();
        game.Animator.RaiseEvent("OnFootstep", weight, "Walk");
        Assert.Equal(sounds, audio.History.Any(p => p.Clip.StartsWith("footstep", StringComparison.Ordinal)));
    }

    [Fact]
    public void Walking_raises_footsteps_from_the_animation_at_the_character()
    {
        using var game = Scenario.Gameplay();
        var audio = game.Host.Engine.Audio;
        audio.ClearHistory();
        game.Hold(new Vector2(0, 1), 2f);
        var steps = audio.History.Where(p => p.Clip.StartsWith("footstep", StringComparison.Ordinal)).ToList();
        // About two steps a second at a walk.
        Assert.InRange(steps.Count, 3, 5);
        // Played where the character's capsule is at that moment: at its centre's height, along the way it walked.
        Assert.All(steps, s => Assert.Equal(game.Position.Y + 0.81f, s.Position!.Value.Y, 2));
        // The walk runs toward lower X, so the range goes from where the character stopped, less
        // 0.1 m, up to -1.4.
        Assert.All(steps, s => Assert.InRange(s.Position!.Value.X, game.Position.X - 0.1f, -1.4f));
        Assert.All(steps, s => Assert.Equal(game.Controller.FootstepAudioVolume, s.Volume));
    }

    [Fact]
    public void A_disabled_controller_neither_moves_nor_turns_the_character()
    {
        using var game = Scenario.Gameplay();
        game.Manager.DisablePlayerMovement();
        var start = game.Position;
        game.Hold(new Vector2(0.7f, 0.7f), 1f);
        game.Release();
        Assert.Equal(start, game.Position);
        // Moving again after being enabled shows that the stillness came from the disabling and
        // not from input that never arrived.
        game.Manager.EnablePlayerMovement();
        game.Hold(new Vector2(0, 1), 0.5f);
        Assert.NotEqual(start, game.Position);
    }

    [Fact]
    public void The_river_bank_stops_the_player_and_so_do_the_walls_of_a_house()
    {
        using var game = Scenario.Gameplay();
        // East from the square, round the tea stall and well north of the jetty: straight at the water.
        game.WalkTo("past the tea stall", new Vector2(3f, 3f));
        game.WalkTo("the start of the walk", new Vector2(3.5f, 9.5f));
        // The target lies beyond the bank, so the walk is expected to use up its 12 seconds; its
        // result is ignored and only the place where the player ends is checked.
        game.WalkTo(new Vector2(30f, 9.5f), maxSeconds: 12f);
        Assert.True(game.Position.X < RiverCourse.WestEdge(game.Position.Z), $"the player stands in the river at {game.Position}");
        Assert.True(game.Position.Y > -0.05f);

        var house = VillageMap.Houses[0];
        // Aims at the house's own position, so the player keeps pushing against the wall until
        // time runs out.
        game.WalkTo(house.At, maxSeconds: 12f);
        var footprint = HouseModels.Footprint(house.Design);
        // Rebuilds the house's outline from its design and placement; the footprint's Y is the
        // depth along Z, and 3 is the height.
        var wall = Blocker.Box("house", house.Placement, new Vector3(footprint.X, 3, footprint.Y));
        Assert.False(wall.Covers(game.Flat), $"the player walked into the house, to {game.Position}");
    }
}
