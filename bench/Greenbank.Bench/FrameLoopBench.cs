using System.Diagnostics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;

namespace Greenbank.Bench;

/// <summary>
/// The cost of one frame of 5,000 active objects with one per-frame component each, against a bare
/// loop calling the same 5,000 methods through an interface, and the bytes a steady frame allocates.
/// Measured twice: with a body that turns an angle (a modulo, which costs as much as the call on both
/// sides) and with a trivial body (a counter), which shows what the engine's loop itself adds.
/// </summary>
internal static class FrameLoopBench
{
    private const int Objects = 5000;
    private const int Frames = 3000;

    public static bool Run()
    {
        var (spinRatio, spinBytes) = Measure<Spinner, BareSpinner>("turning body", 2.0);
        var (countRatio, countBytes) = Measure<Counter, BareCounter>("trivial body", 1.5);
        return spinRatio <= 2.0 && countRatio <= 1.5 && spinBytes == 0 && countBytes == 0;
    }

    private static (double Ratio, double Bytes) Measure<TComponent, TBare>(string body, double target)
        where TComponent : Component, new()
        where TBare : IStep, new()
    {
        using var host = new HeadlessHost();
        var components = new List<TComponent>(Objects);
        host.Load("bench", scene =>
        {
            for (int i = 0; i < Objects; i++) components.Add(scene.CreateObject($"o{i}").AddComponent(new TComponent()));
        });
        IStep[] bare = new IStep[Objects];
        for (int i = 0; i < Objects; i++) bare[i] = new TBare();

        // Warm both paths so tiered compilation settles before measuring.
        for (int i = 0; i < 600; i++)
        {
            host.Engine.Step(1 / 60.0);
            foreach (var s in bare) s.Step();
        }

        double engineBest = double.MaxValue, bareBest = double.MaxValue;
        long allocated = long.MaxValue;
        var sw = new Stopwatch();
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int f = 0; f < Frames; f++) host.Engine.Step(1 / 60.0);
            sw.Stop();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            engineBest = Math.Min(engineBest, sw.Elapsed.TotalMilliseconds / Frames);

            sw.Restart();
            for (int f = 0; f < Frames; f++)
            {
                for (int i = 0; i < bare.Length; i++) bare[i].Step();
            }
            sw.Stop();
            bareBest = Math.Min(bareBest, sw.Elapsed.TotalMilliseconds / Frames);
        }

        double ratio = engineBest / bareBest;
        double perFrameBytes = allocated / (double)Frames;
        Console.WriteLine($"frame-loop: {body}: engine {engineBest * 1000:F1} us/frame, bare {bareBest * 1000:F1} us/frame, ratio {ratio:F2} (target <= {target:F1})");
        Console.WriteLine($"frame-loop: {body}: steady-frame allocation {perFrameBytes:F3} bytes/frame ({allocated} bytes over {Frames} frames, fewest of 5 rounds; target 0)");
        GC.KeepAlive(components);
        return (ratio, perFrameBytes);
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
