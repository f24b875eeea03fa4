/*
 * Builds the shop's objects once, in code, and hands them back hidden. Build lays out the title,
 * the wallet and the close button, then calls Entry for each installable to add a card with its
 * own ShopItem and AffordableTint. The balance label and the close button go out to the caller,
 * because nothing here fills in the real balance or listens to the close button. The texts are
 * looked up once, in the language passed in.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The shop: the balance and one entry for each installable, each with its price and a buy control.</summary>
internal static class ShopPanel
{
    public static SceneObject Build(Transform parent, int language, out Label balance, out Button close)
    {
        var panel = UiKit.Panel(parent, "ShopPanel", UiKit.Centre, new Vector2(0, 10), new Vector2(1000, 820)).Object;
        panel.AddComponent<ClearOfHudCorners>();
        var p = panel.Transform;
        UiKit.Text(p, "ShopTitle", GameText.Get("shop.Title", language), UiKit.TopLeft, new Vector2(44, 30), new Vector2(400, 80), Palette.TitleSize - 8, TextAlignment.MiddleLeft, bold: true);
        UiKit.Text(p, "ShopHint", GameText.Get("shop.Hint", language), UiKit.TopLeft, new Vector2(46, 108),
            new Vector2(700, 44), Palette.LabelSize, TextAlignment.MiddleLeft, Color.FromHex("#59654F"));
        // The button covers 28 to 124 units in from the right edge, so the wallet below starts at
        // 150 to stay clear of it. Widening one means moving the other.
        close = HudWidgets.RoundButton(p, "ShopClose", HudIcons.Close, "", UiKit.TopRight, new Vector2(28, 28), 96, Palette.Secondary);

        var wallet = UiKit.Panel(p, "ShopWallet", UiKit.TopRight, new Vector2(150, 40), new Vector2(260, 80), Color.FromHex("#FFF4DA"), 40);
        wallet.Shadow = false;
        UiKit.Picture(wallet.Object.Transform, "ShopCoin", Icons.Coin, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(58, 58));
        // The "0" only holds the place until the caller writes a balance through the out
        // parameter.
        balance = UiKit.Text(wallet.Object.Transform, "ShopCurrency", "0", new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(160, 64),
            Palette.BodySize + 6, TextAlignment.MiddleLeft, bold: true);

        // Cards are 180 high and placed 200 apart, leaving a gap of 20. Three of them start at
        // 180, 380 and 580 and end at 760, inside the panel's 820; a fourth would end at 960, so
        // it needs a taller panel or tighter spacing.
        for (int i = 0; i < InstallableKinds.All.Count; i++) Entry(p, InstallableKinds.All[i], 180 + i * 200, language);
        panel.SetActive(false);
        return panel;
    }

    private static void Entry(Transform panel, InstallableKind installable, float top, int language)
    {
        var kind = installable.Item;
        var card = UiKit.Panel(panel, "ShopEntry" + kind, UiKit.TopCentre, new Vector2(0, top), new Vector2(920, 180), Color.FromHex("#EEF4EA"), 24);
        card.Shadow = false;
        card.RaycastTarget = false;
        var c = card.Object.Transform;
        UiKit.Picture(c, "ShopIcon" + kind, ItemIcons.Of(kind), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(130, 130));
        UiKit.Text(c, "ShopName" + kind, GameText.Get(installable.NameKey, language), UiKit.TopLeft, new Vector2(170, 18), new Vector2(470, 52),
            Palette.BodySize + 2, TextAlignment.MiddleLeft, bold: true);
        UiKit.Text(c, "ShopAbout" + kind, GameText.Get(installable.ShopTextKey, language), UiKit.TopLeft, new Vector2(170, 72), new Vector2(470, 90),
            Palette.LabelSize - 2, TextAlignment.TopLeft, Color.FromHex("#4A5446"));
        UiKit.Picture(c, "ShopPriceCoin" + kind, Icons.Coin, UiKit.TopRight, new Vector2(180, 24), new Vector2(48, 48));
        var price = UiKit.Text(c, "ShopPrice" + kind, GameText.Digits(installable.Price, language), UiKit.TopRight, new Vector2(24, 22), new Vector2(150, 52), Palette.BodySize + 2, TextAlignment.MiddleLeft, bold: true);
        var buy = UiKit.Button(c, "Buy" + kind, GameText.Get("shop.Buy", language), UiKit.BottomRight, new Vector2(24, 16), new Vector2(210, 84));

        var item = card.Object.AddComponent<ShopItem>();
        item._ItemName = kind;
        // The price label, the ShopItem and the tint's Amount all take their number from
        // installable.Price, so what is shown and what is compared stay equal.
        item._Price = installable.Price;
        item._PriceText = price;
        item.Language = language;
        buy.OnClick.AddListener(item.BuyItem);
        var tint = card.Object.AddComponent<AffordableTint>();
        tint.Price = price;
        tint.Amount = item._Price;
    }
}
