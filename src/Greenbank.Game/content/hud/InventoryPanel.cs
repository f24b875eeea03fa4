/*
 * Builds the inventory card, hidden at first, and hands the inventory manager what it needs to
 * fill it. Build lays out the title, close button, row column and empty hint, then creates the
 * manager, points it at the column and gives it one template per kind. Row only describes a row:
 * its widgets are made when the template's callback runs, with the kind and language it captured.
 * The close button goes back to the caller with no listener attached.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The inventory panel (a card with a column of rows, one per held kind) and the inventory that fills it.</summary>
internal static class InventoryPanel
{
    public const float RowHeight = 84f;

    /// <summary>Builds the hidden panel under <paramref name="parent"/> and the inventory manager that spawns its rows.</summary>
    public static SceneObject Build(Transform parent, int language, out Button close)
    {
        var scene = parent.Owner.Scene;
        var panel = UiKit.Panel(parent, "InventoryPanel", UiKit.Centre, new Vector2(0, 10), new Vector2(760, 860)).Object;
        UiKit.Text(panel.Transform, "InventoryTitle", GameText.Get("inventory.Title", language), UiKit.TopLeft, new Vector2(44, 36), new Vector2(560, 80),
            Palette.TitleSize - 12, TextAlignment.MiddleLeft, bold: true);
        close = HudWidgets.RoundButton(panel.Transform, "InventoryClose", HudIcons.Close, "", UiKit.TopRight, new Vector2(28, 28), 96, Palette.Secondary);

        var content = scene.CreateObject("InventoryContent", panel.Transform);
        // Stretched over the 760 by 860 card less 80 and 200, the column is 680 by 660. Shifted 60
        // down, it leaves 160 above, clear of the title that ends at 116, and 40 below.
        content.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(-80, -200));
        var hint = UiKit.Text(panel.Transform, "InventoryEmpty", GameText.Get("inventory.Empty", language),
            UiKit.Centre, new Vector2(0, -20), new Vector2(640, 120), Palette.BodySize, color: Color.FromHex("#6B6B6B"));
        // The hint is a child of the panel, beside the column, so it is not one of the stack's own
        // children.
        content.AddComponent<VerticalStack>().EmptyHint = hint.Object;
        panel.SetActive(false);

        // On an object of its own outside the panel, so deactivating the panel does not deactivate
        // the manager's object.
        var inventory = scene.CreateObject("InventoryManager").AddComponent<InventoryManager>();
        inventory._Content = content;
        // A kind missing from Kinds gets no row template here.
        foreach (var kind in InventoryManager.Kinds) inventory.SetRowTemplate(kind, Row(kind, language));
        return panel;
    }

    /// <summary>The row template of one kind: its icon, its name and the count.</summary>
    private static ObjectTemplate Row(ItemName kind, int language) => new("InventoryRow" + kind, obj =>
    {
        // Anchored to both side edges with no extra width, so a row is as wide as the column, and
        // only its height is fixed.
        obj.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, RowHeight));
        var background = obj.AddComponent<Image>();
        background.Color = Color.FromHex("#EEF4EA");
        background.CornerRadius = 20;
        background.RaycastTarget = false;
        var tr = obj.Transform;
        UiKit.Picture(tr, kind + "Icon", ItemIcons.Of(kind), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(72, 72));
        // One name, the one the player reads everywhere else (the shop, the prompts), in the player's language.
        var name = UiKit.Text(tr, kind + "Name", ItemNames.Friendly(kind, language), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(420, 60),
            Palette.LabelSize + 2, TextAlignment.MiddleLeft, bold: true);
        // Placed from the right edge: the count covers 20 to 136, so the sign starts at 136.
        // Widening the count means moving the sign too.
        UiKit.Text(tr, kind + "Times", "×", new Vector2(1, 0.5f), new Vector2(136, 0), new Vector2(36, 60), Palette.BodySize, color: Color.FromHex("#5F6B5A"));
        var count = UiKit.Text(tr, kind + "Count", "0", new Vector2(1, 0.5f), new Vector2(20, 0), new Vector2(116, 60),
            Palette.BodySize + 4, TextAlignment.MiddleLeft, bold: true);
        var row = obj.AddComponent<Inventoryitem>();
        row._ItemName = kind;
        row._ItemNameRef = name;
        row._ItemNoRef = count;
        row.Language = language;
    });
}
