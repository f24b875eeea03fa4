using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;

namespace Greenbank.Scenarios;

/// <summary>Walks to the boats and in the garden: across by boat, along the middle path, onto a plot by its open side.</summary>
public sealed partial class Scenario
{
    /// <summary>Walks with the joystick onto the village jetty, to the boat's landing.</summary>
    public void WalkToVillageBoat() => Step("walk to the village's boat", () =>
    {
        WalkTo("the jetty", new Vector2(VillageMap.VillageJettyStart + 0.5f, VillageMap.LandingZ));
        WalkTo("the end of the jetty", new Vector2(VillageMap.VillageJettyEnd - 1.3f, VillageMap.LandingZ), near: 0.4f);
        Frames(2);
    });

    /// <summary>Walks to the village's boat, crosses to the garden and goes in through its gate.</summary>
    public void CrossByBoat() => Step("cross by boat to the garden", () =>
    {
        WalkToVillageBoat();
        Tap("InteractionText");
        Seconds(GameManager.BoatTripSeconds + 0.1f);
        Check(Manager.IsPlayerInGarden, "the player is not in the garden after the crossing");
        WalkTo("the garden gate", new Vector2(VillageMap.GardenGate.X + 2f, 0f));
    });

    /// <summary>Walks onto plot <paramref name="index"/> (0 to 5) from the middle path and waits a frame for its volume.</summary>
    public void StepOnPlot(int index) => Step($"step onto plot {index + 1}", () =>
    {
        var plot = VillageMap.Plots[index];
        float side = MathF.Sign(plot.Y);
        StepOffPlot();
        WalkTo("the path beside the plot", new Vector2(plot.X, side * 0.9f));
        WalkTo("the plot", new Vector2(plot.X, plot.Y - side * 0.4f), near: 0.35f);
        Frames(2);
    });

    /// <summary>Back onto the garden's middle path.</summary>
    public void StepOffPlot() => Step("step off the plot", () =>
    {
        if (MathF.Abs(Position.Z) < 1.2f) return;
        WalkTo("the middle path", new Vector2(Position.X, 0.5f * MathF.Sign(Position.Z)));
        Frames(2);
    });
}
