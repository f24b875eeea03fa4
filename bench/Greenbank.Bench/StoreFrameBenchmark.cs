/*
 * Times the preference store's cost on the calling thread in two series: frames that change ten
 * integers, and frames that write the same ten back. Run fills a store in a new folder, warms up
 * both paths, then measures the series one after the other with a Flush between them. The changing
 * series alone decides the result; the steady one is printed for comparison.
 */
using System.Diagnostics;
using Greenbank.Platform.Preferences;

namespace Greenbank.Bench;

/// <summary>What the store costs the main thread: ten Set calls and EndFrame per frame, the commit itself
/// running on the writer thread meanwhile.</summary>
internal static class StoreFrameBenchmark
{
    private const int Frames = 5000;
    private const double TargetMicros = 1000;

    public static bool Run()
    {
        string folder = StoreBenchData.NewFolder();
        try
        {
            using var store = PreferenceStore.Open(folder);
            StoreBenchData.Fill(store);
            string[] keys = StoreBenchData.IntKeys;

            // Long enough for the JIT to finish tiering the code up.
            var warmUp = Stopwatch.StartNew();
            for (int frame = 0; warmUp.ElapsedMilliseconds < 1500; frame++)
            {
                ChangingFrame(store, keys, frame);
                SteadyFrame(store, keys);
            }
            var changing = new Samples(Frames);
            // Read after the Samples object exists, so its construction is not counted. The
            // counter covers this thread only, so the writer thread's allocations stay out.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < Frames; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                ChangingFrame(store, keys, frame);
                changing.AddTicks(Stopwatch.GetTimestamp() - start);
            }
            long changingBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Sits between the two measured stretches, so its cost lands in neither.
            store.Flush();

            var steady = new Samples(Frames);
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < Frames; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                SteadyFrame(store, keys);
                steady.AddTicks(Stopwatch.GetTimestamp() - start);
            }
            long steadyBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            Console.WriteLine($"   frame changing 10 values: {changing.Describe()}; {changingBytes / Frames} bytes allocated a frame (its snapshot)");
            // Integer division: fewer than 5000 bytes over the whole series prints as 0.
            Console.WriteLine($"   frame changing nothing:   {steady.Describe()}; {steadyBytes / Frames} bytes allocated a frame");
            Console.WriteLine($"   store file {new FileInfo(store.FilePath!).Length} bytes; judged on the p99 of the changing frame");
            return changing.Percentile(0.99) < TargetMicros;
        }
        finally
        {
            // The store is declared inside the try, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void ChangingFrame(PreferenceStore store, string[] keys, int frame)
    {
        // Each key's value moves by 10 from one frame to the next, so no write repeats the last:
        // key 4 gets 1034 in frame 3 and 1044 in frame 4.
        for (int k = 0; k < 10; k++) store.SetInt(keys[k], frame * 10 + k + 1000);
        store.EndFrame();
    }

    private static void SteadyFrame(PreferenceStore store, string[] keys)
    {
        for (int k = 0; k < 10; k++) store.SetInt(keys[k], store.GetInt(keys[k]));
        store.EndFrame();
    }
}
