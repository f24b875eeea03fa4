using System.Text.Json;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;

namespace Greenbank.Game.GameState;

/// <summary>
/// The numbers a designer tunes (each level's time limit and experience, the shop's prices, the boat trip),
/// read once from the data file built into the game (<c>content/tuning/tuning.json</c>) and shared by every
/// scene load. A level missing from the file, or a file that cannot be read, is logged and gets safe values.
/// </summary>
public static class GameTuning
{
    /// <summary>Built-in resource name of the tuning file.</summary>
    public const string ResourceName = "Greenbank.Tuning.json";

    /// <summary>What a level gets when the file has no entry for it: ten minutes and no experience.</summary>
    public const int FallbackTimeLimitSeconds = 600;

    /// <summary>The boat trip when the file gives none.</summary>
    public const float FallbackBoatTripSeconds = 3f;

    private static readonly Lazy<TuningData> Data = new(Load);

    /// <summary>Campaign level <paramref name="level"/>'s time limit, experience and rewards.</summary>
    public static LevelTuning Level(int level)
    {
        foreach (var entry in Data.Value.Levels)
            if (entry.Level == level) return entry;
        Log.Error($"The tuning has no entry for level {level}; it gets {FallbackTimeLimitSeconds} seconds and no experience");
        var stand = new LevelTuning { Level = level, TimeLimitSeconds = FallbackTimeLimitSeconds };
        Data.Value.Levels.Add(stand);
        return stand;
    }

    /// <summary>What the shop charges for one <paramref name="kind"/>; 0 for a kind it does not sell.</summary>
    public static int PriceOf(ItemName kind) => Data.Value.ShopPrices.GetValueOrDefault(kind);

    /// <summary>How long a boat crossing lasts behind the black screen, in seconds of game time.</summary>
    public static float BoatTripSeconds => Data.Value.BoatTripSeconds > 0 ? Data.Value.BoatTripSeconds : FallbackBoatTripSeconds;

    /// <summary>The file as built into the game.</summary>
    public static TuningData Shared => Data.Value;

    /// <summary>Reads a tuning file; a file that cannot be read gives none and the reason.</summary>
    public static TuningData? Parse(Stream content, out string? error)
    {
        try
        {
            var data = JsonSerializer.Deserialize(content, TuningJson.Default.TuningData);
            error = data is null ? "the file holds no tuning" : null;
            return data;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static TuningData Load()
    {
        using var stream = typeof(GameTuning).Assembly.GetManifestResourceStream(ResourceName);
        string? error = "it is not built into the game";
        var data = stream is null ? null : Parse(stream, out error);
        if (data is not null) return data;
        Log.Error($"The tuning file cannot be read ({error}); safe values stand in");
        return new TuningData();
    }
}
