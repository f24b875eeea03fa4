using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Inventory;

/// <summary>One row of the leaderboard panel: a name and a score, as the scene fills them.</summary>
public sealed class LeaderboardEntry : Component
{
    public Label? UserName;
    public Label? Score;
}
