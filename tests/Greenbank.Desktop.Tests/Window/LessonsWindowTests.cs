using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The players' screens, the lessons page and the teacher's page worked with the real keyboard alone (xdotool), in
/// each language: a player chosen with Enter, the lessons page reached by Tab, a card opened and Esc back, and the
/// teacher's page opened by holding Enter two seconds on its control.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class LessonsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-lessons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(PlayerLanguage.English)]
    [InlineData(PlayerLanguage.Bangla)]
    public void A_player_reads_a_lesson_card_and_the_teacher_opens_the_page_with_the_keyboard_alone(int language)
    {
        var options = new LaunchOptions(_folder);
        MakePlayer(options.DataFolder, language);
        string lang = language == PlayerLanguage.English ? "en" : "bn";
        using var game = GameLauncher.Start(options with
        {
            Script = $"""
            wait-hidden Splash 120
            wait-shown WhoIsPlaying 120
            real-input
            frames 10
            screenshot who-{lang}
            wait-shown HomeScreen 120
            frames 20
            screenshot home-{lang}
            wait-shown LessonsPage 120
            frames 10
            screenshot lessons-{lang}
            wait-shown LessonOpen0 120
            frames 10
            screenshot card-{lang}
            wait-hidden LessonsPage 120
            frames 10
            screenshot back-{lang}
            wait-shown TeacherPage 120
            frames 10
            screenshot teacher-{lang}
            wait-hidden TeacherPage 120
            frames 5
            quit
            """,
        });
        try
        {
            Play(game, lang);
        }
        finally
        {
            // Kept whatever happened, to see where it went wrong.
            KeptShots.Keep(game.Shots, "lessons");
        }
    }

    private static void Play(RunningGame game, string lang)
    {
        var hand = game.Hand;
        void Key(string key, double seconds = 0.1) => hand.PressFocused(key, seconds);

        // The player's card has the ring: Enter chooses it, and the ring goes on to Continue.
        game.WaitForShot($"who-{lang}");
        Key("Return");
        Key("Return");
        // Home opens with Play ringed; Tab goes through its controls to the lessons.
        game.WaitForShot($"home-{lang}");
        for (int i = 0; i < 8; i++) Key("Tab");
        Key("Return");
        game.WaitForShot($"lessons-{lang}");
        // The first open card has the ring.
        Key("Return");
        game.WaitForShot($"card-{lang}");
        Key("Escape");
        Key("Escape");
        game.WaitForShot($"back-{lang}");
        // Back on the lessons button: two Tabs on, the teacher's control. A short Enter does nothing; two seconds' hold opens it.
        Key("Tab");
        Key("Tab");
        Key("Return", 0.3);
        Thread.Sleep(1000);
        Assert.False(game.ShotSaved($"teacher-{lang}"), "a short Enter opened the teacher's page");
        Key("Return", 2.6);
        game.WaitForShot($"teacher-{lang}");
        Key("Escape");

        var run = game.Finish().AssertExit();
        var player = Assert.Single(new ProfileFolders(run.Data, _ => false).List());
        Assert.Equal(1, player.Values!.GetInt(PlayerRecord.LessonsKey));

        var page = run.Shot($"lessons-{lang}");
        Assert.True(page.Share(0, 0, page.Width, page.Height, c => Screenshot.Near(c, 0xFB, 0xFC, 0xF8, 6)) > 0.3, "no lessons page");
        var card = run.Shot($"card-{lang}");
        // The open card is a white panel over the dimmed page, with the picture's sky on its left.
        Assert.True(card.Share(100, 150, 1080, 420, c => Screenshot.Near(c, 0xFF, 0xFF, 0xFF, 6)) > 0.2, "no open card");
        var teacher = run.Shot($"teacher-{lang}");
        Assert.True(teacher.Share(0, 0, teacher.Width, teacher.Height, c => Screenshot.Near(c, 0xFB, 0xFC, 0xF8, 6)) > 0.4, "no teacher's page");
    }

    /// <summary>One child who has finished three levels of the campaign and two of the water game.</summary>
    private static void MakePlayer(string data, int language)
    {
        Directory.CreateDirectory(data);
        using var computer = PreferenceStore.Open(data);
        using var profiles = new ProfileFolders(data, ComputerKeys.IsComputerKey);
        profiles.Create(s =>
        {
            s.SetString(PreferenceKeys.UserName, language == PlayerLanguage.English ? "Asha" : "\u0986\u09B6\u09BE");
            s.SetInt(PreferenceKeys.Language, language);
            s.SetInt(PreferenceKeys.Level, 4);
            for (int level = 1; level <= 3; level++) PlayerRecord.Finished(s, level, new DateTimeOffset(2027, 1, level, 9, 0, 0, TimeSpan.Zero), 90 * level);
            s.SetInt(PreferenceKeys.MiniGameLevelsDone, 3);
            s.SetInt(PreferenceKeys.MiniGameCurrentLevel, 2);
        });
    }
}
