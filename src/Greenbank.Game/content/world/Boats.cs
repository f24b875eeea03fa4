using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>The village boat: its object stays where the trips put it; the hull inside rocks on the water.</summary>
public static class Boats
{
    public static SceneObject Build(Scene scene, Transform parent, Placement at)
    {
        var boat = scene.CreateObject("Boat", parent);
        boat.Transform.LocalPosition = at.Position with { Y = RiverCourse.WaterLevel };
        boat.Transform.LocalEulerAngles = new Vector3(0, at.Yaw, 0);
        var hull = Props.Place(boat.Transform, scene, "BoatHull", Models.Boat(), new Vector3(0, -0.12f, 0), shadow: true);
        hull.AddComponent<WaterBob>();
        return boat;
    }
}
