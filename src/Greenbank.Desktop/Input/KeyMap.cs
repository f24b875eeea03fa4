/*
 * Links the engine's keys to the window library in two separate ways. RaylibInput.Read walks the
 * pair table each frame to set key states, while TryParse turns a script's text into a key by
 * checking aliases and then the enum, without consulting the table.
 */
using Greenbank.Platform.Input;
using Raylib_cs;

namespace Greenbank.Desktop.Input;

/// <summary>The engine's keys and the window library's key codes they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key left out of this table gets no state from RaylibInput.Read, even if TryParse accepts
    /// its name.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
    };

    /// <summary>Finds a key by the name a script uses: the engine's name in any case, or a common alias.</summary>
    public static bool TryParse(string name, out Key key)
    {
        switch (name.ToLowerInvariant())
        {
            case "shift": key = Key.LeftShift; return true;
            case "alt": key = Key.LeftAlt; return true;
            case "esc": key = Key.Escape; return true;
            case "return": key = Key.Enter; return true;
            case "arrowup": key = Key.Up; return true;
            case "arrowdown": key = Key.Down; return true;
            case "arrowleft": key = Key.Left; return true;
            case "arrowright": key = Key.Right; return true;
        }
        // Enum.TryParse also accepts numeric text, so "5" could pass as whichever key has that
        // value; the int check rejects it. "none" and "count" parse as members but are refused.
        if (Enum.TryParse(name, ignoreCase: true, out key) && key is not Key.None and not Key.Count && Enum.IsDefined(key)
            && !int.TryParse(name, out _))
            return true;
        // A refused parse may have left a value in key, such as Key.Count for "count", so it is
        // reset.
        key = Key.None;
        return false;
    }
}
