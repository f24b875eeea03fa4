using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Inventory;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The living part of the garden: the manager with its six plots, a volume over each plot, the status icon
/// above it turned to the camera, the seedlings that come up while it grows and the places its flowers open.
/// </summary>
public static class GardenPlots
{
    /// <summary>Where the flowers of a plot open: two rows of three.</summary>
    private static readonly Vector2[] FlowerSpots =
    [
        new(-0.95f, -0.7f), new(0f, -0.7f), new(0.95f, -0.7f),
        new(-0.95f, 0.7f), new(0f, 0.7f), new(0.95f, 0.7f),
    ];

    public const float IconHeight = 2.3f;

    public static GardenManager Build(Scene scene, Transform parent)
    {
        var garden = scene.CreateObject("Garden", parent);
        var manager = garden.AddComponent<GardenManager>();
        manager._AvailableSprite = GardenIcons.Available;
        manager._WaitSprite = GardenIcons.Growing;
        manager._DoneSprite = GardenIcons.Ready;
        manager._FlowerPrefab = FlowerTemplate;
        var seedlings = FlowerModels.Seedlings(VillageMap.PlotSize - 0.4f);

        for (int i = 0; i < VillageMap.Plots.Length; i++)
        {
            var c = VillageMap.Plots[i];
            var plot = scene.CreateObject($"Plot{i + 1}", garden.Transform);
            plot.Transform.LocalPosition = new Vector3(c.X, 0, c.Y);
            var volume = plot.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(VillageMap.PlotSize, 2.2f, VillageMap.PlotSize);
            volume.Center = new Vector3(0, 1.1f, 0);
            plot.AddComponent<GardenTrigger>()._PatchNumber = i;

            var icon = scene.CreateObject($"Plot{i + 1}Icon", plot.Transform);
            icon.Transform.LocalPosition = new Vector3(0, IconHeight, 0);
            icon.AddComponent<RotatewithCamera>();
            var face = scene.CreateObject($"Plot{i + 1}IconFace", icon.Transform);
            // The sprite faces the way a camera looking along its forward sees it: turned half round, it faces the camera.
            face.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            var sprite = face.AddComponent<SpriteRenderer>();
            sprite.Sprite = GardenIcons.Available;
            sprite.Size = new Vector2(0.9f, 0.9f);
            face.AddComponent<IconBob>();
            var size = face.AddComponent<MarkerOnScreen>();
            size.BaseSize = sprite.Size.Y;
            size.Sprite = sprite;

            var sprouts = Props.Place(plot.Transform, scene, $"Plot{i + 1}Seedlings", seedlings, new Vector3(0, 0.12f, 0));
            var growth = sprouts.AddComponent<PlotSprouts>();
            growth.Garden = manager;
            growth.PatchNumber = i;
            growth.Seedlings = sprouts.GetComponent<MeshRenderer>()!;
            growth.Seedlings.Enabled = false;

            var patch = new FlowerPatch();
            for (int k = 0; k < FlowerSpots.Length; k++)
            {
                var spot = scene.CreateObject($"Plot{i + 1}FlowerSpot{k + 1}", plot.Transform);
                spot.Transform.LocalPosition = new Vector3(FlowerSpots[k].X, 0.14f, FlowerSpots[k].Y);
                patch.Positions.Add(spot.Transform);
            }
            manager._FlowerPositionPatches.Add(patch);
            manager._Plantables.Add(new Plantable
            {
                ID = i + 1,
                TimeRequired = (int)GardenManager.GrowSeconds,
                StatusIcon = icon,
                PlantedTime = string.Empty,
                Status = PlantableStatus.Available,
            });
        }
        return manager;
    }

    /// <summary>One flowering plant; its colour follows where it grows, so a bed is mixed but the same each time.</summary>
    public static readonly ObjectTemplate FlowerTemplate = new("Flower", flower =>
    {
        var at = flower.Transform.Position;
        int variant = (int)MathF.Abs(MathF.Floor(at.X * 2.3f) + MathF.Floor(at.Z * 1.7f));
        flower.Transform.LocalEulerAngles = new Vector3(0, variant * 47f, 0);
        Props.Place(flower.Transform, flower.Scene, "FlowerModel", FlowerModels.Flower(variant), Vector3.Zero, shadow: true);
        flower.AddComponent<FlowerGrowIn>();
    });
}
