namespace Greenbank.Platform.Hosting;

/// <summary>Size of the window's drawing area in pixels, written by the host each frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1920;

    public int Height { get; set; } = 1080;

    /// <summary>Ratio of physical pixels to logical ones on high-density displays.</summary>
    public float DpiScale { get; set; } = 1f;
}
