namespace Greenbank.Game.Levels;

/// <summary>
/// Which installation spots a level offers. The installed models are shown by count (the first N of a kind), so
/// the first N spots of a kind count as used: a level offers its own spots from the first unused one on, and the
/// spots of earlier levels are never offered again.
/// </summary>
public static class InstallSpots
{
    /// <summary>Of <paramref name="count"/> spots of a kind with <paramref name="installed"/> of it up, the first unused one (the last one when all are used).</summary>
    public static int NextFree(int count, int installed) => Math.Clamp(installed, 0, Math.Max(count - 1, 0));
}
