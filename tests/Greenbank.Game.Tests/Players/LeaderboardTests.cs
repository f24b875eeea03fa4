/*
 * Checks the leaderboard card against players written to a temporary folder. The players are
 * created through the profile store first, then the game is started on the same folder, one player
 * is chosen and the card is read back row by row. Names run from A in creation order, so a
 * player's index gives both the name and the experience expected.
 */
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Players;

public sealed class LeaderboardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-board-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// In the second case G, with 10 points, is seventh of seven: the card has five rows, so G
    /// takes the last one from E and still shows place 7. In the third case B is already among the
    /// first five and nothing is replaced.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 900, 120 }, 0, new[] { "B", "C", "A" }, new[] { "1", "2", "3" })]
    [InlineData(new[] { 500, 400, 300, 200, 100, 50, 10 }, 6, new[] { "A", "B", "C", "D", "G" }, new[] { "1", "2", "3", "4", "7" })]
    [InlineData(new[] { 500, 400, 300, 200, 100, 50, 10 }, 1, new[] { "A", "B", "C", "D", "E" }, new[] { "1", "2", "3", "4", "5" })]
    public void The_leaderboard_ranks_the_computers_players_by_experience_with_the_one_playing_always_shown(
        int[] experience, int playing, string[] names, string[] places)
    {
        // Both stores are closed at the end of this block, before the game opens the same folder.
        using (var computer = PreferenceStore.Open(_folder))
        using (var profiles = new ProfileFolders(_folder, ComputerKeys.IsComputerKey))
        {
            for (int i = 0; i < experience.Length; i++)
            {
                int exp = experience[i];
                string name = ((char)('A' + i)).ToString();
                profiles.Create(s => { s.SetString(PreferenceKeys.UserName, name); s.SetInt(PreferenceKeys.EXP, exp); });
            }
            // A damaged player is not ranked.
            File.WriteAllText(Path.Combine(profiles.Folder, "99"), "odd");
        }
        using var run = Scenario.Players(_folder);
        run.WaitOutSplash();
        run.ChoosePlayer(playing);
        run.Tap("LeaderboardButton");
        Assert.True(run.Shown("LeaderboardCard"));

        Assert.Equal(names, Enumerable.Range(0, names.Length).Select(i => run.TextOf($"LeaderboardName{i}")));
        Assert.Equal(places, Enumerable.Range(0, names.Length).Select(i => run.TextOf($"LeaderboardPlace{i}")));
        // Find throws for a missing object, which proves that no further row exists.
        Assert.Throws<InvalidOperationException>(() => run.Find($"LeaderboardName{names.Length}"));
        string own = ((char)('A' + playing)).ToString();
        int ownRow = Array.IndexOf(names, own);
        Assert.True(run.TextOf($"LeaderboardName{ownRow}") == own && run.Find($"LeaderboardName{ownRow}").GetComponent<Platform.UI.Label>()!.Bold);
        Assert.Equal(experience[playing].ToString(), run.TextOf($"LeaderboardScore{ownRow}"));
    }
}
