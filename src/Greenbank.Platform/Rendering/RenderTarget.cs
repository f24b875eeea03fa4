namespace Greenbank.Platform.Rendering;

/// <summary>An off-screen image a camera can draw into; the renderer owns its GPU side.</summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "RenderTarget")
    {
        Name = name;
        Resize(width, height);
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bumped when the size changes.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own data for this target; nothing else touches it.</summary>
    public object? BackendHandle { get; set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A target of {width}x{height} pixels is not possible.");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
