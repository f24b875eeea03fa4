/*
 * Gives the shared spot logic its solar panel texts, item kind and install call; detecting the
 * player, checking the inventory and handling the tap stay in the base class.
 */
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a solar panel.</summary>
public sealed class SolarPanelInstallationTrigger : InstallationSpot
{
    protected override string PromptEnglish => "Install Solar Panel";

    protected override string PromptBangla => "সোলার প্যানেল ইনস্টল করুন";

    protected override string MissingEnglish => "You need a solar panel: buy one in the shop";

    protected override string MissingBangla => "সোলার প্যানেল নেই: দোকান থেকে একটি কিনুন";

    public override ItemName Kind => ItemName.SolarPanel;

    /// <summary>
    /// Runs after the base has switched the spot's object off.
    /// </summary>
    protected override void InstallOn(GameManager game, Transform model) => game.InstallSolarPanel(model);
}
