namespace Greenbank.Desktop.Scripting;

/// <summary>A parsed run script: its events in order.</summary>
internal sealed class RunScript(IReadOnlyList<ScriptEvent> events)
{
    public IReadOnlyList<ScriptEvent> Events { get; } = events;
}
