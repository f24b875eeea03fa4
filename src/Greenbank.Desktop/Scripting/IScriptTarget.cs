using System.Numerics;

namespace Greenbank.Desktop.Scripting;

/// <summary>What a script reaches beyond raw input: widgets by name and the on-screen joystick.</summary>
internal interface IScriptTarget
{
    /// <summary>Centre of the visible widget called <paramref name="name"/> in window pixels from the top left, or null.</summary>
    Vector2? FindWidget(string name);

    /// <summary>
    /// Whether a widget of that name is visible, or else a scene object of that name is shown (an
    /// intro that plays, say): what a widget wait waits for.
    /// </summary>
    bool IsShown(string name) => FindWidget(name) is not null;

    /// <summary>Sets the on-screen joystick; false when the scene has none (the script then holds W, A, S, D instead).</summary>
    bool SetJoystick(Vector2 value);
}
