using Greenbank.Game.Inventory;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Levels;

/// <summary>
/// Gifts a player gets once in each pass through the campaign, remembered under keys of their own. The progress
/// reset at the campaign's end deletes them with the rest of the progress, so the next pass gives them again.
/// </summary>
public static class CampaignPass
{
    /// <summary>The key that remembers level <paramref name="level"/>'s free <paramref name="kind"/> as handed over in this pass.</summary>
    public static string Given(int level, ItemName kind) =>
        "PassLevel" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + kind + "Given";

    /// <summary>Level 6's 6000 from the village has been paid.</summary>
    public const string Level6CurrencyGranted = "PassLevel6CurrencyGranted";

    /// <summary>Level 1's water and seeds for the placed buckets have been handed over.</summary>
    public const string Level1PlacingPaid = "PassLevel1PlacingPaid";

    /// <summary>The key that remembers level <paramref name="level"/>'s completion rewards as paid in this pass.</summary>
    public static string Rewarded(int level) => "PassLevelRewarded" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Prefix of the keys of the loose pickups in the village, each taken once a pass.</summary>
    public const string PickupTakenPrefix = "PassPickupTaken";

    /// <summary>True the first time in a pass (and marks it taken at once); false ever after, until the reset.</summary>
    public static bool TryClaim(PreferenceStore prefs, string key)
    {
        if (prefs.HasKey(key)) return false;
        prefs.SetInt(key, 1);
        return true;
    }

    public static bool Claimed(PreferenceStore prefs, string key) => prefs.HasKey(key);
}
