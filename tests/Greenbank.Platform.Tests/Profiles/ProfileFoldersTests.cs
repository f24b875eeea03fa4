/*
 * Checks how players share one computer's preferences: a predicate sorts keys into the computer's
 * and the players', and ProfileFolders keeps a folder for each player below the computer's store.
 * The tests attach the profiles to the computer's store, so that plain reads and writes on that
 * store reach whichever player is being played. Results are then read back through List or
 * StoreSnapshot, which shows what each folder really holds. The damage test edits the folders by
 * hand and compares Snapshot text from before and after listing.
 */
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.Tests.Preferences;

namespace Greenbank.Platform.Tests.Profiles;

/// <summary>
/// Setting Unix file modes is not supported on Windows, and this attribute tells the platform
/// analyzer so. It does not make the test runner skip the class elsewhere.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ProfileFoldersTests
{
    /// <summary>
    /// "window." is matched as an ordinal prefix and "Graphics" as a whole key: "window.Width"
    /// stays with the computer, while "Level" goes to the player.
    /// </summary>
    private static bool IsComputerKey(string key) => key == "Graphics" || key.StartsWith("window.", StringComparison.Ordinal);

    [Fact]
    public void Each_player_reads_and_writes_only_their_own_keys_and_the_computer_keeps_its_own()
    {
        // Disposal runs in reverse order: the profiles close first, then the computer's store, and
        // the folder under both goes last.
        using var folder = new TempFolder();
        using var computer = PreferenceStore.Open(folder.Path);
        using var profiles = new ProfileFolders(folder.Path, IsComputerKey);
        // An empty store has nothing to move, so the answer is false and no player is made.
        Assert.False(profiles.MoveSingleStore(computer));
        profiles.Attach(computer);
        string rina = profiles.Create(s => s.SetString("UserName", "রিনা"));
        string sam = profiles.Create(s => s.SetString("UserName", "Sam"));

        profiles.Play(rina);
        computer.SetInt("Level", 4);
        computer.SetInt("Graphics", 2);
        computer.SetInt("window.Width", 1600);
        profiles.Play(sam);
        Assert.Equal("Sam", computer.GetString("UserName"));
        Assert.False(computer.HasKey("Level"));
        Assert.Equal(2, computer.GetInt("Graphics"));
        computer.SetInt("Level", 2);
        // With Sam playing, DeleteAll clears his keys only; the computer's window width must
        // survive it.
        computer.DeleteAll();
        Assert.False(computer.HasKey("UserName"));
        Assert.Equal(1600, computer.GetInt("window.Width"));
        // Written after the delete, so Sam's stored Level must be 1, neither the earlier 2 nor
        // Rina's 4.
        computer.SetInt("Level", 1);
        Assert.True(computer.Flush());
        profiles.Leave();

        var list = profiles.List();
        Assert.Equal([rina, sam], list.Select(p => p.Id));
        Assert.Equal(4, list[0].Values!.GetInt("Level"));
        Assert.Equal("রিনা", list[0].Values!.GetString("UserName"));
        Assert.False(list[0].Values!.HasKey("Graphics"));
        Assert.Equal(1, list[1].Values!.GetInt("Level"));
        // Read from the computer's own folder, to show that Level was routed to the players and
        // left no copy here.
        var own = StoreSnapshot.TryRead(folder.Path, out _)!;
        Assert.Equal(2, own.GetInt("Graphics"));
        Assert.False(own.HasKey("Level"));
    }

    [Fact]
    public void A_damaged_unreadable_or_odd_player_is_listed_as_damaged_and_left_exactly_as_it_was()
    {
        using var folder = new TempFolder();
        using var profiles = new ProfileFolders(folder.Path, IsComputerKey);
        string good = profiles.Create(s => s.SetString("UserName", "Ana"));
        string damaged = profiles.Create(s => s.SetString("UserName", "Bo"));
        string unreadable = profiles.Create(s => s.SetString("UserName", "Cy"));
        string damagedMain = Path.Combine(profiles.Folder, damaged, "prefs.dat");
        File.WriteAllBytes(damagedMain, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20]);
        // With the backup gone as well, there is no sound copy to fall back on.
        File.Delete(damagedMain + ".bak");
        string hidden = Path.Combine(profiles.Folder, unreadable);
        // Three players exist, so this plain file occupies the next number.
        File.WriteAllText(Path.Combine(profiles.Folder, "4"), "not a folder");
        // Taken while the folder is still readable, because Snapshot skips what it cannot enter.
        // The mode is restored before the second snapshot for the same reason.
        var before = Snapshot(profiles.Folder);
        File.SetUnixFileMode(hidden, UnixFileMode.None);
        try
        {
            var list = profiles.List();
            Assert.Equal(4, list.Count);
            Assert.False(list[0].Damaged);
            Assert.Equal("Ana", list[0].Values!.GetString("UserName"));
            Assert.True(list[1].Damaged, "a store without a sound copy");
            // Root reads past file permissions, so for root the folder would not count as damaged.
            if (Environment.UserName != "root") Assert.True(list[2].Damaged, "a folder that cannot be read");
            Assert.True(list[3].Damaged, "a file where a folder should be");
            Assert.Contains("file", list[3].Damage);
        }
        finally
        {
            File.SetUnixFileMode(hidden, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(before, Snapshot(profiles.Folder));
        // The stray file still uses up number 4, so the new player gets 5 and the file is not
        // overwritten.
        Assert.Equal("5", profiles.Create(s => s.SetString("UserName", "Di")));
    }

    [Fact]
    public void A_removed_player_is_moved_aside_whole_and_two_of_one_name_are_both_kept()
    {
        using var folder = new TempFolder();
        using var computer = PreferenceStore.Open(folder.Path);
        using var profiles = new ProfileFolders(folder.Path, IsComputerKey);
        profiles.Attach(computer);
        string first = profiles.Create(s => { s.SetString("UserName", "Mita"); s.SetInt("Record.Picture", 1); });
        string second = profiles.Create(s => { s.SetString("UserName", "Mita"); s.SetInt("Record.Picture", 4); });
        Assert.NotEqual(first, second);
        profiles.Play(first);
        // There is no explicit flush: setting the player aside has to save this value, since it is
        // read back from the moved folder below.
        computer.SetInt("EXP", 70);

        string aside = profiles.SetAside(first);

        Assert.Null(profiles.CurrentId);
        Assert.Equal([second], profiles.List().Select(p => p.Id));
        var kept = StoreSnapshot.TryRead(aside, out _)!;
        Assert.Equal(70, kept.GetInt("EXP"));
        Assert.Equal("Mita", kept.GetString("UserName"));
        Assert.StartsWith(Path.Combine(folder.Path, ProfileFolders.RemovedName), aside);
    }

    [Fact]
    public void An_old_store_is_moved_once_with_every_key_but_the_computers()
    {
        using var folder = new TempFolder();
        // The inner block closes the old store before it is opened again, so its values must have
        // reached the disk by then.
        using (var old = PreferenceStore.Open(folder.Path))
        {
            old.SetString("UserName", "Asha");
            old.SetInt("Level", 6);
            old.SetFloat("Volume", 0.5f);
            old.SetInt("Graphics", 1);
        }
        using var computer = PreferenceStore.Open(folder.Path);
        using var profiles = new ProfileFolders(folder.Path, IsComputerKey);
        Assert.True(profiles.MoveSingleStore(computer));
        Assert.False(profiles.MoveSingleStore(computer));
        var player = Assert.Single(profiles.List());
        Assert.Equal("Asha", player.Values!.GetString("UserName"));
        Assert.Equal(6, player.Values.GetInt("Level"));
        Assert.Equal(0.5f, player.Values.GetFloat("Volume"));
        Assert.False(player.Values.HasKey("Graphics"));
    }

    /// <summary>
    /// Gives one line per entry, with content and write time for files, so even rewriting the same
    /// bytes shows up. Sorting makes two snapshots comparable, as the enumeration order is not
    /// guaranteed, and AttributesToSkip = 0 brings in hidden entries that are skipped by default.
    /// </summary>
    private static string Snapshot(string folder) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 })
            .Order(StringComparer.Ordinal)
            .Select(p => File.Exists(p) ? $"{p} {Convert.ToHexString(File.ReadAllBytes(p))} {File.GetLastWriteTimeUtc(p):O}" : p));
}
