using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// How this renderer carries out a graphics quality profile. Multisampling is not available for the
/// library's render textures, so a profile that asks for anti-aliasing gets an edge-smoothing pass
/// instead; the plain sky gradient stands in for the per-pixel sky at the lowest level; and fog is
/// pulled in to the draw distance so the cut stays hidden.
/// </summary>
internal readonly record struct RenderSettings(float RenderScale, bool BlobShadows, bool SkyShader, bool SmoothEdges, float DrawDistance)
{
    public static RenderSettings For(QualityProfile profile) => new(
        RenderScale: profile.RenderScale,
        BlobShadows: profile.BlobShadows,
        SkyShader: profile.Level >= 1,
        SmoothEdges: profile.AntialiasSamples > 0,
        DrawDistance: profile.DrawDistance);

    public static RenderSettings ForLevel(int level) => For(QualityProfile.ForLevel(level));

    /// <summary>The world is drawn off screen first when it is scaled or smoothed on the way to the window.</summary>
    public bool DrawsOffscreen => RenderScale != 1f || SmoothEdges;

    /// <summary>Fog start and end for a scene: unchanged, or pulled in proportionally to end at the draw distance.</summary>
    public (float Start, float End) Fog(SceneEnvironment env)
    {
        if (env.FogEnd <= DrawDistance || env.FogEnd <= 0f) return (env.FogStart, env.FogEnd);
        float k = DrawDistance / env.FogEnd;
        return (env.FogStart * k, DrawDistance);
    }
}
