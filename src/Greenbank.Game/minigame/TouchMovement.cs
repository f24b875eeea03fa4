/*
 * Turns one finger or the mouse into presses, moves and releases, and carries each out on the
 * object a camera ray hits, chosen by its tag. Update picks the source for the frame, and both
 * sources end in PointerDown, PointerMoved and PointerUp. A press on a draggable, kiosk or
 * villager leaves it in toDrag, server or patient for later moves and releases to act on; other
 * presses finish at once. The level manager's current level decides whether a press on a house,
 * kiosk or piece of trash counts. The handlers need LevelManager.instance and cam to be set, which
 * Update checks first.
 */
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
/// trash and drags movable objects. Every finished action is reported to the level controller.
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

    /// <summary>The wire being pulled from the chosen kiosk to the pointer.</summary>
    public LineRenderer? WireLine { get; private set; }

    // A press that began on the interface (a button, a panel) belongs to the interface, up to its release.
    private bool _pressOnInterface;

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
        if (LevelManager.instance is null || cam is null || Time.TimeScale == 0f) return;
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            var screen = new Vector3(touch.Position, 0);
            // Decided at the start of the touch only, so a finger that slides off a panel still
            // belongs to the interface until it lifts.
            if (touch.Phase == TouchPhase.Began) _pressOnInterface = Engine.UI.IsPointerOverUI(touch.Position);
            if (_pressOnInterface)
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _pressOnInterface = false;
                return;
            }
            var world = GetTouchWorldPosition(touch);
            switch (touch.Phase)
            {
                case TouchPhase.Began: PointerDown(screen, world, touch: true); break;
                case TouchPhase.Moved: PointerMoved(screen, world); break;
                case TouchPhase.Ended: PointerUp(screen); break;
            }
            // Leaves before the mouse code, so a frame with one finger is not handled a second
            // time as a mouse frame.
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
            // The release of a press begun on the interface ends in this branch and so does not
            // reach PointerUp.
            if (!Input.GetMouseButton(MouseButton.Primary)) _pressOnInterface = false;
        }
        else if (Input.GetMouseButton(MouseButton.Primary) && dragging)
        {
            HandleInput(pointer, TouchPhase.Moved);
        }
        else if (Input.GetMouseButtonUp(MouseButton.Primary))
        {
            Log.Info("mouse get up");
            HandleInput(pointer, TouchPhase.Ended);
        }
        else if (Input.MouseSeen && server is not null)
        {
            // Reached with the button up or down, so the wire follows the mouse between clicks
            // until a house is connected.
            PullWireTo(pointer);
        }
    }

    /// <summary>The pointer path: the mouse standing for one finger.</summary>
    public void HandleInput(Vector3 inputPosition, TouchPhase phase)
    {
        var world = WorldPoint(new Vector2(inputPosition.X, inputPosition.Y));
        switch (phase)
        {
            case TouchPhase.Began: PointerDown(inputPosition, world, touch: false); break;
            case TouchPhase.Moved: PointerMoved(inputPosition, world); break;
            case TouchPhase.Ended: PointerUp(inputPosition); break;
        }
    }

    /// <summary>The finger's world position at the depth of the camera's distance from the z = 0 plane.</summary>
    public Vector3 GetTouchWorldPosition(Touch touch) => WorldPoint(touch.Position);

    /// <summary>
    /// For a camera at z = -10 looking along +Z the depth is 10, which puts the result on the z = 0
    /// plane.
    /// </summary>
    private Vector3 WorldPoint(Vector2 screen) =>
        cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, MathF.Abs(cam.Transform.Position.Z)));

    /// <summary>
    /// The mask ~0 has every layer bit set and the range is unlimited, so sorting out what was hit
    /// is left to the tag checks.
    /// </summary>
    private bool Cast(Vector3 screen, out RaycastHit hit) =>
        Physics.Raycast(cam.ScreenPointToRay(screen), out hit, float.PositiveInfinity, ~0);

    private void PointerDown(Vector3 screen, Vector3 world, bool touch)
    {
        var manager = LevelManager.instance!;
        if (!Cast(screen, out var hit)) return;
        var target = hit.Object;
        if (target.CompareTag("Draggable"))
        {
            toDrag = target.Transform;
            // Keeps the grabbed spot under the pointer. An object at x = 3 pressed at x = 2.5 gets
            // an offset of 0.5, and moving the pointer to x = 4 puts it at 4.5.
            offset = target.Transform.Position - world;
            dragging = true;
            return;
        }
        if (target.CompareTag("Clikeable"))
        {
            var house = target.GetComponent<HOUSE>();
            if (manager.Current_Level == LevelManager.WaterLevel)
            {
                // Watering needs collected water and a house that is not yet done; otherwise the
                // press has no effect.
                if (!manager.IswaterCollected || house is null || house.taskcompleted) return;
                house.WaterCollected();
                manager.HouseWatered();
            }
            else if (manager.Current_Level == 0 && house is not null)
            {
                // Comes before the completed check, so pressing a finished tutorial house still
                // turns the tutorial off.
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
            Log.Info("kiosk selected");
            server = target;
            PullWireTo(screen);
            return;
        }
        if (target.CompareTag("Clouds"))
        {
            if (!touch && manager.Watercollection > LevelManager.FullWater - 1) return;
            Log.Info("Start collecting water");
            manager.CollectWater();
            return;
        }
        if (target.CompareTag("Villager"))
        {
            Log.Info("Villagers Selected");
            patient = target;
            return;
        }
        if (target.CompareTag("Trash") && manager.Current_Level == LevelManager.TrashLevel)
        {
            Log.Info("TrashSelectd");
            target.SetActive(false);
            manager.ObjectiveCompleted();
        }
    }

    private void PointerMoved(Vector3 screen, Vector3 world)
    {
        if (dragging && toDrag is not null) toDrag.Position = world + offset;
        // A finger pulls the wire from here. The mouse arrives here only during a drag; otherwise
        // Update pulls the wire itself.
        if (server is not null) PullWireTo(screen);
    }

    private void PointerUp(Vector3 screen)
    {
        // With neither a kiosk nor a villager waiting no ray is needed, and the release only ends
        // a drag.
        if ((server is not null || patient is not null) && Cast(screen, out var hit))
        {
            var target = hit.Object;
            var manager = LevelManager.instance!;
            Log.Info("raycast out" + target.Tag);
            if (target.CompareTag("Clikeable"))
            {
                Log.Info("House selected");
                var house = target.GetComponent<HOUSE>();
                if (server is not null && house is not null && !house.taskcompleted)
                {
                    house.HouseSelected();
                    // Clearing this lets the end of the method hide the wire, and the next house
                    // needs a kiosk to be chosen again.
                    server = null;
                    manager.ObjectiveCompleted();
                    ShiftOnce(manager.level2mang, nameof(manager.level2mang));
                }
            }
            else if (target.CompareTag("MedicineCenter"))
            {
                Log.Info("Hospital Selected");
                // Null when no villager is waiting or the chosen object has no such component; the
                // release then sends nobody.
                var villager = patient?.GetComponent<HumanAnimationController>();
                if (villager is not null && !villager.Sent)
                {
                    villager.StartMoving();
                    patient = null;
                    ShiftOnce(manager.level5mang, nameof(manager.level5mang));
                    manager.ObjectiveCompleted();
                }
            }
            else
            {
                Log.Info("Condition not met, object hit: " + target.Name);
            }
        }
        dragging = false;
        // The wire stays visible while a kiosk is still waiting for its house.
        if (server is null && WireLine is not null) WireLine.Enabled = false;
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
        // When the ray hits nothing, the wire keeps its last end point and visibility.
        if (!Cast(screen, out var hit)) return;
        WireLine.Enabled = true;
        WireLine.SetPosition(0, server.Transform.Position + new Vector3(0, 2.4f, 0));
        WireLine.SetPosition(1, hit.Point + new Vector3(0, 0.3f, 0));
    }
}
