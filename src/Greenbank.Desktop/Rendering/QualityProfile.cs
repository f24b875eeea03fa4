namespace Greenbank.Desktop.Rendering;

/// <summary>What a graphics quality level (0 Low, 1 Medium, 2 High) changes in the renderer.</summary>
internal readonly record struct QualityProfile(
    float RenderScale,
    bool BlobShadows,
    bool SkyShader,
    bool SmoothEdges,
    float FogDistanceScale)
{
    public static QualityProfile ForLevel(int level) => level switch
    {
        <= 0 => new QualityProfile(RenderScale: 0.75f, BlobShadows: false, SkyShader: false, SmoothEdges: false, FogDistanceScale: 0.7f),
        1 => new QualityProfile(RenderScale: 1f, BlobShadows: true, SkyShader: true, SmoothEdges: false, FogDistanceScale: 1f),
        _ => new QualityProfile(RenderScale: 1f, BlobShadows: true, SkyShader: true, SmoothEdges: true, FogDistanceScale: 1.3f),
    };

    /// <summary>The world is drawn off screen first when it is scaled or smoothed on the way to the window.</summary>
    public bool DrawsOffscreen => RenderScale != 1f || SmoothEdges;
}
