using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Tests.Character;

namespace Greenbank.Game.Tests.Journeys;

/// <summary>Walks in the garden: across by boat, along the middle path, onto a plot by its open side.</summary>
internal static class InGarden
{
    public static void Cross(InVillage village)
    {
        BoatTripTests.WalkToVillageBoat(village);
        village.Game.Tap("InteractionText");
        village.Game.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        Assert.True(village.Manager.IsPlayerInGarden);
        Assert.True(village.WalkTo(new Vector2(VillageMap.GardenGate.X + 2f, 0f)), $"could not get through the garden gate from {village.Position}");
    }

    /// <summary>Walks onto plot <paramref name="index"/> (0 to 5) from the middle path and waits a frame for its volume.</summary>
    public static void StepOn(InVillage village, int index)
    {
        var plot = VillageMap.Plots[index];
        float side = MathF.Sign(plot.Y);
        StepOff(village);
        Assert.True(village.WalkTo(new Vector2(plot.X, side * 0.9f)), $"could not reach plot {index + 1} along the path from {village.Position}");
        Assert.True(village.WalkTo(new Vector2(plot.X, plot.Y - side * 0.4f), near: 0.35f), $"could not step onto plot {index + 1} from {village.Position}");
        village.Game.Host.Step(2);
    }

    /// <summary>Back onto the middle path.</summary>
    public static void StepOff(InVillage village)
    {
        if (MathF.Abs(village.Position.Z) < 1.2f) return;
        Assert.True(village.WalkTo(new Vector2(village.Position.X, 0.5f * MathF.Sign(village.Position.Z))), $"could not step off the plot at {village.Position}");
        village.Game.Host.Step(2);
    }
}
