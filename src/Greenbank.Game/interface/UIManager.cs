using Greenbank.Game.Inventory;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>The in-game interface: prompts with their callbacks, help box, announcements, black screen and result screens.</summary>
public sealed class UIManager : Component
{
    public SceneObject _Inventory = null!;
    public SceneObject _GameUI = null!;
    public SceneObject _UIControls = null!;
    public SceneObject _BlackScreen = null!;
    public SceneObject _LevelCompleteScreen = null!;
    public SceneObject _LevelFailScreen = null!;
    public Label _InteactionText = null!;
    public Label _ItemInteactionText = null!;
    public Label _BlackScreenText = null!;
    public Label _AdventureText = null!;
    public SceneObject _HelpContainer = null!;
    public Label _HelpText = null!;
    public AudioClip? _ButtonClick;

    public static UIManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (!Exists(Instance)) Instance = this;
    }

    public void SetCurrentAction(Action? action) { }
    public void DisableGameUI() { }
    public void EnableGameUI() { }
    public void OpenInventory() { }
    public void UpdateHelpText(string text) { }
    public void DisableHelpText() { }
    public void SetSkipAction(Action? action) { }
    public void SkipHelp() { }
    public void UpdateInteractionText(string text) { }
    public void DisableInteractionText() { }
    public void InteractionTextClicked() { }
    public void SetBlackScreenText(string text) { }
    public void SetAdventureTextText(string text) { }
    public void UpdateBlackScreen(string text) { }
    public void DisableBlackScreen() { }
    public void EnableItemInteractionText(ItemName itemname, Action? action) { }
    public void DisableItemInteractionText() { }
    public void ObtainItem() { }
    public void ShowWarning(string warningText) { }
    public void LevelComplete() { }
    public void LevelFail() { }
    public void ButtonClick() { }
    public void TestButton() { }
}
