using Greenbank.Platform.Logging;

namespace Greenbank.Platform.UI;

/// <summary>
/// The listeners of a click. They run in the order they were added; a listener added twice runs
/// twice, and removing it drops its last registration. A listener that throws is logged and the
/// others still run.
/// </summary>
public sealed class ClickEvent
{
    private Action? _listeners;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        // The delegate is immutable: listeners changed while this runs take effect on the next click.
        var listeners = _listeners;
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                FaultLog.Report("A click listener failed", e);
            }
        }
    }
}
