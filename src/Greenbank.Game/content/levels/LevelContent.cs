using Greenbank.Game.Content.Scenes;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// What the campaign's levels place in the world, each under its own level object so it is there only while its
/// level is; built from <see cref="CampaignLevels"/>, one content file per level beside this one.
/// </summary>
public sealed class LevelContent
{
    /// <summary>What each level placed, level 1 first (its content file's type).</summary>
    public IReadOnlyList<object> Levels { get; private init; } = [];

    /// <summary>Every dialogue the levels play, in level order.</summary>
    public static IEnumerable<string> Dialogues => CampaignLevels.All.SelectMany(level => level.Dialogues);

    /// <summary>The level objects under "Levels", each hidden until its level is played, and what each level places under its own.</summary>
    internal static LevelContent Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var root = scene.CreateObject("Levels");
        var levels = new List<SceneObject>();
        foreach (var campaignLevel in CampaignLevels.All)
        {
            var level = scene.CreateObject($"Level{campaignLevel.Number}", root.Transform);
            level.SetActive(false);
            levels.Add(level);
        }
        parts.Levels = levels;

        // Each level's content sits under its own level object, with the level's script.
        var built = new List<object>();
        for (int i = 0; i < levels.Count; i++) built.Add(CampaignLevels.All[i].Build(parts, levels[i]));
        return new LevelContent { Levels = built };
    }
}
