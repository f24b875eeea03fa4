using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>
/// Which installation spots a level offers. The installed models are shown by count (the first N of a kind), so
/// the first N spots of a kind count as used: a level offers its own spots from the first unused one on, and the
/// spots of earlier levels are never offered again.
/// </summary>
public static class InstallSpots
{
    /// <summary>The first unused spot of <paramref name="spots"/> given <paramref name="installed"/> of the kind; the last one when all are used.</summary>
    public static int NextFree(int count, int installed) => Math.Clamp(installed, 0, Math.Max(count - 1, 0));

    /// <summary>
    /// Of a level's own spots, indices <paramref name="first"/> to <paramref name="first"/> + <paramref name="wanted"/> - 1
    /// of the kind, those still unused with <paramref name="installed"/> of the kind up: the indices to offer.
    /// </summary>
    public static IEnumerable<int> StillOpen(int first, int wanted, int installed)
    {
        for (int i = Math.Max(first, installed); i < first + wanted; i++) yield return i;
    }

    public static void ShowOnly(IReadOnlyList<SceneObject> spots, IEnumerable<int> shown)
    {
        var set = shown.ToHashSet();
        for (int i = 0; i < spots.Count; i++) spots[i].SetActive(set.Contains(i));
    }
}
