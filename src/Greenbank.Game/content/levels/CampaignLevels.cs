using Greenbank.Game.Levels;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// The campaign, level 1 first: one record per level, which the gameplay scene builds the levels from, and which
/// gives the campaign's length, every dialogue the levels play and every place they send the player to.
/// </summary>
internal static class CampaignLevels
{
    public static readonly IReadOnlyList<CampaignLevel> All =
    [
        CampaignLevel.Of<Level1>(1, Level1Content.Build, Level1Content.Dialogues, Level1Content.Places),
        CampaignLevel.Of<Level2>(2, Level2Content.Build, Level2Content.Dialogues, Level2Content.Places),
        CampaignLevel.Of<Level3>(3, Level3Content.Build, Level3Content.Dialogues, Level3Content.Places),
        CampaignLevel.Of<Level4>(4, Level4Content.Build, Level4Content.Dialogues, Level4Content.Places),
        CampaignLevel.Of<Level5>(5, Level5Content.Build, Level5Content.Dialogues),
        CampaignLevel.Of<Level6>(6, Level6Content.Build, Level6Content.Dialogues),
        CampaignLevel.Of<Level7>(7, Level7Content.Build, Level7Content.Dialogues, Level7Content.Places),
        CampaignLevel.Of<Level8>(8, Level8Content.Build, Level8Content.Dialogues),
    ];

    /// <summary>The number of the campaign's last level.</summary>
    public static int Last => All.Count;

    /// <summary>Every place a level sends the player to, in level order.</summary>
    public static IEnumerable<LevelPlace> Places => All.SelectMany(level => level.Places);
}
