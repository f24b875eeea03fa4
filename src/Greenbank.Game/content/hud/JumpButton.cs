/*
 * Turns presses on a round on-screen button into jump input. Build creates the object, its picture
 * and the component, and hands over the CharacterInputs that receives the presses. From then on
 * the pointer handlers drive it: the first pointer down is kept in _pointer and sends
 * JumpInput(true); the release of that same pointer, or the component being disabled, clears it
 * and sends JumpInput(false).
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.UI;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The jump control at the bottom right, beside the inventory and shop buttons: jump is held while the thumb
/// is on it, as a key would be.
/// </summary>
public sealed class JumpButton : Component, IPointerHandler
{
    public CharacterInputs? Inputs;
    /// <summary>
    /// The pointer holding the button, or null when none does, so a pointer id of 0 still counts as
    /// held.
    /// </summary>
    private int? _pointer;

    /// <summary>
    /// Drawn on first use, then shared by later buttons.
    /// </summary>
    private static readonly Lazy<Sprite> Arrow = new(() =>
    {
        var c = new IconCanvas(128, 128);
        c.Line(new Vector2(34, 66), new Vector2(64, 36), 14, Color.White);
        c.Line(new Vector2(64, 36), new Vector2(94, 66), 14, Color.White);
        c.Line(new Vector2(34, 96), new Vector2(64, 66), 14, Color.White);
        c.Line(new Vector2(64, 66), new Vector2(94, 96), 14, Color.White);
        return Sprite.FromPixels("hud-jump", 128, 128, c.ToRgba());
    });

    public static JumpButton Build(Transform parent, CharacterInputs inputs)
    {
        var obj = parent.Owner.Scene.CreateObject("JumpButton", parent);
        const float size = 150;
        UiKit.Place(obj, UiKit.BottomRight, new Vector2(370, 40), new Vector2(size, size));
        var background = obj.AddComponent<Image>();
        background.Color = Color.FromHex("#3F8FC4");
        background.CornerRadius = size / 2;
        background.Shadow = true;
        UiKit.Picture(obj.Transform, "JumpButtonIcon", Arrow.Value, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f)).RaycastTarget = false;
        var button = obj.AddComponent<JumpButton>();
        button.Inputs = inputs;
        return button;
    }

    public bool IsHeld => _pointer is not null;

    public void OnPointerDown(PointerEvent e)
    {
        // A second finger is ignored, so lifting it cannot end the jump the first one still holds.
        if (_pointer is not null) return;
        _pointer = e.PointerId;
        Inputs?.JumpInput(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_pointer != e.PointerId) return;
        _pointer = null;
        Inputs?.JumpInput(false);
    }

    protected override void OnDisable()
    {
        // A disabled button may get no release, which would leave jump held.
        if (_pointer is null) return;
        _pointer = null;
        Inputs?.JumpInput(false);
    }
}
