using Greenbank.Game.GameState;
using Greenbank.Platform.Input;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Scenarios;
using GamepadButton = Greenbank.Platform.Input.GamepadButton;

namespace Greenbank.Game.Tests.Players;

/// <summary>The players' screens, the lessons page, the leaderboard and the teacher's page with the keys and the pad alone.</summary>
public sealed class PlayersKeyboardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-players-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    private void MakePlayers(int count)
    {
        Directory.CreateDirectory(Data);
        using var computer = PreferenceStore.Open(Data);
        using var profiles = new ProfileFolders(Data, ComputerKeys.IsComputerKey);
        for (int i = 0; i < count; i++)
        {
            int n = i;
            profiles.Create(s =>
            {
                s.SetString(PreferenceKeys.UserName, $"Child {n + 1}");
                s.SetInt(PreferenceKeys.Level, 2);
                PlayerRecord.Finished(s, 1, new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero), 100);
            });
        }
    }

    private static void Press(Scenario game, Key key, int frames = 2)
    {
        game.HoldKey(key, frames);
        game.Host.Step(2);
    }

    private static void Pad(Scenario game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(button, false);
        game.Host.Step(2);
    }

    /// <summary>From the first screen, by Enter alone: the first card (which has the ring), then Continue (which takes it).</summary>
    private static void ChooseFirstPlayer(Scenario game) => game.Step("choose the first player by Enter alone", () =>
    {
        game.WaitOutSplash();
        game.Host.Step();
        Assert.Equal("PlayerCard0", game.Ringed);
        Press(game, Key.Enter);
        Assert.Equal("PlayersContinue", game.Ringed);
        Press(game, Key.Enter);
        game.WaitUntil("the player's home screen opens", () => game.Shown("HomeScreen"), 5);
        game.Host.Step(2);
    });

    /// <summary>From the home screen, by two seconds of Enter on the teacher's control.</summary>
    private static void OpenTeacherPage(Scenario game) => game.Step("open the teacher's page by the keys", () =>
    {
        TabTo(game, "TeacherHold");
        Press(game, Key.Enter, 130);
        Assert.True(game.Shown("TeacherPage"));
    });

    /// <summary>From the first card to the New player card beside it, by the keys or the pad, and a name typed there.</summary>
    private static void TypeNewPlayer(Scenario game, string name, bool pad) => game.Step($"open the New player card and type {name}", () =>
    {
        if (pad) Pad(game, GamepadButton.DPadRight);
        else Press(game, Key.Right);
        Assert.Equal("PlayerCard1", game.Ringed);
        if (pad) Pad(game, GamepadButton.South);
        else Press(game, Key.Enter);
        Assert.True(game.Shown("Authentication"));
        foreach (char c in name) game.Host.Input.AddTypedCharacter(c);
        game.Host.Step(2);
    });

    /// <summary>Remove on a row, and Yes or No to the question that asks first, by the keys; the ring starts on No.</summary>
    private static void AnswerRemove(Scenario game, string remove, bool yes) => game.Step($"{remove}, then {(yes ? "Yes" : "No")}", () =>
    {
        TabTo(game, remove);
        Press(game, Key.Enter);
        Assert.Equal("TeacherConfirmNo", game.Ringed);
        if (yes) Press(game, Key.Left);
        Assert.Equal(yes ? "TeacherConfirmYes" : "TeacherConfirmNo", game.Ringed);
        Press(game, Key.Enter);
        Assert.False(game.Shown("TeacherConfirm"));
    });

    /// <summary>Tab from the ringed control until <paramref name="name"/> has the ring.</summary>
    private static void TabTo(Scenario game, string name) => game.Step($"tab to {name}", () =>
    {
        for (int i = 0; i < 30 && game.Ringed != name; i++) game.HoldKey(Key.Tab, 1);
        Assert.Equal(name, game.Ringed);
    });

    [Fact]
    public void Who_is_playing_the_new_player_card_the_lessons_and_the_leaderboard_work_with_the_keys()
    {
        MakePlayers(9);
        using var game = Scenario.Players(Data);
        game.WaitOutSplash();
        Assert.True(game.Shown("WhoIsPlaying"));
        game.Host.Step();
        // Nine players and the New player card: eight cards a page, Next to the second; Continue waits for a choice.
        Assert.Equal("PlayerCard0", game.Ringed);
        Assert.Equal(string.Join(" ", Enumerable.Range(0, 8).Select(i => $"PlayerCard{i}")) + " PlayersNext", game.FocusOrder);
        Press(game, Key.Right);
        Assert.Equal("PlayerCard1", game.Ringed);
        Press(game, Key.Down);
        Assert.Equal("PlayerCard5", game.Ringed);
        TabTo(game, "PlayersNext");
        Press(game, Key.Enter);
        Assert.Equal("PlayerCard0 PlayerCard1 PlayersPrevious", game.FocusOrder);
        Assert.Equal("Child 9", game.TextOf("PlayerCard0Name"));

        // The New player card, by the pad: its pictures are picked with the ring, and Continue makes the player.
        TypeNewPlayer(game, "Mina", pad: true);
        Assert.Equal("Continue", game.Ringed);
        Assert.Equal("AboutButton Continue Picture0 Picture1 Picture2 Picture3 Picture4 Picture5 NewPlayerBack", game.FocusOrder);
        Press(game, Key.Up);
        Assert.StartsWith("Picture", game.Ringed);
        TabTo(game, "Picture4");
        Press(game, Key.Enter);
        TabTo(game, "Continue");
        Press(game, Key.Enter);
        game.WaitUntil("the player's home screen opens", () => game.Shown("HomeScreen"), 5);
        Assert.Equal("Mina", game.Prefs.GetString(PreferenceKeys.UserName));
        Assert.Equal(4, PlayerRecord.Picture(game.Prefs));

        // Home: the lessons page by Tab and Enter, a card and back with Esc, the ring back where it was.
        game.Host.Step(2);
        Assert.Equal("Play", game.Ringed);
        TabTo(game, "LessonsButton");
        Press(game, Key.Enter);
        Assert.True(game.Shown("LessonsPage"));
        // A new player has finished nothing: every card is locked, and Back alone takes the ring.
        Assert.Equal("LessonsClose", game.FocusOrder);
        Press(game, Key.Escape);
        Assert.False(game.Shown("LessonsPage"));
        Assert.Equal("LessonsButton", game.Ringed);

        // The leaderboard: its Close has the ring; Esc closes it too.
        TabTo(game, "LeaderboardButton");
        Press(game, Key.Enter);
        Assert.True(game.Shown("LeaderboardCard"));
        Assert.Equal("LeaderboardClose", game.Ringed);
        Press(game, Key.Escape);
        Assert.False(game.Shown("LeaderboardCard"));
        Assert.True(game.Shown("HomeScreen"));
    }

    [Fact]
    public void A_finished_levels_card_opens_with_Enter_and_the_ring_comes_back_to_it_and_to_the_lessons_button()
    {
        MakePlayers(1);
        using var game = Scenario.Players(Data);
        ChooseFirstPlayer(game);
        TabTo(game, "LessonsButton");
        Press(game, Key.Enter);
        Assert.Equal("LessonCard0", game.Ringed);
        Assert.Equal("LessonCard0 LessonsClose", game.FocusOrder);
        Press(game, Key.Enter);
        Assert.True(game.Shown("LessonOpen0"));
        Assert.Equal("LessonOpen0Back", game.Ringed);
        Assert.Equal(1, PlayerRecord.LessonsOpened(game.Prefs));
        Press(game, Key.Escape);
        Assert.False(game.Shown("LessonOpen0"));
        Assert.Equal("LessonCard0", game.Ringed);
        // The pad's east button is back too.
        Pad(game, GamepadButton.East);
        Assert.False(game.Shown("LessonsPage"));
        Assert.Equal("LessonsButton", game.Ringed);
    }

    [Fact]
    public void The_teachers_control_opens_by_two_seconds_of_Enter_and_its_page_works_with_the_keys()
    {
        MakePlayers(2);
        using var game = Scenario.Players(Data);
        ChooseFirstPlayer(game);
        TabTo(game, "TeacherHold");
        // A short press, and a press of a second and a half, open nothing.
        Press(game, Key.Enter, 10);
        Assert.False(game.Shown("TeacherPage"));
        Press(game, Key.Enter, 90);
        Assert.False(game.Shown("TeacherPage"));
        // Two seconds and more, from the press's first frame.
        Press(game, Key.Enter, 130);
        Assert.True(game.Shown("TeacherPage"), "two seconds of Enter did not open the teacher's page");

        Assert.Equal("TeacherExport", game.Ringed);
        Assert.Equal("TeacherRow0Remove TeacherRow1Remove TeacherExport TeacherClose", game.FocusOrder);
        TabTo(game, "TeacherRow1Remove");
        Press(game, Key.Enter);
        Assert.True(game.Shown("TeacherConfirm"));
        Assert.Equal("TeacherConfirmNo", game.Ringed);
        Assert.Equal("TeacherConfirmYes TeacherConfirmNo", game.FocusOrder);
        Press(game, Key.Escape);
        Assert.False(game.Shown("TeacherConfirm"));
        Assert.Equal("TeacherRow1Remove", game.Ringed);
        Assert.Equal(2, game.Profiles.List().Count);
        Press(game, Key.Escape);
        Assert.False(game.Shown("TeacherPage"));
        Assert.True(game.Shown("HomeScreen"));

        // By the pad: the south button held two seconds on the control.
        TabTo(game, "TeacherHold");
        game.Host.Input.SetGamepadButton(GamepadButton.South, true);
        game.Host.StepSeconds(2.2f);
        game.Host.Input.SetGamepadButton(GamepadButton.South, false);
        game.Host.Step(2);
        Assert.True(game.Shown("TeacherPage"), "two seconds of the pad's south button did not open the teacher's page");
    }

    [Fact]
    public void After_the_question_to_remove_a_player_the_ring_is_on_that_row_or_on_the_row_that_took_its_place()
    {
        // Six players, four rows a page; the first, who is playing, stays.
        MakePlayers(6);
        using var game = Scenario.Players(Data);
        ChooseFirstPlayer(game);
        OpenTeacherPage(game);

        // No keeps the player and the ring on their row.
        AnswerRemove(game, "TeacherRow2Remove", yes: false);
        Assert.Equal("TeacherRow2Remove", game.Ringed);
        Assert.Equal(6, game.Profiles.List().Count);

        // Yes: the row below moves up, and its Remove has the ring.
        AnswerRemove(game, "TeacherRow2Remove", yes: true);
        Assert.Equal(["1", "2", "4", "5", "6"], game.Profiles.List().Select(p => p.Id));
        Assert.Equal("Child 4", game.TextOf("TeacherRow2Cell0"));
        Assert.Equal("TeacherRow2Remove", game.Ringed);

        // The last row, alone on the second page: the page before opens, with the ring on its last row.
        TabTo(game, "TeacherNext");
        Press(game, Key.Enter);
        Assert.Equal("Child 6", game.TextOf("TeacherRow0Cell0"));
        AnswerRemove(game, "TeacherRow0Remove", yes: true);
        Assert.Equal(["1", "2", "4", "5"], game.Profiles.List().Select(p => p.Id));
        Assert.Equal("Child 5", game.TextOf("TeacherRow3Cell0"));
        Assert.Equal("TeacherRow3Remove", game.Ringed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_new_player_card_Back_ends_the_typing_and_then_goes_back_to_the_cards(bool pad)
    {
        MakePlayers(1);
        using var game = Scenario.Players(Data);
        game.WaitOutSplash();
        game.Host.Step();
        TypeNewPlayer(game, "Mi", pad);

        void Back()
        {
            if (pad) Pad(game, GamepadButton.East);
            else Press(game, Key.Escape);
        }
        // The first Back only ends the typing: the card and its name stay.
        Back();
        Assert.True(game.Shown("Authentication"));
        Assert.True(game.Shown("NewPlayerBack"));
        Assert.Equal("Mi", game.TextOf("NameText"));
        // The second goes back as the card's Back button does; nobody was made.
        Back();
        Assert.False(game.Shown("Authentication"));
        Assert.True(game.Shown("WhoIsPlaying"));
        Assert.Equal("PlayerCard0", game.Ringed);
        Assert.Single(game.Profiles.List());
    }
}
