using System.Buffers.Binary;
using Raylib_cs;

namespace Greenbank.Desktop.Hosting;

/// <summary>Writes <see cref="GameIcon"/> as the files a release carries: PNG pictures and a Windows .ico.</summary>
internal static class IconFiles
{
    /// <summary>The sizes in the .ico; Windows picks the nearest for each place it shows the icon.</summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public const int PngSize = 256;

    /// <summary>Writes greenbank.png (256 pixels) and greenbank.ico into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "greenbank.png"), Png(PngSize));
        var pictures = IcoSizes.Select(Png).ToArray();
        File.WriteAllBytes(Path.Combine(folder, "greenbank.ico"), Ico(pictures));
    }

    /// <summary>The icon at <paramref name="size"/> pixels, encoded by the window library's own PNG writer (no window needed).</summary>
    public static unsafe byte[] Png(int size)
    {
        byte[] pixels = GameIcon.Pixels(size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int length = 0;
            byte* encoded;
            fixed (byte* extension = ".png\0"u8) encoded = Raylib.ExportImageToMemory(image, (sbyte*)extension, &length);
            if (encoded == null || length <= 0) throw new IOException("the icon could not be encoded as PNG");
            try
            {
                return new ReadOnlySpan<byte>(encoded, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }

    /// <summary>An .ico holding each picture as PNG data, which Windows reads since Vista.</summary>
    private static byte[] Ico(byte[][] pictures)
    {
        int header = 6 + 16 * pictures.Length;
        var ico = new byte[header + pictures.Sum(p => p.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), (ushort)pictures.Length);
        int offset = header;
        for (int i = 0; i < pictures.Length; i++)
        {
            int size = IcoSizes[i], entry = 6 + 16 * i;
            ico[entry] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            ico[entry + 1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(entry + 4), 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(entry + 6), 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(ico.AsSpan(entry + 8), (uint)pictures[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(ico.AsSpan(entry + 12), (uint)offset);
            pictures[i].CopyTo(ico, offset);
            offset += pictures[i].Length;
        }
        return ico;
    }
}
