/*
 * Numbers the mouse buttons as indexes into InputState's three-element arrays.
 */
namespace Greenbank.Platform.Input;

public enum MouseButton
{
    Primary = 0,
    Secondary = 1,
    Middle = 2,
}
