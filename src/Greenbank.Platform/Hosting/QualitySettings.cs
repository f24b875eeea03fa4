using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Hosting;

/// <summary>The graphics quality levels by index (0 Low, 1 Medium, 2 High); the renderer reads the current one.</summary>
public sealed class QualitySettings
{
    private static readonly string[] LevelNames = { "Low", "Medium", "High" };

    public IReadOnlyList<string> Names => LevelNames;

    public int Level { get; private set; } = 2;

    public event Action<int>? Changed;

    /// <summary>Selects a level; an index outside the known levels is refused with an error line.</summary>
    public bool SetLevel(int index)
    {
        if (index < 0 || index >= LevelNames.Length)
        {
            Log.Error($"Graphics quality level {index} does not exist; keeping {LevelNames[Level]}");
            return false;
        }
        if (Level == index) return true;
        Level = index;
        Changed?.Invoke(index);
        return true;
    }
}
