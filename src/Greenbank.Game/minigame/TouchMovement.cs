using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The touch-mode selector: reads one finger (or the mouse, which stands for one finger), casts a ray from
/// its camera through it and acts on what it hits by tag: lights, connects and waters houses, chooses the
/// kiosk and villagers, collects water from the clouds, sends a villager to the medicine centre, picks up
/// trash and drags movable objects. Every finished action is reported to the level controller. It acts only
/// in touch mode (once the player has walked into the level's ring) and until the level is complete.
/// </summary>
public sealed class TouchMovement : Component, IUpdatable
{
    /// <summary>The level in which the kiosk is chosen and houses are connected to it.</summary>
    public const int KioskLevel = 1;

    public Camera cam = null!;
    /// <summary>
    /// Set by a press on a draggable and cleared by PointerUp. toDrag keeps its old value after a
    /// release, so this flag decides whether it may still be moved.
    /// </summary>
    public bool dragging;
    public Vector3 offset;
    public Transform? toDrag;
    /// <summary>
    /// The kiosk waiting for a house. A release that connects nothing leaves it set, so the wire
    /// stays and a later release on a house can still complete the connection.
    /// </summary>
    public SceneObject? server;
    /// <summary>
    /// The villager waiting for the medicine centre, kept until one is sent or another is pressed.
    /// It is independent of server, so both can be set at once.
    /// </summary>
    public SceneObject? patient;
    /// <summary>
    /// Goes from 0 to 1 at the first ShiftOnce and stays there; house connections and sent
    /// villagers share it.
    /// </summary>
    public int level2count;

    /// <summary>The ground a dragged thing stays on, corner to corner (x and z; the height is kept).</summary>
    public Vector3 DragMin = new(float.MinValue), DragMax = new(float.MaxValue);

    /// <summary>The places things are dragged to; a thing let go on a place not its own is sent back.</summary>
    public List<ObjectDetector> Places = new();

    /// <summary>The wire being pulled from the chosen kiosk to the pointer.</summary>
    public LineRenderer? WireLine { get; private set; }

    // A press that began on the interface (a button, a panel) belongs to the interface, up to its release.
    private bool _pressOnInterface;
    private float _dragHeight;

    protected override void Start()
    {
        var line = AddComponent<LineRenderer>();
        // PullWireTo writes index 0 at the kiosk and index 1 at the pointer, so the line needs
        // exactly two points. It stays hidden until that method first hits something.
        line.PositionCount = 2;
        line.StartWidth = 0.1f;
        line.EndWidth = 0.1f;
        line.StartColor = new Color(1, 0, 0, 1);
        line.EndColor = new Color(0, 1, 0, 1);
        line.Enabled = false;
        WireLine = line;
    }

    public void Update()
    {
        var manager = LevelManager.instance;
        if (manager is null || cam is null || Time.TimeScale == 0f) return;
        if (!manager.IsPlayerTrigger || manager.LevelComplete)
        {
            // Outside touch mode nothing is held: a wire or a drag left over from the level's end lets go.
            if (dragging || server is not null || patient is not null) LetGo();
            return;
        }
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            var screen = new Vector3(touch.Position, 0);
            if (touch.Phase == TouchPhase.Began) _pressOnInterface = Engine.UI.IsPointerOverUI(touch.Position);
            if (_pressOnInterface)
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _pressOnInterface = false;
                return;
            }
            switch (touch.Phase)
            {
                case TouchPhase.Began: PointerDown(screen); break;
                case TouchPhase.Moved: PointerMoved(screen); break;
                case TouchPhase.Ended: PointerUp(screen); break;
                case TouchPhase.Canceled: LetGo(); break;
            }
            return;
        }
        var pointer = new Vector3(Input.MousePosition, 0);
        if (Input.GetMouseButtonDown(MouseButton.Primary))
        {
            _pressOnInterface = Engine.UI.IsPointerOverUI(Input.MousePosition);
            if (!_pressOnInterface) HandleInput(pointer, TouchPhase.Began);
        }
        else if (_pressOnInterface)
        {
            if (!Input.GetMouseButton(MouseButton.Primary)) _pressOnInterface = false;
        }
        else if (Input.GetMouseButton(MouseButton.Primary))
        {
            if (dragging || server is not null) HandleInput(pointer, TouchPhase.Moved);
        }
        else if (Input.GetMouseButtonUp(MouseButton.Primary))
        {
            HandleInput(pointer, TouchPhase.Ended);
        }
        else if (dragging || server is not null || patient is not null)
        {
            // The button came up where this frame did not see it (outside the window, say): the drop is missed.
            LetGo();
        }
    }

    /// <summary>The pointer path: the mouse standing for one finger.</summary>
    public void HandleInput(Vector3 inputPosition, TouchPhase phase)
    {
        switch (phase)
        {
            case TouchPhase.Began: PointerDown(inputPosition); break;
            case TouchPhase.Moved: PointerMoved(inputPosition); break;
            case TouchPhase.Ended: PointerUp(inputPosition); break;
        }
    }

    /// <summary>The finger's world position at the depth of the camera's distance from the z = 0 plane.</summary>
    public Vector3 GetTouchWorldPosition(Touch touch) =>
        cam.ScreenToWorldPoint(new Vector3(touch.Position.X, touch.Position.Y, MathF.Abs(cam.Transform.Position.Z)));

    /// <summary>Where the ray through the pointer meets the level plane at <paramref name="height"/>; far off when it never does.</summary>
    private Vector3 OnPlane(Vector3 screen, float height)
    {
        var ray = cam.ScreenPointToRay(screen);
        float dy = ray.Direction.Y;
        if (MathF.Abs(dy) < 1e-4f) return ray.Origin + ray.Direction * 1000f;
        float t = (height - ray.Origin.Y) / dy;
        return ray.Origin + ray.Direction * MathF.Max(t, 0f);
    }

    /// <summary>
    /// The mask ~0 has every layer bit set and the range is unlimited, so sorting out what was hit
    /// is left to the tag checks.
    /// </summary>
    private bool Cast(Vector3 screen, out RaycastHit hit) =>
        Physics.Raycast(cam.ScreenPointToRay(screen), out hit, float.PositiveInfinity, ~0);

    private void PointerDown(Vector3 screen)
    {
        var manager = LevelManager.instance!;
        if (!Cast(screen, out var hit)) return;
        var target = hit.Object;
        if (target.CompareTag("Draggable"))
        {
            toDrag = target.Transform;
            _dragHeight = target.Transform.Position.Y;
            offset = target.Transform.Position - OnPlane(screen, _dragHeight);
            dragging = true;
            return;
        }
        if (target.CompareTag("Clikeable"))
        {
            var house = target.GetComponent<HOUSE>();
            if (manager.Current_Level == LevelManager.WaterLevel)
            {
                // Only a house that shows its drop asks for water, and it takes it once.
                if (house is null || !house.AsksForWater || !manager.IswaterCollected || manager.Watercollection <= 0) return;
                house.WaterCollected();
                manager.HouseWatered();
            }
            else if (manager.Current_Level == 0 && house is not null)
            {
                if (house.Tutorial) manager.TurnOfftutorial();
                if (house.taskcompleted) return;
                house.ChangeColor();
                manager.ObjectiveCompleted();
            }
            return;
        }
        if (target.CompareTag("Kiosk"))
        {
            if (manager.Current_Level != KioskLevel) return;
            Log.Debug("kiosk selected");
            server = target;
            PullWireTo(screen);
            return;
        }
        if (target.CompareTag("Clouds"))
        {
            if (manager.Current_Level != LevelManager.WaterLevel) return;
            Log.Debug("Start collecting water");
            if (manager.CollectWater()) target.GetComponent<ShowForAWhile>()?.Show();
            return;
        }
        if (target.CompareTag("Villager"))
        {
            var villager = target.GetComponent<HumanAnimationController>();
            if (villager is null || villager.Sent) return;
            Log.Debug("Villagers Selected");
            patient = target;
            return;
        }
        if (target.CompareTag("Trash") && manager.Current_Level == LevelManager.TrashLevel)
        {
            Log.Debug("TrashSelectd");
            target.SetActive(false);
            manager.ObjectiveCompleted();
        }
    }

    private void PointerMoved(Vector3 screen)
    {
        if (dragging && toDrag is not null && toDrag.Owner.ActiveSelf)
        {
            var to = OnPlane(screen, _dragHeight) + offset;
            toDrag.Position = new Vector3(Math.Clamp(to.X, DragMin.X, DragMax.X), _dragHeight, Math.Clamp(to.Z, DragMin.Z, DragMax.Z));
        }
        if (server is not null) PullWireTo(screen);
    }

    private void PointerUp(Vector3 screen)
    {
        if ((server is not null || patient is not null) && Cast(screen, out var hit))
        {
            var target = hit.Object;
            var manager = LevelManager.instance!;
            Log.Debug("raycast out" + target.Tag);
            if (target.CompareTag("Clikeable"))
            {
                var house = target.GetComponent<HOUSE>();
                if (server is not null && house is not null && !house.taskcompleted)
                {
                    Log.Debug("House selected");
                    house.HouseSelected();
                    server = null;
                    manager.ObjectiveCompleted();
                    ShiftOnce(manager.level2mang, nameof(manager.level2mang));
                }
            }
            else if (target.CompareTag("MedicineCenter"))
            {
                var villager = patient?.GetComponent<HumanAnimationController>();
                if (villager is not null && !villager.Sent)
                {
                    Log.Debug("Hospital Selected");
                    villager.StartMoving();
                    manager.SentOnTheirWay(villager);
                    patient = null;
                    ShiftOnce(manager.level5mang, nameof(manager.level5mang));
                    manager.ObjectiveCompleted();
                }
            }
            else
            {
                Log.Debug("Condition not met, object hit: " + target.Name);
            }
        }
        if (dragging && toDrag is not null && toDrag.Owner.ActiveSelf && toDrag.Owner.GetComponent<Movable>() is { } thing)
        {
            foreach (var place in Places)
            {
                if (place.taskCompleted || place.RealitveSensorName == thing.Object.Name || !place.Covers(thing.Transform.Position)) continue;
                place.Refuse(thing);
                break;
            }
        }
        LetGo();
    }

    /// <summary>Ends whatever the pointer held: a drag, a wire that missed its house, a villager let go elsewhere.</summary>
    private void LetGo()
    {
        dragging = false;
        toDrag = null;
        server = null;
        patient = null;
        if (WireLine is not null) WireLine.Enabled = false;
    }

    // The first connection or sending of a scene load moves the touch camera on, by mouse and touch alike.
    private void ShiftOnce(Level2Trigger? trigger, string field)
    {
        if (level2count != 0) return;
        LevelManager.ShiftOrLog(trigger, field);
        level2count++;
    }

    private void PullWireTo(Vector3 screen)
    {
        if (WireLine is null || server is null) return;
        var from = server.Transform.Position + new Vector3(0, 2.4f, 0);
        // Off every collider the wire's end follows the pointer over the ground.
        var end = Cast(screen, out var hit) ? hit.Point + new Vector3(0, 0.3f, 0) : OnPlane(screen, 0.3f);
        WireLine.Enabled = true;
        WireLine.SetPosition(0, from);
        WireLine.SetPosition(1, end);
    }
}
