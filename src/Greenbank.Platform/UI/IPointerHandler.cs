namespace Greenbank.Platform.UI;

/// <summary>
/// A component that takes the pointer. A press goes to the nearest handler on the topmost hit
/// graphic's object or its ancestors; that handler then gets the drags and the release of the same
/// pointer wherever it goes, and a click when the release lands on it again.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e) { }

    void OnPointerDrag(PointerEvent e) { }

    /// <summary>The pointer was released or lost; a click, if any, follows.</summary>
    void OnPointerUp(PointerEvent e) { }

    void OnPointerClick(PointerEvent e) { }

    /// <summary>The mouse came over this handler (or left it: <paramref name="inside"/> false).</summary>
    void OnHover(bool inside) { }
}
