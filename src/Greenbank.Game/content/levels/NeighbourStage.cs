using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.World;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// A neighbour to talk to and the staging of the talk: the neighbour with a "Talk" volume and a marker, the
/// minimap icon, the player's conversation double standing in front of them, and a camera from the side that
/// frames the two. Everything but the neighbour is hidden until the conversation.
/// </summary>
internal sealed record NeighbourStage(SceneObject Neighbor, SceneObject Icon, SceneObject PlayerDouble, SceneObject Camera)
{
    /// <summary>How far in front of the neighbour the player's double stands.</summary>
    public const float TalkDistance = 1.5f;

    public static NeighbourStage Build(Scene scene, Transform level, string name, Placement at, HumanoidLook look, Color iconColor)
    {
        var neighbour = Villager.Build(scene, level, name, at, look);
        var talk = neighbour.AddComponent<SphereCollider>();
        talk.IsTrigger = true;
        talk.Radius = 2.2f;
        talk.Center = new Vector3(0, 0.9f, 0);
        neighbour.AddComponent<TalkToNeighbor1>();
        SpotMarker.Add(neighbour, 2.5f);

        var icon = TrackedIcon.Add(MiniMapIcons.Create(neighbour.Transform, scene, name + "MapIcon", iconColor, Vector3.Zero));

        var player = Villager.Build(scene, level, name + "Player", new Placement(at.Local(0, TalkDistance), at.Yaw + 180f), HumanoidLook.Player);
        player.SetActive(false);

        var cameraObj = scene.CreateObject(name + "Camera", level);
        var middle = at.Local(0, TalkDistance / 2, 1.35f);
        // From the front and to one side of the pair, so what the neighbour stands by is behind them, not in front of the lens.
        cameraObj.Transform.Position = at.Local(2.6f, TalkDistance / 2 + 2.4f, 1.7f);
        cameraObj.Transform.LookAt(middle);
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.FarClipPlane = 400;
        camera.CullingMask &= ~(1 << MiniMapIcons.Layer);
        // The marker over the neighbour's head is for finding them, not for the conversation.
        foreach (var part in new[] { name + "Ring", name + "Arrow" })
        {
            var marker = neighbour.Transform.Find(part)?.Owner;
            if (marker is not null) cameraObj.AddComponent<StandsInFor>().Other = marker;
        }
        cameraObj.SetActive(false);
        return new NeighbourStage(neighbour, icon, player, cameraObj);
    }

    /// <summary>A minimap icon under each installation spot of a kind, seen only while its spot is shown and pointed at.</summary>
    public static List<SceneObject> SpotIcons(Scene scene, Transform level, string name, IReadOnlyList<SceneObject> spots, Color color)
    {
        var icons = new List<SceneObject>();
        for (int i = 0; i < spots.Count; i++)
            icons.Add(TrackedIcon.Add(MiniMapIcons.Create(spots[i].Transform, scene, $"{name}{i + 1}MapIcon", color, Vector3.Zero)));
        return icons;
    }
}
