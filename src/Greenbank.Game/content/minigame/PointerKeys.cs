using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The village's touch view played from the keys or a gamepad: while the walker is put away and the game
/// runs, the arrows or the right stick move a pointer, drawn as a ring, and Space (or the south button)
/// presses, holds and lets go as a finger would. Its cards (pause, level complete, what is in the village, the level's sentence)
/// take the keyboard's focus ring while they are up, and its buttons (pause, what to do) after Tab; while a
/// ring shows, the keys are the ring's.
/// </summary>
internal sealed class PointerKeys : Component, IUpdatable
{
    public SceneObject Player = null!;
    public RectTransform Marker = null!;
    public Canvas Canvas = null!;

    public static void Build(Scene scene, SceneObject player)
    {
        var canvasObj = UiKit.Canvas(scene, "WaterPointerCanvas", sortOrder: 20);
        var marker = scene.CreateObject("WaterPointer", canvasObj.Transform);
        var rect = marker.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var ring = marker.AddComponent<Image>();
        ring.Color = Color.White;
        ring.CornerRadius = 32;
        ring.Shadow = true;
        ring.RaycastTarget = false;
        var dot = UiKit.Panel(marker.Transform, "WaterPointerDot", UiKit.Centre, Vector2.Zero, new Vector2(34, 34), Palette.Text, 17);
        dot.Shadow = false;
        dot.RaycastTarget = false;
        marker.SetActive(false);
        var keys = canvasObj.AddComponent<PointerKeys>();
        keys.Player = player;
        keys.Marker = rect;
        keys.Canvas = canvasObj.GetComponent<Canvas>()!;
        canvasObj.AddComponent<Scenes.StartHook>().Run = () =>
        {
            foreach (var (panel, main) in new[]
            {
                ("WaterPause", "WaterResume"), ("WaterComplete", "WaterNext"), ("WaterObjectList", "WaterLetsPlay"),
                ("WaterInstruction", "WaterInstructionClose"),
                ("WaterControls", "WaterPauseButton"),
            })
                KeyboardScopes.Add(KeyboardScopes.Find(scene, panel), main);
            if (KeyboardScopes.Find(scene, "WaterControls")?.GetComponent<FocusScope>() is { } controls) controls.Passive = true;
        };
    }

    public void Update()
    {
        var pointer = Input.KeyPointer;
        // A card with the focus ring (level complete, the list of what is in the village) has the keys to itself.
        pointer.Enabled = !Player.ActiveInHierarchy && Time.TimeScale > 0f && Engine.UI.FocusRinged is null;
        bool shown = pointer.Enabled && pointer.InUse;
        if (Marker.Object.ActiveSelf != shown) Marker.Object.SetActive(shown);
        if (shown) Marker.AnchoredPosition = pointer.Position / Canvas.ScaleFactor;
    }

    protected override void OnDisable() => Input.KeyPointer.Enabled = false;
}
