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


    protected override ItemName Kind => ItemName.WaterCollector;

    protected override List<SceneObject> Spots => _WaterCollectorPosTrigger;

    protected override List<SceneObject> SpotIcons => _WaterCollectorPosTriggerIcons;

    protected override int Installed(GameManager game) => game.InstalledWaterCollectors;

    // Once a pass: a replay or a retry must not pay it again.
    protected override void Start()
    {
        if (Exists(GameManager.Instance) && CampaignPass.TryClaim(Prefs, CampaignPass.Level6CurrencyGranted))
            GameManager.Instance!.AddCurrency(VillageGift);
        base.Start();
    }

    /// <summary>The help's skip step.</summary>
    public void CheckSolarPanels() => WatchPurchases();

    protected override string BuyObjective(int count) =>
        T($"Buy {count} Rain water collectors", $"{count}টি বৃষ্টির জল সংগ্রাহক কিনুন");

    protected override string InstallObjective(int count) =>
        T($"Install {count} Rain Water Collectors", $"{count}টি বৃষ্টির জল সংগ্রাহক ইনস্টল করুন");

    protected override string HelpFirstLine(int count) => count == Wanted
        ? T("You have to install 4 water collectors ", "আপনাকে 4টি জল সংগ্রাহক ইনস্টল করতে হবে ")
        : T($"You have to install {count} more water collectors ", $"আপনাকে আরও {count}টি জল সংগ্রাহক ইনস্টল করতে হবে ");

    protected override string HelpRest => T(
        "Water collectors can be bought from shop using game currency \nYou can earn game currency by growing many plants in garden",
        "খেলার মুদ্রা ব্যবহার করে দোকান থেকে জল সংগ্রহকারী কেনা যায় \nআপনি বাগানে অনেক গাছপালা বৃদ্ধি করে গেমের মুদ্রা অর্জন করতে পারেন");
}
