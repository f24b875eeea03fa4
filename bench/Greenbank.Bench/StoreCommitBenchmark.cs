using System.Diagnostics;
using Greenbank.Platform.Preferences;

namespace Greenbank.Bench;

/// <summary>
/// The price of the store's safety: one commit as the writer thread runs it (temp file, fsync, backup link,
/// rename, folder fsync) against the bare minimum for the same bytes: write a temp file the same way,
/// fsync it, rename it over the target. Also shown, not judged: the same bare write followed by a folder
/// fsync (the floor of a durable rename), and a whole Flush as a caller sees it (snapshot, hand-off to the
/// writer thread and back).
/// </summary>
internal static class StoreCommitBenchmark
{
    private const int Rounds = 300;
    private const double TargetRatio = 1.3;

    private static readonly FileStreamOptions BareOptions =
        new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };

    public static bool Run()
    {
        string storeFolder = StoreBenchData.NewFolder();
        string commitFolder = StoreBenchData.NewFolder();
        string bareFolder = StoreBenchData.NewFolder();
        try
        {
            using var store = PreferenceStore.Open(storeFolder);
            StoreBenchData.Fill(store);
            byte[] bytes = File.ReadAllBytes(store.FilePath!);
            var files = new StoreFiles(commitFolder);
            string bareTarget = Path.Combine(bareFolder, "bare.dat");

            var commit = new Samples(Rounds);
            var bare = new Samples(Rounds);
            var bareSynced = new Samples(Rounds);
            var flush = new Samples(Rounds);
            for (int round = -20; round < Rounds; round++)
            {
                // Interleaved, so drift in the disk's speed falls on all of them alike.
                long start = Stopwatch.GetTimestamp();
                string? error = StoreCommit.TryCommit(files, bytes);
                long commitTicks = Stopwatch.GetTimestamp() - start;
                if (error is not null) throw new IOException(error);

                start = Stopwatch.GetTimestamp();
                BareWrite(bytes, bareTarget);
                long bareTicks = Stopwatch.GetTimestamp() - start;

                start = Stopwatch.GetTimestamp();
                BareWrite(bytes, bareTarget);
                Posix.SyncDirectory(bareFolder);
                long syncedTicks = Stopwatch.GetTimestamp() - start;

                store.SetInt("Currency", round);
                start = Stopwatch.GetTimestamp();
                store.Flush();
                long flushTicks = Stopwatch.GetTimestamp() - start;

                if (round < 0) continue; // warm-up
                commit.AddTicks(commitTicks);
                bare.AddTicks(bareTicks);
                bareSynced.AddTicks(syncedTicks);
                flush.AddTicks(flushTicks);
            }

            double ratio = commit.Median / bare.Median;
            Console.WriteLine($"   {bytes.Length} bytes, folders under {Path.GetTempPath()}, {Rounds} rounds");
            Console.WriteLine($"   store commit:              {commit.Describe()}");
            Console.WriteLine($"   bare write-fsync-rename:   {bare.Describe()}");
            Console.WriteLine($"   bare + folder fsync:       {bareSynced.Describe()}  ({bareSynced.Median / bare.Median:F2}x bare)");
            Console.WriteLine($"   Flush() seen by a caller:  {flush.Describe()}");
            Console.WriteLine($"   commit / bare: {ratio:F2}x median, {commit.Mean / bare.Mean:F2}x mean (target at most {TargetRatio}x)");
            return ratio <= TargetRatio;
        }
        finally
        {
            Directory.Delete(storeFolder, recursive: true);
            Directory.Delete(commitFolder, recursive: true);
            Directory.Delete(bareFolder, recursive: true);
        }
    }

    private static void BareWrite(byte[] bytes, string target)
    {
        string temp = target + ".tmp";
        using (var stream = new FileStream(temp, BareOptions))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, target, overwrite: true);
    }
}
