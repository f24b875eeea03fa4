using System.Numerics;
using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>Fills the background with the sky: per-pixel view rays (horizon to zenith, sun glow) or, at low quality, a plain vertical gradient.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader _shader;
    private readonly int _inverseViewProjection, _resolution, _zenith, _horizon, _sunDirection, _sunColor, _sunGlow;

    public SkyRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.SkyFragment);
        _inverseViewProjection = Raylib.GetShaderLocation(_shader, "inverseViewProjection");
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunGlow = Raylib.GetShaderLocation(_shader, "sunGlow");
    }

    public void Draw(SceneEnvironment env, in ViewMatrices view, int width, int height, bool detailed)
    {
        if (!detailed || _shader.Id == 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibColor.From(env.SkyZenith), RaylibColor.From(env.SkyHorizon));
            return;
        }
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        Raylib.SetShaderValueMatrix(_shader, _inverseViewProjection, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _zenith, RaylibColor.Rgb(env.SkyZenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, RaylibColor.Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDirection, Vector3.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, RaylibColor.Rgb(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunGlow, 1f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
