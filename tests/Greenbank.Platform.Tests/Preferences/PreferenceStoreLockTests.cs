/*
 * Checks that a data folder belongs to one open store at a time, within one process and between
 * two. The lock must end both with Dispose and with the death of the process that holds it.
 */
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

public sealed class PreferenceStoreLockTests
{
    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_is_disposed()
    {
        using var folder = new TempFolder();
        var first = PreferenceStore.Open(folder.Path);
        first.SetInt("Level", 2);

        var refused = Assert.Throws<PreferenceStoreLockedException>(() => PreferenceStore.Open(folder.Path));
        Assert.Contains(folder.Path, refused.Message);
        Assert.Equal(folder.Path, refused.Folder);

        // Dispose is called by hand because the folder must be free before the next Open; it also
        // saves Level, which was never flushed.
        first.Dispose();
        using var second = PreferenceStore.Open(folder.Path);
        Assert.Equal(2, second.GetInt("Level"));
    }

    [Fact]
    public async Task Another_process_holding_the_folder_is_refused_and_its_death_frees_the_folder()
    {
        using var folder = new TempFolder();
        using var child = CrashChild.Start(folder.Path);
        // The first acknowledged commit shows that the child has the store open, so the refusal
        // below does not race with its start-up.
        await child.FirstAck.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Throws<PreferenceStoreLockedException>(() => PreferenceStore.Open(folder.Path));

        await child.KillAsync();
        using var store = PreferenceStore.Open(folder.Path);
        Assert.True(store.GetInt("n") > 0);
    }
}
