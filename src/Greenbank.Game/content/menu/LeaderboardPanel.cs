/*
 * Builds a hidden leaderboard card on the canvas and a button on the home screen that opens it.
 * LeaderboardCard fills the card, and two click handlers swap it with the home root. Nothing is
 * returned, as the handlers hold what they need.
 */
using System.Numerics;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Menu;

/// <summary>The home screen's Leaderboard button and its card: this computer's players by experience.</summary>
internal static class LeaderboardPanel
{
    public static void Build(MenuParts parts)
    {
        var home = parts.Home;
        // The card hangs from the canvas rather than from the home root, because opening it hides
        // that root and would hide a child card too.
        var card = UiKit.Panel(parts.Canvas, "LeaderboardCard", UiKit.Centre, Vector2.Zero, new Vector2(800, 660)).Object;
        card.SetActive(false);
        parts.Say(UiKit.Text(card.Transform, "LeaderboardCardTitle", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(700, 80), Palette.TitleSize - 8, bold: true),
            GameText.Get("players.Leaderboard", 0), GameText.Get("players.Leaderboard", 1));
        LeaderboardCard.Build(card.Transform, parts.Scene.Engine, parts.Language, 130);
        var close = UiKit.Button(card.Transform, "LeaderboardClose", "", UiKit.BottomCentre, new Vector2(0, 30), new Vector2(320, 90), color: Palette.Secondary);
        parts.Say(UiKit.LabelOf(close), GameText.Get("players.Close", 0), GameText.Get("players.Close", 1));
        close.OnClick.AddListener(parts.Menu.PlayButtonClick);
        // Reverses the open handler below. Both objects must switch together, or the player would
        // see both screens or neither.
        close.OnClick.AddListener(() => { card.SetActive(false); home.Root.SetActive(true); });

        var open = UiKit.Button(home.Root.Transform, "LeaderboardButton", "", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(380, 100), color: Color.FromHex("#C98F1E"));
        parts.Say(UiKit.LabelOf(open), GameText.Get("players.Leaderboard", 0), GameText.Get("players.Leaderboard", 1));
        open.OnClick.AddListener(parts.Menu.PlayButtonClick);
        open.OnClick.AddListener(() => { home.Root.SetActive(false); card.SetActive(true); });
    }
}
