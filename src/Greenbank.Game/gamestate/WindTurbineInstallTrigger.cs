/*
 * Plugs the wind turbine's texts, item kind and install call into the base spot, which handles the
 * player's approach and tap.
 */
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a wind turbine.</summary>
public sealed class WindTurbineInstallTrigger : InstallationSpot
{
    protected override string PromptEnglish => "Install Wind Turbine";

    protected override string PromptBangla => "'Wind Turbine' ইনস্টল করুন";

    protected override string MissingEnglish => "You need a wind turbine: buy one in the shop";

    /// <summary>
    /// Shown for any stored language other than 0; 0 selects the English text.
    /// </summary>
    protected override string MissingBangla => "বায়ু টারবাইন নেই: দোকান থেকে একটি কিনুন";

    public override ItemName Kind => ItemName.WindTurbine;

    protected override void InstallOn(GameManager game, Transform model) => game.InstallWindTurbine(model);
}
