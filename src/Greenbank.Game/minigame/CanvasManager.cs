using System.Collections;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;
using Greenbank.Platform.UI;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's screen: the welcome and object-list panels of the first visit, the level's sentence card
/// (up until the player taps its "Got it", and again from "What to do"), the happiness meter of the tutorial,
/// the water meter, the completion card, pause and muting.
/// </summary>
public sealed class CanvasManager : Component, IUpdatable
{
    /// <summary>Seconds the welcome panel stays before the object list.</summary>
    public const float WelcomeSeconds = 3f;

    public SceneObject ControllerCanvas = null!;
    public SceneObject LevelCompletePanel = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject PausePanel = null!;
    public SceneObject InstructionPanel = null!;
    public SceneObject WelcomePanel = null!;
    public SceneObject ObjectlistPanel = null!;
    public SceneObject NextButton = null!;
    public SceneObject Meter = null!;
    public List<SceneObject> happinessMeterArrows = new();
    public SceneLoader loader = null!;
    public SceneObject? DescriptionObject;
    public Label descriptiontext = null!;
    public Label Starting_descriptiontext = null!;
    public Label WaterLevel = null!;
    public SceneObject WaterMeterObj = null!;
    public AudioSource? MusicSource;
    public AudioSource? ButtonClickSource;

    /// <summary>Optional fill of the water meter, from empty to full.</summary>
    public Image? WaterFill;

    /// <summary>The completion card's sentence: what the level did for the village.</summary>
    public Label? LessonText;

    /// <summary>Each level's completion sentence, in the scene's language.</summary>
    public List<string> Lessons = new();

    /// <summary>The water meter's readings from empty to full, and the sentence once the meter is full, in the scene's language.</summary>
    public string[] WaterReadings = Array.Empty<string>();
    public string WaterReadyText = "";

    public static bool Isgameloaded;

    public int ScaleCounter;

    protected override void Start()
    {
        if (Isgameloaded)
        {
            LevelManager.instance?.StartGame();
            return;
        }
        WelcomePanel.SetActive(true);
        StartRoutine(Turnoffwelcome());
        Isgameloaded = true;
    }

    public void Update()
    {
        if (!Input.GetActionDown(InputAction.Pause) || LevelCompletePanel.ActiveSelf || LoadingPanel.ActiveSelf) return;
        if (PausePanel.ActiveSelf) ResumeGame();
        else ActivePauseScreen();
    }

    // Game time must run again whatever ends this scene, or the next scene's waits would never finish.
    protected override void OnDestroy() => Time.TimeScale = 1f;


    private IEnumerator Turnoffwelcome()
    {
        yield return new WaitForSeconds(WelcomeSeconds);
        WelcomePanel.SetActive(false);
        ObjectlistPanel.SetActive(true);
    }

    /// <summary>The object list's play control: the first visit of a run starts its level here.</summary>
    public void StartPlaying()
    {
        WelcomePanel.SetActive(false);
        ObjectlistPanel.SetActive(false);
        LevelManager.instance?.StartGame();
    }

    public void ActivateLevelUi(int level)
    {
        var texts = LevelManager.instance!.Level_Descrption;
        SetDescriptionText(level >= 0 && level < texts.Count ? texts[level] : "");
        Meter.SetActive(level == 0);
    }

    /// <summary>Shows the sentence card with <paramref name="txt"/>; it stays until <see cref="CloseInstruction"/>.</summary>
    public void SetDescriptionText(string txt)
    {
        descriptiontext.Text = txt;
        Starting_descriptiontext.Text = txt;
        LevelManager.instance?.TutorialPanel.SetActive(false);
        InstructionPanel.SetActive(true);
    }

    /// <summary>The sentence card's "Got it": the card goes, and a waiting tutorial card takes its place.</summary>
    public void CloseInstruction()
    {
        InstructionPanel.SetActive(false);
        LevelManager.instance?.ShowWaitingTutorial();
    }

    public void IncreaseWaterLevel(int count)
    {
        WaterMeterObj.SetActive(true);
        ShowWater(count);
        if (LevelManager.instance is { IswaterCollected: false } manager && count >= Math.Min(LevelManager.FullWater, manager.HousesAsking))
            SetDescriptionText(WaterReadyText);
    }

    /// <summary>The meter follows the water as the houses take it, down to empty.</summary>
    public void DecreaseWaterLevel(int count) => ShowWater(count);

    private void ShowWater(int count)
    {
        if (count >= 0 && count < WaterReadings.Length) WaterLevel.Text = WaterReadings[count];
        if (WaterFill is not null) WaterFill.FillAmount = Math.Clamp(count / (float)LevelManager.FullWater, 0f, 1f);
    }

    /// <summary>Moves the happiness meter's arrow one place up; it stays on the last place once there.</summary>
    public void movetoNextScale()
    {
        if (ScaleCounter >= happinessMeterArrows.Count - 1) return;
        happinessMeterArrows[ScaleCounter].SetActive(false);
        ScaleCounter++;
        happinessMeterArrows[ScaleCounter].SetActive(true);
    }

    public void ActiveCompletionPanle()
    {
        var manager = LevelManager.instance;
        if (manager is { Current_Level: var level })
        {
            if (level >= MiniGameProgress.LevelCount - 1) NextButton.SetActive(false);
            if (LessonText is not null && level >= 0 && level < Lessons.Count) LessonText.Text = Lessons[level];
        }
        InstructionPanel.SetActive(false);
        manager?.TutorialPanel.SetActive(false);
        Meter.SetActive(false);
        WaterMeterObj.SetActive(false);
        LevelCompletePanel.SetActive(true);
    }

    public void OnRestartButtonClick() => LevelManager.instance?.RestartLevel();

    public void OnNextButtonClick() => LevelManager.instance?.NextLevel();

    public void OnHomeButtonClick()
    {
        ResumeGame();
        LoadingPanel.SetActive(true);
        loader.LoadGameplayScene();
    }

    /// <summary>Shows the pause panel and stops game time until <see cref="ResumeGame"/>.</summary>
    public void ActivePauseScreen()
    {
        PausePanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        PausePanel.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>"What to do": the level's sentence card again, up until its "Got it".</summary>
    public void Active_Instruction()
    {
        var manager = LevelManager.instance;
        if (manager is null || manager.LevelComplete) return;
        var texts = manager.Level_Descrption;
        int level = manager.Current_Level;
        SetDescriptionText(level >= 0 && level < texts.Count ? texts[level] : "");
    }

    public void LoadMainMenu() { }

    /// <summary>Plays the button click unless the mini-game's sound is off.</summary>
    public void ButtonClick()
    {
        if (ButtonClickSource is { Mute: false } source) source.PlayOneShot(source.Clip);
    }
}
