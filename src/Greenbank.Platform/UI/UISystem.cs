using Greenbank.Platform.Hosting;

namespace Greenbank.Platform.UI;

/// <summary>Pointer handling of the interface: hit testing over visible widgets, topmost first, and taps.</summary>
public sealed class UISystem
{
    private readonly Engine _engine;

    internal UISystem(Engine engine) => _engine = engine;

    internal void ProcessPointer()
    {
    }
}
