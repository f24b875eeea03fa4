using Greenbank.Platform.Objects;

namespace Greenbank.Game.Tests.Interface;

/// <summary>A component whose operation counts its calls: an owner for callbacks.</summary>
internal sealed class Probe : Component
{
    public int Runs;
    public Action? OnRun;

    public void Run()
    {
        Runs++;
        OnRun?.Invoke();
    }

    public void Throw() => throw new InvalidOperationException("probe failed");
}
