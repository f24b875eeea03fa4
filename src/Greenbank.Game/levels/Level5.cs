/*
 * Supplies the solar-panel side of a buy-and-install level: item kind, spots, icons, installed
 * count and wording, which the inherited code draws on through the overrides. The texts go through
 * T, which chooses English or Bangla by the language read in Start, so they are only right after
 * that.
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
    /// Also selects the rewards: LevelRewards.Of(5) reads Table[4], which gives 600 currency, 60
    /// water and 100 seeds, clears the minimap and saves the installed counts.
    /// </summary>
    public override int LevelNumber => 5;


    protected override ItemName Kind => ItemName.SolarPanel;

    protected override List<SceneObject> Spots => _SolarPanelPosTrigger;

    protected override List<SceneObject> SpotIcons => _SolarPanelPosTriggerIcons;

    protected override int Installed(GameManager game) => game.InstalledSolarPanels;

    /// <summary>The help's skip step.</summary>
    public void CheckSolarPanels() => WatchPurchases();

    protected override string BuyObjective(int count) =>
        T($"Buy {count} Solar Panels", $"{count}টি সোলার প্যানেল কিনুন");

    protected override string InstallObjective(int count) =>
        T($"Install {count} Solar Panels", $"{count}টি সোলার প্যানেল ইনস্টল করুন");

    /// <summary>
    /// The first wording spells out 4 itself, so it must change along with Wanted; a count of 2
    /// gives "2 more solar panels".
    /// </summary>
    protected override string HelpFirstLine(int count) => count == Wanted
        ? T("You have to install 4 solar panels ", "আপনাকে 4টি সোলার প্যানেল ইনস্টল করতে হবে ")
        : T($"You have to install {count} more solar panels ", $"আপনাকে আরও {count}টি সোলার প্যানেল ইনস্টল করতে হবে ");

    protected override string HelpRest => T(
        "Solar panels can be bought from shop using game currncy \nYou can earn game currency by growing many plants in garden",
        "গেম কারেন্সি ব্যবহার করে দোকান থেকে সোলার প্যানেল কেনা যায় \nআপনি বাগানে অনেক গাছপালা বৃদ্ধি করে গেমের মুদ্রা অর্জন করতে পারেন");
}
