namespace Greenbank.Scenarios;

/// <summary>The mini-game's levels as a player begins them.</summary>
public sealed partial class Scenario
{
    /// <summary>
    /// Begins the level on screen: walks into its ring (the tutorial needs no walk, its player starts inside)
    /// and reads its sentence, so that the village is the pointer's.
    /// </summary>
    public void BeginLevel() => Step("begin the level", () =>
    {
        if (MiniGameManager.Current_Level > 0) WalkIntoRing();
        ReadInstruction();
    });

    /// <summary>Mini-game level <paramref name="level"/> of a later visit, begun: the ring walked into and the sentence read.</summary>
    public static Scenario MiniGameBegun(int level, Action<Platform.Preferences.PreferenceStore>? seed = null)
    {
        var game = MiniGameLevel(level, seed: seed);
        game.BeginLevel();
        return game;
    }
}
