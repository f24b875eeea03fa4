/*
 * Tests that the store notices a damaged or missing prefs.dat, keeps a damaged file under a
 * .corrupt name and goes on from the backup, or empty if there is none. SoundFiles makes real
 * store bytes, which the tests truncate, flip or patch and mostly hand to AssertRecovers to open
 * and check. The duplicated-key test calls PreferenceFile directly instead. Other test classes use
 * SoundFiles too, so changing its values breaks the levels they expect.
 */
using System.Buffers.Binary;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

public abstract class PreferenceStoreRecoveryTests(StoreCalls calls)
{
    protected StoreCalls Calls => calls;

    /// <summary>A sound file with every kind in it; the backup holds an older Level.</summary>
    internal static (byte[] Main, byte[] Backup) SoundFiles()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            // Flush writes Level 3 as prefs.dat. The later change to 4 is saved by Dispose, which
            // turns that first file into the backup, so Main holds 4 and Backup holds 3.
            store.SetInt("Level", 3);
            store.SetFloat("Rank", 0.5f);
            store.SetString("UserName", "Mitu");
            store.Flush();
            store.SetInt("Level", 4);
        }
        // Read only after the using block has disposed the store, since the second save happens
        // there.
        return (File.ReadAllBytes(folder.File("prefs.dat")), File.ReadAllBytes(folder.File("prefs.dat.bak")));
    }

    [Fact]
    public void Every_truncation_is_detected_and_the_backup_is_used()
    {
        var (main, backup) = SoundFiles();
        using var folder = new TempFolder();
        // Runs from 0, an empty file, to one byte short of the whole. The full length is left out
        // because that file is sound.
        for (int length = 0; length < main.Length; length++)
        {
            byte[] damaged = main[..length];
            AssertRecovers(folder, damaged, backup, expectedLevel: 3, $"truncated to {length} bytes");
        }
    }

    [Fact]
    public void Random_bit_flips_are_detected_with_or_without_a_backup()
    {
        var (main, backup) = SoundFiles();
        // The fixed seed repeats the same flips on each run with the same generator, so a failing
        // trial number can be looked into again.
        var random = new Random(20240611);
        using var folder = new TempFolder();
        for (int trial = 0; trial < 300; trial++)
        {
            byte[] damaged = (byte[])main.Clone();
            int flips = 1 + random.Next(3);
            for (int f = 0; f < flips; f++) damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            if (damaged.AsSpan().SequenceEqual(main)) continue; // two flips of one bit cancel out
            // Even trials have a backup and expect its Level 3. Odd trials have none, and null
            // tells AssertRecovers to expect an empty store.
            bool withBackup = trial % 2 == 0;
            AssertRecovers(folder, damaged, withBackup ? backup : null, expectedLevel: withBackup ? 3 : null, $"trial {trial}");
        }
    }

    /// <summary>
    /// Each action patches the array in place and keeps its length. The offsets follow the layout:
    /// version at 4, reserved field at 6, entry count at 8, and the first entry at HeaderSize, with
    /// one byte of kind and then a four-byte key length.
    /// </summary>
    public static TheoryData<string, Action<byte[]>> Tamperings => new()
    {
        { "one entry more than stored", bytes => Add(bytes, 8, 1) },
        { "one entry fewer than stored", bytes => Add(bytes, 8, -1) },
        { "unknown kind", bytes => bytes[PreferenceFile.HeaderSize] = 9 },
        { "key longer than the file", bytes => BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(PreferenceFile.HeaderSize + 1), 1 << 20) },
        { "negative key length", bytes => BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(PreferenceFile.HeaderSize + 1), -2) },
        { "newer format version", bytes => Add(bytes, 4, 1) },
        { "reserved field set", bytes => bytes[6] = 1 },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void A_file_with_a_valid_checksum_but_a_broken_layout_is_rejected(string tampering, Action<byte[]> tamper)
    {
        var (main, backup) = SoundFiles();
        byte[] damaged = (byte[])main.Clone();
        tamper(damaged);
        // Reseal, so only the layout check can catch it.
        int end = damaged.Length - PreferenceFile.ChecksumSize;
        // The checksum fills the last ChecksumSize bytes and covers all the bytes before it.
        BinaryPrimitives.WriteUInt32LittleEndian(damaged.AsSpan(end), Crc32.Compute(damaged.AsSpan(0, end)));
        using var folder = new TempFolder();
        AssertRecovers(folder, damaged, backup, expectedLevel: 3, tampering);
    }

    [Fact]
    public void A_duplicated_key_is_rejected()
    {
        // A dictionary cannot hold a key twice, so two keys of equal length are encoded and the
        // second is then patched from Levem to Level.
        var values = new Dictionary<string, PreferenceValue> { ["Level"] = PreferenceValue.OfInt(1), ["Levem"] = PreferenceValue.OfInt(2) };
        byte[] bytes = PreferenceFile.Encode(values);
        // Finds the m of Levem only as long as no byte after it, in the value or the checksum, is
        // also 0x6D. Check this again if the keys or values change.
        int second = Array.LastIndexOf(bytes, (byte)'m');
        bytes[second] = (byte)'l';
        int end = bytes.Length - PreferenceFile.ChecksumSize;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(end), Crc32.Compute(bytes.AsSpan(0, end)));
        Assert.Contains("appears twice", PreferenceFile.TryDecode(bytes, out _));
    }

    [Fact]
    public void A_missing_file_with_a_sound_backup_starts_from_the_backup_and_is_written_again()
    {
        var (_, backup) = SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
            Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal($"Preferences: {folder.File("prefs.dat")} is missing; using the backup {folder.File("prefs.dat.bak")}.", log.Lines.Single().Message);
        // Nothing was set in that run, so opening and disposing alone must bring prefs.dat back
        // from the backup.
        Assert.Null(PreferenceFile.TryDecode(File.ReadAllBytes(folder.File("prefs.dat")), out var values));
        Assert.Equal(3, values["Level"].Bits);
    }

    [Fact]
    public void When_both_copies_are_damaged_the_store_starts_empty_and_keeps_both_aside()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), "this is not a preference store at all"u8.ToArray());
        File.WriteAllBytes(folder.File("prefs.dat.bak"), "GBPF"u8.ToArray());
        // With this name taken, the newly damaged file has to go to prefs.dat.corrupt.1 and the
        // older one must keep its bytes.
        File.WriteAllBytes(folder.File("prefs.dat.corrupt"), "an older damaged file"u8.ToArray());
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
            Assert.False(store.HasKey("Level"));

        Assert.Equal("an older damaged file"u8.ToArray(), File.ReadAllBytes(folder.File("prefs.dat.corrupt")));
        Assert.Equal("this is not a preference store at all"u8.ToArray(), File.ReadAllBytes(folder.File("prefs.dat.corrupt.1")));
        Assert.Equal("GBPF"u8.ToArray(), File.ReadAllBytes(folder.File("prefs.dat.bak.corrupt")));
        Assert.True(log.Contains($"{folder.File("prefs.dat")} is damaged (it does not start with the store's signature); it is kept as {folder.File("prefs.dat.corrupt.1")}", LogLevel.Error));
        Assert.True(log.Contains($"{folder.File("prefs.dat.bak")} is damaged", LogLevel.Error));
        Assert.True(log.Contains("no sound copy", LogLevel.Error));
    }

    [Fact]
    public void Leftovers_of_an_interrupted_commit_are_removed_and_the_committed_file_wins()
    {
        var (main, backup) = SoundFiles();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.dat"), main);
        // Both leftovers hold Level 3 and the main file 4, so reading 4 shows that neither was
        // taken for the store.
        File.WriteAllBytes(folder.File("prefs.dat.tmp"), backup);
        File.WriteAllBytes(folder.File("prefs.dat.bak.tmp"), backup);
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
            Assert.Equal(4, store.GetInt("Level"));
        Assert.False(File.Exists(folder.File("prefs.dat.tmp")));
        Assert.False(File.Exists(folder.File("prefs.dat.bak.tmp")));
        Assert.Equal(2, log.Count("left over from an interrupted save"));
    }

    /// <summary>Puts <paramref name="damaged"/> in place as prefs.dat (and <paramref name="backup"/> as its backup),
    /// opens the store and checks that the damage was reported and set aside and the right values were used.</summary>
    private void AssertRecovers(TempFolder folder, byte[] damaged, byte[]? backup, int? expectedLevel, string what)
    {
        // Callers use one folder for many rounds. A prefs.dat.corrupt left from the last round
        // would push the new one to another name, and the final comparison would then read the
        // wrong bytes.
        foreach (string file in Directory.GetFiles(folder.Path)) File.Delete(file);
        File.WriteAllBytes(folder.File("prefs.dat"), damaged);
        if (backup is not null) File.WriteAllBytes(folder.File("prefs.dat.bak"), backup);

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = Calls.Open(folder.Path))
        {
            // HasKey tells a missing Level from a stored 0, which GetInt alone might not.
            if (expectedLevel is null) Assert.False(store.HasKey("Level"), what);
            else Assert.True(store.GetInt("Level") == expectedLevel && store.GetString("UserName") == "Mitu", what);
        }
        Assert.True(log.Contains($"{folder.File("prefs.dat")} is damaged", LogLevel.Error), what);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("prefs.dat.corrupt")));
    }

    /// <summary>
    /// Adds to a 16-bit little-endian field. The cast wraps, so -1 on a field of 0 would give
    /// 65535.
    /// </summary>
    private static void Add(byte[] bytes, int offset, int delta) =>
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), (ushort)(BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(offset)) + delta));
}

// The same tests on each set of file calls.
public sealed class PreferenceStoreRecoveryTestsOnLinux() : PreferenceStoreRecoveryTests(StoreCalls.Linux);

public sealed class PreferenceStoreRecoveryTestsPortable() : PreferenceStoreRecoveryTests(StoreCalls.Portable);
