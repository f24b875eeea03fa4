using System.Diagnostics;
using System.Runtime.CompilerServices;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;

namespace Greenbank.Bench;

/// <summary>
/// The cost of one frame of 5,000 active objects with one per-frame component each, against a bare
/// loop calling the same 5,000 methods of the same components through the same interface, and the
/// bytes a steady frame allocates. The bare loop walks the very objects the engine walks, so the ratio
/// is what the engine's frame adds, not where the allocator happened to put the objects; a bare loop
/// over 5,000 freshly allocated, tightly packed objects is shown beside it for reference. Measured
/// twice: with a body that turns an angle (a modulo, which costs as much as the call on both sides)
/// and with a trivial body (a counter), which shows what the engine's loop itself adds.
/// </summary>
internal static class FrameLoopBench
{
    private const int Objects = 5000;
    private const int Frames = 3000;

    public static bool Run()
    {
        using var spin = Setup<Spinner, BareSpinner>("turning body", 2.0);
        using var count = Setup<Counter, BareCounter>("trivial body", 1.5);
        // Both bodies run on both sides before either is timed, so the engine's walk and the bare
        // loop each call through a site that has seen both types: otherwise whichever body is
        // measured second meets an engine call site tuned to the first body's type while the bare
        // loop's freshly compiled one is tuned to its own, and the ratio measures the order.
        for (int i = 0; i < 600; i++)
        {
            spin.Frame();
            count.Frame();
        }
        var (spinRatio, spinBytes) = spin.Measure();
        var (countRatio, countBytes) = count.Measure();
        return spinRatio <= 2.0 && countRatio <= 1.5 && spinBytes == 0 && countBytes == 0;
    }

    private static Pair Setup<TComponent, TBare>(string body, double target)
        where TComponent : Component, new()
        where TBare : IStep, new()
    {
        var host = new HeadlessHost();
        var components = new List<Component>(Objects);
        host.Load("bench", scene =>
        {
            for (int i = 0; i < Objects; i++) components.Add(scene.CreateObject($"o{i}").AddComponent(new TComponent()));
        });
        var same = new IUpdatable[Objects];
        for (int i = 0; i < Objects; i++) same[i] = (IUpdatable)components[i];
        IStep[] packed = new IStep[Objects];
        for (int i = 0; i < Objects; i++) packed[i] = new TBare();
        return new Pair(body, target, host, same, packed, components);
    }

    private sealed record Pair(string Body, double Target, HeadlessHost Host, IUpdatable[] Bare, IStep[] Packed, List<Component> Components) : IDisposable
    {
        public void Frame()
        {
            Host.Engine.Step(1 / 60.0);
            BareFrame(Bare);
            PackedFrame(Packed);
        }

        public (double Ratio, double Bytes) Measure()
        {
            double engineBest = double.MaxValue, bareBest = double.MaxValue, packedBest = double.MaxValue;
            long allocated = long.MaxValue;
            var sw = new Stopwatch();
            for (int round = 0; round < 5; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                for (int f = 0; f < Frames; f++) Host.Engine.Step(1 / 60.0);
                sw.Stop();
                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
                engineBest = Math.Min(engineBest, sw.Elapsed.TotalMilliseconds / Frames);

                sw.Restart();
                for (int f = 0; f < Frames; f++) BareFrame(Bare);
                sw.Stop();
                bareBest = Math.Min(bareBest, sw.Elapsed.TotalMilliseconds / Frames);

                sw.Restart();
                for (int f = 0; f < Frames; f++) PackedFrame(Packed);
                sw.Stop();
                packedBest = Math.Min(packedBest, sw.Elapsed.TotalMilliseconds / Frames);
            }

            double ratio = engineBest / bareBest;
            double perFrameBytes = allocated / (double)Frames;
            Console.WriteLine($"frame-loop: {Body}: engine {engineBest * 1000:F1} us/frame, bare loop over the same components {bareBest * 1000:F1} us/frame, ratio {ratio:F2} (target <= {Target:F1})");
            Console.WriteLine($"frame-loop: {Body}:   for reference, a bare loop over packed objects {packedBest * 1000:F1} us/frame ({engineBest / packedBest:F2}x)");
            Console.WriteLine($"frame-loop: {Body}: steady-frame allocation {perFrameBytes:F3} bytes/frame ({allocated} bytes over {Frames} frames, fewest of 5 rounds; target 0)");
            GC.KeepAlive(Components);
            return (ratio, perFrameBytes);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// One bare frame: the same number of calls through an interface, from one call site for every
    /// body, compiled once without profile-guided guesses as the engine's walk is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BareFrame(IUpdatable[] bare)
    {
        for (int i = 0; i < bare.Length; i++) bare[i].Update();
    }

    /// <inheritdoc cref="BareFrame"/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PackedFrame(IStep[] packed)
    {
        for (int i = 0; i < packed.Length; i++) packed[i].Step();
    }

    private interface IStep
    {
        void Step();
    }

    private sealed class BareSpinner : IStep
    {
        private float _angle;

        public void Step() => _angle = (_angle + 0.5f) % 360f;
    }

    private sealed class Spinner : Component, IUpdatable
    {
        private float _angle;

        public void Update() => _angle = (_angle + 0.5f) % 360f;
    }

    private sealed class BareCounter : IStep
    {
        private int _count;

        public void Step() => _count++;
    }

    private sealed class Counter : Component, IUpdatable
    {
        private int _count;

        public void Update() => _count++;
    }
}
