/*
 * Times whole frames of the renderer and of a hand-written draw loop on the stopwatch and compares
 * their medians. Run warms both, interleaves their timed rounds, then times each quality level
 * against the bare-loop median already gathered. Measure is the shared timing loop, which the
 * label benchmark also calls. BareLoop draws meshes obtained from the same MeshCache as the
 * presenter, so the cache has to outlive it. Only the Medium ratio decides the result; the
 * per-level costs are just printed.
 */
using System.Diagnostics;
using System.Numerics;
using Greenbank.Desktop.Rendering;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// Frame time of the game's renderer drawing 300 meshes (21,600 triangles) at 1280x720 against a
/// bare loop drawing the same uploaded meshes with the same shader straight through the library,
/// in alternating rounds in one window, both with the renderer's camera set-up. Also reports what each
/// quality level costs.
/// </summary>
internal static class DesktopFrameBenchmark
{
    private const int WarmFrames = 60;
    private const int RoundFrames = 120;
    private const int Rounds = 5;

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("desktop-frame");
        if (window is null) return false;
        var scene = new DesktopBenchScene();
        using var meshes = new MeshCache();
        using var renderer = new FrameRenderer();
        var presenter = new DesktopBenchPresenter(scene, meshes);
        // Declared last, so it is disposed first, while the window and the mesh cache are still
        // open.
        using var bare = new BareLoop(scene, meshes);

        Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false), WarmFrames);
        Measure(bare.Frame, WarmFrames);
        var ours = new Samples(Rounds * RoundFrames);
        var theirs = new Samples(Rounds * RoundFrames);
        // Alternating the sides spreads a slow drift in machine load over both medians instead of
        // charging it to one.
        for (int round = 0; round < Rounds; round++)
        {
            Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false), RoundFrames, ours);
            Measure(bare.Frame, RoundFrames, theirs);
        }
        double ratio = ours.Median / theirs.Median;
        Console.WriteLine($"desktop-frame: {scene.Triangles} triangles in {DesktopBenchScene.Props} meshes, drawn {renderer.World.DrawnMeshes} meshes");
        Console.WriteLine($"desktop-frame: renderer (Medium) {ours.Median / 1000:F2} ms/frame, bare loop {theirs.Median / 1000:F2} ms/frame, ratio {ratio:F2} (target <= 1.15)");

        // Every level warms up again before its 240 timed frames, so the cost of switching levels
        // is not sampled.
        for (int level = 0; level <= 2; level++)
        {
            int l = level;
            var cost = new Samples(RoundFrames);
            Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, l, false), WarmFrames);
            Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, l, false), RoundFrames * 2, cost);
            Console.WriteLine($"desktop-frame: quality {l} ({new[] { "Low", "Medium", "High" }[l]}) {cost.Median / 1000:F2} ms/frame ({cost.Median / theirs.Median:F2}x the bare loop)");
        }
        return ratio <= 1.15;
    }

    /// <summary>
    /// With no sample set the frames still run but their times are dropped, so the same loop serves
    /// as the warm-up. The time covers the whole callback, presenting included.
    /// </summary>
    internal static void Measure(Action frame, int frames, Samples? into = null)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into?.AddTicks(Stopwatch.GetTimestamp() - start);
        }
    }

    /// <summary>What a plain program would write: clear, set the camera, draw each mesh, present.</summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly DesktopBenchScene _scene;
        private readonly List<(Mesh[] Parts, Matrix4x4 Transform)> _draws = new();
        private readonly LitShader _shader = new();
        /// <summary>
        /// Not readonly, because Material is a struct and its Shader field is assigned after
        /// loading.
        /// </summary>
        private Material _material;

        public BareLoop(DesktopBenchScene scene, MeshCache meshes)
        {
            _scene = scene;
            for (int i = 0; i < scene.Meshes.Count; i++)
            {
                var mesh = meshes.Get(scene.Meshes[i], 0, static m => (MeshGeometry)m);
                // System.Numerics keeps translation in the bottom row, while raylib's matrices
                // hold it in the last column. The ground's offset (0, -0.1, 20) thus moves from
                // M41, M42, M43 to M14, M24, M34. Transposing once here keeps that work out of the
                // timed frame.
                _draws.Add((mesh.Parts.ToArray(), Matrix4x4.Transpose(scene.Worlds[i])));
            }
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
        }

        public void Frame()
        {
            // The renderer's own camera set-up (its matrices, no mirroring, back faces culled), so both draw the same picture.
            var view = _scene.View(DesktopBenchWindow.Width, DesktopBenchWindow.Height);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            // The camera goes in after BeginDrawing, which resets the model-view matrix, and
            // Restore has to follow the last mesh.
            RlglCamera.Apply(view);
            Rlgl.EnableBackfaceCulling();
            _shader.SetEnvironment(_scene.Environment, view.Position, _scene.Environment.FogStart, _scene.Environment.FogEnd);
            foreach (var (parts, transform) in _draws)
            {
                foreach (var part in parts) Raylib.DrawMesh(part, _material, transform);
            }
            RlglCamera.Restore();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            // LitShader owns the shader, so the material only drops its copy of the handle. What
            // remains to free is the maps array that LoadMaterialDefault allocated.
            _shader.Dispose();
            _material.Shader = default;
            Raylib.MemFree(_material.Maps);
        }
    }
}
