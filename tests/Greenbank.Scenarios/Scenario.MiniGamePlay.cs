using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;

namespace Greenbank.Scenarios;

/// <summary>The mini-game's levels as a player who knows the way begins and finishes them.</summary>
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

    /// <summary>The houses of the mini-game's village, in the order a player meets them.</summary>
    public static readonly string[] MiniGameHouses = ["House1", "House2", "House3", "House4"];

    /// <summary>The villagers of the medicine centre's level.</summary>
    public static readonly string[] SickVillagers = ["SickVillager1", "SickVillager2"];

    /// <summary>Finishes the level on screen from wherever it stands, as a player who knows the way would.</summary>
    public void FinishLevel() => Step("finish the level", () =>
    {
        var m = MiniGameManager;
        switch (m.Current_Level)
        {
            case 0:
                foreach (var h in MiniGameHouses.Where(h => !Component<HOUSE>(h).taskcompleted)) TapOn(h);
                break;
            case 1:
                foreach (var h in MiniGameHouses.Where(h => !Component<HOUSE>(h).taskcompleted)) DragOnto("Kiosk", h);
                break;
            case 2:
                foreach (var v in SickVillagers.Where(v => !Component<HumanAnimationController>(v).Sent)) DragOnto(v, "MedicineCentre");
                break;
            case 3:
                for (int round = 0; round < 12 && !m.LevelComplete; round++)
                {
                    var asking = MiniGameHouses.FirstOrDefault(h => Component<HOUSE>(h).AsksForWater);
                    if (m.IswaterCollected && m.Watercollection > 0 && asking is not null) TapOn(asking);
                    else TapOn("RainCloud1");
                }
                break;
            case 4:
                OnlyHeadless("a drag by screen points");
                foreach (var (name, _, _) in WaterGameMap.Movables.Where(t => Find(t.Name).ActiveSelf))
                    Host.Drag(ScreenOf(name), ScreenOfPoint(Find(name + "Place").Transform.Position), 10);
                break;
            case 5:
                for (int i = 1; i <= WaterGameMap.TrashSpots.Length; i++) if (Find("Trash" + i).ActiveSelf) TapOn("Trash" + i);
                break;
        }
    });
}
