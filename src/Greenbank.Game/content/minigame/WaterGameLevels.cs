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
/// The levels' containers, built from <see cref="WaterGameLevelList"/>. Each holds its level trigger (around the
/// player's start in the tutorial, a glowing ring up the path in the others), the touch-mode group with the
/// level's cameras and badges, and the level's own things. Each level names the points its cameras must
/// keep on screen.
/// </summary>
internal sealed class WaterGameLevels
{
    /// <summary>
    /// Indexed by level number, so Containers[3] is the rain level.
    /// </summary>
    public readonly List<SceneObject> Containers = new();
    /// <summary>
    /// Filled by Trigger in the order in which Build calls the level methods. A trigger's index
    /// equals its level number as long as those calls keep their order and each makes one trigger.
    /// </summary>
    public readonly List<Level2Trigger> Triggers = new();

    /// <summary>The paths of the sick villagers, to check that they keep clear of the houses.</summary>
    public readonly List<PathFollower> VillagerPaths = new();

    private readonly Scene _scene;
    private readonly WaterGameWorld _world;
    private readonly TouchMovement _selector;
    private readonly Camera _walkingCamera;
    private readonly SceneObject _player;
    private readonly List<Vector3> _points = new();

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
        for (int i = 0; i < WaterGameLevelList.Count; i++)
        {
            var level = WaterGameLevelList.All[i];
            var container = scene.CreateObject("WaterLevel" + i, root);
            container.SetActive(false);
            levels.Containers.Add(container);
            levels._points.Clear();
            var trigger = levels.Trigger(container, level);
            level.Build(levels, container, trigger.Level2.Transform);
            var points = levels._points.ToArray();
            foreach (var camera in new[] { trigger.SecondCamera, trigger.ThirdCamera })
            {
                var fit = camera.Object.AddComponent<FitView>();
                fit.Camera = camera;
                fit.BaseFieldOfView = camera.FieldOfView;
                (fit.FogStart, fit.FogEnd) = (scene.Environment.FogStart, scene.Environment.FogEnd);
                fit.Points = points;
                // The meters stand at the sides in the tutorial (happiness) and the water level.
                if (i is 0 or LevelManager.WaterLevel) fit.SideBand = 250f;
            }
        }
        parts.Levels = levels;
    }

    /// <summary>The level trigger of a container and its touch-mode group, with the touch cameras looking from their places.</summary>
    private Level2Trigger Trigger(SceneObject container, WaterGameLevel level)
    {
        var touchGroup = _scene.CreateObject(container.Name + "Touch", container.Transform);
        touchGroup.SetActive(false);
        var volume = _scene.CreateObject(container.Name + "Trigger", container.Transform);
        volume.Transform.Position = level.AtStart ? WaterGameMap.PlayerStart.Position : WaterGameMap.Ring;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = level.AtStart ? new Vector3(3f, 3f, 3f) : new Vector3(2.6f, 3f, 2.6f);
        box.Center = new Vector3(0, 1.5f, 0);
        if (!level.AtStart)
        {
            // The ring shows the way while the player walks; in touch mode it would only be in the way.
            var ring = _scene.CreateObject(container.Name + "Ring", container.Transform);
            ring.Transform.Position = WaterGameMap.Ring;
            SpotMarker.Add(ring, 2.6f);
            var shown = container.AddComponent<ShowWhileActive>();
            shown.Source = _player;
            shown.Target = ring;
        }
        var trigger = volume.AddComponent<Level2Trigger>();
        trigger.Level2 = touchGroup;
        trigger.touchmovement = _selector;
        trigger.PrimaryCamera = _walkingCamera;
        trigger.SecondCamera = TouchCamera(touchGroup.Transform, container.Name + "Camera", level.View, level.Up);
        trigger.ThirdCamera = TouchCamera(touchGroup.Transform, container.Name + "ShiftedCamera", level.ShiftedView, level.Up);
        trigger.ThirdCamera.Object.SetActive(false);
        Triggers.Add(trigger);
        return trigger;
    }

    private Camera TouchCamera(Transform parent, string name, CameraLook look, Vector3? up)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.Position = look.From;
        obj.Transform.LookAt(look.To, up);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClipPlane = 200;
        return camera;
    }

    /// <summary>The level's cameras keep this point, and a box of <paramref name="reach"/> round it, on screen.</summary>
    private void Aim(Vector3 point, float reach = 0f)
    {
        for (int i = 0; i < 8; i++)
            _points.Add(point + new Vector3((i & 1) == 0 ? -reach : reach, (i & 2) == 0 ? -reach : reach, (i & 4) == 0 ? -reach : reach));
    }

    /// <summary>The level's cameras keep this object's collider on screen.</summary>
    private void Aim(SceneObject obj)
    {
        var collider = obj.GetComponent<Collider>();
        if (collider is null)
        {
            Aim(obj.Transform.Position);
            return;
        }
        var bounds = collider.Bounds;
        for (int i = 0; i < 8; i++)
            _points.Add(new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
    }

    /// <summary>A badge of the level that its cameras keep on screen.</summary>
    private SceneObject Badge(Transform parent, string name, Sprite sprite, Vector3 position, float size = 1.4f)
    {
        Aim(position, size * 0.6f);
        return WaterGameWorld.Badge(_scene, parent, name, sprite, position, size);
    }

    // Level 0: the tutorial. Four grey houses to light; the starred one ends the tutorial.
    internal void Lights(SceneObject container, Transform touch)
    {
        foreach (var house in _world.Houses)
        {
            Aim(house.Object);
            var top = OverRoof(house);
            var icons = _scene.CreateObject(house.Name + "DarkIcons", touch);
            Badge(icons.Transform, house.Name + "DarkIcon", WaterGameIcons.Dark, top, 1.8f);
            if (house.Tutorial) Badge(icons.Transform, house.Name + "StarIcon", WaterGameIcons.Star, top + new Vector3(0, 1.9f, 0), 1.5f);
            house.Icons = icons;
        }
    }

    // Level 1: the kiosk's wires. A wire waits hidden for each house, with a plug badge over the house.
    internal void Wires(SceneObject container, Transform touch)
    {
        Aim(_world.Kiosk);
        var from = _world.Kiosk.Transform.Position + new Vector3(0, 2.9f, 0);
        foreach (var house in _world.Houses)
        {
            Aim(house.Object);
            var roof = house.Transform.Position + new Vector3(0, 3.4f, 0);
            var wire = _scene.CreateObject(house.Name + "Wire", container.Transform);
            var line = wire.AddComponent<LineRenderer>();
            // A wire sags between its posts.
            const int points = 9;
            line.PositionCount = points;
            for (int i = 0; i < points; i++)
            {
                float t = i / (float)(points - 1);
                line.SetPosition(i, Vector3.Lerp(from, roof, t) - new Vector3(0, MathF.Sin(t * MathF.PI) * 0.7f, 0));
            }
            line.StartWidth = line.EndWidth = 0.09f;
            line.StartColor = line.EndColor = Color.FromHex("#2B2B2B");
            wire.SetActive(false);
            house.wireobject = wire;
            house.Level2_Icon = Badge(touch, house.Name + "PlugIcon", WaterGameIcons.Plug, OverRoof(house), 1.8f);
        }
    }

    // Level 2: two sick villagers to send to the medicine centre, each on a path round the houses to its door.
    internal void Clinic(SceneObject container, Transform touch)
    {
        Aim(_world.MedicineCentre);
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
            Aim(person);
            var path = person.AddComponent<PathFollower>();
            path.Waypoints.Add(at.Position);
            foreach (var step in WaterGameMap.ClinicPaths[i]) path.Waypoints.Add(step);
            path.Waypoints.Add(WaterGameMap.ClinicDoor);
            // The last steps to the door stay in view: the player sees them arrive.
            for (int k = path.Waypoints.Count - 2; k < path.Waypoints.Count; k++) Aim(path.Waypoints[k] + new Vector3(0, 1f, 0), 0.6f);
            path.Speed = 2.6f;
            VillagerPaths.Add(path);
            var walker = person.AddComponent<HumanAnimationController>();
            walker.pathref = path;
            var walk = person.AddComponent<WalkWhenSent>();
            walk.Path = path;
            walk.Animator = animator;
            walk.Badge = Badge(touch, person.Name + "SickIcon", WaterGameIcons.Sick, at.Position + new Vector3(0, 2.7f, 0), 1.5f);
        }
    }

    // Level 3: rain clouds high over the square, and three houses that ask for water (the fourth has its drum).
    internal void Rain(SceneObject container, Transform touch)
    {
        for (int i = 0; i < WaterGameMap.Clouds.Length; i++)
        {
            var cloud = Props.Place(container.Transform, _scene, "RainCloud" + (i + 1), WaterGameModels.Cloud.Value, WaterGameMap.Clouds[i], i * 40f, 1.2f);
            cloud.Tag = "Clouds";
            cloud.AddComponent<SphereCollider>().Radius = 2.6f;
            cloud.AddComponent<IconBob>().Height = 0.3f;
            Aim(WaterGameMap.Clouds[i], 2.8f);
            // A tap that catches rain shows it falling for a moment.
            var rain = Props.Place(cloud.Transform, _scene, cloud.Name + "Rain", WaterGameModels.RainFall.Value, Vector3.Zero);
            rain.SetActive(false);
            var shower = cloud.AddComponent<ShowForAWhile>();
            shower.Target = rain;
        }
        for (int i = 0; i < _world.Houses.Count; i++)
        {
            var house = _world.Houses[i];
            Aim(house.Object);
            // The drum stands on the square in front of the house, where the camera sees it fill.
            var drumAt = house.Transform.Position + Toward(house, 4.4f);
            if (i == WaterGameMap.HouseWithDrum)
            {
                Props.Place(container.Transform, _scene, house.Name + "OwnDrum", WaterGameModels.FullDrum.Value, drumAt, shadow: true);
                continue;
            }
            var drum = Props.Place(container.Transform, _scene, house.Name + "WaterDrum", WaterGameModels.FullDrum.Value, drumAt, shadow: true);
            drum.SetActive(false);
            house.WaterDrum = drum;
            // The drop stands in front of the roof, well below the clouds, so it reads as the house's own.
            house.WaterIcon = Badge(touch, house.Name + "WaterIcon", WaterGameIcons.Drop, OverRoof(house), 2f);
        }
    }

    // Level 4: the yard. Three things to drag onto the places that show their pictures, seen from straight above.
    internal void Yard(SceneObject container, Transform touch)
    {
        var meshes = new Dictionary<string, Mesh>
        {
            ["Dustbin"] = WaterGameModels.Dustbin.Value,
            ["Sapling"] = WaterGameModels.Sapling.Value,
            ["RainDrum"] = WaterGameModels.RainDrum.Value,
        };
        var pictures = new Dictionary<string, Sprite>
        {
            ["Dustbin"] = WaterGameIcons.Bin,
            ["Sapling"] = WaterGameIcons.Tree,
            ["RainDrum"] = WaterGameIcons.Drum,
        };
        var (min, max) = WaterGameMap.YardBounds;
        _selector.DragMin = min;
        _selector.DragMax = max;
        // Every spot a thing can be dragged to stays on screen, clear of the interface, so it can be picked up again.
        Aim(new Vector3(min.X, 0, min.Z), 1.2f);
        Aim(new Vector3(max.X, 0, max.Z), 1.2f);
        Aim(new Vector3(min.X, 0, max.Z), 1.2f);
        Aim(new Vector3(max.X, 0, min.Z), 1.2f);
        foreach (var (name, from, to) in WaterGameMap.Movables)
        {
            var thing = Props.Place(container.Transform, _scene, name, meshes[name], from, shadow: true);
            thing.Tag = "Draggable";
            thing.AddComponent<Movable>().Home = from;
            var box = thing.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.6f, 2f, 1.6f);
            box.Center = new Vector3(0, 1f, 0);
            box.DetectsTriggers = true;
            // Beside the thing, not over it: the camera looks straight down.
            WaterGameWorld.Badge(_scene, thing.Transform, name + "MoveIcon", WaterGameIcons.Hand, from + new Vector3(1.1f, 2.2f, 0.6f), 0.8f);

            var target = _scene.CreateObject(name + "Place", container.Transform);
            target.Transform.Position = to;
            var volume = target.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1.8f, 6f, 1.8f);
            volume.Center = new Vector3(0, 3f, 0);
            var mark = _scene.CreateObject(name + "Mark", target.Transform);
            mark.Transform.LocalPosition = Vector3.Zero;
            SpotMarker.Add(mark, 1.8f);
            // The place shows the picture of what belongs there.
            WaterGameWorld.Badge(_scene, mark.Transform, name + "PlacePicture", pictures[name], to + new Vector3(0, 0.3f, 0), 1.3f);
            if (name == "Sapling") Props.Place(target.Transform, _scene, name + "Hole", WaterGameModels.Hole.Value, Vector3.Zero);
            var placed = Props.Place(target.Transform, _scene, name + "Placed", meshes[name], Vector3.Zero, shadow: true);
            placed.SetActive(false);
            var wrong = WaterGameWorld.Badge(_scene, target.Transform, name + "WrongSign", WaterGameIcons.Wrong, to + new Vector3(0, 2.6f, 0), 1.3f);
            wrong.SetActive(false);
            var sign = target.AddComponent<ShowForAWhile>();
            sign.Target = wrong;
            var detector = target.AddComponent<ObjectDetector>();
            detector.RealitveSensorName = name;
            detector.Object = placed;
            detector.markedObj = mark;
            detector.WrongSign = sign;
            _selector.Places.Add(detector);
        }
    }

    // Level 5: litter about the square to pick up.
    internal void Litter(SceneObject container, Transform touch)
    {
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
            Aim(WaterGameMap.TrashSpots[i], 0.8f);
        }
    }

    /// <summary>Where a house's badge floats: over the front of its roof, on the side the cameras see it from, well below the clouds.</summary>
    private static Vector3 OverRoof(HOUSE house) => house.Transform.Position + new Vector3(0, 5.4f, 0) + Toward(house, 3.2f);

    /// <summary>From a house towards the player's side of the square (south), flat, <paramref name="distance"/> long.</summary>
    private static Vector3 Toward(HOUSE house, float distance)
    {
        var d = WaterGameMap.Ring - house.Transform.Position;
        d.Y = 0;
        return d.LengthSquared() > 0 ? Vector3.Normalize(d) * distance : Vector3.Zero;
    }
}
