using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// Shows the on-screen joystick and Jump button only while touch is the device in use (or while one of them is held,
/// as a touch screen that reports itself as a mouse does). Hidden, they are drawn clear rather than switched off: the
/// joystick goes on carrying the walk keys, and a first touch on either still lands on it and brings both back.
/// </summary>
public sealed class TouchControlsShown : Component, IUpdatable
{
    private readonly List<Graphic> _graphics = new();
    private OnScreenJoystick? _joystick;
    private JumpButton? _jump;
    private bool? _shown;

    /// <summary>Whether the touch controls are drawn now.</summary>
    public bool Shown => _shown == true;

    protected override void Start()
    {
        Object.GetComponentsInChildren(_graphics, includeInactive: true);
        _joystick = Object.GetComponentInChildren<OnScreenJoystick>(includeInactive: true);
        _jump = Object.GetComponentInChildren<JumpButton>(includeInactive: true);
        Refresh();
    }

    protected override void OnEnable()
    {
        _shown = null;
        if (_graphics.Count > 0) Refresh();
    }

    public void Update() => Refresh();

    private void Refresh()
    {
        bool shown = Input.LastDevice == "Touch" || _joystick?.IsDragged == true || _jump?.IsHeld == true;
        if (_shown == shown) return;
        _shown = shown;
        var tint = shown ? Color.White : new Color(1, 1, 1, 0);
        foreach (var graphic in _graphics) graphic.Tint = tint;
    }
}
