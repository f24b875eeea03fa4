using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's level controller: starts the stored level, counts its objectives and the water held,
/// completes it (the level counts as finished from that moment), shows its result for a moment and then
/// the completion card, and advances or plays it again. All six levels are played in one scene, loaded
/// again for each.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The level whose houses are watered from the clouds.</summary>
    public const int WaterLevel = 3;

    /// <summary>The level in which trash is picked up; also the last.</summary>
    public const int TrashLevel = 5;

    /// <summary>Water units the clouds hold at most.</summary>
    public const int FullWater = 3;

    /// <summary>Seconds the finished level's result stays in view before the completion card.</summary>
    public const float ResultSeconds = 2.5f;

    public CanvasManager canvas_manager = null!;
    public List<SceneObject> LevelContainer = new();
    public List<string> Level_Descrption = new();
    public List<int> LevelObjectives = new();

    public static LevelManager? instance;

    public int Current_Level;
    public bool IswaterCollected;
    public int Watercollection;
    public int objectiveCompleted;
    public SceneObject TutorialPanel = null!;
    public SceneObject Controls = null!;
    public Level2Trigger? level2mang;
    public Level2Trigger? level5mang;
    public SceneObject camera = null!;
    public SceneObject Player = null!;
    public bool IsPlayerTrigger;

    /// <summary>Whether the current level has been completed in this scene load.</summary>
    public bool LevelComplete { get; private set; }

    /// <summary>Whether the tutorial card waits to be shown (it comes once the level's sentence is read).</summary>
    public bool TutorialWaiting { get; private set; }

    // Villagers on their way to the medicine centre: the level's result is them arriving.
    private readonly List<PathFollower> _walking = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void StartGame()
    {
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.MiniGameTutorial) == 0) TurnOnTutorial();
        Current_Level = MiniGameProgress.StoredLevel(Prefs, logOutOfRange: true);
        Log.Info($"Mini-game level {Current_Level + 1} started");
        Activate_Level();
    }

    public void Activate_Level()
    {
        if (Current_Level >= LevelContainer.Count || Current_Level >= Level_Descrption.Count || Current_Level >= LevelObjectives.Count)
        {
            Log.Error($"The mini-game scene has no container, text or objective count for level {Current_Level}");
            return;
        }
        canvas_manager.ActivateLevelUi(Current_Level);
        LevelContainer[Current_Level].SetActive(true);
        objectiveCompleted = 0;
    }

    /// <summary>One objective of the current level is done. In the water level only a watered house counts (see <see cref="HouseWatered"/>).</summary>
    public void ObjectiveCompleted()
    {
        if (LevelComplete) return;
        if (Current_Level == WaterLevel)
        {
            Log.Debug("In the water level only a watered house counts");
            return;
        }
        if (Current_Level == 0) canvas_manager.movetoNextScale();
        objectiveCompleted++;
        if (objectiveCompleted == LevelObjectives[Current_Level]) OnLevelComplete();
    }

    /// <summary>The houses of the water level that still ask for water.</summary>
    public int HousesAsking => Math.Max(0, LevelObjectives[WaterLevel] - objectiveCompleted);

    /// <summary>A house that asked got one unit of water: the water level's objective.</summary>
    public void HouseWatered()
    {
        if (LevelComplete || Current_Level != WaterLevel || !IswaterCollected || Watercollection <= 0) return;
        Watercollection--;
        objectiveCompleted++;
        canvas_manager.DecreaseWaterLevel(Watercollection);
        if (objectiveCompleted >= LevelObjectives[WaterLevel]) OnLevelComplete();
    }

    /// <summary>
    /// One unit of rain from a cloud, while the meter holds less than it can and less than the houses still
    /// ask for: caught water is never left over with nobody to take it. Whether the rain was caught.
    /// </summary>
    public bool CollectWater()
    {
        if (Current_Level != WaterLevel || LevelComplete || Watercollection >= Math.Min(FullWater, HousesAsking)) return false;
        Watercollection++;
        canvas_manager.IncreaseWaterLevel(Watercollection);
        if (Watercollection >= Math.Min(FullWater, HousesAsking)) IswaterCollected = true;
        return true;
    }

    /// <summary>A villager has been sent to the medicine centre; the level's end waits for them to arrive.</summary>
    public void SentOnTheirWay(HumanAnimationController villager)
    {
        if (villager.pathref is not null) _walking.Add(villager.pathref);
    }

    /// <summary>
    /// The level is done: it counts as finished in the store at once, then its result stays in view for a
    /// moment (the villagers arriving first) before the completion card.
    /// </summary>
    public void OnLevelComplete()
    {
        if (LevelComplete) return;
        LevelComplete = true;
        MiniGameProgress.Finish(Prefs, Current_Level);
        Log.Info($"Mini-game level {Current_Level + 1} done");
        // Nothing covers the result while it is seen.
        canvas_manager.InstructionPanel.SetActive(false);
        TutorialPanel.SetActive(false);
        StartRoutine(ShowResult());
    }

    private IEnumerator ShowResult()
    {
        while (_walking.Exists(w => w.IsPlaying)) yield return null;
        yield return new WaitForSeconds(ResultSeconds);
        LevelContainer[Current_Level].SetActive(false);
        canvas_manager.ActiveCompletionPanle();
    }

    public void NextLevel()
    {
        if (Current_Level <= MiniGameProgress.LevelCount - 2)
        {
            Current_Level++;
            Prefs.SetInt(PreferenceKeys.MiniGameCurrentLevel, Current_Level);
        }
        ReloadScene();
    }

    public void ReloadScene() => Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);

    /// <summary>Plays the level being played again, though finishing it made the next one the stored level.</summary>
    public void RestartLevel()
    {
        Prefs.SetInt(PreferenceKeys.MiniGameCurrentLevel, Current_Level);
        ReloadScene();
    }

    /// <summary>The tutorial card, shown as soon as no sentence card is in its place.</summary>
    public void TurnOnTutorial()
    {
        TutorialWaiting = true;
        ShowWaitingTutorial();
    }

    /// <summary>Shows the tutorial card if it waits and the sentence card is not up.</summary>
    public void ShowWaitingTutorial()
    {
        if (!TutorialWaiting || LevelComplete || canvas_manager.InstructionPanel.ActiveSelf) return;
        TutorialPanel.SetActive(true);
    }

    public void TurnOfftutorial()
    {
        TutorialWaiting = false;
        TutorialPanel.SetActive(false);
        Controls.SetActive(true);
        Prefs.SetInt(PreferenceKeys.MiniGameTutorial, 1);
    }

    public void DisablePlayerMovement()
    {
        Player.SetActive(false);
        camera.SetActive(false);
    }

    public void EnablePlayerMovement()
    {
        Player.SetActive(true);
        camera.SetActive(true);
    }

    /// <summary>Shifts the kiosk level's touch camera.</summary>
    public void MovetoNextOne() => ShiftOrLog(level2mang, nameof(level2mang));

    /// <summary>Shifts the medicine-centre level's touch camera.</summary>
    public void MovetoNext() => ShiftOrLog(level5mang, nameof(level5mang));

    internal static void ShiftOrLog(Level2Trigger? trigger, string field)
    {
        if (trigger is null)
        {
            Log.Warning($"The level manager's {field} is not set; the camera stays");
            return;
        }
        trigger.Shift_cam();
    }

    public void GotoMainMenu() { }

    public void OnLevelFailed() { }
}
