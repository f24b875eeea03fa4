/*
 * Fills in the water collector's texts, item kind and install call for the base spot, which
 * decides when each is used.
 */
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a rain-water collector.</summary>
public sealed class WaterCollectorInstallationTrigger : InstallationSpot
{
    protected override string PromptEnglish => "Install Water Collector";

    protected override string PromptBangla => "জল সংগ্রাহক ইনস্টল করুন";

    protected override string MissingEnglish => "You need a water collector: buy one in the shop";

    protected override string MissingBangla => "জল সংগ্রাহক নেই: দোকান থেকে একটি কিনুন";

    /// <summary>
    /// The base looks up this kind's inventory count: above 0 offers the prompt, otherwise the
    /// missing text.
    /// </summary>
    public override ItemName Kind => ItemName.WaterCollector;

    protected override void InstallOn(GameManager game, Transform model) => game.InstallWaterCollector(model);
}
