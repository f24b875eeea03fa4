using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>One running copy per data folder, even when the folder is deleted and made again under a running copy:
/// the lock file goes with the folder, the claim on the folder's path does not.</summary>
public sealed class PreferenceStoreClaimTests
{
    public enum Order
    {
        SecondStartsBeforeTheFirstWrites,
        SecondStartsAfterTheFirstMadeTheFolderAgain,
    }

    [Theory]
    [InlineData(Order.SecondStartsBeforeTheFirstWrites)]
    [InlineData(Order.SecondStartsAfterTheFirstMadeTheFolderAgain)]
    public async Task A_second_copy_is_refused_after_the_folder_was_deleted_and_made_again(Order order)
    {
        using var parent = new TempFolder();
        string dataDir = parent.Sub("greenbank");
        using (var first = PreferenceStore.Open(dataDir))
        {
            first.SetInt("Level", 2);
            first.Flush();
            Directory.Delete(dataDir, recursive: true);
            if (order == Order.SecondStartsAfterTheFirstMadeTheFolderAgain)
            {
                first.SetInt("Level", 3);
                first.Flush();
                Assert.True(File.Exists(Path.Combine(dataDir, "prefs.lock")));
            }
            else
            {
                Directory.CreateDirectory(dataDir);
            }
            Assert.Throws<PreferenceStoreLockedException>(() => PreferenceStore.Open(dataDir));
            // The same for a copy in another process, and through another path to the folder.
            string viaLink = parent.Sub("link");
            File.CreateSymbolicLink(viaLink, dataDir);
            Assert.Throws<PreferenceStoreLockedException>(() => PreferenceStore.Open(viaLink));
            using var child = CrashChild.Start(dataDir);
            Assert.Equal((6, false), await child.ExitAsync());
        }
        using var after = PreferenceStore.Open(dataDir);
        Assert.Equal(order == Order.SecondStartsBeforeTheFirstWrites ? 0 : 3, after.GetInt("Level"));
    }
}
