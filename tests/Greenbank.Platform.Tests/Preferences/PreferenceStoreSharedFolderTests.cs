/*
 * Tests what the store does when the data folder or prefs.dat belongs to another user, or when
 * others may write to the folder. A file's owner counts only in a folder open to others: there a
 * stranger's prefs.dat is set aside and the backup used, while in the player's own folder it is
 * read as usual. Chown hands files over, so the tests need the right to change ownership, normally
 * root's.
 */
using Greenbank.Platform.Logging;

using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>A data folder that others can change: the player is warned, and nothing in it but the player's own
/// plain files is read.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PreferenceStoreSharedFolderTests
{
    /// <summary>
    /// Must differ from the user the tests run as. The expected reason text above the first test
    /// repeats this number.
    /// </summary>
    private const int Stranger = 4321;

    [Theory]
    [InlineData(UnixFileMode.OtherWrite, false, "every user of this computer can write to it")]
    [InlineData(UnixFileMode.None, true, "it belongs to another user (4321)")]
    public void A_folder_others_can_change_is_warned_of_and_a_stranger_s_file_in_it_is_not_read(UnixFileMode extra, bool strangersFolder, string reason)
    {
        var (main, backup) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | extra);
        // A stranger's main file (Level 4) beside the player's own backup (Level 3).
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);
        Chown(folder.File("prefs.dat"), Stranger);
        // The folder is handed over last, because its mode then gives access to the stranger
        // alone, and adding files would take special rights.
        if (strangersFolder) Chown(folder.Path, Stranger);

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = PreferenceStore.Open(folder.Path))
        {
            Assert.Equal(reason, store.FolderOpenToOthers);
            Assert.Equal(3, store.GetInt("Level"));
            store.SetInt("Level", 5);
        }

        Assert.True(log.Contains($"other people can change the data folder {folder.Path} ({reason})", LogLevel.Warning));
        Assert.True(log.Contains($"{folder.File("prefs.dat")} is damaged (it belongs to another user); it is kept as {folder.File("prefs.dat.corrupt")}", LogLevel.Error));
        Assert.Equal(main, File.ReadAllBytes(folder.File("prefs.dat.corrupt")));
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(5, reopened.GetInt("Level"));
    }

    [Fact]
    public void In_the_player_s_own_folder_a_file_of_another_owner_is_still_read()
    {
        var (main, _) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        Chown(folder.File("prefs.dat"), Stranger);

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = PreferenceStore.Open(folder.Path))
        {
            Assert.Null(store.FolderOpenToOthers);
            Assert.Equal(4, store.GetInt("Level"));
        }
        // Another owner on the file alone is no cause for alarm, so a warning or an error fails
        // the test.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    private static void Chown(string path, int owner)
    {
        using var chown = System.Diagnostics.Process.Start("chown", [owner.ToString(System.Globalization.CultureInfo.InvariantCulture), path]);
        chown.WaitForExit();
        // A refused chown stops the test here; otherwise it would go on with a file the player
        // still owns.
        Assert.Equal(0, chown.ExitCode);
    }
}
