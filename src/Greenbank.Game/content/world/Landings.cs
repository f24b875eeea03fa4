/*
 * Creates the two trigger volumes for the boat and two empty marker objects, and stores all four
 * in the WorldObjects passed in. Positions are map coordinates set as local positions, so they
 * come out right only under a parent that sits unturned and unscaled at the origin.
 */
using System.Numerics;
using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>The boat volumes at the far ends of both jetties, and the points where the player and the boat arrive in the garden.</summary>
public static class Landings
{
    public static void Build(Scene scene, Transform parent, WorldObjects sites)
    {
        // The 1.3 is half the volume's width of 2.6, so each box has one edge exactly at its
        // jetty's end: this one extends toward smaller x, the garden one toward larger x.
        sites.VillageLanding = Volume(scene, parent, "VillageLanding", VillageMap.VillageJettyEnd - 1.3f);
        sites.GardenLanding = Volume(scene, parent, "GardenLanding", VillageMap.GardenJettyEnd + 1.3f);
        sites.GardenPlayerSpawn = Marker(scene, parent, "GardenPlayerSpawn", VillageMap.GardenArrival.Position);
        // The height is replaced so that the boat starts at the water's level.
        sites.GardenBoatSpawn = Marker(scene, parent, "GardenBoatSpawn", VillageMap.GardenBoat.Position with { Y = RiverCourse.WaterLevel });
    }

    private static SceneObject Volume(Scene scene, Transform parent, string name, float x)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, VillageMap.JettyDeck, VillageMap.LandingZ);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 2.2f, VillageMap.JettyWidth + 0.4f);
        box.Center = new Vector3(0, 1.1f, 0);
        obj.AddComponent<BoatTrigger>();
        return obj;
    }

    private static SceneObject Marker(Scene scene, Transform parent, string name, Vector3 at)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj;
    }
}
