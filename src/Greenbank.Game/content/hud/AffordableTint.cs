using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>Shows a shop price in red while the balance does not cover it.</summary>
public sealed class AffordableTint : Component, IUpdatable
{
    public Label Price = null!;
    public int Amount;
    public Color Affordable = Palette.Text;
    public Color TooDear = Color.FromHex("#C0392B");

    public void Update()
    {
        var manager = GameManager.Instance;
        Price.Color = manager is null || manager.TotalCurrency >= Amount ? Affordable : TooDear;
    }
}
