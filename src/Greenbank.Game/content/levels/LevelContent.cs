using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// What the eight levels place in the world, each under its own level object so it is there only while its
/// level is; one file per level beside this one.
/// </summary>
public sealed class LevelContent
{
    public Level1Content Level1 = null!;
    public Level2Content Level2 = null!;
    public Level3Content Level3 = null!;
    public Level4Content Level4 = null!;
    public Level5Content Level5 = null!;
    public Level6Content Level6 = null!;
    public Level7Content Level7 = null!;
    public Level8Content Level8 = null!;

    /// <summary>Every dialogue the levels play, in level order.</summary>
    public static IEnumerable<string> Dialogues =>
    [
        .. Level1Content.Dialogues, .. Level2Content.Dialogues, .. Level3Content.Dialogues, .. Level4Content.Dialogues,
        .. Level5Content.Dialogues, .. Level6Content.Dialogues, .. Level7Content.Dialogues, .. Level8Content.Dialogues,
    ];

    /// <summary>The level objects under "Levels", each hidden until its level is played, and what each level places under its own.</summary>
    internal static LevelContent Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var root = scene.CreateObject("Levels");
        var levels = new List<SceneObject>();
        for (int n = 1; n <= GameManager.LastLevel; n++)
        {
            var level = scene.CreateObject($"Level{n}", root.Transform);
            level.SetActive(false);
            levels.Add(level);
        }
        parts.Levels = levels;

        // Each level's content sits under its own level object; a level's file also puts its script there and sets its fields.
        return new LevelContent
        {
            Level1 = Level1Content.Build(parts, levels[0]),
            Level2 = Level2Content.Build(parts, levels[1]),
            Level3 = Level3Content.Build(parts, levels[2]),
            Level4 = Level4Content.Build(parts, levels[3]),
            Level5 = Level5Content.Build(parts, levels[4]),
            Level6 = Level6Content.Build(parts, levels[5]),
            Level7 = Level7Content.Build(parts, levels[6]),
            Level8 = Level8Content.Build(parts, levels[7]),
        };
    }

    /// <summary>Sets a level script's time limit and experience from the tuning data.</summary>
    internal static void Tune(LevelScript script)
    {
        var tuning = GameTuning.Level(script.LevelNumber);
        script._LevelTime = tuning.TimeLimitSeconds;
        script._LevelEXP = tuning.Experience;
    }
}
