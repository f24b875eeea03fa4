/*
 * Plays the three levels where the player buys four of one kind of item and installs them: solar
 * panels in level 5, water collectors in level 6 and wind turbines in level 8. The small helpers
 * turn a level number into its item, its stored counter and its spot names, so one test body
 * serves all three. Each test seeds the store, starts the level, reads the dialogue and then goes
 * through shop and spots, checking texts, spots and stored counts on the way. The installed
 * counter covers the kind across levels, so these levels normally begin with it at 1.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class BuyAndInstallTests
{
    /// <summary>
    /// Each row holds the level, the language (0 English, 1 Bangla), then the buying objective, the
    /// installing objective, the help text and the completion text. The texts are compared exactly,
    /// so the space before each line break in the help matters.
    /// </summary>
    public static TheoryData<int, int, string, string, string, string> MainPaths => new()
    {
        { 5, 0, "Buy 4 Solar Panels (0/4)", "Install 4 Solar Panels (0/4)",
            "You have to install 4 solar panels \nSolar panels can be bought from the shop using game currency \nYou can earn game currency by growing many plants in the garden", "Level 5 complete" },
        { 5, 1, "৪টি সোলার প্যানেল কিনুন (০/৪)", "৪টি সোলার প্যানেল ইনস্টল করুন (০/৪)",
            "আপনাকে ৪টি সোলার প্যানেল ইনস্টল করতে হবে \nগেমের মুদ্রা দিয়ে দোকান থেকে সোলার প্যানেল কেনা যায় \nবাগানে অনেক ফুল ফুটিয়ে আপনি গেমের মুদ্রা আয় করতে পারেন", "লেভেল ৫ সম্পূর্ণ" },
        { 6, 0, "Buy 4 Rain Water Collectors (0/4)", "Install 4 Rain Water Collectors (0/4)",
            "You have to install 4 water collectors \nWater collectors can be bought from the shop using game currency \nYou can earn game currency by growing many plants in the garden", "Level 6 complete" },
        { 6, 1, "৪টি বৃষ্টির জল সংগ্রাহক কিনুন (০/৪)", "৪টি বৃষ্টির জল সংগ্রাহক ইনস্টল করুন (০/৪)",
            "আপনাকে ৪টি জল সংগ্রাহক ইনস্টল করতে হবে \nগেমের মুদ্রা দিয়ে দোকান থেকে জল সংগ্রাহক কেনা যায় \nবাগানে অনেক ফুল ফুটিয়ে আপনি গেমের মুদ্রা আয় করতে পারেন", "লেভেল ৬ সম্পূর্ণ" },
        { 8, 0, "Buy 4 Wind Turbines (0/4)", "Install 4 Wind Turbines (0/4)",
            "You have to install 4 wind turbines \nWind turbines can be bought from the shop using game currency \nYou can earn game currency by growing many plants in the garden", "Level 8 complete" },
        { 8, 1, "৪টি বায়ু টারবাইন কিনুন (০/৪)", "৪টি বায়ু টারবাইন ইনস্টল করুন (০/৪)",
            "আপনাকে ৪টি বায়ু টারবাইন ইনস্টল করতে হবে \nগেমের মুদ্রা দিয়ে দোকান থেকে বায়ু টারবাইন কেনা যায় \nবাগানে অনেক ফুল ফুটিয়ে আপনি গেমের মুদ্রা আয় করতে পারেন", "লেভেল ৮ সম্পূর্ণ" },
    };

    /// <summary>
    /// Levels other than 5 and 6 fall through to the wind turbine, here and in the two helpers
    /// below. A further level with another item needs its own case in all three.
    /// </summary>
    internal static ItemName KindOf(int level) => level switch { 5 => ItemName.SolarPanel, 6 => ItemName.WaterCollector, _ => ItemName.WindTurbine };

    internal static string InstalledKey(int level) => level switch { 5 => "SolarPanelsInstalled", 6 => "WaterCollectorsInstalled", _ => "WindTurbinesInstalled" };

    /// <summary>
    /// The number is joined on after the switch has chosen the name: level 5 with 2 gives
    /// SolarPanelSpot2. It counts the kind's spots from 1, not the spots of this level.
    /// </summary>
    internal static string SpotName(int level, int n) => level switch { 5 => "SolarPanelSpot", 6 => "WaterCollectorSpot", _ => "WindTurbineSpot" } + n;

    /// <summary>
    /// Map icons are numbered 1 to 4 within the level, while the spots it offers are the kind's 2
    /// to 5.
    /// </summary>
    private static bool IconSeen(Scenario game, int level, int own) => game.Drawn($"Level{level}{KindOf(level)}Spot{own}MapIcon");

    /// <summary>
    /// The money is seeded to pay for exactly four items, in level 6 together with the village's
    /// gift. Currency must therefore reach zero after the fourth purchase, and what is there at the
    /// end is the reward alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(MainPaths))]
    public void Four_bought_in_the_shop_show_the_level_s_four_spots_and_four_installations_complete_it(
        int level, int language, string buy, string install, string help, string complete)
    {
        var kind = KindOf(level);
        int price = GameTuning.PriceOf(kind);
        using var game = Scenario.Level(level, language, s =>
        {
            s.SetInt(InstalledKey(level), 1);
            // Level 6 adds the village's 6000 itself.
            s.SetInt("Currency", level == 6 ? 4 * price - Level6.VillageGift : 4 * price);
            // A known start for the seed check at the end: buying and installing leave these 400
            // alone, so only the reward is added.
            s.SetInt("ItemSeed", 400);
        });
        var host = game.Host;
        Assert.True(game.Shown("DialogueBox"));
        game.ReadDialogue();
        Assert.Equal(buy, game.TextOf("ObjectiveText"));
        Assert.Equal(help, game.TextOf("HelpText"));
        game.SkipHelp();

        game.Buy(kind, 3);
        Assert.Equal(3, game.Items.GetItemCount(kind));
        // Builds the expected progress from the starting text by swapping the count, in the
        // language's own digits: (0/4) becomes (3/4).
        Assert.Equal(buy.Replace($"({GameText.Digits(0, language)}/", $"({GameText.Digits(3, language)}/"), game.TextOf("ObjectiveText"));
        // Holding three items is not enough: no spot is offered until the fourth has been bought.
        for (int n = 1; n <= 6; n++) Assert.False(game.Find(SpotName(level, n)).ActiveSelf);

        game.Buy(kind, 1);
        Assert.Equal(0, game.Manager.TotalCurrency);
        Assert.Equal(install, game.TextOf("ObjectiveText"));
        // The kind's first spot went to the free one of an earlier level; the level offers the next four.
        Assert.False(game.Find(SpotName(level, 1)).ActiveSelf);
        for (int n = 2; n <= 5; n++) Assert.True(game.Find(SpotName(level, n)).ActiveSelf, $"spot {n} is not shown");
        Assert.False(game.Find(SpotName(level, 6)).ActiveSelf);
        host.Step();
        for (int own = 1; own <= 4; own++) Assert.True(IconSeen(game, level, own));

        // The check at the top of each pass shows that the level is not complete after none, one,
        // two or three installations. The counter began at 1, so using spot n brings it to exactly
        // n, and spot 5 ends it at 5.
        for (int n = 2; n <= 5; n++)
        {
            Assert.NotEqual(complete, game.TextOf("AdventureText"));
            game.UsePrompt(SpotName(level, n));
            Assert.Equal(n, game.Prefs.GetInt(InstalledKey(level)));
            game.StepAway();
        }
        Assert.Equal("", game.TextOf("ObjectiveText"));
        Assert.Equal(complete, game.TextOf("AdventureText"));
        Assert.Equal(0, game.Items.GetItemCount(kind));
        var rewards = LevelRewards.Of(level);
        Assert.Equal(rewards.Currency, game.Manager.TotalCurrency);
        Assert.Equal((rewards.Water, 400 + rewards.Seeds), (game.Items.Water, game.Items.Seeds));
        game.WaitForCompleteScreen(level);
    }

    /// <summary>
    /// The counter of 3 is one from an earlier level plus two from the failed attempt, so two of
    /// the four remain. One item is already held and the money covers one more, so a single
    /// purchase has to be enough to move on to installing.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void A_retry_keeps_the_installations_of_the_failed_attempt_and_asks_only_for_the_rest(int level)
    {
        var kind = KindOf(level);
        using var game = Scenario.Level(level, seed: s =>
        {
            // Two of this level's four went up before the time ran out; one bought item is still held.
            s.SetInt(InstalledKey(level), 3);
            s.SetInt("Item" + kind, 1);
            s.SetInt("Currency", GameTuning.PriceOf(kind));
            // Marks the village's gift as already paid, so that level 6 starts with the same money
            // as the other two levels.
            s.SetInt(CampaignPass.Level6CurrencyGranted, 1);
        });
        game.ReadDialogue();
        Assert.StartsWith("Buy 2 ", game.TextOf("ObjectiveText"));
        Assert.StartsWith("You have to install 2 more ", game.TextOf("HelpText"));
        game.SkipHelp();
        // Spot 4 stays hidden while only one of the two items needed is held.
        Assert.False(game.Find(SpotName(level, 4)).ActiveSelf);
        game.Buy(kind, 1);
        Assert.StartsWith("Install 2 ", game.TextOf("ObjectiveText"));
        for (int n = 1; n <= 3; n++) Assert.False(game.Find(SpotName(level, n)).ActiveSelf, $"used spot {n} is offered again");
        Assert.True(game.Find(SpotName(level, 4)).ActiveSelf);
        Assert.True(game.Find(SpotName(level, 5)).ActiveSelf);
        game.UsePrompt(SpotName(level, 4));
        game.StepAway();
        game.UsePrompt(SpotName(level, 5));
        Assert.Equal(5, game.Prefs.GetInt(InstalledKey(level)));
        game.WaitForCompleteScreen(level);
    }

    /// <summary>
    /// Five turbines are held where four are needed, so the buying step is already met. The
    /// objective goes straight to installing, still counted out of four, without a visit to the
    /// shop.
    /// </summary>
    [Fact]
    public void Items_held_before_the_help_is_skipped_show_the_spots_at_once()
    {
        using var game = Scenario.Level(8, seed: s =>
        {
            s.SetInt("WindTurbinesInstalled", 1);
            s.SetInt("ItemWindTurbine", 5);
        });
        game.ReadDialogue();
        game.SkipHelp();
        Assert.Equal("Install 4 Wind Turbines (0/4)", game.TextOf("ObjectiveText"));
        Assert.True(game.Find("WindTurbineSpot2").ActiveSelf);
    }

    /// <summary>
    /// The mark that the gift was paid is kept in the store and outlasts the replay. Starting from
    /// 100, the total is 6100 after the first start and must be 6100 again, not 12100.
    /// </summary>
    [Fact]
    public void Level_6_pays_the_village_s_6000_once_a_pass_not_again_on_a_replay()
    {
        using var game = Scenario.Level(6, seed: s => s.SetInt("Currency", 100));
        Assert.Equal(100 + Level6.VillageGift, game.Manager.TotalCurrency);
        Assert.Equal(1, game.Prefs.GetInt(CampaignPass.Level6CurrencyGranted));
        var before = game.Manager;
        before.ReplayLevel();
        // Waits for a different manager to take over with level 6 shown. Without that comparison,
        // the old manager could satisfy the wait and the total would be read before the replay had
        // begun.
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is { } manager && manager != before && game.Shown("Level6"), 10));
        Assert.Equal(100 + Level6.VillageGift, game.Manager.TotalCurrency);
    }

    /// <summary>
    /// One panel is installed by an earlier level and one is held, which leaves three to buy. The
    /// 30 seeds already there are topped up to the 220 needed; adding the full amount would give
    /// 250.
    /// </summary>
    [Fact]
    public void A_player_without_the_money_or_the_seeds_to_earn_it_is_given_the_seeds()
    {
        using var game = Scenario.Level(5, seed: s =>
        {
            s.SetInt("SolarPanelsInstalled", 1);
            s.SetInt("ItemSolarPanel", 1);
            s.SetInt("Currency", 240);
            s.SetInt("ItemSeed", 30);
        });
        game.ReadDialogue();
        // Three panels to buy cost 750: 510 more, eleven sowings of 20 seeds, 220 seeds.
        Assert.Equal(220, game.Items.Seeds);
    }
}
