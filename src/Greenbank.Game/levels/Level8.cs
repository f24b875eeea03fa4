/*
 * Supplies the wind-turbine details to the inherited buy-and-install flow, which reads the item
 * kind, spots, icons, installed count and text keys through these overrides.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>Level 8, the last: buy four wind turbines in the shop and set them up on open ground by the houses.</summary>
public sealed class Level8 : BuyAndInstallLevel
{
    public List<SceneObject> _WindTurbinePosTrigger = new();
    public List<SceneObject> _WindTurbinePosTriggerIcons = new();

    public static Level8? Instance { get; private set; }

    /// <summary>
    /// Replaces any earlier reference without the check ObjectiveManager makes, so the script that
    /// woke last is the one found here.
    /// </summary>
    protected override void Awake() => Instance = this;

    public override int LevelNumber => 8;

    protected override string LessonKey => "campaign.Lesson8";


    protected override ItemName Kind => ItemName.WindTurbine;

    protected override List<SceneObject> Spots => _WindTurbinePosTrigger;

    protected override List<SceneObject> SpotIcons => _WindTurbinePosTriggerIcons;

    /// <summary>
    /// A game-wide total that Level 7 reads too, not this level's own tally: with one turbine
    /// already up from there, it returns 1 before any is installed here.
    /// </summary>
    protected override int Installed(GameManager game) => game.InstalledWindTurbines;

    /// <summary>The help's skip step.</summary>
    public void CheckWindTurbines() => WatchPurchases();

    protected override string BuyKey => "campaign.WindTurbinesBuy";

    protected override string InstallKey => "campaign.WindTurbinesInstall";

    protected override string HelpAllKey => "campaign.WindTurbinesHelpAll";

    protected override string HelpMoreKey => "campaign.WindTurbinesHelpMore";

    protected override string HelpRestKey => "campaign.WindTurbinesHelpRest";

    protected override string AllInstalledKey => "campaign.WindTurbinesAllInstalled";
}
