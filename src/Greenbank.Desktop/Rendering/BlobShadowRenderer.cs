/*
 * Paints one 64x64 black texture whose alpha fades outwards, then reuses it for each shadow as a
 * horizontal quad sent through rlgl. Construction, Draw and Dispose all need the window's graphics
 * context.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>Soft round shadows: a radial-gradient texture laid flat on the ground under each object.</summary>
internal sealed unsafe class BlobShadowRenderer : IDisposable
{
    private const int Size = 64;
    private readonly Texture2D _texture;

    public BlobShadowRenderer()
    {
        var pixels = (byte*)NativeMemory.Alloc(Size * Size * 4);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Samples at pixel centres, mapped to -1..1; clamping the distance to 1 leaves the
                // corners fully transparent.
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
                // An inverted smoothstep, squared below: at r = 0.5 it gives 0.5, so the stored
                // alpha is 63.
                float a = 1f - r * r * (3f - 2f * r);
                byte* p = pixels + (y * Size + x) * 4;
                p[0] = p[1] = p[2] = 0;
                p[3] = (byte)(a * a * 255f);
            }
        }
        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        NativeMemory.Free(pixels);
    }

    /// <summary>Draws the shadows inside the 3D pass, after the opaque meshes, without writing depth.</summary>
    public void Draw(ReadOnlySpan<BlobShadowItem> shadows)
    {
        if (shadows.IsEmpty) return;
        // Batched vertices are drawn only on a flush, so earlier ones must go out before depth
        // writes stop, and the shadows before they resume.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var s in shadows)
        {
            // Clamped before the cast: an opacity of 1.5 gives 382, which would otherwise wrap to
            // 126.
            byte alpha = (byte)Math.Clamp((int)(s.Opacity * 255f), 0, 255);
            Rlgl.Color4ub(0, 0, 0, alpha);
            // Raised slightly so the quad does not flicker against the ground at the same depth.
            float x = s.GroundPoint.X, y = s.GroundPoint.Y + 0.02f, z = s.GroundPoint.Z, r = s.Radius;
            // This order is counter-clockwise seen from above, so back-face culling keeps the
            // quad.
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(x - r, y, z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(x - r, y, z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(x + r, y, z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(x + r, y, z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
