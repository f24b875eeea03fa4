/*
 * Checks the teacher's page from the hold that opens it to its table, its CSV export and the
 * removal of a player. MakePlayers first writes two readable players and one damaged entry to
 * disk, then OpenTeacherPage starts from a run over that data, chooses the second player and holds
 * the button. The expected texts, cells and counts in the tests come from the values MakePlayers
 * stores, so a change there has to be carried through to them. Player ids start at 1, while rows
 * on the page start at 0.
 */
using System.Text;
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Players;

public sealed class TeacherPageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-teacher-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The data sits one level below the temporary folder, so a Documents folder can stand beside
    /// it and both are deleted together.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    private void MakePlayers()
    {
        // The folder must exist before the stores are opened in it; both are disposed when the
        // method returns, ahead of the game's own start.
        Directory.CreateDirectory(Data);
        using var computer = PreferenceStore.Open(Data);
        using var profiles = new ProfileFolders(Data, ComputerKeys.IsComputerKey);
        profiles.Create(s =>
        {
            // The comma and the quotes in the name make the CSV export quote and escape this cell.
            s.SetString(PreferenceKeys.UserName, "রিনা, \"ছোট\"");
            s.SetInt(PreferenceKeys.Level, 3);
            s.SetInt(PreferenceKeys.EXP, 450);
            s.SetInt(PlayerRecord.PictureKey, 2);
            PlayerRecord.Started(s, 1);
            PlayerRecord.Started(s, 1);
            // Two starts and one finish give "tried 2" for level 1; the 200.4 seconds appear as
            // 3:20 on the page and as 200 in the export.
            PlayerRecord.Finished(s, 1, new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero), 200.4);
            PlayerRecord.Started(s, 2);
            PlayerRecord.Finished(s, 2, new DateTimeOffset(2027, 1, 5, 9, 0, 0, TimeSpan.Zero), 95);
            // Started but not finished, so level 3 has attempts but no date or time.
            PlayerRecord.Started(s, 3);
            PlayerRecord.OpenedLesson(s, 0);
            PlayerRecord.OpenedLesson(s, 1);
            s.SetInt("Current_Level", 2);
        });
        // A leading equals sign would be read as a formula by a spreadsheet: the page shows the
        // name as it is, and the export puts an apostrophe before it.
        profiles.Create(s => { s.SetString(PreferenceKeys.UserName, "=Sam"); s.SetInt(PreferenceKeys.Level, 1); });
        // A plain file where the folder of player 3 would be gives the table its damaged row.
        File.WriteAllText(Path.Combine(profiles.Folder, "3"), "odd");
    }

    /// <summary>The second player's home, then the teacher's page by its two-second hold (neither a tap nor a shorter hold opens it).</summary>
    private static Scenario OpenTeacherPage(Scenario run)
    {
        run.WaitOutSplash();
        run.ChoosePlayer(1);
        run.Step("open the teacher's page", () =>
        {
            // Taken once, so that the press and the release below land on the same point.
            var at = run.Host.TapPoint("TeacherHold");
            run.Tap("TeacherHold");
            run.Host.StepSeconds(0.5f);
            Assert.False(run.Shown("TeacherPage"), "a tap does not open the teacher's page");
            run.Host.PressAt(at);
            // The press goes on through both waits: at 1.8 seconds the page must still be closed,
            // and the further 0.3 brings the hold to 2.1, past the two seconds.
            run.Host.StepSeconds(1.8f);
            Assert.False(run.Shown("TeacherPage"), "nor does a hold shorter than two seconds");
            run.Host.StepSeconds(0.3f);
            run.Host.ReleaseAt(at);
            Assert.True(run.Shown("TeacherPage"));
        });
        return run;
    }

    [Fact]
    public void The_teachers_page_opens_by_a_two_second_hold_and_shows_every_players_record()
    {
        MakePlayers();
        using var run = OpenTeacherPage(Scenario.Players(Data));
        Assert.Equal("রিনা, \"ছোট\"", run.TextOf("TeacherRow0Cell0"));
        Assert.Equal(["3", "2 of 8", "2", "3", "450"], Enumerable.Range(1, 5).Select(c => run.TextOf($"TeacherRow0Cell{c}")));
        Assert.Equal("1: 2027-01-04, 3:20, tried 2", run.TextOf("TeacherRow0Level1"));
        Assert.Equal("2: 2027-01-05, 1:35, tried 1", run.TextOf("TeacherRow0Level2"));
        Assert.Equal("3: tried 1", run.TextOf("TeacherRow0Level3"));
        Assert.Equal("=Sam", run.TextOf("TeacherRow1Cell0"));
        Assert.Equal("3: damaged: cannot be read", run.TextOf("TeacherRow2Cell0"));
        // Three entries fill rows 0 to 2, so a fourth row must not appear.
        Assert.False(run.Shown("TeacherRow3"));
        // Even the damaged entry is reported on the page without a warning in the log.
        Assert.DoesNotContain(run.Host.Log.Lines, line => line.Level >= Platform.Logging.LogLevel.Warning);
    }

    [Fact]
    public void Export_writes_the_table_as_csv_with_a_byte_order_mark_that_reads_back_with_the_bangla_names_intact()
    {
        MakePlayers();
        using var run = OpenTeacherPage(Scenario.Players(Data));
        string documents = Path.Combine(_folder, "Documents");
        Directory.CreateDirectory(documents);
        // Set before the tap, so the export goes into the test's folder and not into the documents
        // of whoever runs the tests.
        run.Host.Engine.App.DocumentsFolder = documents;
        run.Tap("TeacherExport");

        string file = Assert.Single(Directory.GetFiles(documents));
        Assert.Contains(file, run.TextOf("TeacherMessage"));
        byte[] bytes = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // The three bytes of the mark are cut off first, and the strict decoder throws on bad
        // UTF-8 where a default one would quietly substitute characters.
        var rows = CsvReader.Parse(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes[3..]));
        // One header and three players, the damaged one included.
        Assert.Equal(4, rows.Count);
        Assert.All(rows, r => Assert.Equal(rows[0].Count, r.Count));
        var header = rows[0];
        // Looks the column up by its heading, so columns may change places, but a missing heading
        // gives index -1 and fails the test.
        string Cell(int row, string column) => rows[row][header.IndexOf(column)];
        Assert.Equal("রিনা, \"ছোট\"", Cell(1, "Name"));
        Assert.Equal(("3", "2027-01-04", "200", "2", "95", "2", "3", "450"), (Cell(1, "Campaign level"), Cell(1, "Level 1 finished"), Cell(1, "Level 1 seconds"),
            Cell(1, "Level 1 attempts"), Cell(1, "Level 2 seconds"), Cell(1, "Lessons opened"), Cell(1, "Mini-game level"), Cell(1, "Experience")));
        Assert.Equal("'=Sam", Cell(2, "Name"));
        Assert.Equal("", Cell(2, "Level 1 finished"));
        Assert.Equal("3", Cell(3, "Player"));
        Assert.Contains("file", Cell(3, "Problem"));
    }

    [Fact]
    public void Export_into_a_folder_that_is_not_there_says_so_and_writes_nothing()
    {
        MakePlayers();
        using var run = OpenTeacherPage(Scenario.Players(Data));
        string documents = Path.Combine(_folder, "Documents");
        // The path is set but the folder is deliberately not created; the last check shows that
        // the export does not create it either.
        run.Host.Engine.App.DocumentsFolder = documents;
        run.Tap("TeacherExport");
        Assert.Equal($"Could not save the file: the folder {documents} does not exist", run.TextOf("TeacherMessage"));
        Assert.False(Directory.Exists(documents));
    }

    [Fact]
    public void Removing_a_player_asks_first_then_moves_their_folder_aside_whole()
    {
        MakePlayers();
        using var run = OpenTeacherPage(Scenario.Players(Data));
        run.Tap("TeacherRow0Remove");
        Assert.True(run.Shown("TeacherConfirm"));
        run.Tap("TeacherConfirmNo");
        Assert.Equal(3, run.Profiles.List().Count);
        run.Tap("TeacherRow0Remove");
        run.Tap("TeacherConfirmYes");

        // Ids are not renumbered after a removal, but rows are: player 2 now stands in row 0.
        Assert.Equal(["2", "3"], run.Profiles.List().Select(p => p.Id));
        Assert.Equal("=Sam", run.TextOf("TeacherRow0Cell0"));
        string aside = Assert.Single(Directory.GetDirectories(Path.Combine(Data, ProfileFolders.RemovedName)));
        // Reading the experience back from the moved folder shows that the store went along
        // intact.
        Assert.Equal(450, StoreSnapshot.TryRead(aside, out _)!.GetInt(PreferenceKeys.EXP));

        // Removing the child who is playing goes back to asking who plays.
        run.Tap("TeacherRow0Remove");
        // Row 0 is now the player OpenTeacherPage chose, so this removes the one who is playing.
        run.Tap("TeacherConfirmYes");
        Assert.Null(run.Profiles.CurrentId);
        run.WaitUntil("the game asks who is playing", () => run.Shown("WhoIsPlaying"), 5);
        Assert.Equal(2, Directory.GetDirectories(Path.Combine(Data, ProfileFolders.RemovedName)).Length);
    }
}
