using System.Globalization;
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
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        MakePlayer(data, language);
        string lang = language == PlayerLanguage.English ? "en" : "bn";
        File.WriteAllText(script, $"""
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
            """);
        try
        {
            Run(shots, data, script, lang);
        }
        finally
        {
            KeptShots.Keep(shots, "lessons");
        }
    }

    private static void Run(string shots, string data, string script, string lang)
    {
        using var display = new VirtualDisplay();
        using var game = display.StartGame(new[] { "--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data });
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);

        // The player's card has the ring: Enter chooses it, and the ring goes on to Continue.
        WaitForFile(Path.Combine(shots, $"who-{lang}.png"));
        Key(display, window, "Return");
        Key(display, window, "Return");
        // Home opens with Play ringed; Tab goes through its controls to the lessons.
        WaitForFile(Path.Combine(shots, $"home-{lang}.png"));
        for (int i = 0; i < 8; i++) Key(display, window, "Tab");
        Key(display, window, "Return");
        WaitForFile(Path.Combine(shots, $"lessons-{lang}.png"));
        // The first open card has the ring.
        Key(display, window, "Return");
        WaitForFile(Path.Combine(shots, $"card-{lang}.png"));
        Key(display, window, "Escape");
        Key(display, window, "Escape");
        WaitForFile(Path.Combine(shots, $"back-{lang}.png"));
        // Back on the lessons button: two Tabs on, the teacher's control. A short Enter does nothing; two seconds' hold opens it.
        Key(display, window, "Tab");
        Key(display, window, "Tab");
        Key(display, window, "Return", 0.3);
        Thread.Sleep(1000);
        Assert.False(File.Exists(Path.Combine(shots, $"teacher-{lang}.png")), "a short Enter opened the teacher's page");
        Key(display, window, "Return", 2.6);
        WaitForFile(Path.Combine(shots, $"teacher-{lang}.png"));
        Key(display, window, "Escape");

        int exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        var player = Assert.Single(new ProfileFolders(data, _ => false).List());
        Assert.Equal(1, player.Values!.GetInt(PlayerRecord.LessonsKey));

        var page = Screenshot.Load(Path.Combine(shots, $"lessons-{lang}.png"));
        Assert.True(page.Share(0, 0, page.Width, page.Height, c => Screenshot.Near(c, 0xFB, 0xFC, 0xF8, 6)) > 0.3, "no lessons page");
        var card = Screenshot.Load(Path.Combine(shots, $"card-{lang}.png"));
        // The open card is a white panel over the dimmed page, with the picture's sky on its left.
        Assert.True(card.Share(100, 150, 1080, 420, c => Screenshot.Near(c, 0xFF, 0xFF, 0xFF, 6)) > 0.2, "no open card");
        var teacher = Screenshot.Load(Path.Combine(shots, $"teacher-{lang}.png"));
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

    /// <summary>A key held a moment, as a hand presses it, then a pause for the game's next frames.</summary>
    private static void Key(VirtualDisplay display, string window, string key, double seconds = 0.1) =>
        display.Run("xdotool", "windowfocus", "--sync", window, "keydown", key, "sleep", seconds.ToString(CultureInfo.InvariantCulture), "keyup", key, "sleep", "0.4");

    private static void WaitForFile(string path, int timeoutSeconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{Path.GetFileName(path)} was not saved");
            Thread.Sleep(100);
        }
        Thread.Sleep(200);
    }
}
