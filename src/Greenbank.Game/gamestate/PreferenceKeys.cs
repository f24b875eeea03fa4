namespace Greenbank.Game.GameState;

/// <summary>The key texts of every campaign and front-end preference, spelled once.</summary>
public static class PreferenceKeys
{
    public static string IntroPlayed => "IntroPlayed";
    public static string CurrentObjective => "CurrentObjective";
    public static string Rank => "Rank";
    public static string EXP => "EXP";
    public static string FirstTime => "FirstTime";
    public static string Level => "Level";

    /// <summary>A completed level chosen to be played again: the next load plays it once, "Level" staying where it is.</summary>
    public static string ReplayLevel => "ReplayLevel";
    public static string SignedIn => "SignedIn";
    public static string Sound => "Sound";
    public static string ItemFlower => "ItemFlower";
    public static string ItemSolarPanel => "ItemSolarPanel";
    public static string ItemWindTurbine => "ItemWindTurbine";
    public static string ItemBucket => "ItemBucket";
    public static string ItemWater => "ItemWater";
    public static string ItemSeed => "ItemSeed";
    public static string ItemWaterCollector => "ItemWaterCollector";
    public static string Currency => "Currency";
    public static string WaterCollectorsInstalled => "WaterCollectorsInstalled";

    /// <summary>Stored as "SolarPanelsInstalled": the double s is in the property name only.</summary>
    public static string SolarPanelssInstalled => "SolarPanelsInstalled";
    public static string WindTurbinesInstalled => "WindTurbinesInstalled";
    public static string UserName => "UserName";
    public static string DBUserName => "DBUserName";
    public static string Graphics => "Graphics";
    public static string Language => "Language";

    /// <summary>Prefix of the per-plot garden keys: "Plantable" followed by the plot ID in decimal.</summary>
    public static string Plantable => "Plantable";
    public static string Plantable1 => "Plantable1";
    public static string Plantable2 => "Plantable2";
    public static string Plantable3 => "Plantable3";
    public static string Plantable4 => "Plantable4";
    public static string Plantable5 => "Plantable5";
    public static string Plantable6 => "Plantable6";

    // The village mini-game keeps four keys of its own; the progress reset keeps them with the settings.

    /// <summary>1 once the mini-game's tutorial is done.</summary>
    public static string MiniGameTutorial => "Tutorial";

    /// <summary>Index of the mini-game level to play, 0 to 5.</summary>
    public static string MiniGameCurrentLevel => "Current_Level";

    /// <summary>1 while the mini-game's music and button sounds are muted.</summary>
    public static string MiniGameAudio => "Audio";

    /// <summary>The mini-game levels finished, one bit each (bit 0 for level 0).</summary>
    public static string MiniGameLevelsDone => "LevelsDone";
}
