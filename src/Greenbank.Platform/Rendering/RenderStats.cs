using System.Runtime.CompilerServices;
using Greenbank.Platform.Hosting;

namespace Greenbank.Platform.Rendering;

/// <summary>What the renderer drew in its last frame, written by the renderer, read by benchmarks and overlays.</summary>
public sealed class RenderStats
{
    private static readonly ConditionalWeakTable<Engine, RenderStats> PerEngine = new();

    /// <summary>The statistics of <paramref name="engine"/>'s renderer.</summary>
    public static RenderStats Of(Engine engine) => PerEngine.GetValue(engine, static _ => new RenderStats());

    /// <summary>The engine frame these numbers belong to.</summary>
    public long Frame { get; set; }

    public int Triangles { get; set; }

    public int DrawCalls { get; set; }

    public int Lines { get; set; }

    public int Cameras { get; set; }
}
