/*
 * Follows opened lesson cards from the child's screen to the teacher's page and the exported file.
 * Two children are stored with the same finished levels, but only the first one plays, so any
 * count on the second would be a leak between records. The data and the export have separate
 * folders under one temporary root.
 */
using System.Text;
using Greenbank.Game.GameState;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Players;

/// <summary>The lesson cards a child opens are kept in their record, and the teacher's table and its CSV count them.</summary>
public sealed class LessonsRecordTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-lessons-record-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_cards_a_child_opens_are_counted_on_the_teachers_page_and_in_the_csv_for_that_child_only()
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        using (var computer = PreferenceStore.Open(data))
        using (var folders = new ProfileFolders(data, ComputerKeys.IsComputerKey))
        {
            foreach (string name in new[] { "Rina", "Sam" })
            {
                folders.Create(s =>
                {
                    s.SetString(PreferenceKeys.UserName, name);
                    s.SetInt(PreferenceKeys.Level, 3);
                    // Finished levels unlock cards: level 2 opens card 1, and the water game's
                    // level 0 opens card 8, the two cards read below.
                    PlayerRecord.Finished(s, 1, new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero), 100);
                    PlayerRecord.Finished(s, 2, new DateTimeOffset(2027, 1, 5, 9, 0, 0, TimeSpan.Zero), 100);
                    MiniGameProgress.Finish(s, 0);
                });
            }
        }
        using var game = Scenario.Players(data);
        game.WaitOutSplash();
        game.ChoosePlayer(0);

        // Rina reads two cards, one of them twice, and the water game's first.
        game.Tap("LessonsButton");
        foreach (int card in new[] { 1, 8, 1 })
        {
            game.Step($"read lesson card {card}", () =>
            {
                game.Tap($"LessonCard{card}");
                game.Tap($"LessonOpen{card}Back");
            });
        }
        game.Tap("LessonsClose");
        // The record is a bit mask, one bit for each card: 2 + 256 = 258. Opening card 1 again
        // sets a bit already set, so the count stays at two.
        Assert.Equal((1 << 1) | (1 << 8), PlayerRecord.LessonsOpened(game.Prefs));

        var at = game.Host.TapPoint("TeacherHold");
        game.Host.PressAt(at);
        // The teacher's control answers only to a hold of about two seconds; 2.2 leaves a small
        // margin.
        game.Host.StepSeconds(2.2f);
        game.Host.ReleaseAt(at);
        Assert.True(game.Shown("TeacherPage"));
        Assert.Equal(("Rina", "2", "Sam", "0"), (game.TextOf("TeacherRow0Cell0"), game.TextOf("TeacherRow0Cell3"), game.TextOf("TeacherRow1Cell0"), game.TextOf("TeacherRow1Cell3")));

        string documents = Path.Combine(_folder, "Documents");
        Directory.CreateDirectory(documents);
        game.Host.Engine.App.DocumentsFolder = documents;
        game.Tap("TeacherExport");
        // The folder was empty, so the one file in it is the export. The slice drops the three
        // bytes of the UTF-8 mark, which would otherwise stick to the first heading.
        var rows = CsvReader.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(Assert.Single(Directory.GetFiles(documents)))[3..]));
        // The column is found by its heading, so the check does not depend on the column order.
        int column = rows[0].IndexOf("Lessons opened");
        Assert.Equal(["2", "0"], rows.Skip(1).Select(r => r[column]));
    }
}
