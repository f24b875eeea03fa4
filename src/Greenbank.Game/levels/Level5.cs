/*
 * Supplies the solar-panel details that the inherited buy-and-install flow asks for: the item
 * kind, the spots and their icons, the installed count and the text keys. The script keeps no
 * tally of its own, since the count is read from the game state on demand.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>Level 5: buy four solar panels in the shop and install them by the houses.</summary>
public sealed class Level5 : BuyAndInstallLevel
{
    public List<SceneObject> _SolarPanelPosTrigger = new();
    public List<SceneObject> _SolarPanelPosTriggerIcons = new();

    public static Level5? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    /// <summary>
    /// LevelScript looks up the rewards, the once-a-pass claim and the kept completion by this
    /// number, so sharing it with another level would let one level's claim block the other's
    /// payout.
    /// </summary>
    public override int LevelNumber => 5;

    protected override string LessonKey => "campaign.Lesson5";


    protected override ItemName Kind => ItemName.SolarPanel;

    protected override List<SceneObject> Spots => _SolarPanelPosTrigger;

    protected override List<SceneObject> SpotIcons => _SolarPanelPosTriggerIcons;

    protected override int Installed(GameManager game) => game.InstalledSolarPanels;

    /// <summary>The help's skip step.</summary>
    public void CheckSolarPanels() => WatchPurchases();

    protected override string BuyKey => "campaign.SolarPanelsBuy";

    protected override string InstallKey => "campaign.SolarPanelsInstall";

    protected override string HelpAllKey => "campaign.SolarPanelsHelpAll";

    protected override string HelpMoreKey => "campaign.SolarPanelsHelpMore";

    protected override string HelpRestKey => "campaign.SolarPanelsHelpRest";

    protected override string AllInstalledKey => "campaign.SolarPanelsAllInstalled";
}
