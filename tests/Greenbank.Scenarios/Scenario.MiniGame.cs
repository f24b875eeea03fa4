using System.Numerics;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Scenarios;

/// <summary>The mini-game's village: its ring, and the player's taps and drags through the selector's camera and the real ray casts.</summary>
public sealed partial class Scenario
{
    public static LevelManager MiniGameManager => LevelManager.instance!;

    public TouchMovement Selector => Component<TouchMovement>("TouchSelector");

    /// <summary>Walks the player into the level's ring, which starts touch mode.</summary>
    public void WalkIntoRing() => Step("walk into the ring", () =>
    {
        var trigger = Find($"WaterLevel{MiniGameManager.Current_Level}Trigger");
        OnlyHeadless("putting the player into the ring");
        // Entering hides the walking player at once, so the host cannot see it inside afterwards.
        Host.Enter(Find("Player"), trigger);
        Check(MiniGameManager.IsPlayerTrigger, "the player's walk into the ring did not start touch mode");
        Frames(1);
    });

    /// <summary>Where the object's collider shows on the screen through the selector's camera; it must be clear of the interface.</summary>
    public Vector2 ScreenOf(SceneObject obj)
    {
        var collider = obj.GetComponent<Collider>() ?? obj.GetComponentInChildren<Collider>()!;
        var point = Selector.cam.WorldToScreenPoint(collider.Bounds.Center);
        var screen = new Vector2(point.X, point.Y);
        var size = Host.Engine.Screen;
        Check(point.Z > 0 && screen.X > 0 && screen.X < size.Width && screen.Y > 0 && screen.Y < size.Height, $"{obj.Name} is not in view ({point})");
        Check(!Host.UI.IsPointerOverUI(screen), $"{obj.Name} is under the interface at {screen}");
        return screen;
    }

    public Vector2 ScreenOf(string name) => ScreenOf(Find(name));

    public Vector2 ScreenOfPoint(Vector3 world)
    {
        var point = Selector.cam.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Taps an object of the mini-game's village where it shows on the screen.</summary>
    public void TapOn(string name, bool touch = false) => Step($"tap on {name}", () => TapAt(ScreenOf(name), touch));

    /// <summary>Drags from one object of the village onto another.</summary>
    public void DragOnto(string from, string to, bool touch = false) => Step($"drag {from} onto {to}", () =>
    {
        OnlyHeadless("a drag by screen points");
        Host.Drag(ScreenOf(from), ScreenOf(to), 8, touch);
    });

    /// <summary>Reads the level's sentence and taps its "Got it", so that nothing covers the village.</summary>
    public void ReadInstruction() => Step("read the instruction", () =>
    {
        Frames(1);
        if (Shown("WaterInstruction")) Tap("WaterInstructionClose");
        Frames(1);
    });

    /// <summary>Waits while the finished level shows its result, up to the completion card.</summary>
    public void AwaitCompletion(float seconds = 30) =>
        WaitUntil("the completion card comes", () => Shown("WaterComplete"), seconds);
}
