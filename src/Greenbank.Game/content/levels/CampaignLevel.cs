using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// One campaign level, described once: its number, its script, what it places in the world under its level
/// object, the dialogues it plays and the places it sends the player to. Its time limit, experience and rewards
/// are its entry in the tuning data under the same number.
/// </summary>
internal abstract class CampaignLevel(int number, IReadOnlyList<string> dialogues, IReadOnlyList<LevelPlace> places)
{
    public int Number { get; } = number;

    public IReadOnlyList<string> Dialogues { get; } = dialogues;

    /// <summary>Where the level sends the player: each must be reachable on foot, and trees keep their distance.</summary>
    public IReadOnlyList<LevelPlace> Places { get; } = places;

    /// <summary>The time limit, experience and rewards.</summary>
    public LevelTuning Tuning => GameTuning.Level(Number);

    /// <summary>Puts the level's script on its object, tuned, and builds what the level places under it; returns that content.</summary>
    public abstract object Build(GameplayParts parts, SceneObject levelObject);

    /// <summary>A level whose script is <typeparamref name="TScript"/>, built by <paramref name="build"/> once the script is on the level object.</summary>
    public static CampaignLevel Of<TScript>(int number, Func<GameplayParts, SceneObject, TScript, object> build, IReadOnlyList<string> dialogues,
        IReadOnlyList<LevelPlace>? places = null) where TScript : LevelScript, new() =>
        new Scripted<TScript>(number, build, dialogues, places ?? []);

    private sealed class Scripted<TScript>(int number, Func<GameplayParts, SceneObject, TScript, object> build, IReadOnlyList<string> dialogues,
        IReadOnlyList<LevelPlace> places) : CampaignLevel(number, dialogues, places) where TScript : LevelScript, new()
    {
        public override object Build(GameplayParts parts, SceneObject levelObject)
        {
            var script = levelObject.AddComponent<TScript>();
            var tuning = Tuning;
            script._LevelTime = tuning.TimeLimitSeconds;
            script._LevelEXP = tuning.Experience;
            return build(parts, levelObject, script);
        }
    }
}
