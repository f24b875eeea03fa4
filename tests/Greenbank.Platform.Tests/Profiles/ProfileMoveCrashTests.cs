/*
 * Tests that moving a single store into the first player's folder survives being killed. Each
 * round writes an old store, lets a child process start the move, kills it after a short random
 * delay, and uses ProfileFolders.Exists to decide which layout must now be whole. It then runs the
 * move again in this process and expects one sound player whichever side the kill fell on. The
 * values depend on the round number, and the computer's key must stay behind in the computer's
 * store.
 */
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.Tests.Preferences;
using Greenbank.StoreCrashChild;
using Xunit.Abstractions;

namespace Greenbank.Platform.Tests.Profiles;

public sealed class ProfileMoveCrashTests(ITestOutputHelper output)
{
    private const int Rounds = 40;

    /// <summary>
    /// A child process moves an old single store into the first player's folder and is killed with SIGKILL at
    /// a random moment of it; afterwards either the old layout is whole (no players' folder, the old store
    /// unchanged) or the new one is (the first player holds every value), and the next start finishes the move.
    /// </summary>
    [Fact]
    public async Task A_killed_move_leaves_the_old_layout_or_the_new_one_whole()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same delays on every run, but where a kill lands still
        // depends on process timing.
        var random = new Random(4211);
        int old = 0, moved = 0;
        for (int round = 0; round < Rounds; round++)
        {
            string data = folder.Sub($"round{round}");
            WriteOldStore(data, round);
            using (var child = CrashChild.StartMove(data))
            {
                // Waiting for the child's first acknowledgement keeps its start-up time out of the
                // delay, which is 0 to 39 ms. A child that stays silent for 30 seconds fails the
                // test with a timeout.
                await child.FirstAck.WaitAsync(TimeSpan.FromSeconds(30));
                await Task.Delay(random.Next(40));
                await child.KillForOutputAsync();
            }

            string where = $"round {round}";
            // Opened only after the kill, so Exists reports what the child left behind. The same
            // object is used again after the second move, where List has to show the folder as it
            // is by then.
            var profiles = new ProfileFolders(data, key => key == MoveChild.ComputerKey);
            if (profiles.Exists)
            {
                moved++;
                AssertFirstPlayerHolds(profiles, round, where);
            }
            else
            {
                old++;
                // This store closes at the end of the branch, before the next start opens the same
                // folder.
                using var store = PreferenceStore.Open(data);
                AssertProgress(store, round, where);
                Assert.Equal(2, store.GetInt(MoveChild.ComputerKey));
            }
            // The next start finishes what the kill stopped, or finds nothing to do.
            using (var store = PreferenceStore.Open(data))
            using (var again = new ProfileFolders(data, key => key == MoveChild.ComputerKey))
                again.MoveSingleStore(store);
            AssertFirstPlayerHolds(profiles, round, where + ", after the next start");
            // The move's working folder must not outlive a completed move, even when a killed one
            // left it behind.
            Assert.False(Directory.Exists(Path.Combine(data, "profiles.moving")), where);
        }
        output.WriteLine($"{old} kills left the old layout, {moved} the new one");
        // If all kills fell on one side, the other outcome would go untested, so 40 old and 0 new
        // fails too.
        Assert.True(old > 0 && moved > 0, $"the kills should land on both sides of the move ({old} old, {moved} new)");
    }

    private static void WriteOldStore(string data, int round)
    {
        using var store = PreferenceStore.Open(data);
        // The round number goes into several values, so data from another round would be noticed:
        // round 7 has Currency 127 and EXP 907.
        store.SetString("UserName", "রিনা " + round);
        store.SetInt("Level", 5);
        store.SetInt("Currency", 120 + round);
        store.SetInt("EXP", 900 + round);
        store.SetInt("Plantable3", 2);
        store.SetInt("SolarPanelsInstalled", 4);
        store.SetInt("Current_Level", 3);
        // The long text makes the store bulky, and a copy cut short would show in its length.
        store.SetString("Notes", new string('x', 200_000));
        store.SetInt(MoveChild.ComputerKey, 2);
        // The child reads the store from disk, so everything has to be there before it starts.
        Assert.True(store.Flush());
    }

    /// <summary>
    /// The order of checks matters: the count guards list[0], and the damage check comes before
    /// Values is used, so a failure reports the damage and not a null reference.
    /// </summary>
    private static void AssertFirstPlayerHolds(ProfileFolders profiles, int round, string where)
    {
        var list = profiles.List();
        Assert.True(list.Count == 1, $"{where}: {list.Count} players");
        Assert.False(list[0].Damaged, $"{where}: {list[0].Damage}");
        AssertProgress(list[0].Values!, round, where);
        Assert.False(list[0].Values!.HasKey(MoveChild.ComputerKey), $"{where}: the computer's key went with the player");
    }

    /// <summary>
    /// Serves both layouts, as the player's values must be the same wherever they are stored. The
    /// computer's key is left to the callers, because it must be present in the old store and
    /// absent from the player's.
    /// </summary>
    private static void AssertProgress(PreferenceStore store, int round, string where)
    {
        Assert.True(store.GetString("UserName") == "রিনা " + round, where);
        Assert.True(store.GetInt("Level") == 5 && store.GetInt("Currency") == 120 + round && store.GetInt("EXP") == 900 + round, where);
        Assert.True(store.GetInt("Plantable3") == 2 && store.GetInt("SolarPanelsInstalled") == 4 && store.GetInt("Current_Level") == 3, where);
        Assert.True(store.GetString("Notes").Length == 200_000, where);
    }
}
