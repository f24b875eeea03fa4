namespace Greenbank.Platform.UI;

/// <summary>Which <see cref="IPointerHandler"/> callback a pointer event goes to.</summary>
internal enum PointerStep
{
    Down,
    Drag,
    Up,
    Click,
}
