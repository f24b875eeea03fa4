using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's level controller: starts the stored level, counts its objectives and the water held,
/// completes it, and advances or reloads. All six levels are played in one scene, loaded again for each.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The level whose houses are watered from the clouds.</summary>
    public const int WaterLevel = 3;

    /// <summary>The level in which trash is picked up; also the last.</summary>
    public const int TrashLevel = 5;

    /// <summary>Water units the clouds give before the houses can be watered.</summary>
    public const int FullWater = 3;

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

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void StartGame()
    {
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.MiniGameTutorial) == 0) TurnOnTutorial();
        Current_Level = MiniGameProgress.StoredLevel(Prefs, logOutOfRange: true);
        Log.Info("Current level" + Current_Level);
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
        if (Current_Level == WaterLevel)
        {
            Log.Info("In the water level only a watered house counts");
            return;
        }
        if (Current_Level == 0) canvas_manager.movetoNextScale();
        objectiveCompleted++;
        if (objectiveCompleted == LevelObjectives[Current_Level]) OnLevelComplete();
    }

    /// <summary>A house got one unit of water: the water level's objective.</summary>
    public void HouseWatered()
    {
        if (Current_Level != WaterLevel || !IswaterCollected || Watercollection <= 0) return;
        Watercollection--;
        canvas_manager.DecreaseWaterLevel(Watercollection);
        if (Watercollection == 0) OnLevelComplete();
    }

    public void CollectWater()
    {
        if (Watercollection > FullWater - 1) return;
        Watercollection++;
        canvas_manager.IncreaseWaterLevel(Watercollection);
        if (Watercollection == FullWater) IswaterCollected = true;
    }

    public void OnLevelComplete()
    {
        LevelComplete = true;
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

    public void RestartLevel() => ReloadScene();

    public void TurnOnTutorial()
    {
        TutorialPanel.SetActive(true);
        Controls.SetActive(false);
    }

    public void TurnOfftutorial()
    {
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
