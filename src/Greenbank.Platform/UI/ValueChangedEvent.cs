using Greenbank.Platform.Logging;

namespace Greenbank.Platform.UI;

/// <summary>
/// The listeners of a widget's value (a check box's state, a slider's value), run in the order they
/// were added with the new value. Same rules as <see cref="ClickEvent"/>.
/// </summary>
public sealed class ValueChangedEvent<T>
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value)
    {
        var listeners = _listeners;
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                FaultLog.Report("A value listener failed", e);
            }
        }
    }
}
