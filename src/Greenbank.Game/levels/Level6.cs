using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>Level 6: with money the village raised, buy four rain-water collectors and install them by the houses.</summary>
public sealed class Level6 : BuyAndInstallLevel
{
    public List<SceneObject> _WaterCollectorPosTrigger = new();
    public List<SceneObject> _WaterCollectorPosTriggerIcons = new();

    /// <summary>What the village raised, paid at the level's first start in a pass.</summary>
    public const int VillageGift = 6000;

    public static Level6? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public override int LevelNumber => 6;

    protected override string LessonKey => "campaign.Lesson6";


    protected override ItemName Kind => ItemName.WaterCollector;

    protected override List<SceneObject> Spots => _WaterCollectorPosTrigger;

    protected override List<SceneObject> SpotIcons => _WaterCollectorPosTriggerIcons;

    protected override int Installed(GameManager game) => game.InstalledWaterCollectors;

    // Once a pass: a replay or a retry must not pay it again.
    protected override void Start()
    {
        if (Exists(GameManager.Instance) && CampaignPass.TryClaim(Prefs, CampaignPass.Level6CurrencyGranted))
        {
            GameManager.Instance!.AddCurrency(VillageGift);
            _giftPaid = true;
        }
        base.Start();
    }

    private bool _giftPaid;

    protected override int ExtraCurrency => _giftPaid ? VillageGift : 0;

    /// <summary>The help's skip step.</summary>
    public void CheckSolarPanels() => WatchPurchases();

    protected override string BuyKey => "campaign.CollectorsBuy";

    protected override string InstallKey => "campaign.CollectorsInstall";

    protected override string HelpAllKey => "campaign.CollectorsHelpAll";

    protected override string HelpMoreKey => "campaign.CollectorsHelpMore";

    protected override string HelpRestKey => "campaign.CollectorsHelpRest";

    protected override string AllInstalledKey => "campaign.CollectorsAllInstalled";
}
