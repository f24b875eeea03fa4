/*
 * Compiles two sky programs once, then fills the background of each view with a single quad drawn
 * by one of them. WorldRenderer calls the draw between its opaque and transparent meshes, with
 * blending off and the opaque depths already written. The detailed path rebuilds view rays from
 * the inverted camera matrix, while the plain path needs only the horizon's window row, worked out
 * on the CPU. Backface culling is left off afterwards, and the caller turns it on again.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// The sky, drawn after the opaque world as a quad at the far plane so that only the pixels the
/// world left uncovered pay for it: per-pixel view rays from horizon to zenith with a glow round
/// the sun, or at low quality a plain screen-space gradient.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader _detailed;
    private readonly int _inverseViewProjection, _zenith, _horizon, _sunDirection, _sunColor, _sunGlow;
    private readonly Shader _plain;
    private readonly int _plainResolution, _plainHorizonY, _plainZenith, _plainHorizon;

    public SkyRenderer()
    {
        _detailed = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        // Names must match the uniforms in ShaderSources exactly: an unknown name gives -1, and
        // setting that location silently does nothing.
        _inverseViewProjection = Raylib.GetShaderLocation(_detailed, "inverseViewProjection");
        _zenith = Raylib.GetShaderLocation(_detailed, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_detailed, "horizonColor");
        _sunDirection = Raylib.GetShaderLocation(_detailed, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_detailed, "sunColor");
        _sunGlow = Raylib.GetShaderLocation(_detailed, "sunGlow");
        _plain = Raylib.LoadShaderFromMemory(ShaderSources.FarQuadVertex, ShaderSources.PlainSkyFragment);
        _plainResolution = Raylib.GetShaderLocation(_plain, "resolution");
        _plainHorizonY = Raylib.GetShaderLocation(_plain, "horizonY");
        _plainZenith = Raylib.GetShaderLocation(_plain, "zenithColor");
        _plainHorizon = Raylib.GetShaderLocation(_plain, "horizonColor");
    }

    /// <summary>Draws the sky inside the 3D pass, after the opaque meshes, with the depth test on.</summary>
    public void DrawBehindWorld(SceneEnvironment env, in ViewMatrices view, int width, int height, bool detailed)
    {
        Shader shader;
        if (detailed && _detailed.Id != 0)
        {
            shader = _detailed;
            Matrix4x4.Invert(view.ViewProjection, out var inverse);
            // System.Numerics multiplies row vectors and the GLSL multiplies column vectors, hence
            // the transpose.
            Raylib.SetShaderValueMatrix(shader, _inverseViewProjection, Matrix4x4.Transpose(inverse));
            Raylib.SetShaderValue(shader, _zenith, RaylibColor.Rgb(env.SkyZenith), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _horizon, RaylibColor.Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
            // Unit length matters because the shader raises the cosine to the 400th power: a
            // length of 1.01 would make that term about 50 times too strong.
            Raylib.SetShaderValue(shader, _sunDirection, Vector3.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sunColor, RaylibColor.Rgb(env.SunColor), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sunGlow, 1f, ShaderUniformDataType.Float);
        }
        else
        {
            shader = _plain;
            Raylib.SetShaderValue(shader, _plainResolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, _plainHorizonY, HorizonY(view, height), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _plainZenith, RaylibColor.Rgb(env.SkyZenith), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _plainHorizon, RaylibColor.Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
        }
        // Flushes what is queued while the earlier culling state still holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Corners are already in clip space, as both vertex shaders ignore the camera's matrices
        // and set the depth to 1 themselves.
        Rlgl.Vertex2f(-1, -1);
        Rlgl.Vertex2f(1, -1);
        Rlgl.Vertex2f(1, 1);
        Rlgl.Vertex2f(-1, 1);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    /// <summary>Window row (from the bottom) where the horizon straight ahead of the camera appears.</summary>
    internal static float HorizonY(in ViewMatrices view, int height)
    {
        Matrix4x4.Invert(view.View, out var cameraToWorld);
        // The third row is the camera's forward axis in world space; dropping Y levels it. Looking
        // straight up or down leaves no heading, so 0 is returned.
        var forward = new Vector3(cameraToWorld.M31, 0f, cameraToWorld.M33);
        if (forward.LengthSquared() < 1e-6f) return 0f;
        var far = view.Position + Vector3.Normalize(forward) * 10000f;
        var clip = Vector4.Transform(new Vector4(far, 1f), view.ViewProjection);
        if (clip.W <= 0f) return 0f;
        // Maps -1..1 to 0..height, unclamped: a level camera at height 720 gives 360, and one
        // pitched down far enough gives more than 720, leaving only the horizon colour.
        return (clip.Y / clip.W * 0.5f + 0.5f) * height;
    }

    public void Dispose()
    {
        // Both programs are loaded whatever the quality, so both are freed, while the GL context
        // still exists.
        Raylib.UnloadShader(_detailed);
        Raylib.UnloadShader(_plain);
    }
}
