namespace Greenbank.Game.Frontend;

/// <summary>One player as the teacher's page shows them.</summary>
public sealed record ProgressRow(
    string Id,
    string Name,
    int Picture,
    int CampaignLevel,
    LevelRecord[] Levels,
    int LessonsOpened,
    int MiniGameLevel,
    int Experience,
    string? Damage)
{
    public bool Damaged => Damage is not null;
}

/// <summary>A campaign level in a player's record: when it was first finished (empty if not), how long that took, how often it was started.</summary>
public readonly record struct LevelRecord(string FinishedOn, int Seconds, int Attempts);
