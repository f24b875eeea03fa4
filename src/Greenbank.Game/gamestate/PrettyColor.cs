namespace Greenbank.Game.GameState;

/// <summary>Colours of the developer log.</summary>
public enum PrettyColor
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    Cyan = 4,
    Magenta = 5,
    White = 6,
    Black = 7,
    Grey = 8,
}
