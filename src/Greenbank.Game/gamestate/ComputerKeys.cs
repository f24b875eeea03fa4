namespace Greenbank.Game.GameState;

/// <summary>
/// The settings that belong to the computer, not to a player: the graphics level, the text size and the
/// window's place. They stay in the data folder's own store, shared by every player; every other key
/// (progress, language, sound) is the player's.
/// </summary>
public static class ComputerKeys
{
    public static bool IsComputerKey(string key) =>
        key == PreferenceKeys.Graphics || key == "TextSize" || key.StartsWith("window.", StringComparison.Ordinal);
}
