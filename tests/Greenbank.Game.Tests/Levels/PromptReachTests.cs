/*
 * Checks how near the player must be for a prompt, by standing the player on one line out from a
 * pickup or neighbour: at 1.9 m the prompt must show, at 2.8 m it must not. `Stand` sets the pose
 * and steps the scene, and the test reads the prompt afterwards.
 */
using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Platform.Objects;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>The pick-up and talk prompts come up as the player stands beside the thing, whichever way the player faces.</summary>
public class PromptReachTests
{
    [Theory]
    [InlineData(1, "Bucket1", "ItemInteractionText")]
    [InlineData(1, "SeedPouchPickup", "ItemInteractionText")]
    [InlineData(4, "Level4Neighbor", "InteractionText")]
    public void A_prompt_shows_within_about_two_metres_facing_the_thing_or_not(int level, string thing, string prompt)
    {
        using var game = Scenario.Level(level, 0);
        if (game.Shown("DialogueBox")) game.ReadDialogue();
        var physics = game.Host.Scene!.Physics;
        var centre = game.Find(thing).Transform.Position;
        // Every layer but the player's, so the player's own body never counts as an obstacle.
        int solids = ~(1 << GameLayers.Player);
        // A way out from the thing with open ground at both distances.
        var away = Enumerable.Range(0, 16)
            .Select(i => new Vector3(MathF.Sin(i * MathF.PI / 8), 0, MathF.Cos(i * MathF.PI / 8)))
            .First(d => new[] { 1.9f, 2.8f }.All(r => !physics.CheckSphere(centre + d * r + new Vector3(0, 0.9f, 0), 0.3f, solids)));

        // The second pass begins from the far spot, so the prompt must also come back after it has
        // gone.
        foreach (bool facing in new[] { true, false })
        {
            Stand(game, centre + away * 1.9f, facing ? -away : away);
            Assert.True(game.Shown(prompt), $"no prompt 1.9 m from {thing}, {(facing ? "facing it" : "back to it")}");
            Stand(game, centre + away * 2.8f, facing ? -away : away);
            Assert.False(game.Shown(prompt), $"a prompt 2.8 m from {thing}");
        }
    }

    private static void Stand(Scenario game, Vector3 at, Vector3 facing)
    {
        // Yaw in degrees from the facing direction: +Z gives 0, +X gives 90.
        game.Player.Transform.Rotation = EulerMath.FromEuler(0, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 0);
        game.Host.Leave(game.Player, at);
        game.Host.Step();
    }
}
