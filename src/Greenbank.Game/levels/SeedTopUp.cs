using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>
/// A level that asks for installables the player must buy tops the seeds up, so that no attempt is a dead end:
/// a player who spent the money on other things and has too few seeds to earn it back gets the seeds for the
/// garden rounds that the missing money takes. Plots already sown count as money coming.
/// </summary>
public static class SeedTopUp
{
    /// <summary>Tops up for buying <paramref name="needed"/> of <paramref name="kind"/> less those held; returns the seeds given.</summary>
    public static int ForBuying(ItemName kind, int needed)
    {
        var items = InventoryManager.Instance;
        var game = GameManager.Instance;
        int price = GameTuning.PriceOf(kind);
        if (!Component.Exists(items) || !Component.Exists(game) || price <= 0) return 0;
        int toBuy = Math.Max(0, needed - items!.GetItemCount(kind));
        long missing = (long)toBuy * price - game!.TotalCurrency - PlotsComing() * (long)GardenManager.CurrencyPerClaim;
        if (missing <= 0) return 0;
        long sowings = (missing + GardenManager.CurrencyPerClaim - 1) / GardenManager.CurrencyPerClaim;
        long seeds = sowings * GardenManager.SeedsPerSowing - items.Seeds;
        if (seeds <= 0) return 0;
        int given = (int)Math.Min(seeds, int.MaxValue);
        Log.Info($"Topped the seeds up by {given}, enough to earn what {toBuy} {kind} cost");
        items.ObtainItem(ItemName.Seed, given);
        return given;
    }

    private static int PlotsComing()
    {
        var garden = GardenManager.Instance;
        if (!Component.Exists(garden)) return 0;
        int n = 0;
        for (int i = 0; i < garden!._Plantables.Count; i++)
            if (garden.StatusOf(i) != PlantableStatus.Available) n++;
        return n;
    }
}
