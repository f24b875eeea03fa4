using System.Numerics;

namespace Greenbank.Platform.UI;

/// <summary>
/// One step of a pointer's press: which pointer (<see cref="UISystem.MousePointerId"/>, a finger id,
/// or a scripted id), where it is in screen pixels (origin bottom-left), where it was pressed, how far
/// it moved since the last step, and whether it is over the widget it pressed.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, Vector2 Delta, bool IsOverTarget);
