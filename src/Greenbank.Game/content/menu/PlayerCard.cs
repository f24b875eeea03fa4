/*
 * Lays out one card and keeps handles to its parts, leaving the texts and the icon blank. The
 * background panel is itself the button. PlayerChoice fills the parts for whichever player, or new
 * player entry, falls on the slot, and reuses the same card when the page turns.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>One card of the "Who is playing?" screen: the child's picture, name and level, or the "New player" card.</summary>
internal sealed class PlayerCard
{
    /// <summary>
    /// PlayersScreen places cards 350 apart across and 245 down, so this size leaves gaps of 30 and
    /// 15. A larger card needs wider steps there.
    /// </summary>
    public static readonly Vector2 Size = new(320, 230);
    public static readonly Color Normal = Color.FromHex("#F4F7F2");
    public static readonly Color Chosen = Color.FromHex("#CDE8C2");
    public static readonly Color Broken = Color.FromHex("#D9D6D2");

    public Button Button = null!;
    public Image Background = null!;
    public Image Disc = null!;
    public Image Icon = null!;
    public Label Name = null!;
    public Label Detail = null!;

    public SceneObject Object => Button.Object;

    public static PlayerCard Build(Transform parent, int slot, Vector2 offset)
    {
        var card = new PlayerCard();
        card.Background = UiKit.Panel(parent, $"PlayerCard{slot}", UiKit.TopCentre, offset, Size, Normal, 28);
        var t = card.Background.Object.Transform;
        card.Button = card.Background.Object.AddComponent<Button>();
        card.Button.TargetGraphic = card.Background;
        card.Disc = UiKit.Panel(t, $"PlayerCard{slot}Disc", UiKit.TopCentre, new Vector2(0, 14), new Vector2(96, 96), Color.White, 48);
        card.Disc.Shadow = false;
        // The disc covers part of the button's panel, so it takes no pointer hits itself and a tap
        // on it can count for the card.
        card.Disc.RaycastTarget = false;
        card.Icon = UiKit.Picture(card.Disc.Object.Transform, $"PlayerCard{slot}Icon", null, UiKit.Centre, Vector2.Zero, new Vector2(70, 70));
        card.Name = UiKit.Text(t, $"PlayerCard{slot}Name", "", UiKit.TopCentre, new Vector2(0, 116), new Vector2(296, 54), Palette.BodySize - 2, bold: true);
        card.Name.Wrap = false;
        card.Name.Overflow = TextOverflow.Ellipsis;
        card.Detail = UiKit.Text(t, $"PlayerCard{slot}Detail", "", UiKit.TopCentre, new Vector2(0, 170), new Vector2(296, 50), Palette.LabelSize);
        card.Detail.Overflow = TextOverflow.Ellipsis;
        return card;
    }
}
