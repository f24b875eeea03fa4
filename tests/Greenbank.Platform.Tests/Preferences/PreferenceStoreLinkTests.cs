using Greenbank.Platform.Logging;

using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>Links planted at the store's names, to a file outside the data folder or to nowhere: none is followed,
/// for reading or for writing, and the store saves into its own folder.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public abstract class PreferenceStoreLinkTests(StoreCalls calls)
{
    [Theory]
    [InlineData("prefs.dat", false)]
    [InlineData("prefs.dat", true)]
    [InlineData("prefs.dat.bak", false)]
    [InlineData("prefs.dat.bak", true)]
    [InlineData("prefs.dat.tmp", false)]
    [InlineData("prefs.dat.tmp", true)]
    [InlineData("prefs.dat.bak.tmp", false)]
    [InlineData("prefs.dat.bak.tmp", true)]
    [InlineData("prefs.lock", false)]
    [InlineData("prefs.lock", true)]
    public void A_link_at_a_store_name_is_never_followed(string name, bool toNowhere)
    {
        using var outside = new TempFolder();
        using var folder = new TempFolder();
        var (sound, _) = PreferenceStoreRecoveryTests.SoundFiles();
        string target = outside.File("target");
        if (!toNowhere) File.WriteAllBytes(target, sound);
        File.CreateSymbolicLink(folder.File(name), target);

        var log = new LogCapture();
        for (int run = 0; run < 2; run++)
        {
            using (Log.Capture(log))
            using (var store = calls.Open(folder.Path))
            {
                // The linked file holds Level 4; it must not be read as the store.
                Assert.NotEqual(4, store.GetInt("Level"));
                store.SetInt("Level", 7 + run);
                Assert.True(store.Flush());
            }
        }

        if (toNowhere) Assert.False(Path.Exists(target), "a file was made through the link");
        else Assert.Equal(sound, File.ReadAllBytes(target));
        Assert.Equal(toNowhere ? 0 : 1, Directory.GetFileSystemEntries(outside.Path).Length);
        using var reopened = calls.Open(folder.Path);
        Assert.Equal(8, reopened.GetInt("Level"));
        Assert.Null(new FileInfo(folder.File("prefs.dat")).LinkTarget);
        Assert.Null(new FileInfo(folder.File("prefs.lock")).LinkTarget);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("could not save", StringComparison.Ordinal));
    }
}

// The same tests on each set of file calls.
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PreferenceStoreLinkTestsOnLinux() : PreferenceStoreLinkTests(StoreCalls.Linux);

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PreferenceStoreLinkTestsPortable() : PreferenceStoreLinkTests(StoreCalls.Portable);
