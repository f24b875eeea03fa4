using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// A control that acts only after it has been held down for <see cref="Seconds"/>: a tap does nothing, so a
/// child does not open the teacher's page by chance. It is held with the pointer, or with Enter (the pad's south
/// button) pressed while the focus ring is on it. Its bar fills while it is held.
/// </summary>
internal sealed class HoldToOpen : Component, IUpdatable
{
    public const float Seconds = 2f;

    public Button Button = null!;
    public Image Bar = null!;
    public Action? Opened;
    private float _held;
    private bool _done;
    private bool _keyHeld;
    private bool _pressedBefore;

    public void Update()
    {
        bool ringed = Engine.UI.FocusRinged == Button, pressed = PressHeld();
        // A key counts from a press that began on this control, not from one held since another screen. (The ring
        // takes the press's first frame for itself, so the beginning is seen here by the key's own state.)
        if (!ringed || !pressed) _keyHeld = false;
        else if (!_pressedBefore) _keyHeld = true;
        _pressedBefore = pressed;
        if (Button.State != WidgetState.Pressed && !_keyHeld)
        {
            _held = 0;
            _done = false;
        }
        else if (!_done)
        {
            _held += Time.UnscaledDeltaTime;
            if (_held >= Seconds)
            {
                _done = true;
                _held = 0;
                Opened?.Invoke();
            }
        }
        Bar.FillAmount = _held / Seconds;
    }

    private bool PressHeld() => Input.GetAction(InputAction.Press, InputSource.Key) || Input.GetAction(InputAction.Press, InputSource.GamepadButton);
}
