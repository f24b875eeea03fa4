/*
 * Checks the everyday behaviour of PreferenceStore: exact round trips, defaults, kind mismatches,
 * deletion, backups and the cost of an idle frame. Most tests write through one store, let its
 * using block close it, which commits pending changes, and then open a second store on the same
 * folder to see what reached the disk. The static tables of awkward keys and values are shared by
 * the file-backed and in-memory tests, and AssertHoldsAll compares a store with them. Set and
 * AssertReadsDefault form a pair for the kind-mismatch test, so their constants must stay
 * different from each other.
 */
using System.Runtime.Versioning;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>
/// The tests read Unix file modes, which .NET does not support on Windows. The attribute only
/// informs the platform analyser; it does not skip the tests elsewhere.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PreferenceStoreTests
{
    /// <summary>
    /// Covers both ends of the int range, an empty key, a non-Latin key and keys shaped like paths,
    /// which would create stray files if a key were ever used as a file name.
    /// </summary>
    private static readonly (string Key, int Value)[] Ints =
    [
        ("Level", 1), ("zero", 0), ("min", int.MinValue), ("max", int.MaxValue), ("", -1),
        ("../../outside", 7), ("/etc/passwd", 8), ("বাংলা কী", 9),
    ];

    /// <summary>
    /// Negative zero and a NaN with payload bits are values that a numeric comparison or a trip
    /// through text could alter unnoticed, so they are later compared bit by bit.
    /// </summary>
    private static readonly (string Key, float Value)[] Floats =
    [
        ("Rank", 1.234f), ("negative zero", -0f), ("nan payload", BitConverter.Int32BitsToSingle(0x7FC0_1234)),
        ("epsilon", float.Epsilon), ("infinity", float.NegativeInfinity),
    ];

    /// <summary>
    /// The empty text must stay distinct from an absent key. A lone surrogate is not valid Unicode
    /// text, so an encoder that substitutes a replacement character would change it.
    /// </summary>
    private static readonly (string Key, string Value)[] Texts =
    [
        ("UserName", ""), ("bangla", "আমার নাম রহিম"), ("emoji", "rain 🌧 drops"), ("lone surrogate", "a\ud800b"),
        ("controls", "line\nbreak\0nul\ttab"), ("long", new string('x', 100_000)),
    ];

    [Fact]
    public void Values_are_read_back_exactly_at_once_and_after_a_reopen()
    {
        using var folder = new TempFolder();
        // Neither level exists yet, so the store has to create both, and the modes of both can be
        // checked below.
        string dataDir = Path.Combine(folder.Path, "share", "greenbank");
        using (var store = PreferenceStore.Open(dataDir))
        {
            foreach (var (key, value) in Ints) store.SetInt(key, value);
            foreach (var (key, value) in Floats) store.SetFloat(key, value);
            foreach (var (key, value) in Texts) store.SetString(key, value);
            // Nothing has been flushed explicitly, so these reads must already see the values just
            // set.
            AssertHoldsAll(store);
        }

        using (var reopened = PreferenceStore.Open(dataDir))
            AssertHoldsAll(reopened);

        // Keys are data: nothing but the store's own files exists, inside the folder only.
        Assert.Equal(new[] { "prefs.dat", "prefs.lock" }, Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName).Order());
        // From dataDir, the key "../../outside" would resolve to an entry right here, beside
        // "share".
        Assert.Equal(new[] { "share" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Equal(new[] { "greenbank" }, Directory.GetFileSystemEntries(folder.Sub("share")).Select(Path.GetFileName));
        // Every folder the store had to create, parents included, is private.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Sub("share")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dataDir, "prefs.dat")));
    }

    [Fact]
    public void An_in_memory_store_keeps_values_without_any_file()
    {
        using var store = PreferenceStore.InMemory();
        foreach (var (key, value) in Ints) store.SetInt(key, value);
        foreach (var (key, value) in Floats) store.SetFloat(key, value);
        foreach (var (key, value) in Texts) store.SetString(key, value);
        // With no file behind the store, ending a frame and flushing must neither fail nor lose
        // values.
        store.EndFrame();
        store.Flush();
        Assert.Null(store.FilePath);
        AssertHoldsAll(store);
    }

    /// <summary>
    /// Three kinds give six ordered pairs of unequal kinds, and all six are listed.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKind.Int, PreferenceKind.Float)]
    [InlineData(PreferenceKind.Int, PreferenceKind.Text)]
    [InlineData(PreferenceKind.Float, PreferenceKind.Int)]
    [InlineData(PreferenceKind.Float, PreferenceKind.Text)]
    [InlineData(PreferenceKind.Text, PreferenceKind.Int)]
    [InlineData(PreferenceKind.Text, PreferenceKind.Float)]
    public void A_read_of_the_wrong_kind_gives_the_default_and_is_logged_once_per_run(PreferenceKind stored, PreferenceKind read)
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            Set(store, "key", stored);
            Set(store, "other", stored);
        }

        // Capture starts after the writing store has closed, so only the run that reads is
        // counted.
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = PreferenceStore.Open(folder.Path))
        {
            Assert.Equal(stored, store.KindOf("key"));
            // Three frames with two reads each make six mismatched reads of "key", yet one log
            // line is expected: the end of a frame must not reset what has been reported.
            for (int frame = 0; frame < 3; frame++)
            {
                AssertReadsDefault(store, "key", read);
                store.EndFrame();
            }
            // A second key must still get a report of its own, so silencing is per key and not per
            // store.
            AssertReadsDefault(store, "other", read);
        }
        Assert.Equal(1, log.Count("\"key\" holds"));
        Assert.Equal(1, log.Count("\"other\" holds"));
    }

    [Fact]
    public void Absent_keys_read_as_their_defaults_and_stay_absent()
    {
        var log = new LogCapture();
        using var _ = Log.Capture(log);
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            // One real key gives the reopened store something to find, so the absences below are
            // not just those of an empty store.
            store.SetInt("present", 5);
            Assert.Equal(0, store.GetInt("Currency"));
            // A fallback is only returned, never stored; the reopen below would find the key
            // otherwise.
            Assert.Equal(1, store.GetInt("Level", 1));
            Assert.Equal(0f, store.GetFloat("Rank"));
            Assert.Equal("", store.GetString("UserName"));
            Assert.Equal("fallback", store.GetString("UserName", "fallback"));
        }
        using (var reopened = PreferenceStore.Open(folder.Path))
        {
            Assert.True(reopened.HasKey("present"));
            foreach (string key in new[] { "Currency", "Level", "Rank", "UserName" })
            {
                Assert.False(reopened.HasKey(key));
                Assert.Null(reopened.KindOf(key));
            }
        }
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_set_of_another_kind_replaces_the_key()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetInt("Language", 1);
            store.EndFrame();
            store.SetString("Language", "bn");
            Assert.Equal(PreferenceKind.Text, store.KindOf("Language"));
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(PreferenceKind.Text, reopened.KindOf("Language"));
        Assert.Equal("bn", reopened.GetString("Language"));
    }

    [Fact]
    public void DeleteAll_removes_every_key_durably()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetInt("EXP", 250);
            store.SetString("UserName", "Mitu");
            store.SetFloat("Rank", 0.25f);
            store.SetInt("Tutorial", 1);
            store.Flush();

            // Read before DeleteAll, because the values are gone from the store afterwards.
            int exp = store.GetInt("EXP");
            string name = store.GetString("UserName");
            store.DeleteAll();
            Assert.False(store.HasKey("Tutorial"));
            store.SetInt("EXP", exp);
            store.SetString("UserName", name);
            store.SetInt("Level", 1);
        }
        using (var reopened = PreferenceStore.Open(folder.Path))
        {
            Assert.Equal(250, reopened.GetInt("EXP"));
            Assert.Equal("Mitu", reopened.GetString("UserName"));
            Assert.Equal(1, reopened.GetInt("Level"));
            // Rank and Tutorial were flushed before the deletion, so their absence now shows that
            // it reached the file.
            Assert.False(reopened.HasKey("Rank"));
            Assert.False(reopened.HasKey("Tutorial"));
            // Nothing is set after this, so closing must commit a store that has become empty.
            reopened.DeleteAll();
        }
        using var emptied = PreferenceStore.Open(folder.Path);
        Assert.False(emptied.HasKey("EXP"));
        Assert.False(emptied.HasKey("UserName"));
    }

    [Fact]
    public void Each_commit_keeps_the_previous_file_as_the_backup()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("Currency", 10);
        store.Flush();
        byte[] first = File.ReadAllBytes(folder.File("prefs.dat"));
        Assert.False(File.Exists(folder.File("prefs.dat.bak")));

        store.SetInt("Currency", 20);
        store.Flush();

        // Byte for byte the earlier file, not a fresh encoding of the old values.
        Assert.Equal(first, File.ReadAllBytes(folder.File("prefs.dat.bak")));
        Assert.Null(PreferenceFile.TryDecode(File.ReadAllBytes(folder.File("prefs.dat")), out var values));
        Assert.Equal(20, values["Currency"].Bits);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File("prefs.dat.bak")));
    }

    [Fact]
    public void A_frame_that_changes_nothing_neither_writes_nor_allocates()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("Level", 3);
        store.SetString("UserName", "Mitu");
        store.Flush();
        store.SetInt("Level", 4);
        store.Flush();
        // Two commits have produced a backup. Removing it turns it into a detector: any further
        // commit would bring it back.
        File.Delete(folder.File("prefs.dat.bak"));

        SteadyFrame(store); // first calls compile
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++) SteadyFrame(store);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Forces out any change the frames left pending, and comes after the measurement so its
        // own allocations are not counted.
        store.Flush();

        Assert.Equal(0, allocated);
        // Every commit renews the backup, so none happened.
        Assert.False(File.Exists(folder.File("prefs.dat.bak")));
    }

    /// <summary>
    /// Must not allocate by itself, since the caller expects exactly zero bytes: avoid building
    /// strings or capturing lambdas here.
    /// </summary>
    private static void SteadyFrame(PreferenceStore store)
    {
        // Readers re-read every frame and read-or-initialise writes back what is already there.
        if (store.HasKey("Level")) store.SetInt("Level", store.GetInt("Level"));
        store.SetString("UserName", store.GetString("UserName"));
        store.EndFrame();
    }

    /// <summary>
    /// The defaults passed here (12345, 99 and "default") occur nowhere in the tables, so a missing
    /// key cannot pass as a stored one.
    /// </summary>
    private static void AssertHoldsAll(PreferenceStore store)
    {
        foreach (var (key, value) in Ints)
        {
            Assert.Equal(PreferenceKind.Int, store.KindOf(key));
            Assert.Equal(value, store.GetInt(key, defaultValue: 12345));
        }
        foreach (var (key, value) in Floats)
        {
            Assert.Equal(PreferenceKind.Float, store.KindOf(key));
            // As numbers, -0f equals 0f; as bits they are 0x80000000 and 0, so a lost sign is
            // caught.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat(key, 99f)));
        }
        foreach (var (key, value) in Texts)
        {
            Assert.True(store.HasKey(key));
            Assert.Equal(PreferenceKind.Text, store.KindOf(key));
            Assert.Equal(value, store.GetString(key, "default"));
        }
    }

    /// <summary>
    /// None of these values, even if converted to another kind, matches a default expected by
    /// AssertReadsDefault: 42 read as a float would be 42, not 0 or 2.5.
    /// </summary>
    private static void Set(PreferenceStore store, string key, PreferenceKind kind)
    {
        switch (kind)
        {
            case PreferenceKind.Int: store.SetInt(key, 42); break;
            case PreferenceKind.Float: store.SetFloat(key, 4.2f); break;
            default: store.SetString(key, "forty-two"); break;
        }
    }

    /// <summary>
    /// Reads twice per kind, so both the built-in default and one given by the caller are checked.
    /// </summary>
    private static void AssertReadsDefault(PreferenceStore store, string key, PreferenceKind kind)
    {
        switch (kind)
        {
            case PreferenceKind.Int:
                Assert.Equal(0, store.GetInt(key));
                Assert.Equal(-3, store.GetInt(key, -3));
                break;
            case PreferenceKind.Float:
                Assert.Equal(0f, store.GetFloat(key));
                Assert.Equal(2.5f, store.GetFloat(key, 2.5f));
                break;
            default:
                Assert.Equal("", store.GetString(key));
                Assert.Equal("d", store.GetString(key, "d"));
                break;
        }
    }
}
