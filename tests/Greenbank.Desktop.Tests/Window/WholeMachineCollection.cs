namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Real-window runs that keep game processes busy for long (the soak, the kill test and a few more). They run one at a
/// time after the other tests, so they never slow down a window test whose game reads the wall clock.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeMachineCollection
{
    public const string Name = "Whole machine";
}
