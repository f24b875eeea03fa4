using System.Numerics;
using Greenbank.Desktop.Rendering;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// The bare program: what a plain program would write to draw the benchmark's 300 lit meshes: clear, set the
/// camera, draw each mesh with the renderer's shader, present.
/// </summary>
internal sealed unsafe class BareProgram : IDisposable
{
    private readonly DesktopBenchScene _scene;
    private readonly List<(Mesh[] Parts, Matrix4x4 Transform)> _draws = new();
    private readonly LitShader _shader = new();
    private Material _material;

    public BareProgram(DesktopBenchScene scene, MeshCache meshes)
    {
        _scene = scene;
        for (int i = 0; i < scene.Meshes.Count; i++)
        {
            var mesh = meshes.Get(scene.Meshes[i], 0, static m => (MeshGeometry)m);
            _draws.Add((mesh.Parts.ToArray(), Matrix4x4.Transpose(scene.Worlds[i])));
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>What a frame draws, for beside the game's.</summary>
    public string Work => $"{_draws.Sum(d => d.Parts.Sum(p => p.TriangleCount))} triangles in {_draws.Sum(d => d.Parts.Length)} mesh draw calls";

    /// <summary>The window size the frame is drawn for.</summary>
    public (int Width, int Height) Size { get; set; } = (DesktopBenchWindow.Width, DesktopBenchWindow.Height);

    public void Frame()
    {
        // The renderer's own camera set-up (its matrices, no mirroring, back faces culled), so both draw the same picture.
        var view = _scene.View(Size.Width, Size.Height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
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
        _shader.Dispose();
        _material.Shader = default;
        Raylib.MemFree(_material.Maps);
    }
}
