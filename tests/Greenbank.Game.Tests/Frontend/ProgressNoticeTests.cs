/*
 * Runs the game on stores in real temporary folders, so that saves truly fail or succeed.
 * UnwritableStore puts a file in the way of the save folder, and deleting that file lets saving
 * work again. The tests compare the notice on screen with the store's own SaveProblem.
 */
using System.Diagnostics;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>A save that fails is told at once, in the player's language, in every scene, and the notice goes by
/// itself once a save works again.</summary>
public sealed class ProgressNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a folder.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("greenbank-notice-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed the
    /// game and then the store.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_on_every_screen_until_a_save_works_again()
    {
        using var store = UnwritableStore(out string blocker);
        using var game = Scenario.FrontEnd(store: store);

        Assert.True(game.Shown("ProgressNotice"));
        Assert.Equal(GameText.Get("storage.FolderNotWritable", PlayerLanguage.English), game.TextOf("ProgressNoticeText"));
        Assert.StartsWith("This folder cannot be written.", game.TextOf("ProgressNoticeText"));

        // The language is changed while the notice is up, so its text must follow within a step
        // and not only when it is next shown.
        game.Prefs.SetInt(PreferenceKeys.Language, PlayerLanguage.Bangla);
        game.Host.Step();
        Assert.Equal(GameText.Get("storage.FolderNotWritable", PlayerLanguage.Bangla), game.TextOf("ProgressNoticeText"));
        Assert.Equal("ঠিক আছে", game.TextOf("ProgressNoticeOkLabel"));

        game.PlayFromMenu();
        Assert.True(game.Shown("ProgressNotice"), "no notice in the gameplay scene");

        File.Delete(blocker);
        // The limit is on the real clock, not in frames, and the short sleep in the loop gives the
        // writer time to try again.
        var clock = Stopwatch.StartNew();
        while (game.Shown("ProgressNotice"))
        {
            // The writer tries again by itself every few seconds while the game plays on.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the notice stayed after saving worked again");
            game.Host.Step();
            Thread.Sleep(10);
        }
        Assert.Equal(SaveProblem.None, game.Prefs.SaveProblem);
        Assert.True(game.Prefs.Flush());
    }

    [Fact]
    public void A_notice_put_away_stays_away_while_the_same_thing_is_wrong()
    {
        using var store = UnwritableStore(out _);
        using var game = Scenario.FrontEnd(store: store);

        game.Tap("ProgressNoticeOk");
        game.Host.StepSeconds(3);
        Assert.False(game.Shown("ProgressNotice"));
        // The fault is still there, so the notice is gone because it was put away and not because
        // a save worked.
        Assert.Equal(SaveProblem.FolderNotWritable, game.Prefs.SaveProblem);
    }

    [Fact]
    public void A_data_folder_others_can_change_is_told_on_the_first_screen()
    {
        string folder = Path.Combine(_root, "shared");
        Directory.CreateDirectory(folder);
        // 0x1FF is octal 777: owner, group and others may all read, write and enter. Windows has
        // no such modes and the call would throw there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
        using var store = PreferenceStore.Open(folder);
        using var game = Scenario.FrontEnd(store: store);

        Assert.True(game.Shown("ProgressNotice"));
        Assert.Equal(GameText.Get("storage.SharedFolder", PlayerLanguage.English), game.TextOf("ProgressNoticeText"));
        game.PlayFromMenu();
        Assert.False(game.Shown("ProgressNotice"), "the warning is for the first screen only");
    }

    [Fact]
    public void A_store_that_saves_shows_no_notice()
    {
        using var store = PreferenceStore.Open(Path.Combine(_root, "greenbank"));
        using var game = Scenario.FrontEnd(store: store);
        // Gives a late notice three seconds to appear before its absence is checked.
        game.Host.StepSeconds(3);
        Assert.False(game.Shown("ProgressNotice"));
    }

    /// <summary>A store whose folder cannot be made: a file stands where its parent should be, until that file goes.</summary>
    private PreferenceStore UnwritableStore(out string blocker)
    {
        blocker = Path.Combine(_root, "saves");
        File.WriteAllText(blocker, "not a folder");
        // No folder can be made beneath a plain file. Open still returns a store, which reports
        // the problem through SaveProblem.
        return PreferenceStore.Open(Path.Combine(blocker, "greenbank"));
    }
}
