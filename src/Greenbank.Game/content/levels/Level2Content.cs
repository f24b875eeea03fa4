using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 2 in the world: the volume just inside the garden gate, where the level's entrance trigger lives.</summary>
public sealed class Level2Content
{
    public const string StartDialogue = "level2-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public SceneObject GardenEntrance = null!;

    public static Level2Content Build(Scene scene, SceneObject levelObject)
    {
        var obj = scene.CreateObject("GardenEntrance", levelObject.Transform);
        obj.Transform.Position = new Vector3(VillageMap.GardenEntrance.X, 0, VillageMap.GardenEntrance.Y);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2.2f, VillageMap.GardenGateWidth);
        box.Center = new Vector3(0, 1.1f, 0);
        return new Level2Content { GardenEntrance = obj };
    }
}
