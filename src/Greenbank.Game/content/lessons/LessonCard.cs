using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Content.Lessons;

/// <summary>
/// One card of the lessons page: the level it belongs to, its title and sentences (text keys), the key of the
/// level's number as the game names it, its picture, and whether the player has finished that level.
/// <see cref="Index"/> is the card's bit in the player's record of cards opened.
/// </summary>
internal sealed record LessonCard(
    int Index,
    int Level,
    string LevelKey,
    string TitleKey,
    string TextKey,
    Func<LessonPicture> Picture,
    Func<PreferenceStore, bool> Finished);
