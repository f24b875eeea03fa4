using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// What a plain program would write to draw a view of the scene at a quality level: clear, load the camera
/// matrices, set the lit shader's light and fog, and draw each mesh the game's renderer would draw at that
/// level (the same meshes, already uploaded, the same frustum and distance cut) straight through the
/// library; where the level draws the world off screen (scaled, or smoothed on the way), it does the same
/// with one render texture and one pass to the window. Given widget rectangles, it then draws one textured
/// quad over each, what a plain program's interface would cost at the least.
/// </summary>
internal sealed unsafe class SceneBareLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh[] Parts, Matrix4x4 Transform)> _draws = new();
    private readonly LitShader _shader = new();
    private readonly ViewMatrices _view;
    private readonly SceneEnvironment _environment;
    private readonly (float Start, float End) _fog;
    private readonly RenderSettings _settings;
    private readonly Raylib_cs.Shader _smooth;
    private readonly int _texelSize;
    private readonly int _width, _height;
    private readonly Rectangle[] _quads;
    private readonly Texture2D _white;
    private RenderTexture2D _target;
    private Raylib_cs.Material _material;

    public SceneBareLoop(FrameDrawList list, ViewMatrices view, SceneEnvironment environment, int qualityLevel,
        int width = DesktopBenchWindow.Width, int height = DesktopBenchWindow.Height, Rectangle[]? quads = null)
    {
        _width = width;
        _height = height;
        _quads = quads ?? [];
        var white = Raylib.GenImageColor(2, 2, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        _view = view;
        _environment = environment;
        var settings = RenderSettings.ForLevel(qualityLevel);
        _settings = settings;
        _fog = settings.Fog(environment);
        var frustum = new Frustum(view.ViewProjection);
        foreach (ref readonly var item in list.Opaque.Items)
        {
            var centre = Vector3.Transform(item.Mesh.BoundsCenter, item.World);
            float scale = MathF.Max(new Vector3(item.World.M11, item.World.M12, item.World.M13).Length(),
                MathF.Max(new Vector3(item.World.M21, item.World.M22, item.World.M23).Length(), new Vector3(item.World.M31, item.World.M32, item.World.M33).Length()));
            float radius = item.Mesh.BoundsRadius * scale;
            if (!frustum.IntersectsSphere(centre, radius) || Vector3.Distance(centre, view.Position) - radius > settings.DrawDistance) continue;
            if (!frustum.IntersectsBox(centre, WorldRenderer.WorldExtents(item.Mesh.BoxExtents, item.World))) continue;
            _draws.Add((item.Mesh.Parts.ToArray(), Matrix4x4.Transpose(item.World)));
            Triangles += item.Mesh.TriangleCount;
            DrawCalls += item.Mesh.Parts.Length;
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _smooth = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, EdgeSmoothingShaders.Filter);
        _texelSize = Raylib.GetShaderLocation(_smooth, "texelSize");
        if (settings.DrawsOffscreen)
        {
            _target = Raylib.LoadRenderTexture((int)(width * settings.RenderScale), (int)(height * settings.RenderScale));
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
    }

    public int Meshes => _draws.Count;

    public int DrawCalls { get; }

    public int Triangles { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        if (_target.Id != 0) Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        RlglCamera.Apply(_view);
        Rlgl.EnableBackfaceCulling();
        _shader.SetEnvironment(_environment, _view.Position, _fog.Start, _fog.End);
        foreach (var (parts, transform) in _draws)
        {
            foreach (var part in parts) Raylib.DrawMesh(part, _material, transform);
        }
        RlglCamera.Restore();
        if (_target.Id != 0)
        {
            Raylib.EndTextureMode();
            var texture = _target.Texture;
            var source = new Rectangle(0, 0, texture.Width, -texture.Height);
            var dest = new Rectangle(0, 0, _width, _height);
            if (_settings.SmoothEdges)
            {
                Raylib.SetShaderValue(_smooth, _texelSize, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
                Raylib.BeginShaderMode(_smooth);
            }
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            if (_settings.SmoothEdges) Raylib.EndShaderMode();
        }
        var quadSource = new Rectangle(0, 0, 2, 2);
        var tint = new Raylib_cs.Color(255, 255, 255, 200);
        foreach (var quad in _quads) Raylib.DrawTexturePro(_white, quadSource, quad, Vector2.Zero, 0f, tint);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadTexture(_white);
        Raylib.UnloadShader(_smooth);
        _shader.Dispose();
        _material.Shader = default;
        Raylib.MemFree(_material.Maps);
    }
}
