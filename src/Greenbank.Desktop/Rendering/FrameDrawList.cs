namespace Greenbank.Desktop.Rendering;

/// <summary>Everything one camera draws in a frame, in the window library's terms; cleared and refilled each frame without allocating.</summary>
internal sealed class FrameDrawList
{
    public readonly ItemBuffer<DrawItem> Opaque = new();
    public readonly ItemBuffer<DrawItem> Transparent = new();

    /// <summary>Meshes drawn last, over everything (their shader has no depth test).</summary>
    public readonly ItemBuffer<DrawItem> Overlay = new();
    public readonly ItemBuffer<BlobShadowItem> Shadows = new();
    public readonly ItemBuffer<LineItem> Lines = new();
    public readonly ItemBuffer<BillboardItem> Billboards = new();

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Overlay.Clear();
        Shadows.Clear();
        Lines.Clear();
        Billboards.Clear();
    }
}
