using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// A control that acts only after it has been held down for <see cref="Seconds"/>: a tap does nothing, so a
/// child does not open the teacher's page by chance. Its bar fills while it is held.
/// </summary>
internal sealed class HoldToOpen : Component, IUpdatable
{
    public const float Seconds = 2f;

    public Button Button = null!;
    public Image Bar = null!;
    public Action? Opened;
    private float _held;
    private bool _done;

    public void Update()
    {
        if (Button.State != WidgetState.Pressed)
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
}
