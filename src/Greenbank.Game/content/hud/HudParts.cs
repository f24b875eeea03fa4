using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The gameplay HUD as built, for the scene code that wires other managers to its widgets.</summary>
internal sealed class HudParts
{
    public UIManager Manager = null!;
    public Label ObjectiveText = null!;
    public SceneObject TimerContainer = null!;
    public Label TimerText = null!;
    public SceneObject MiniMapFrame = null!;
    public RawImage MiniMapImage = null!;
    public Button InteractionPrompt = null!;
    public Button ItemPrompt = null!;
    public SceneObject InventoryPanel = null!;
    public SceneObject ShopPanel = null!;
    public SceneObject HelpContainer = null!;
    public SceneObject BlackScreen = null!;
    public Label AdventureText = null!;
}
