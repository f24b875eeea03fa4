/*
 * Tests how the store copes when its file names hold something other than a readable regular file,
 * and when the data folder is deleted or made read-only during a run. Many tests start from
 * PreferenceStoreRecoveryTests.SoundFiles, where the main file holds Level 4 and the backup Level
 * 3, so the level read back tells which copy was used. Make plants the odd object, LogCapture
 * collects the store's messages, and AssertSavesWork reopens the folder to show that a save
 * reached the disk. The sealed subclasses run the tests on each StoreCalls set.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>Store files that are not what they should be: unreadable, not regular files, or gone mid-run.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public abstract class PreferenceStoreOddFileTests(StoreCalls calls)
{
    protected StoreCalls Calls => calls;

    /// <summary>
    /// Mode 0700. It is the mode expected of a data folder that the store makes again, and the one
    /// that gives write access back after the read-only test.
    /// </summary>
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    [Fact]
    public void A_main_file_that_cannot_be_read_is_used_from_the_backup_in_memory_and_never_saved_over()
    {
        var (main, backup) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);
        File.SetUnixFileMode(folder.File("prefs.dat"), UnixFileMode.None);

        var log = new LogCapture();
        // Two runs: the second must not find the newer file rotated away either.
        for (int run = 0; run < 2; run++)
        {
            // Mode None shuts out the file's owner too, but not a process with the right to
            // override file permissions, such as root, so the store has to run without that right.
            WithoutFileOverride.Run(() =>
            {
                using (Log.Capture(log))
                using (var store = Calls.Open(folder.Path))
                {
                    Assert.Equal(3, store.GetInt("Level"));
                    Assert.Equal(folder.File("prefs.dat"), store.UnreadableFile);
                    // A change and a Flush give the store every reason to save. The next run must
                    // still read 3, not 9, and the byte comparisons after the loop show that
                    // neither file was touched.
                    store.SetInt("Level", 9);
                    store.Flush();
                }
            });
        }

        // This read is outside WithoutFileOverride.Run and the file still has mode None, so the
        // test itself needs the right to override file permissions.
        Assert.Equal(main, File.ReadAllBytes(folder.File("prefs.dat")));
        Assert.Equal(backup, File.ReadAllBytes(folder.File("prefs.dat.bak")));
        // The exact list rules out a .corrupt or .tmp name: an unreadable file stays where it is,
        // unlike a damaged one, and only the lock file is added.
        Assert.Equal(new[] { "prefs.dat", "prefs.dat.bak", "prefs.lock" }, Names(folder));
        Assert.True(log.Contains($"could not read {folder.File("prefs.dat")}: Permission denied", LogLevel.Error));
        Assert.True(log.Contains("nothing is saved", LogLevel.Error));
        // Not saving is the intended behaviour here, so it must not be logged as a failed save.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_that_cannot_be_read_is_left_as_it_is_while_the_main_file_is_saved()
    {
        var (main, backup) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);
        File.SetUnixFileMode(folder.File("prefs.dat.bak"), UnixFileMode.None);

        var log = new LogCapture();
        WithoutFileOverride.Run(() =>
        {
            using (Log.Capture(log))
            using (var store = Calls.Open(folder.Path))
            {
                Assert.Equal(4, store.GetInt("Level"));
                // UnreadableFile is about the file whose values could not be used. The main file
                // was read, so it stays null although the backup is out of reach.
                Assert.Null(store.UnreadableFile);
                store.SetInt("Level", 5);
                store.Flush();
                // Flush saves 5 and Dispose saves 6. A save normally turns the previous main file
                // into the backup, so two saves give two chances to replace the unreadable one,
                // whose bytes must stay the same.
                store.SetInt("Level", 6);
            }
        });

        Assert.Equal(backup, File.ReadAllBytes(folder.File("prefs.dat.bak")));
        using var reopened = Calls.Open(folder.Path);
        Assert.Equal(6, reopened.GetInt("Level"));
        Assert.True(log.Contains($"could not read {folder.File("prefs.dat.bak")}", LogLevel.Error));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("could not save", StringComparison.Ordinal));
    }

    /// <summary>
    /// What Make can plant at a store name. The two directory cases are separate because a
    /// directory with files cannot simply be removed: its contents have to survive.
    /// </summary>
    public enum Oddity
    {
        NamedPipe,
        LinkToEndlessDevice,
        LinkToFileOutside,
        EmptyDirectory,
        DirectoryWithFiles,
    }

    /// <summary>The main file is something that cannot be a store: it is set aside like a damaged file and the
    /// backup is used, without hanging or running out of memory, and saving works afterwards.</summary>
    [Theory]
    [InlineData(Oddity.NamedPipe, "it is a named pipe, not a file", "it is a pipe or a device, not a file")]
    [InlineData(Oddity.LinkToEndlessDevice, "it is a link", "it is a link")]
    [InlineData(Oddity.LinkToFileOutside, "it is a link", "it is a link")]
    [InlineData(Oddity.EmptyDirectory, "it is a directory", "it is a directory")]
    [InlineData(Oddity.DirectoryWithFiles, "it is a directory", "it is a directory")]
    public async Task A_main_file_that_is_not_a_regular_file_is_set_aside_and_the_backup_used(Oddity oddity, string problem, string portableProblem)
    {
        // Only the pipe row has two different wordings, since the portable calls report a pipe or
        // a device in one phrase. The other rows pass the same text twice.
        if (Calls == StoreCalls.Portable) problem = portableProblem;
        var (_, backup) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        Make(folder.File("prefs.dat"), oddity);
        File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);

        var log = new LogCapture();
        // Reading a pipe with no writer blocks, and reading /dev/zero never reaches an end. The
        // time limit turns either into a failed test instead of a stuck run.
        await Task.Run(() =>
        {
            using (Log.Capture(log))
            using (var store = Calls.Open(folder.Path))
            {
                Assert.Equal(3, store.GetInt("Level"));
                store.SetInt("Level", 5);
            }
        }).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(log.Contains($"{folder.File("prefs.dat")} is damaged ({problem}); it is kept as {folder.File("prefs.dat.corrupt")}", LogLevel.Error),
            string.Join("\n", log.Lines.Select(l => l.Message)));
        Assert.True(Path.Exists(folder.File("prefs.dat.corrupt")));
        // The directory has to be moved whole, so the file inside it is found under the new name.
        if (oddity == Oddity.DirectoryWithFiles) Assert.Equal("kept", File.ReadAllText(folder.File("prefs.dat.corrupt/inside.txt")));
        AssertSavesWork(folder, log, expectedLevel: 5);
        if (oddity == Oddity.LinkToFileOutside)
        {
            // The outside file must keep its bytes, and the name set aside must be the link
            // itself, not a copy of its target. SoundFiles is called afresh here, so the
            // comparison also relies on equal values being encoded to equal bytes. The target lies
            // beside the temporary folder, not in it, and is therefore deleted by hand.
            Assert.Equal(PreferenceStoreRecoveryTests.SoundFiles().Main, File.ReadAllBytes(OutsideOf(folder.File("prefs.dat"))));
            Assert.Equal(OutsideOf(folder.File("prefs.dat")), new FileInfo(folder.File("prefs.dat.corrupt")).LinkTarget);
            File.Delete(OutsideOf(folder.File("prefs.dat")));
        }
    }

    /// <summary>A file beside the data folder, outside it.</summary>
    private static string OutsideOf(string storeFile) => Path.GetDirectoryName(storeFile) + "-outside.dat";

    [Fact]
    public void A_backup_that_is_a_directory_is_set_aside_and_saving_works()
    {
        var (main, _) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        Make(folder.File("prefs.dat.bak"), Oddity.DirectoryWithFiles);

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
            store.SetInt("Level", 5);

        Assert.True(log.Contains($"{folder.File("prefs.dat.bak")} is damaged (it is a directory)", LogLevel.Error));
        Assert.Equal("kept", File.ReadAllText(folder.File("prefs.dat.bak.corrupt/inside.txt")));
        AssertSavesWork(folder, log, expectedLevel: 5);
        // TryDecode returns null for a sound file and a description of the problem otherwise. With
        // the directory out of the way, the save could make a backup of the main file as it was
        // before, so it holds Level 4 while the new main file holds 5.
        Assert.Null(PreferenceFile.TryDecode(File.ReadAllBytes(folder.File("prefs.dat.bak")), out var old));
        Assert.Equal(4, old["Level"].Bits);
    }

    [Fact]
    public void Temporary_names_taken_by_directories_are_cleared_at_start_and_their_contents_kept()
    {
        var (main, _) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        Make(folder.File("prefs.dat.tmp"), Oddity.EmptyDirectory);
        Make(folder.File("prefs.dat.bak.tmp"), Oddity.DirectoryWithFiles);

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
        {
            Assert.Equal(4, store.GetInt("Level"));
            store.SetInt("Level", 5);
        }

        // The empty directory is gone from its name, while the one with files is kept under a
        // .corrupt name and reported.
        Assert.False(Path.Exists(folder.File("prefs.dat.tmp")));
        Assert.Equal("kept", File.ReadAllText(folder.File("prefs.dat.bak.tmp.corrupt/inside.txt")));
        Assert.True(log.Contains($"{folder.File("prefs.dat.bak.tmp")} is a directory", LogLevel.Error));
        AssertSavesWork(folder, log, expectedLevel: 5);
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_with_its_mode_and_every_value_written()
    {
        using var folder = new TempFolder();
        // The store gets a folder inside the temporary one, so it can be deleted while its parent
        // remains.
        string dataDir = folder.Sub("greenbank");
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(dataDir))
        {
            store.SetInt("Level", 2);
            store.SetString("UserName", "Mitu");
            store.Flush();
            // This takes the saved files and prefs.lock away under an open store. Only Level is
            // set afterwards, so finding UserName at the end shows that the next save writes the
            // values held in memory, not just the changed one.
            Directory.Delete(dataDir, recursive: true);

            store.SetInt("Level", 3);
            store.Flush();
            Assert.Equal(Private, File.GetUnixFileMode(dataDir));
        }

        Assert.True(log.Contains($"the data folder {dataDir} was removed while the game ran; it is made again", LogLevel.Error));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("unchanged", StringComparison.Ordinal));
        using var reopened = Calls.Open(dataDir);
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal("Mitu", reopened.GetString("UserName"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_never_becomes_the_backup()
    {
        var (_, backup) = PreferenceStoreRecoveryTests.SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), "damaged"u8.ToArray());
        File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);
        // Takes the names for attempts 0 to 99, which leaves the store no name to move the damaged
        // file to.
        for (int attempt = 0; attempt < 100; attempt++)
            File.WriteAllText(StoreFiles.CorruptNameFor(folder.File("prefs.dat"), attempt), "older damage");

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
        {
            Assert.Equal(3, store.GetInt("Level"));
            store.SetInt("Level", 5);
        }

        Assert.True(log.Contains("could not be set aside", LogLevel.Error));
        // An ordinary save would turn the damaged main file into the backup and destroy the only
        // sound copy. The backup must still hold Level 3 while the new main file holds 5.
        Assert.Equal(backup, File.ReadAllBytes(folder.File("prefs.dat.bak")));
        using var reopened = Calls.Open(folder.Path);
        Assert.Equal(5, reopened.GetInt("Level"));
    }

    [Fact]
    public void A_save_refused_by_the_folder_s_permissions_is_one_plain_sentence()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        WithoutFileOverride.Run(() =>
        {
            using (Log.Capture(log))
            using (var store = Calls.Open(folder.Path))
            {
                // The mode changes only after Open, which has to create the lock file. Without
                // write permission on the folder no file in it can be created or renamed, so the
                // Flush fails.
                File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                store.SetInt("Level", 2);
                store.Flush();
                // Write access returns before the store is disposed, so the save in Dispose can
                // succeed and the log holds just the one failure expected below.
                File.SetUnixFileMode(folder.Path, Private);
            }
        });

        var line = Assert.Single(log.Lines, l => l.Message.Contains("could not save", StringComparison.Ordinal));
        Assert.Contains("is denied. The values are kept in memory", line.Message);
        // A system error text may end with its own full stop. Adding another after it would show
        // up as two dots.
        Assert.DoesNotContain("..", line.Message);
    }

    [Fact]
    public void A_length_field_past_any_possible_store_is_called_impossible_not_truncated()
    {
        var (main, _) = PreferenceStoreRecoveryTests.SoundFiles();
        // The length field is at offset 12. The value written is 4294967280, and the message gives
        // 20 bytes more, 4294967300. That sum does not fit in 32 bits, where it would wrap round
        // to 4 and look like a small file.
        BinaryPrimitives.WriteUInt32LittleEndian(main.AsSpan(12), 0xFFFF_FFF0);
        string? problem = PreferenceFile.TryDecode(main, out _);
        Assert.Equal("its header gives an impossible length (4294967300 bytes)", problem);
    }

    /// <summary>
    /// Call this only after the store under test is disposed, or its lock refuses the Open here.
    /// The log covers the earlier run, not this one.
    /// </summary>
    private void AssertSavesWork(TempFolder folder, LogCapture log, int expectedLevel)
    {
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("could not save", StringComparison.Ordinal));
        using var reopened = Calls.Open(folder.Path);
        Assert.Equal(expectedLevel, reopened.GetInt("Level"));
    }

    /// <summary>
    /// Directory listings come in no guaranteed order, so the names are sorted to be compared with
    /// a fixed array.
    /// </summary>
    private static string[] Names(TempFolder folder) =>
        Directory.GetFileSystemEntries(folder.Path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    private static void Make(string path, Oddity oddity)
    {
        switch (oddity)
        {
            case Oddity.NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                // The exit code of mkfifo is not looked at; this check stands in for it.
                // Path.Exists does not open the pipe, so it cannot block.
                Assert.True(Path.Exists(path), "mkfifo made no pipe");
                break;
            case Oddity.LinkToEndlessDevice:
                // Reading /dev/zero gives zero bytes without end, so a store that followed the
                // link and read to the end would run out of memory.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Oddity.LinkToFileOutside:
                // A sound store elsewhere: following the link would read it, and a save would replace the link.
                File.WriteAllBytes(OutsideOf(path), PreferenceStoreRecoveryTests.SoundFiles().Main);
                File.CreateSymbolicLink(path, OutsideOf(path));
                break;
            case Oddity.EmptyDirectory:
                Directory.CreateDirectory(path);
                break;
            case Oddity.DirectoryWithFiles:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
        }
    }
}

// The same tests on each set of file calls.
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PreferenceStoreOddFileTestsOnLinux() : PreferenceStoreOddFileTests(StoreCalls.Linux);

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PreferenceStoreOddFileTestsPortable() : PreferenceStoreOddFileTests(StoreCalls.Portable);
