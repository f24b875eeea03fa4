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
    private readonly int _emission, _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _cameraPosition;
    private Material _material;
    private Vector3 _lastEmission;
    private bool _emissionSet;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && _fogRange >= 0;

    public void SetEnvironment(SceneEnvironment env, Vector3 cameraPosition, float fogStart, float fogEnd)
    {
        _emissionSet = false;
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, RaylibColor.Rgb(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, RaylibColor.Rgb(env.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibColor.Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws every part of <paramref name="mesh"/>; the matrix is in System.Numerics form.</summary>
    public void Draw(GpuMesh mesh, in Matrix4x4 world, Color tint, Color emission)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(tint);
        // Most meshes glow not at all: skip the uniform upload when it would not change.
        var glow = RaylibColor.Rgb(emission);
        if (glow != _lastEmission || !_emissionSet)
        {
            Raylib.SetShaderValue(Shader, _emission, glow, ShaderUniformDataType.Vec3);
            _lastEmission = glow;
            _emissionSet = true;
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
