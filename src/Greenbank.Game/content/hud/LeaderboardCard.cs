using System.Numerics;
using Greenbank.Game.Content.Menu;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Frontend;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The leaderboard's rows: this computer's players ranked by experience, the one playing picked out. When the
/// one playing is below the rows shown, the last row is theirs, with their place.
/// </summary>
internal static class LeaderboardCard
{
    public const int Rows = 5;
    private static readonly Color RowColour = Color.FromHex("#EEF4EA");
    private static readonly Color OwnColour = Color.FromHex("#CDE8C2");

    /// <summary>The ranked players with their places (1 first), as many as the card shows.</summary>
    public static List<(int Place, ProgressRow Row, bool Own)> Ranking(Engine engine)
    {
        var profiles = engine.Profiles;
        var own = ProgressTable.RowOf(profiles?.CurrentId ?? "", engine.Preferences, null);
        if (profiles is null) return [(1, own, true)];
        var ranked = ProgressTable.ByExperience(ProgressTable.Read(profiles, engine.Preferences));
        var shown = new List<(int, ProgressRow, bool)>();
        int ownPlace = ranked.FindIndex(r => r.Id == profiles.CurrentId);
        for (int i = 0; i < ranked.Count && shown.Count < Rows; i++)
        {
            if (shown.Count == Rows - 1 && ownPlace >= Rows) break;
            shown.Add((i + 1, ranked[i], i == ownPlace));
        }
        if (ownPlace >= Rows) shown.Add((ownPlace + 1, ranked[ownPlace], true));
        return shown;
    }

    /// <summary>Builds the rows under <paramref name="card"/> from <paramref name="top"/> down.</summary>
    public static void Build(Transform card, Engine engine, int language, float top)
    {
        var ranking = Ranking(engine);
        for (int i = 0; i < ranking.Count; i++)
        {
            var (place, row, own) = ranking[i];
            var panel = UiKit.Panel(card, $"LeaderboardRow{i}", UiKit.TopCentre, new Vector2(0, top + i * 84), new Vector2(700, 74), own ? OwnColour : RowColour, 20);
            panel.Shadow = false;
            var t = panel.Object.Transform;
            UiKit.Text(t, $"LeaderboardPlace{i}", GameText.Digits(place, language), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(60, 60), Palette.BodySize, bold: true);
            var disc = UiKit.Panel(t, $"LeaderboardPicture{i}", new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(58, 58), PlayerPictures.Colour(row.Picture), 29);
            disc.Shadow = false;
            disc.RaycastTarget = false;
            UiKit.Picture(disc.Object.Transform, $"LeaderboardIcon{i}", PlayerPictures.Icon(row.Picture), UiKit.Centre, Vector2.Zero, new Vector2(42, 42));
            var entry = panel.Object.AddComponent<LeaderboardEntry>();
            // Without players' folders the one row is this player's, who may have given no name.
            string name = engine.Profiles is null && row.Name.Trim().Length == 0 ? GameText.Get("hud.You", language) : PlayerChoice.DisplayName(row.Name, row.Id, language);
            entry.UserName = UiKit.Text(t, $"LeaderboardName{i}", name, new Vector2(0, 0.5f), new Vector2(160, 0),
                new Vector2(360, 64), Palette.BodySize, TextAlignment.MiddleLeft, bold: own);
            entry.UserName.Wrap = false;
            entry.UserName.Overflow = TextOverflow.Ellipsis;
            entry.Score = UiKit.Text(t, $"LeaderboardScore{i}", GameText.Digits(row.Experience, language),
                new Vector2(1, 0.5f), new Vector2(24, 0), new Vector2(160, 64), Palette.BodySize, TextAlignment.MiddleRight);
        }
    }
}
