using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Content.Lessons;

/// <summary>The lessons page's cards: one per campaign level, then one per level of the village water game, in play order.</summary>
internal static class LessonCards
{
    private static readonly (string Title, string Text)[] CampaignTexts =
    [
        ("lessons.Title1", "lessons.Text1"), ("lessons.Title2", "lessons.Text2"), ("lessons.Title3", "lessons.Text3"), ("lessons.Title4", "lessons.Text4"),
        ("lessons.Title5", "lessons.Text5"), ("lessons.Title6", "lessons.Text6"), ("lessons.Title7", "lessons.Text7"), ("lessons.Title8", "lessons.Text8"),
    ];

    private static readonly (string Title, string Text)[] WaterGameTexts =
    [
        ("lessons.WaterTitle1", "lessons.WaterText1"), ("lessons.WaterTitle2", "lessons.WaterText2"), ("lessons.WaterTitle3", "lessons.WaterText3"),
        ("lessons.WaterTitle4", "lessons.WaterText4"), ("lessons.WaterTitle5", "lessons.WaterText5"), ("lessons.WaterTitle6", "lessons.WaterText6"),
    ];

    public static readonly IReadOnlyList<LessonCard> Campaign = Enumerable.Range(1, CampaignLevels.Last)
        .Select(level => new LessonCard(level - 1, level, "campaign.LevelStart", CampaignTexts[level - 1].Title, CampaignTexts[level - 1].Text,
            () => LessonPictures.Campaign(level), prefs => CampaignFinished(prefs, level)))
        .ToList();

    public static readonly IReadOnlyList<LessonCard> WaterGame = Enumerable.Range(0, MiniGameProgress.LevelCount)
        .Select(level => new LessonCard(CampaignLevels.Last + level, level + 1, "minigame.Level", WaterGameTexts[level].Title, WaterGameTexts[level].Text,
            () => LessonPictures.WaterGame(level), prefs => MiniGameProgress.IsDone(prefs, level)))
        .ToList();

    public static readonly IReadOnlyList<LessonCard> All = Campaign.Concat(WaterGame).ToList();

    /// <summary>
    /// A campaign level counts as finished once the record keeps the day it was first finished, or the stored level
    /// is past it (a store from before the record was kept). The campaign's restart after the last level keeps the record.
    /// </summary>
    public static bool CampaignFinished(PreferenceStore prefs, int level) =>
        PlayerRecord.FinishedOn(prefs, level).Length > 0 || StoredValues.ReadInt(prefs, PreferenceKeys.Level) > level;
}
