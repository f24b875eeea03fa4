using Greenbank.Game.Inventory;

namespace Greenbank.Game.GameState;

public sealed partial class GameManager
{
    public void AddCurrency(int currency) { }

    public void BuyItem(ShopItem item) { }

    public void AddEXP(int exp) { }
}
