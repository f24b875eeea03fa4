/*
 * Runs each entry of InstallableKinds.All through a scenario game, one case per index. The first
 * test starts with the price of a single item and follows it through shop card, purchase, spots
 * and install, reading the stored held and installed counts after buying and after installing. The
 * second skips the shop: it stores an installed count in the scenario's setup, then checks the
 * models on show, the manager's counts and the closing summary. Each case builds and disposes its
 * own game.
 */
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.World;

/// <summary>Each installable kind's catalogue entry against the game built from it: the shop card, the purchase, the spots and the install.</summary>
public sealed class InstallableKindsTests
{
    public static TheoryData<int> Kinds()
    {
        // Indices rather than entries: each case looks its kind up itself, and a kind added to the
        // list gets its own case with no change here.
        var data = new TheoryData<int>();
        for (int i = 0; i < InstallableKinds.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_is_sold_held_and_put_up_as_its_entry_says(int index)
    {
        var kind = InstallableKinds.All[index];
        // The balance equals the price, so buying one must leave exactly 0; a charge different
        // from the entry's price fails the currency check below.
        using var game = Scenario.Gameplay(s => s.SetInt(PreferenceKeys.Currency, kind.Price));

        foreach (var language in new[] { PlayerLanguage.English, PlayerLanguage.Bangla })
        {
            Assert.True(GameText.Origins(language).ContainsKey(kind.NameKey), $"no text {kind.NameKey}");
            Assert.True(GameText.Origins(language).ContainsKey(kind.ShopTextKey), $"no text {kind.ShopTextKey}");
        }
        // The shop's card is the entry's name, text and price.
        Assert.Equal(GameText.Get(kind.NameKey, PlayerLanguage.English), game.TextOf("ShopName" + kind.Item));
        Assert.Equal(GameText.Get(kind.ShopTextKey, PlayerLanguage.English), game.TextOf("ShopAbout" + kind.Item));
        Assert.Equal(GameText.Digits(kind.Price, PlayerLanguage.English), game.TextOf("ShopPrice" + kind.Item));
        Assert.True(kind.Price > 0, $"{kind.Item} has no price in the tuning data");
        game.Buy(kind.Item, 1);
        Assert.Equal(1, game.Prefs.GetInt(kind.HeldKey));
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.Currency));

        // One spot of this kind at each of its places, each putting up its own model.
        for (int i = 0; i < kind.Spots.Length; i++)
        {
            var spot = game.Find(kind.SpotName(i));
            var installation = spot.GetComponent<InstallationSpot>()!;
            Assert.Equal(kind.Item, installation.Kind);
            // Same compares references, so a spot wired to another spot's model fails even when
            // both are of one kind.
            Assert.Same(game.Find(kind.ModelName(i)).Transform, installation._Transform);
            Assert.Equal(kind.Spots[i].Position, spot.Transform.Position, new Vector3Tolerance(0.01f));
        }

        game.Find(kind.SpotName(0)).SetActive(true);
        game.UsePrompt(kind.SpotName(0));
        // Installing moves the item from one count to the other: held goes from 1 to 0 as
        // installed reaches 1.
        Assert.Equal(1, game.Prefs.GetInt(kind.InstalledKey));
        Assert.Equal(0, game.Prefs.GetInt(kind.HeldKey));
        Assert.True(game.Shown(kind.ModelName(0)), $"the {kind.Item} model did not go up");
    }

    /// <summary>How the campaign's closing card names each kind, many of it, in English.</summary>
    private static readonly Dictionary<ItemName, string> EndSummaryNames = new()
    {
        [ItemName.SolarPanel] = "solar panels",
        [ItemName.WindTurbine] = "wind turbines",
        [ItemName.WaterCollector] = "rain-water collectors",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_stored_count_of_a_kind_shows_that_many_of_its_models_and_no_other_kind_s_and_the_campaign_s_end_counts_them(int index)
    {
        var kind = InstallableKinds.All[index];
        using var game = Scenario.Gameplay(s => s.SetInt(kind.InstalledKey, 2));

        foreach (var other in InstallableKinds.All)
        {
            // The first two of the kind, from its first spot on, and nothing else.
            for (int i = 0; i < other.Spots.Length; i++)
                Assert.True(game.Shown(other.ModelName(i)) == (other == kind && i < 2), $"{other.ModelName(i)} shown: {game.Shown(other.ModelName(i))}");
            Assert.Equal(other == kind ? 2 : 0, game.Manager.InstalledOf(other));
        }

        var end = game.Find("CampaignEnd").GetComponent<CampaignEnd>()!;
        end.Show(game.Manager);
        // With solar panels under test the text must hold "2 solar panels" and "0 wind turbines".
        // The name lookup throws for a kind missing from EndSummaryNames, so a new kind needs an
        // entry there.
        string summary = game.TextOf("CampaignEndSummary");
        foreach (var other in InstallableKinds.All)
            Assert.Contains($"{(other == kind ? 2 : 0)} {EndSummaryNames[other.Item]}", summary);
    }
}
