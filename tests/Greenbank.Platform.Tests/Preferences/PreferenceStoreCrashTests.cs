using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Greenbank.StoreCrashChild;
using Xunit.Abstractions;

namespace Greenbank.Platform.Tests.Preferences;

public abstract class PreferenceStoreCrashTests(ITestOutputHelper output, StoreCalls calls)
{
    protected StoreCalls Calls => calls;

    private const int Children = 8;
    private const int KillsPerChild = 40;

    /// <summary>
    /// Child processes commit numbered values as fast as they can and are killed with SIGKILL at random
    /// moments; after every kill the store must open cleanly and hold the last acknowledged number or the
    /// one in flight, with all of its values from that one commit.
    /// </summary>
    [Fact]
    public async Task A_killed_writer_leaves_the_last_acknowledged_or_the_in_flight_commit()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        using (Log.Capture(log))
        {
            var runs = Enumerable.Range(0, Children)
                .Select(i => Task.Run(() => KillRepeatedly(folder.Sub($"child{i}"), new Random(7919 * (i + 1)), $"child {i}")));
            var outcomes = await Task.WhenAll(runs);
            // Shows that the kills land both between commits and inside them.
            output.WriteLine($"{outcomes.Sum(o => o.Acknowledged)} kills after an acknowledged commit, " +
                             $"{outcomes.Sum(o => o.InFlight)} of them found the commit in flight durable, " +
                             $"{Children * KillsPerChild - outcomes.Sum(o => o.Acknowledged)} before any acknowledgement");
        }
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt*", SearchOption.AllDirectories));
    }

    private async Task<(int Acknowledged, int InFlight)> KillRepeatedly(string dataDir, Random random, string who)
    {
        int known = 0;
        int withAck = 0, inFlight = 0;
        for (int round = 0; round < KillsPerChild; round++)
        {
            int? acknowledged;
            using (var child = CrashChild.Start(dataDir, Calls))
            {
                // Mostly mid-stream; now and then during start-up, before or while the store opens.
                if (random.Next(5) == 0)
                {
                    await Task.Delay(random.Next(150));
                }
                else
                {
                    await child.FirstAck.WaitAsync(TimeSpan.FromSeconds(30));
                    await Task.Delay(random.Next(25));
                }
                acknowledged = await child.KillAsync();
            }

            int floor = acknowledged ?? known;
            string where = $"{who}, round {round}: last acknowledged {acknowledged?.ToString() ?? "none"}, before that {known}";
            Assert.True(floor >= known, where);
            using var store = Calls.Open(dataDir);
            int? held = CrashValues.Read(store, out string? mismatch);
            Assert.True(held is not null, $"{where}: values of different commits ({mismatch})");
            Assert.True(held == floor || held == floor + 1, $"{where}: the store holds {held}");
            Assert.False(File.Exists(Path.Combine(dataDir, "prefs.dat.tmp")), where);
            known = held.Value;
            if (acknowledged is not null) withAck++;
            if (held == floor + 1) inFlight++;
        }
        return (withAck, inFlight);
    }
}

// The same test on each set of file calls.
public sealed class PreferenceStoreCrashTestsOnLinux(ITestOutputHelper output) : PreferenceStoreCrashTests(output, StoreCalls.Linux);

public sealed class PreferenceStoreCrashTestsPortable(ITestOutputHelper output) : PreferenceStoreCrashTests(output, StoreCalls.Portable);
