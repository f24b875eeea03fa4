/*
 * Builds the objects of the six levels in one pass and leaves each level's container switched off.
 * Build makes the containers, then calls one method per level; each of these calls Trigger for the
 * start volume, the two touch cameras and the touch group, and then adds its own things. What
 * hangs under the touch group shows in touch mode, while what hangs under the container belongs to
 * the whole level. The houses are shared: levels write their badges and wires into the world's
 * house objects. The numbers of things placed must agree with Objectives.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.World;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The six levels' containers. Each holds its level trigger (around the player's start in the tutorial, a
/// glowing ring up the path in the others), the touch-mode group with the level's cameras and badges, and
/// the level's own things.
/// </summary>
internal sealed class WaterGameLevels
{
    /// <summary>Objectives that complete each level (the water level counts its water instead).</summary>
    public static readonly int[] Objectives = { 4, 4, 2, 0, 3, 6 };

    /// <summary>The level in which the sick villagers are taken to the medicine centre.</summary>
    public const int ClinicLevel = 2;

    /// <summary>
    /// Indexed by level number, so Containers[3] is the rain level.
    /// </summary>
    public readonly List<SceneObject> Containers = new();
    /// <summary>
    /// Filled by Trigger in the order in which Build calls the level methods. A trigger's index
    /// equals its level number as long as those calls keep their order and each makes one trigger.
    /// </summary>
    public readonly List<Level2Trigger> Triggers = new();

    private readonly Scene _scene;
    private readonly WaterGameWorld _world;
    private readonly TouchMovement _selector;
    private readonly Camera _walkingCamera;
    private readonly SceneObject _player;

    /// <summary>
    /// Copies out of parts what the level methods use, so World, Selector, WalkingCamera and Player
    /// must be set before Build runs.
    /// </summary>
    private WaterGameLevels(WaterGameParts parts)
    {
        _scene = parts.Scene;
        _world = parts.World;
        _selector = parts.Selector;
        _walkingCamera = parts.WalkingCamera;
        _player = parts.Player;
    }

    public static void Build(WaterGameParts parts)
    {
        var scene = parts.Scene;
        var levels = new WaterGameLevels(parts);
        var root = scene.CreateObject("WaterGameLevels").Transform;
        for (int i = 0; i < MiniGameProgress.LevelCount; i++)
        {
            var container = scene.CreateObject("WaterLevel" + i, root);
            container.SetActive(false);
            levels.Containers.Add(container);
        }
        // The fixed indexes 0 to 5 need a LevelCount of at least six. With fewer the list access
        // throws; with more the extra containers stay empty and get no trigger.
        levels.Lights(levels.Containers[0]);
        levels.Wires(levels.Containers[1]);
        levels.Clinic(levels.Containers[2]);
        levels.Rain(levels.Containers[3]);
        levels.Yard(levels.Containers[4]);
        levels.Litter(levels.Containers[5]);
        parts.Levels = levels;
    }

    /// <summary>The level trigger of a container and its touch-mode group, with the touch cameras looking from their places.</summary>
    private Transform Trigger(SceneObject container, bool atStart, (Vector3 From, Vector3 To) second, (Vector3 From, Vector3 To) third, Vector3? up = null)
    {
        var touchGroup = _scene.CreateObject(container.Name + "Touch", container.Transform);
        touchGroup.SetActive(false);
        var volume = _scene.CreateObject(container.Name + "Trigger", container.Transform);
        // In the tutorial the volume stands on the player's start, so no walk is needed to reach
        // it. Elsewhere it lies at z = -12.5 and reaches back 1.3 to -13.8, while the player
        // starts at z = -17 and has to walk in.
        volume.Transform.Position = atStart ? WaterGameMap.PlayerStart.Position : WaterGameMap.Ring;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = atStart ? new Vector3(3f, 3f, 3f) : new Vector3(2.6f, 3f, 2.6f);
        box.Center = new Vector3(0, 1.5f, 0);
        if (!atStart)
        {
            // The ring shows the way while the player walks; in touch mode it would only be in the way.
            var ring = _scene.CreateObject(container.Name + "Ring", container.Transform);
            ring.Transform.Position = WaterGameMap.Ring;
            SpotMarker.Add(ring, 2.6f);
            // The watcher sits on the container and not on the ring, because it must keep running
            // while the ring is hidden to be able to show it again.
            var shown = container.AddComponent<ShowWhileActive>();
            shown.Source = _player;
            shown.Target = ring;
        }
        var trigger = volume.AddComponent<Level2Trigger>();
        trigger.Level2 = touchGroup;
        trigger.touchmovement = _selector;
        trigger.PrimaryCamera = _walkingCamera;
        trigger.SecondCamera = TouchCamera(touchGroup.Transform, container.Name + "Camera", second, up);
        trigger.ThirdCamera = TouchCamera(touchGroup.Transform, container.Name + "ShiftedCamera", third, up);
        // Both touch cameras hang under the touch group. The third is switched off so that the
        // second gives the view when the group is switched on.
        trigger.ThirdCamera.Object.SetActive(false);
        Triggers.Add(trigger);
        return touchGroup.Transform;
    }

    private Camera TouchCamera(Transform parent, string name, (Vector3 From, Vector3 To) look, Vector3? up)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.Position = look.From;
        // The up direction matters when the view is straight down: the usual upward axis then runs
        // along the line of sight and can't settle which way the picture is turned.
        obj.Transform.LookAt(look.To, up);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClipPlane = 200;
        return camera;
    }

    // Level 0: the tutorial. Four grey houses to light; the starred one ends the tutorial.
    private void Lights(SceneObject container)
    {
        var view = (new Vector3(0, 15, -23), new Vector3(0, 1, 3));
        var touch = Trigger(container, atStart: true, view, view);
        foreach (var house in _world.Houses)
        {
            var top = house.Transform.Position + new Vector3(0, 6.2f, 0);
            // One parent for the badges, so that switching off house.Icons hides the dark bulb
            // and, on the tutorial house, the star 1.6 above it together.
            var icons = _scene.CreateObject(house.Name + "DarkIcons", touch);
            WaterGameWorld.Badge(_scene, icons.Transform, house.Name + "DarkIcon", WaterGameIcons.Dark, top);
            if (house.Tutorial) WaterGameWorld.Badge(_scene, icons.Transform, house.Name + "StarIcon", WaterGameIcons.Star, top + new Vector3(0, 1.6f, 0), 1.2f);
            house.Icons = icons;
        }
    }

    // Level 1: the kiosk's wires. A wire waits hidden for each house, with a plug badge over the house.
    private void Wires(SceneObject container)
    {
        var touch = Trigger(container, atStart: false, (new Vector3(0, 11, -13), new Vector3(0, 0, 2.5f)), (new Vector3(0, 15, -7), new Vector3(0, 0, 3f)));
        var from = _world.Kiosk.Transform.Position + new Vector3(0, 2.9f, 0);
        foreach (var house in _world.Houses)
        {
            var roof = house.Transform.Position + new Vector3(0, 3.4f, 0);
            // The wire hangs under the container and not under the touch group, so leaving touch
            // mode doesn't hide a wire that has been shown.
            var wire = _scene.CreateObject(house.Name + "Wire", container.Transform);
            var line = wire.AddComponent<LineRenderer>();
            // A wire sags between its posts.
            const int points = 9;
            line.PositionCount = points;
            for (int i = 0; i < points; i++)
            {
                // The cast matters: whole-number division would give 0 for each point but the
                // last. With nine points t goes up in steps of 0.125. At i = 4 the sine is 1 and
                // the wire hangs 0.7 below the straight line; at both ends the sag is practically
                // zero, so the wire meets kiosk and roof.
                float t = i / (float)(points - 1);
                line.SetPosition(i, Vector3.Lerp(from, roof, t) - new Vector3(0, MathF.Sin(t * MathF.PI) * 0.7f, 0));
            }
            line.StartWidth = line.EndWidth = 0.09f;
            line.StartColor = line.EndColor = Color.FromHex("#2B2B2B");
            wire.SetActive(false);
            house.wireobject = wire;
            house.Level2_Icon = WaterGameWorld.Badge(_scene, touch, house.Name + "PlugIcon", WaterGameIcons.Plug, house.Transform.Position + new Vector3(0, 6.2f, 0));
        }
    }

    // Level 2: two sick villagers to send to the medicine centre, each on a path to its door.
    private void Clinic(SceneObject container)
    {
        var touch = Trigger(container, atStart: false, (new Vector3(2, 12, -14), new Vector3(5, 0, 3)), (new Vector3(6, 15, -13), new Vector3(7, 0, 5)));
        // One look for each entry of SickVillagers, matched by index. A third villager needs a
        // third look here, or looks[i] throws, and a higher count in Objectives.
        var looks = new[] { Villager.Looks.Karim, Villager.Looks.WellWoman };
        for (int i = 0; i < WaterGameMap.SickVillagers.Length; i++)
        {
            var at = WaterGameMap.SickVillagers[i];
            var person = _scene.CreateObject("SickVillager" + (i + 1), container.Transform);
            person.Tag = "Villager";
            person.Transform.Position = at.Position;
            person.Transform.EulerAngles = new Vector3(0, at.Yaw, 0);
            var rig = HumanoidBuilder.Build(_scene, person.Transform, looks[i]);
            var animator = person.AddComponent<Animator>();
            animator.Driver = new HumanoidDriver(rig);
            person.AddComponent<BlobShadow>().Radius = 0.42f;
            var body = person.AddComponent<CapsuleCollider>();
            // A little wider than the body, so a finger finds it.
            body.Radius = 0.6f;
            body.Height = 1.9f;
            body.Center = new Vector3(0, 0.95f, 0);
            var path = person.AddComponent<PathFollower>();
            // The path starts where the villager stands, so they don't jump when sent. The first
            // one goes from x = -4, z = -6 to x = -2, z = 9, and from there to the door.
            path.Waypoints.Add(at.Position);
            path.Waypoints.Add(new Vector3(at.Position.X + 2f, 0, 9f));
            path.Waypoints.Add(WaterGameMap.ClinicDoor);
            path.Speed = 2.2f;
            var walker = person.AddComponent<HumanAnimationController>();
            walker.pathref = path;
            var walk = person.AddComponent<WalkWhenSent>();
            // WalkWhenSent uses Path and Animator in its Start, so both have to be set while
            // building.
            walk.Path = path;
            walk.Animator = animator;
            // The badge hangs under the touch group, not on the villager, so it doesn't follow the
            // walk; WalkWhenSent hides it once the path plays.
            walk.Badge = WaterGameWorld.Badge(_scene, touch, person.Name + "SickIcon", WaterGameIcons.Sick, at.Position + new Vector3(0, 2.6f, 0), 1.1f);
        }
    }

    // Level 3: rain clouds over the square, and three houses that ask for water (the fourth has its drum).
    private void Rain(SceneObject container)
    {
        // The camera stands low and looks almost level, from height 5 towards 5.5, which brings
        // the clouds at heights 8.5 and 9 into the picture.
        var view = (new Vector3(0, 5, -19), new Vector3(0, 5.5f, 6));
        var touch = Trigger(container, atStart: false, view, view);
        for (int i = 0; i < WaterGameMap.Clouds.Length; i++)
        {
            var cloud = Props.Place(container.Transform, _scene, "RainCloud" + (i + 1), WaterGameModels.Cloud.Value, WaterGameMap.Clouds[i], i * 40f, 1.2f);
            cloud.Tag = "Clouds";
            cloud.AddComponent<SphereCollider>().Radius = 2.6f;
            cloud.AddComponent<IconBob>().Height = 0.3f;
        }
        for (int i = 0; i < _world.Houses.Count; i++)
        {
            var house = _world.Houses[i];
            if (i == WaterGameMap.HouseWithDrum)
            {
                // TransformPoint turns the offset with the house, so the drum keeps its place
                // beside it whichever way the house faces. This house gets no WaterIcon here.
                Props.Place(container.Transform, _scene, house.Name + "OwnDrum", WaterGameModels.RainDrum.Value, house.Transform.TransformPoint(new Vector3(-2.2f, 0, -2.8f)), shadow: true);
                continue;
            }
            house.WaterIcon = WaterGameWorld.Badge(_scene, touch, house.Name + "WaterIcon", WaterGameIcons.Drop, house.Transform.Position + new Vector3(0, 6.2f, 0));
        }
    }

    // Level 4: the yard. Three things to drag onto their glowing places, seen from straight above.
    private void Yard(SceneObject container)
    {
        var above = new Vector3(0, WaterGameMap.YardHeight, WaterGameMap.YardZ);
        var view = (above, new Vector3(0, 0, WaterGameMap.YardZ));
        // With UnitZ as up, north is at the top of the picture. The returned touch group isn't
        // used, since the badges of this level hang on the things themselves.
        Trigger(container, atStart: false, view, view, up: Vector3.UnitZ);
        // Each name in Movables must be a key here, or the lookup below throws.
        var meshes = new Dictionary<string, Mesh>
        {
            ["Dustbin"] = WaterGameModels.Dustbin.Value,
            ["Sapling"] = WaterGameModels.Sapling.Value,
            ["RainDrum"] = WaterGameModels.RainDrum.Value,
        };
        foreach (var (name, from, to) in WaterGameMap.Movables)
        {
            var thing = Props.Place(container.Transform, _scene, name, meshes[name], from, shadow: true);
            thing.Tag = "Draggable";
            var box = thing.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.6f, 2f, 1.6f);
            box.Center = new Vector3(0, 1f, 0);
            box.DetectsTriggers = true;
            // Parented to the thing, so the badge travels along when it is dragged.
            WaterGameWorld.Badge(_scene, thing.Transform, name + "MoveIcon", WaterGameIcons.Hand, from + new Vector3(0, 2.4f, 0), 1.1f);

            var target = _scene.CreateObject(name + "Place", container.Transform);
            target.Transform.Position = to;
            var volume = target.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            // The volume is 6 high against the thing's 2, so a thing held some way above the
            // ground still overlaps it.
            volume.Size = new Vector3(1.8f, 6f, 1.8f);
            volume.Center = new Vector3(0, 3f, 0);
            var mark = _scene.CreateObject(name + "Mark", target.Transform);
            mark.Transform.LocalPosition = Vector3.Zero;
            SpotMarker.Add(mark, 1.8f);
            if (name == "Sapling") Props.Place(target.Transform, _scene, name + "Hole", WaterGameModels.Hole.Value, Vector3.Zero);
            // A second copy waits hidden at the right place. The detector gets it together with
            // the mark and the name the thing was created with, so that name must stay the same in
            // both.
            var placed = Props.Place(target.Transform, _scene, name + "Placed", meshes[name], Vector3.Zero, shadow: true);
            placed.SetActive(false);
            var detector = target.AddComponent<ObjectDetector>();
            detector.RealitveSensorName = name;
            detector.Object = placed;
            detector.markedObj = mark;
        }
    }

    // Level 5: litter about the square to pick up.
    private void Litter(SceneObject container)
    {
        Trigger(container, atStart: false, (new Vector3(0, 13, -15), new Vector3(0, 0, -1)), (new Vector3(0, 13, -15), new Vector3(0, 0, -1)));
        // The six spots match the 6 in Objectives, so adding one means raising that number too.
        // Turning by i * 53 degrees gives 0, 53, 106 and so on up to 265, so no two pieces face
        // the same way.
        for (int i = 0; i < WaterGameMap.TrashSpots.Length; i++)
        {
            var piece = Props.Place(container.Transform, _scene, "Trash" + (i + 1), WaterGameModels.Trash(i), WaterGameMap.TrashSpots[i], i * 53f, 1.4f, shadow: true);
            piece.Tag = "Trash";
            piece.AddComponent<Trash>();
            var box = piece.AddComponent<BoxCollider>();
            // Bigger than the litter itself, so a finger finds it.
            box.Size = new Vector3(1.2f, 0.9f, 1.2f);
            box.Center = new Vector3(0, 0.45f, 0);
            piece.AddComponent<PickupGlow>();
        }
    }
}
