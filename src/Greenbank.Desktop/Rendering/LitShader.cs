using System.Numerics;
using Greenbank.Platform.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;
using Color = Greenbank.Platform.Rendering.Color;

namespace Greenbank.Desktop.Rendering;

/// <summary>The world shader with its uniform locations and the one material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission, _shading, _towardsSun, _sunLight, _skyLight, _skyLightUp, _fogColor, _fogRamp, _cameraPosition;
    private Material _material;
    private float _lastEmission;
    private Vector2 _lastShading;
    private bool _uniformsSet;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _shading = Raylib.GetShaderLocation(Shader, "shading");
        _towardsSun = Raylib.GetShaderLocation(Shader, "towardsSun");
        _sunLight = Raylib.GetShaderLocation(Shader, "sunLight");
        _skyLight = Raylib.GetShaderLocation(Shader, "skyLight");
        _skyLightUp = Raylib.GetShaderLocation(Shader, "skyLightUp");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRamp = Raylib.GetShaderLocation(Shader, "fogRamp");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && _fogRamp >= 0;

    /// <summary>
    /// The view's light and fog. The sun gives 0.72 of its colour; the sky light is 0.66 of the ambient colour on
    /// a vertical face, 0.18 more on one looking up and as much less on one looking down; the fog rises from
    /// <paramref name="fogStart"/> to <paramref name="fogEnd"/>.
    /// </summary>
    public void SetEnvironment(SceneEnvironment env, Vector3 cameraPosition, float fogStart, float fogEnd)
    {
        _uniformsSet = false;
        var ambient = RaylibColor.Rgb(env.Ambient);
        float fogScale = 1f / MathF.Max(fogEnd - fogStart, 0.001f);
        Raylib.SetShaderValue(Shader, _towardsSun, -Vector3.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunLight, RaylibColor.Rgb(env.SunColor) * 0.72f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyLight, ambient * 0.66f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyLightUp, ambient * 0.18f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibColor.Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRamp, new Vector2(fogScale, -fogStart * fogScale), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Draws every part of <paramref name="mesh"/>; the matrix is in System.Numerics form.
    /// <paramref name="emission"/> adds that much of the surface's own colour, unlit.
    /// </summary>
    public void Draw(GpuMesh mesh, in Matrix4x4 world, Color tint, float emission, bool lit = true, bool fogged = true)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(tint);
        // Most meshes share these: skip the uniform uploads when nothing changes.
        var shading = new Vector2(lit ? 1 : 0, fogged ? 1 : 0);
        if (!_uniformsSet || emission != _lastEmission || shading != _lastShading)
        {
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _shading, shading, ShaderUniformDataType.Vec2);
            _lastEmission = emission;
            _lastShading = shading;
            _uniformsSet = true;
        }
        // The library's matrices are column-major: System.Numerics ones go in transposed.
        var transform = Matrix4x4.Transpose(world);
        foreach (var part in mesh.Parts) Raylib.DrawMesh(part, _material, transform);
    }

    public void Dispose()
    {
        // The material's shader is ours; unload it once, not through the material.
        Raylib.UnloadShader(Shader);
        _material.Shader = default;
        Raylib.MemFree(_material.Maps);
    }
}
