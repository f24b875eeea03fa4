using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 3 in the world: the disassembled collector on the clearing near the school, with a lesson volume in
/// front of each of its six parts and a main volume over the clearing, its minimap icon, the collector spot
/// with its icon, and the level script wired to them.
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

    /// <summary>Where the player stands to take each part: in front of it, on the open clearing.</summary>
    public static readonly LevelPlace[] Places = [.. PartPlaces.Select((at, i) => new LevelPlace($"collector part {i + 1}", at + new Vector3(0, 0, -1.3f)))];

    public SceneObject DisassembledWaterCollector = null!;
    public SceneObject DisassembledWaterCollectorIcon = null!;
    public SceneObject CollectorMainTrigger = null!;

    /// <summary>The six parts and the volume in front of each, in the order of the part types.</summary>
    public readonly List<SceneObject> CollectorParts = new();
    public readonly List<SceneObject> CollectorPartVolumes = new();

    /// <summary>The spot where the free collector is installed: the first collector spot still free.</summary>
    public SceneObject WaterCollectorSpot = null!;
    public SceneObject WaterCollectorSpotIcon = null!;
    public Level3 Script = null!;

    internal static Level3Content Build(GameplayParts parts, SceneObject levelObject, Level3 script)
    {
        var scene = parts.Scene;
        var world = parts.World;
        // Spot i shows collector i, and the installed ones are the first: the next one is the first free spot.
        int installed = StoredValues.ReadInt(scene.Engine.Preferences, PreferenceKeys.WaterCollectorsInstalled);
        var content = new Level3Content { WaterCollectorSpot = world.WaterCollectorSpots[Math.Clamp(installed, 0, world.WaterCollectorSpots.Count - 1)] };
        var level = levelObject.Transform;
        var collector = scene.CreateObject("DisassembledWaterCollector", level);
        var centre = new Vector3(VillageMap.CollectorClearing.X, 0, VillageMap.CollectorClearing.Y);
        collector.Transform.Position = centre;
        Mesh[] meshes =
        [
            Installables.Catcher(), Installables.RawWaterDrums(), Installables.Pipes(),
            Installables.Filter(), Installables.FilteredWaterContainer(), Installables.CollectorPlatform(),
        ];
        for (int i = 0; i < meshes.Length; i++)
        {
            string name = PartNames[i];
            // Fronts toward the path from the south, where the player comes from.
            var part = Props.Place(collector.Transform, scene, name, meshes[i], PartPlaces[i] - centre, 0f, shadow: true);
            var bounds = meshes[i].Bounds;
            var solid = part.AddComponent<BoxCollider>();
            solid.Size = bounds.Max - bounds.Min;
            solid.Center = (bounds.Max + bounds.Min) / 2;
            // The volume reaches out in front of the part, where the player stands to look at it.
            var volume = scene.CreateObject(name + "Volume", part.Transform);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.4f, 2.2f, 2.8f);
            box.Center = new Vector3(0, 1.1f, -0.7f);
            volume.AddComponent<WaterCollectorLearningTrigger>()._Type = (RainWaterCollectorPartType)i;
            content.CollectorPartVolumes.Add(volume);
            content.CollectorParts.Add(part);
        }
        collector.SetActive(false);
        content.DisassembledWaterCollector = collector;
        content.DisassembledWaterCollectorIcon = TrackedIcon.Add(MiniMapIcons.Create(collector.Transform, scene, "DisassembledWaterCollectorIcon", Palette.Drum, Vector3.Zero));

        var main = scene.CreateObject("WaterCollectorMainTrigger", level);
        main.Transform.Position = centre;
        var mainBox = main.AddComponent<BoxCollider>();
        mainBox.IsTrigger = true;
        mainBox.Size = new Vector3(VillageMap.CollectorClearingSize.X, 2.5f, VillageMap.CollectorClearingSize.Y);
        mainBox.Center = new Vector3(0, 1.25f, 0);
        main.AddComponent<WaterCollectorLearningMainTrigger>();
        content.CollectorMainTrigger = main;
        content.WaterCollectorSpotIcon = TrackedIcon.Add(MiniMapIcons.Create(content.WaterCollectorSpot.Transform, scene, "WaterCollectorSpotIcon", Palette.Drum, Vector3.Zero));

        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._DisassembledWaterCollector = collector;
        script._DisassembledWaterCollectorIcon = content.DisassembledWaterCollectorIcon;
        script._WaterCollectorPosTrigger = content.WaterCollectorSpot;
        script._WaterCollectorPosTriggerIcon = content.WaterCollectorSpotIcon;
        script._MainTrigger = main;
        content.Script = script;
        return content;
    }

    private static Vector3 At(float dx, float dz) => new(VillageMap.CollectorClearing.X + dx, 0, VillageMap.CollectorClearing.Y + dz);
}
