namespace Greenbank.Platform.UI;

/// <summary>Shows a texture the renderer owns, such as a camera's render target (the minimap).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>A texture object the renderer understands; none draws nothing.</summary>
    public object? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (x right, y up).</summary>
    public UIRect UVRect { get; set; } = new(0, 0, 1, 1);
}
