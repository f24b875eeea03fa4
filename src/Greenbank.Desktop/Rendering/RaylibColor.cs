using PlatformColor = Greenbank.Platform.Rendering.Color;

namespace Greenbank.Desktop.Rendering;

/// <summary>Conversions between the engine's float colours and the window library's byte colours.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(PlatformColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color From(PlatformColor c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    /// <summary>Packs as 0xAABBGGRR, the byte order R, G, B, A in memory that vertex colours use.</summary>
    public static uint Pack(PlatformColor c) =>
        ToByte(c.R) | ((uint)ToByte(c.G) << 8) | ((uint)ToByte(c.B) << 16) | ((uint)ToByte(c.A) << 24);

    public static System.Numerics.Vector3 Rgb(PlatformColor c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
