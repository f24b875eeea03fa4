using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 3 in the world: the disassembled collector on the clearing near the school, with a volume in front
/// of each of its six parts and a main volume over the clearing, its minimap icon, and the first collector spot.
/// </summary>
public sealed class Level3Content
{
    public const string StartDialogue = "level3-start";
    public static readonly string[] Dialogues = [StartDialogue];

    /// <summary>The six parts in the order of their part types: catcher, raw-water drums, pipes, filter, filtered-water container, platform.</summary>
    public static readonly string[] PartNames = ["Catcher", "RawWaterDrums", "Pipes", "Filter", "FilteredWaterContainer", "Platform"];

    /// <summary>The six parts, a few metres apart on the clearing, in part order.</summary>
    public static readonly Vector3[] PartPlaces =
    [
        At(-3.6f, 2.3f), At(0f, 2.3f), At(3.6f, 2.3f),
        At(-3.6f, -2.3f), At(0f, -2.3f), At(3.6f, -2.3f),
    ];

    public SceneObject DisassembledWaterCollector = null!;
    public SceneObject DisassembledWaterCollectorIcon = null!;
    public SceneObject CollectorMainTrigger = null!;

    /// <summary>The six parts and the volume in front of each, in the order of the part types.</summary>
    public readonly List<SceneObject> CollectorParts = new();
    public readonly List<SceneObject> CollectorPartVolumes = new();

    /// <summary>The spot where the free collector is installed (the village's first collector spot).</summary>
    public SceneObject WaterCollectorSpot = null!;

    public static Level3Content Build(Scene scene, SceneObject levelObject, WorldObjects world)
    {
        var content = new Level3Content { WaterCollectorSpot = world.WaterCollectorSpots[0] };
        var level = levelObject.Transform;
        var collector = scene.CreateObject("DisassembledWaterCollector", level);
        var centre = new Vector3(VillageMap.CollectorClearing.X, 0, VillageMap.CollectorClearing.Y);
        collector.Transform.Position = centre;
        Mesh[] parts =
        [
            Installables.Catcher(), Installables.RawWaterDrums(), Installables.Pipes(),
            Installables.Filter(), Installables.FilteredWaterContainer(), Installables.CollectorPlatform(),
        ];
        for (int i = 0; i < parts.Length; i++)
        {
            string name = PartNames[i];
            // Fronts toward the path from the south, where the player comes from.
            var part = Props.Place(collector.Transform, scene, name, parts[i], PartPlaces[i] - centre, 0f, shadow: true);
            var bounds = parts[i].Bounds;
            var solid = part.AddComponent<BoxCollider>();
            solid.Size = bounds.Max - bounds.Min;
            solid.Center = (bounds.Max + bounds.Min) / 2;
            // The volume reaches out in front of the part, where the player stands to look at it.
            var volume = scene.CreateObject(name + "Volume", part.Transform);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.4f, 2.2f, 2.8f);
            box.Center = new Vector3(0, 1.1f, -0.7f);
            content.CollectorPartVolumes.Add(volume);
            content.CollectorParts.Add(part);
        }
        collector.SetActive(false);
        content.DisassembledWaterCollector = collector;
        content.DisassembledWaterCollectorIcon = MiniMapIcons.Create(level, scene, "DisassembledWaterCollectorIcon", Palette.Drum, centre);

        var main = scene.CreateObject("WaterCollectorMainTrigger", level);
        main.Transform.Position = centre;
        var mainBox = main.AddComponent<BoxCollider>();
        mainBox.IsTrigger = true;
        mainBox.Size = new Vector3(VillageMap.CollectorClearingSize.X, 2.5f, VillageMap.CollectorClearingSize.Y);
        mainBox.Center = new Vector3(0, 1.25f, 0);
        content.CollectorMainTrigger = main;
        return content;
    }

    private static Vector3 At(float dx, float dz) => new(VillageMap.CollectorClearing.X + dx, 0, VillageMap.CollectorClearing.Y + dz);
}
