/*
 * Tests that a data folder serves one open store at a time, whether the rival store is in this
 * process or another. The abstract class holds the tests, and the sealed subclasses run them on
 * each StoreCalls set. Each test takes the folder, checks that another Open throws
 * PreferenceStoreLockedException, ends the holder and opens again to read the value it left.
 */
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

public abstract class PreferenceStoreLockTests(StoreCalls calls)
{
    protected StoreCalls Calls => calls;

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_is_disposed()
    {
        using var folder = new TempFolder();
        var first = Calls.Open(folder.Path);
        first.SetInt("Level", 2);

        var refused = Assert.Throws<PreferenceStoreLockedException>(() => Calls.Open(folder.Path));
        Assert.Contains(folder.Path, refused.Message);
        Assert.Equal(folder.Path, refused.Folder);

        // No Flush was called, so Dispose must both save Level and free the lock before the next
        // Open.
        first.Dispose();
        using var second = Calls.Open(folder.Path);
        Assert.Equal(2, second.GetInt("Level"));
    }

    /// <summary>Opening a pipe for reading waits for a writer: a pipe at the lock's name must not hang the start.</summary>
    [Fact]
    public async Task A_named_pipe_at_the_lock_s_name_is_set_aside_and_the_folder_still_locked()
    {
        using var folder = new TempFolder();
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File("prefs.lock"))) mkfifo.WaitForExit();

        // Task.Run keeps a blocked Open off the awaiting test, so a hang becomes a
        // TimeoutException after 20 seconds.
        var first = await Task.Run(() => Calls.Open(folder.Path)).WaitAsync(TimeSpan.FromSeconds(20));
        using (first)
        {
            Assert.Throws<PreferenceStoreLockedException>(() => Calls.Open(folder.Path));
            Assert.True(File.Exists(folder.File("prefs.lock.corrupt")));
            first.SetInt("Level", 2);
        }
        using var second = Calls.Open(folder.Path);
        Assert.Equal(2, second.GetInt("Level"));
    }

    [Fact]
    public async Task Another_process_holding_the_folder_is_refused_and_its_death_frees_the_folder()
    {
        using var folder = new TempFolder();
        using var child = CrashChild.Start(folder.Path, Calls);
        await child.FirstAck.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Throws<PreferenceStoreLockedException>(() => Calls.Open(folder.Path));

        await child.KillAsync();
        using var store = Calls.Open(folder.Path);
        // The child was killed and never disposed its store, so this value had reached the disk
        // before it died.
        Assert.True(store.GetInt("n") > 0);
    }
}

// The same tests on each set of file calls.
public sealed class PreferenceStoreLockTestsOnLinux() : PreferenceStoreLockTests(StoreCalls.Linux);

public sealed class PreferenceStoreLockTestsPortable() : PreferenceStoreLockTests(StoreCalls.Portable);
