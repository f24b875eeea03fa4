using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;
using Greenbank.Platform.UI;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's screen: the welcome and object-list panels of the first visit, the level instruction,
/// the happiness meter of the tutorial, the water meter, the completion panel, pause and muting.
/// </summary>
public sealed class CanvasManager : Component, IUpdatable
{
    /// <summary>Seconds the welcome panel stays before the object list.</summary>
    public const float WelcomeSeconds = 3f;

    /// <summary>Seconds a level instruction (or the extra description) stays up.</summary>
    public const float DescriptionSeconds = 5f;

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

    public static bool Isgameloaded;

    public int ScaleCounter;

    private int _language;

    protected override void Start()
    {
        _language = MiniGameProgress.Language(Prefs);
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
        string text = level >= 0 && level < texts.Count ? texts[level] : "";
        Starting_descriptiontext.Text = text;
        descriptiontext.Text = text;
        InstructionPanel.SetActive(true);
        StartRoutine(DisableDescription());
        Meter.SetActive(level == 0);
    }

    private IEnumerator DisableDescription()
    {
        yield return new WaitForSeconds(DescriptionSeconds);
        InstructionPanel.SetActive(false);
        if (LevelManager.instance is { Current_Level: >= 1, LevelComplete: false } manager && !manager.TutorialPanel.ActiveSelf)
            ControllerCanvas.SetActive(true);
    }

    public void SetDescriptionText(string txt)
    {
        InstructionPanel.SetActive(true);
        descriptiontext.Text = txt;
        Starting_descriptiontext.Text = txt;
        StartRoutine(DisableDescription());
    }

    public void IncreaseWaterLevel(int count)
    {
        WaterMeterObj.SetActive(true);
        ShowWater(count);
        if (count == LevelManager.FullWater)
            SetDescriptionText(Say("Click on houses to provide water", "ঘরগুলোতে চাপ দিয়ে জল পৌঁছে দাও"));
    }

    /// <summary>The meter follows the water as the houses take it, down to empty.</summary>
    public void DecreaseWaterLevel(int count) => ShowWater(count);

    private void ShowWater(int count)
    {
        string? reading = count switch
        {
            0 => Say("Empty", "খালি"),
            1 => Say("Low", "কম"),
            2 => Say("medium", "মাঝারি"),
            3 => Say("High", "বেশি"),
            _ => null,
        };
        if (reading is not null) WaterLevel.Text = reading;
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
        if (LevelManager.instance is { Current_Level: >= MiniGameProgress.LevelCount - 1 }) NextButton.SetActive(false);
        ControllerCanvas.SetActive(false);
        InstructionPanel.SetActive(false);
        LevelCompletePanel.SetActive(true);
    }

    public void OnRestartButtonClick() => LevelManager.instance?.ReloadScene();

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

    public void Active_Instruction()
    {
        if (DescriptionObject is null) return;
        DescriptionObject.SetActive(true);
        StartRoutine(Disable_Description());
    }

    private IEnumerator Disable_Description()
    {
        yield return new WaitForSeconds(DescriptionSeconds);
        DescriptionObject?.SetActive(false);
    }

    public void LoadMainMenu() { }

    /// <summary>Plays the button click unless the mini-game's sound is off.</summary>
    public void ButtonClick()
    {
        if (ButtonClickSource is { Mute: false } source) source.PlayOneShot(source.Clip);
    }

    private string Say(string english, string bangla) => _language == 0 ? english : bangla;
}
