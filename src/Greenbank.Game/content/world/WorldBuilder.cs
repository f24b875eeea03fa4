using System.Numerics;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Scenes;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>Puts the village, the river and the garden into a scene: the shared still world, then the things that move.</summary>
public static class WorldBuilder
{
    /// <summary>Builds the world under an object called "World", and adds what the rest of the scene hooks up to.</summary>
    internal static void Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var root = BuildScenery(scene, out var seeThrough);
        WorldColliders.Place(scene, scene.CreateObject("Colliders", root).Transform, StillWorld.Shared.Blockers);

        var sites = new WorldObjects { Root = root, SeeThrough = seeThrough };
        sites.Boat = Boats.Build(scene, root, VillageMap.VillageBoat);
        Landings.Build(scene, root, sites);
        sites.Garden = GardenPlots.Build(scene, root);
        Installations.Build(scene, root, sites);
        People(scene, root);
        parts.World = sites;
    }

    /// <summary>A few people about their day, so the village is lived in: at the tea stall, the well and the school.</summary>
    private static void People(Scene scene, Transform parent)
    {
        var people = scene.CreateObject("Villagers", parent).Transform;
        Villager.Build(scene, people, "TeaSeller", new Placement(VillageMap.TeaStall.Local(0.4f, 1.1f), VillageMap.TeaStall.Yaw + 180f), Villager.Looks.TeaSeller);
        Villager.Build(scene, people, "WellWoman", new Placement(VillageMap.TubeWell.Local(-0.2f, -1.1f), VillageMap.TubeWell.Yaw), Villager.Looks.WellWoman);
        Villager.Build(scene, people, "SchoolGirl", new Placement(VillageMap.School.Local(-2.5f, -4.5f), 160f), Villager.Looks.SchoolGirl);
    }

    /// <summary>Only what is seen: the still world, its light and the boat at the village landing (the menu's backdrop).</summary>
    public static Transform BuildScenery(Scene scene) => BuildScenery(scene, out _);

    /// <summary>As <see cref="BuildScenery(Scene)"/>, giving the renderers of the pieces that can be seen through.</summary>
    public static Transform BuildScenery(Scene scene, out List<MeshRenderer> seeThrough)
    {
        var root = scene.CreateObject("World").Transform;
        var still = scene.CreateObject("Scenery", root).Transform;
        StaticBatch.Place(StillWorld.Shared.Meshes, scene, still);
        seeThrough = StaticBatch.PlaceSeeThrough(StillWorld.Shared.SeeThrough, scene, scene.CreateObject("SeeThrough", still).Transform);
        RiverRipples.Build(scene, root);
        ApplyLight(scene);
        return root;
    }

    /// <summary>Late morning after rain: a warm sun from the south-east, a clear sky, fog the colour of the horizon.</summary>
    public static void ApplyLight(Scene scene)
    {
        var env = scene.Environment;
        env.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.55f));
        env.FogStart = 45f;
        env.FogEnd = 150f;
    }
}
