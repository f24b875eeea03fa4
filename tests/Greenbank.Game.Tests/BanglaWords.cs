namespace Greenbank.Game.Tests;

/// <summary>Words our Bangla texts keep to, so every text speaks as the rest of the game does.</summary>
internal static class BanglaWords
{
    /// <summary>Water, as the game's Bangla texts say it.</summary>
    public const string Water = "জল";

    /// <summary>The other word for water, which our texts do not use.</summary>
    public const string OtherWater = "পানি";
}
