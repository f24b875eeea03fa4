/*
 * Runs the game headless over a real temporary folder and checks how several players share one
 * computer: progress belongs to the player, while the graphics setting belongs to the computer.
 * Each test starts a run with Scenario.Players, waits out the splash and then taps its way through
 * the name card and the player cards. Results are read from the texts on screen and from
 * run.Profiles.List(), which gives the values stored for each player. Where a test starts the game
 * again or looks at the raw files, the earlier run or store sits in a using block, so it is closed
 * first.
 */
using Greenbank.Game.Content.Menu;
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Players;

public sealed class PlayersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test begins with an empty folder of its
    /// own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-players-").FullName;

    /// <summary>
    /// Called after the test method has returned, when the runs held in its using declarations are
    /// already disposed and no longer work in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_children_play_on_one_computer_and_each_sees_only_their_own_progress()
    {
        using (var run = Scenario.Players(_folder))
        {
            run.WaitOutSplash();
            Assert.True(run.Shown("Authentication"), "a fresh folder opens on the name card");
            run.NewPlayer("রিনা", 2);
            run.Tap("BanglaChoice");
            // All three values are written through the same Prefs, but they end up in different
            // places: currency and level stay with this player, while graphics must still read 2
            // once the next player has taken over.
            run.Prefs.SetInt(PreferenceKeys.Currency, 50);
            run.Prefs.SetInt(PreferenceKeys.Level, 3);
            run.Prefs.SetInt(PreferenceKeys.Graphics, 2);

            run.Tap("SwitchPlayer");
            Assert.True(run.Shown("WhoIsPlaying"));
            Assert.Equal("রিনা", run.TextOf("PlayerCard0Name"));
            // The level 3 set above, in Bangla words and digits because this player tapped
            // BanglaChoice.
            Assert.Equal("লেভেল ৩", run.TextOf("PlayerCard0Detail"));
            Assert.Equal("নতুন খেলোয়াড়", run.TextOf("PlayerCard1Name"));
            // The card after the last player is the one for a new player, so with one player it is
            // card 1.
            run.Tap("PlayerCard1");
            Assert.True(run.Shown("Authentication"));
            Assert.Equal("", run.Find("NameBox").GetComponent<NameField>()!.Value);
            run.NewPlayer("Sam", 4);
            Assert.Equal(Coins(0, run), run.TextOf("CurrencyText"));
            Assert.Equal("Sam", run.Prefs.GetString(PreferenceKeys.UserName));
            // HasKey tells a level that was never stored from one stored as zero, which reading
            // the number could blur.
            Assert.False(run.Prefs.HasKey(PreferenceKeys.Level));
            Assert.Equal(2, run.Prefs.GetInt(PreferenceKeys.Graphics));
            run.Prefs.SetInt(PreferenceKeys.Currency, 7);

            // SwitchTo takes the player's id and not the card's slot: the first player has id "1"
            // but sits on card 0.
            run.SwitchTo("1");
            Assert.Equal(Coins(50, run), run.TextOf("CurrencyText"));
            // The language chosen by the first player returns with them, and Coins reads it to
            // pick the digits it expects.
            Assert.Equal(1, run.Prefs.GetInt(PreferenceKeys.Language));
        }

        // A new start asks again, and each store on disk holds its own child's values only.
        using (var run = Scenario.Players(_folder))
        {
            run.WaitOutSplash();
            Assert.True(run.Shown("WhoIsPlaying"));
            Assert.False(run.Shown("Authentication"));
            var players = run.Profiles.List();
            // The list follows the order of creation, so position 0 is the first child in this and
            // the next two checks.
            Assert.Equal(["রিনা", "Sam"], players.Select(p => p.Values!.GetString(PreferenceKeys.UserName)));
            Assert.Equal([50, 7], players.Select(p => p.Values!.GetInt(PreferenceKeys.Currency)));
            Assert.Equal([2, 4], players.Select(p => p.Values!.GetInt(PlayerRecord.PictureKey)));
            // Graphics was set while the first child was playing, yet neither child's store may
            // hold it.
            Assert.All(players, p => Assert.False(p.Values!.HasKey(PreferenceKeys.Graphics)));
            Assert.False(run.Find("PlayersContinue").GetComponent<Platform.UI.Button>()!.Interactable, "nothing is chosen yet");
            run.ChoosePlayer(1);
            Assert.Equal(Coins(7, run), run.TextOf("CurrencyText"));
        }
    }

    [Fact]
    public void Same_names_empty_names_and_long_names_each_make_a_player_of_their_own()
    {
        using var run = Scenario.Players(_folder);
        run.WaitOutSplash();
        run.NewPlayer("Mita", 0);
        run.Tap("SwitchPlayer");
        // The new player's card moves up by one with each player made, hence cards 1, 2 and 3 in
        // turn.
        run.Tap("PlayerCard1");
        run.NewPlayer("Mita", 3);
        run.Tap("SwitchPlayer");
        run.Tap("PlayerCard2");
        run.NewPlayer("", 1);
        run.Tap("SwitchPlayer");
        run.Tap("PlayerCard3");
        run.NewPlayer(new string('ক', 10_000), 5);
        // The last switch brings the cards back on screen, since the name checks below read their
        // texts.
        run.Tap("SwitchPlayer");

        var players = run.Profiles.List();
        Assert.Equal(4, players.Count);
        // The pictures differ from player to player, which shows that the two players called Mita
        // were kept apart and not merged.
        Assert.Equal([0, 3, 1, 5], players.Select(p => p.Values!.GetInt(PlayerRecord.PictureKey)));
        Assert.Equal("Mita", run.TextOf("PlayerCard0Name"));
        Assert.Equal("Mita", run.TextOf("PlayerCard1Name"));
        // An empty name is replaced by one with the player's number: the third player made becomes
        // "Player 3".
        Assert.Equal("Player 3", run.TextOf("PlayerCard2Name"));
        // Of the 10,000 characters typed, only the first NameField.MaxLength are stored.
        Assert.Equal(new string('ক', NameField.MaxLength), players[3].Values!.GetString(PreferenceKeys.UserName));
    }

    [Fact]
    public void A_damaged_player_is_shown_as_damaged_cannot_be_chosen_and_is_left_untouched()
    {
        using (var first = Scenario.Players(_folder))
        {
            first.WaitOutSplash();
            first.NewPlayer("Ana", 0);
        }
        // Ana has folder "1", so the two entries made by hand become players 2 and 3: one folder
        // with an unreadable store, and one plain file where a folder belongs.
        string broken = Path.Combine(_folder, "profiles", "2");
        Directory.CreateDirectory(broken);
        File.WriteAllText(Path.Combine(broken, "prefs.dat"), "not a store at all, but maybe someone's progress");
        File.WriteAllText(Path.Combine(_folder, "profiles", "3"), "a file where a folder should be");
        byte[] before = File.ReadAllBytes(Path.Combine(broken, "prefs.dat"));

        using (var run = Scenario.Players(_folder))
        {
            run.WaitOutSplash();
            Assert.True(run.Shown("WhoIsPlaying"));
            Assert.Equal("Ana", run.TextOf("PlayerCard0Name"));
            Assert.Equal("Damaged", run.TextOf("PlayerCard1Name"));
            Assert.Equal("Damaged", run.TextOf("PlayerCard2Name"));
            Assert.False(run.Find("PlayerCard1").GetComponent<Platform.UI.Button>()!.Interactable);
            // Tapping the disabled card must leave ChosenId null, so the choice is blocked in
            // effect and not only in looks.
            run.Tap("PlayerCard1");
            Assert.Null(run.Find("WhoIsPlaying").GetComponent<PlayerChoice>()!.ChosenId);
            run.ChoosePlayer(0);
        }
        // Compared after the run is disposed, so a write made while closing would be noticed too.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(broken, "prefs.dat")));
        // Only prefs.dat may be in the folder: no second file was put beside it.
        Assert.Single(Directory.GetFileSystemEntries(broken));
    }

    [Fact]
    public void A_data_folder_from_before_players_becomes_the_first_player_with_all_of_its_progress()
    {
        // Writes straight into the root of the data folder, with no players' folders, and closes
        // the store before the game opens it.
        using (var old = PreferenceStore.Open(_folder))
        {
            old.SetString(PreferenceKeys.UserName, "রহিম");
            old.SetInt(PreferenceKeys.Level, 4);
            old.SetInt(PreferenceKeys.Currency, 310);
            old.SetInt(PreferenceKeys.EXP, 1200);
            old.SetInt("Plantable2", 1);
            old.SetInt(PreferenceKeys.SolarPanelssInstalled, 2);
            old.SetInt("Current_Level", 4);
            old.SetInt("Tutorial", 1);
            old.SetInt(PreferenceKeys.Graphics, 0);
            old.SetInt(PreferenceKeys.Language, 1);
        }
        using var run = Scenario.Players(_folder);
        run.WaitOutSplash();
        // The title is already in Bangla before anyone is chosen, in keeping with the Language 1
        // stored above.
        Assert.Equal("কে খেলছে?", run.TextOf("WhoTitle"));
        Assert.Equal("রহিম", run.TextOf("PlayerCard0Name"));
        run.ChoosePlayer(0);
        var prefs = run.Prefs;
        Assert.Equal((4, 310, 1200, 1, 2, 4, 1), (prefs.GetInt(PreferenceKeys.Level), prefs.GetInt(PreferenceKeys.Currency), prefs.GetInt(PreferenceKeys.EXP),
            prefs.GetInt("Plantable2"), prefs.GetInt(PreferenceKeys.SolarPanelssInstalled), prefs.GetInt("Current_Level"), prefs.GetInt("Tutorial")));
        Assert.Equal(Coins(310, run), run.TextOf("CurrencyText"));
        // The old store did hold a graphics value, but it must not travel into the player's own
        // store with the progress.
        Assert.False(run.Profiles.List()[0].Values!.HasKey(PreferenceKeys.Graphics));
    }

    /// <summary>The coins as the home wallet writes them: in the digits of the player's language.</summary>
    private static string Coins(int value, Scenario run) =>
        Greenbank.Game.Interface.GameText.Digits(value, run.Prefs.GetInt(PreferenceKeys.Language));
}
