using System.Numerics;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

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
    internal static void Build(GameplayParts parts)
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
        parts.LevelContent = new LevelContent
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
        Opening<Level4>(levels[3]);
        Opening<Level5>(levels[4], Level5Content.StartDialogue);
        Opening<Level6>(levels[5], Level6Content.StartDialogue);
        Opening<Level7>(levels[6]);
        Opening<Level8>(levels[7], Level8Content.StartDialogue);
    }

    /// <summary>Puts the script of a level on its level object, with its start dialogue when it opens with one.</summary>
    private static T Opening<T>(SceneObject level, string? startDialogue = null) where T : LevelScript, new()
    {
        var script = level.AddComponent<T>();
        Tune(script);
        if (startDialogue is null) return script;
        var english = DialogueLibrary.English(startDialogue);
        var bangla = DialogueLibrary.Bangla(startDialogue);
        switch (script)
        {
            case Level5 l5: l5._StartDialogue = english; l5._StartDialogueBANGLA = bangla; break;
            case Level6 l6: l6._StartDialogue = english; l6._StartDialogueBANGLA = bangla; break;
            case Level8 l8: l8._StartDialogue = english; l8._StartDialogueBANGLA = bangla; break;
        }
        return script;
    }

    /// <summary>Sets a level script's time limit and experience from the tuning data.</summary>
    internal static void Tune(LevelScript script)
    {
        var tuning = GameTuning.Level(script.LevelNumber);
        script._LevelTime = tuning.TimeLimitSeconds;
        script._LevelEXP = tuning.Experience;
    }

    /// <summary>A neighbour standing at home under a level, with the volume in which the player can talk to them.</summary>
    internal static SceneObject Neighbor(Scene scene, SceneObject level, string name, Placement home, HumanoidLook look)
    {
        var person = Villager.Build(scene, level.Transform, name, home, look);
        var talk = person.AddComponent<SphereCollider>();
        talk.IsTrigger = true;
        talk.Radius = 2.2f;
        talk.Center = new Vector3(0, 0.9f, 0);
        return person;
    }
}
