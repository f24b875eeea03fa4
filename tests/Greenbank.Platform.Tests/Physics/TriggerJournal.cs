using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

/// <summary>Writes "object enter other" and "object exit other" into a shared journal; can act on the event too.</summary>
internal sealed class TriggerJournal : Component
{
    public List<string> Journal { get; set; } = new();

    public Action<TriggerJournal, Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Name} enter {other.Name}");
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Name} exit {other.Name}");
}
