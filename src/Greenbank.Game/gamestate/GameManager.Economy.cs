using System.Globalization;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;

namespace Greenbank.Game.GameState;

// Currency and experience: both written to the store at every change.
public sealed partial class GameManager
{
    /// <summary>Adds earned currency; a non-positive amount is refused with an error line.</summary>
    public void AddCurrency(int currency)
    {
        if (currency <= 0)
        {
            Log.Error("Invalid currency number: " + currency.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _TotalCurrency = CappedSum(_TotalCurrency, currency, "Currency");
        Prefs.SetInt(PreferenceKeys.Currency, _TotalCurrency);
        ShowCurrency();
    }

    /// <summary>Buys one unit of the entry's kind if the balance covers its price (an equal balance does).</summary>
    public void BuyItem(ShopItem item)
    {
        if (item is null || !Enum.IsDefined(item.ItemName_) || item.Price < 0)
        {
            Log.Error($"Cannot buy from a shop entry without a known item and a price ({item?.ItemName_}, {item?.Price})");
            return;
        }
        if (_TotalCurrency < item.Price)
        {
            Log.Info("Not enough currency to buy this item: " + item.ItemName_);
            return;
        }
        var inventory = InventoryManager.Instance;
        if (inventory is null)
        {
            Log.Error("Cannot buy " + item.ItemName_ + ": there is no inventory");
            return;
        }
        inventory.ObtainItem(item.ItemName_, 1);
        _TotalCurrency -= item.Price;
        Log.Info("Bought item: " + item.ItemName_);
        Prefs.SetInt(PreferenceKeys.Currency, _TotalCurrency);
        ShowCurrency();
    }

    /// <summary>Adds earned experience; a non-positive amount is ignored.</summary>
    public void AddEXP(int exp)
    {
        if (exp <= 0) return;
        _TotalEXP = CappedSum(_TotalEXP, exp, "Experience");
        Prefs.SetInt(PreferenceKeys.EXP, _TotalEXP);
        PrettyDebug.Log("Uploading EXP : " + _TotalEXP.ToString(CultureInfo.InvariantCulture), PrettyColor.White);
    }

    /// <summary>total + amount, held at the largest whole number the store keeps (and said so) instead of wrapping negative.</summary>
    private static int CappedSum(int total, int amount, string what)
    {
        long sum = (long)total + amount;
        if (sum <= int.MaxValue) return (int)sum;
        Log.Warning($"{what} is capped at {int.MaxValue}");
        return int.MaxValue;
    }
}
