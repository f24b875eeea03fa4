namespace Greenbank.Game.Tests;

/// <summary>Words our Bangla texts keep to, so every text speaks as the rest of the game does.</summary>
internal static class BanglaWords
{
    /// <summary>Water, as the game's Bangla texts say it.</summary>
    public const string Water = "জল";

    /// <summary>The other word for water, which our texts do not use.</summary>
    public const string OtherWater = "পানি";

    /// <summary>
    /// Words of the familiar forms of address (তুমি and তুই: the pronouns and the commonest imperatives and past
    /// forms): our texts speak to the player with আপনি forms only.
    /// </summary>
    public static readonly string[] FamiliarAddress =
    [
        "তুমি", "তোমার", "তোমাকে", "তোমায়", "তোমরা", "তোমাদের", "তুই", "তোর", "তোকে",
        "যাও", "দাও", "করো", "নাও", "দেখো", "বলো", "খোলো", "রাখো", "চলো", "তোলো", "কেনো", "শোনো", "হাঁটো", "বোনো", "জমাও", "বসাও", "দেখাও",
        "পড়ো", "চাও", "করেছ", "পারবে", "দিয়ো", "নিয়ো", "খেলবে",
    ];
}
