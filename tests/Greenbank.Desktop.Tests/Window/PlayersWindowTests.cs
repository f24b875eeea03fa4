using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Two children on one computer, with the real keyboard and mouse (xdotool): a new player typed in a Bangla
/// layout, a second one of the same name with another picture, switching back, and the teacher's page opened by a two-second hold.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class PlayersWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-players-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_children_make_their_players_switch_between_them_and_the_teacher_opens_the_page_by_holding()
    {
        using var game = GameLauncher.Start(new(_folder)
        {
            Script = ByHand.NameCard + """
            report-widget Picture3
            report-widget Picture1
            frames 30
            report-widget NameBox
            wait 5
            screenshot new-bangla
            wait-shown SwitchPlayer 120
            frames 10
            screenshot home-first
            report-widget SwitchPlayer
            wait-shown WhoIsPlaying 120
            frames 10
            screenshot who-one
            report-widget PlayerCard1
            wait-shown NameBox 120
            frames 5
            report-widget NameBox
            frames 30
            report-widget Picture1
            wait 3
            screenshot typed-second
            wait-shown SwitchPlayer 120
            frames 10
            screenshot home-second
            report-widget SwitchPlayer
            wait-shown WhoIsPlaying 120
            frames 10
            report-widget PlayerCard0
            report-widget PlayersContinue
            wait 4
            screenshot who-two
            wait-shown SwitchPlayer 120
            frames 10
            screenshot home-back
            report-widget TeacherHold
            wait-shown TeacherPage 120
            frames 10
            screenshot teacher
            """,
        });
        var box = game.WidgetCentre("NameBox");
        var next = game.WidgetCentre("Continue");
        var picture3 = game.WidgetCentre("Picture3");
        var picture1At = game.WidgetCentre("Picture1");
        var hand = game.Hand;
        void Click((int X, int Y) at, double seconds = 0.8) => hand.ClickRefocused(at, seconds);

        // A child's new player: a picture, the name typed, the picture picked again (harmless, and it takes hold where
        // the first click came while the card was still settling), Continue.
        void NewPlayer((int X, int Y) picture, (int X, int Y) nameBox, string reported, string typed)
        {
            Click(picture);
            Click(nameBox);
            game.WaitForLine($"widget {reported} ");
            hand.Type("রহিম", 120);
            game.WaitForShot(typed);
            Click(picture);
            Click(next);
        }

        // The first child types the name in a Bangla layout.
        hand.UseLayout("bd");
        NewPlayer(picture3, box, "NameBox", "new-bangla");

        // The second child, from the home screen's Switch player and the New player card. The layout stays Bangla
        // (switching it back races with the window's keymap): the same name, and the two are told apart by their pictures.
        Click(game.WidgetCentre("SwitchPlayer"));
        Click(game.WidgetCentre("PlayerCard1"));
        NewPlayer(picture1At, game.WidgetCentre("NameBox"), "Picture1", "typed-second");

        // Back to the first child's card.
        Click(game.WidgetCentre("SwitchPlayer"));
        var first = game.WidgetCentre("PlayerCard0");
        var choose = game.WidgetCentre("PlayersContinue");
        Click(first);
        game.WaitForShot("who-two");
        Click(choose);

        // The teacher's control: a short click does nothing, a hold of two and a half seconds opens the page.
        var hold = game.WidgetCentre("TeacherHold");
        Click(hold, 0.4);
        Thread.Sleep(1000);
        Assert.False(game.ShotSaved("teacher"), "a click opened the teacher's page");
        Click(hold, 2.5);

        var run = game.Finish().AssertExit();
        var profiles = new ProfileFolders(run.Data, _ => false);
        var players = profiles.List();
        Assert.Equal(["রহিম", "রহিম"], players.Select(p => p.Values!.GetString("UserName")));
        Assert.Equal([3, 1], players.Select(p => p.Values!.GetInt("Record.Picture")));
        using (var computer = PreferenceStore.Open(run.Data)) Assert.Equal("1", computer.GetString(ProfileFolders.LastPlayerKey));

        var who = run.Shot("who-two");
        // The chosen (first) card is green, the other one of the same name is not.
        bool Marked(Raylib_cs.Color c) => Screenshot.Near(c, 0xC4, 0xDF, 0xBA, 16);
        double chosen = who.Share(first.X - 90, first.Y - 60, 180, 120, Marked), other = who.Share(first.X + 143, first.Y - 60, 180, 120, Marked);
        Assert.True(chosen > 0.3 && other < 0.05, $"the chosen card should be marked and only it ({chosen:F2}, {other:F2})");
        var teacher = run.Shot("teacher");
        Assert.True(teacher.Share(0, 0, teacher.Width, teacher.Height, c => Screenshot.Near(c, 0xFB, 0xFC, 0xF8, 6)) > 0.4, "no teacher's page");
    }
}
