/*
 * Supplies the wind-turbine side of a buy-and-install level: item kind, spots, icons, installed
 * count and wording, handed to the inherited code through overrides. CheckWindTurbines passes the
 * skipped help on to the inherited WatchPurchases.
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

    protected override void Awake() => Instance = this;

    /// <summary>
    /// LevelRewards.Of(8) reads the last row, Table[7]: no currency, water or seeds, only the
    /// saving of installed counts, so completion pays just the level's experience.
    /// </summary>
    public override int LevelNumber => 8;


    protected override ItemName Kind => ItemName.WindTurbine;

    protected override List<SceneObject> Spots => _WindTurbinePosTrigger;

    protected override List<SceneObject> SpotIcons => _WindTurbinePosTriggerIcons;

    /// <summary>
    /// Level7 reads this same counter, so it is a total of turbines and not a count of those put up
    /// in this level.
    /// </summary>
    protected override int Installed(GameManager game) => game.InstalledWindTurbines;

    /// <summary>The help's skip step.</summary>
    public void CheckWindTurbines() => WatchPurchases();

    protected override string BuyObjective(int count) =>
        T($"Buy {count} Wind Turbines", $"{count}টি উইন্ড টারবাইন কিনুন");

    protected override string InstallObjective(int count) =>
        T($"Install {count} Wind Turbines", $"{count}টি উইন্ড টারবাইন ইনস্টল করুন");

    /// <summary>
    /// Only the full count drops the word "more", and that sentence has its 4 written in, so it
    /// must follow Wanted.
    /// </summary>
    protected override string HelpFirstLine(int count) => count == Wanted
        ? T("You have to install 4 wind turbines ", "আপনি 4 বায়ু টারবাইন ইনস্টল করতে হবে ")
        : T($"You have to install {count} more wind turbines ", $"আপনাকে আরও {count}টি বায়ু টারবাইন ইনস্টল করতে হবে ");

    protected override string HelpRest => T(
        "Wind turbines can be bought from shop using game currency \nYou can earn game currency by growing many plants in garden",
        "গেমের মুদ্রা দিয়ে দোকান থেকে বায়ু টারবাইন কেনা যায় \nআপনি বাগানে অনেক গাছপালা বৃদ্ধি করে গেমের মুদ্রা অর্জন করতে পারেন");
}
