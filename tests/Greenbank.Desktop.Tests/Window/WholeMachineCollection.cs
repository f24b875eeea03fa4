namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Real-window runs that keep game processes busy for long (the soak, the kill test and a few more), and the runs driven
/// by real X input, whose key and button holds last a fixed real time. They run one at a time after the other tests, so
/// they never slow down a window test whose game reads the wall clock, and a loaded machine never swallows a held key.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeMachineCollection
{
    public const string Name = "Whole machine";
}
