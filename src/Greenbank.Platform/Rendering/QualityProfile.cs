namespace Greenbank.Platform.Rendering;

/// <summary>
/// What each graphics quality level (0 Low, 1 Medium, 2 High; see <see cref="Hosting.QualitySettings"/>)
/// means to the renderer. The renderer applies a new profile at once when the level changes.
/// </summary>
/// <param name="RenderScale">Fraction of the window's resolution the world is drawn at (the interface always draws at full size).</param>
/// <param name="AntialiasSamples">Multisample count of the world image; 0 for none.</param>
/// <param name="BlobShadows">Whether <see cref="BlobShadow"/> discs are drawn.</param>
/// <param name="DrawDistance">Objects farther than this from the camera are skipped, in metres (fog hides the cut).</param>
public readonly record struct QualityProfile(int Level, float RenderScale, int AntialiasSamples, bool BlobShadows, float DrawDistance)
{
    public static readonly QualityProfile Low = new(0, 0.75f, 0, false, 90f);
    public static readonly QualityProfile Medium = new(1, 1f, 0, true, 140f);
    public static readonly QualityProfile High = new(2, 1f, 4, true, 1000f);

    /// <summary>The profile of a level; a level outside 0..2 gets the nearest one.</summary>
    public static QualityProfile ForLevel(int level) => level <= 0 ? Low : level == 1 ? Medium : High;
}
