/*
 * Makes spoilt copies of a TrueType font by finding a table through the font's table directory and
 * overwriting a few big-endian fields. Apply clones the input, makes the edit that the Damage
 * value selects and returns the clone, with its length and table directory unchanged. Table does
 * the finding, and GlyphOf asks HarfBuzz which glyph draws a letter.
 */
using System.Buffers.Binary;
using HarfBuzzSharp;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>Damage done to a real face's tables, as a broken download or a hand-edited file would have it.</summary>
public static class FontSurgery
{
    /// <summary>
    /// A new member needs its own case in Apply, because the default branch there carries out
    /// EmptyLetterA.
    /// </summary>
    public enum Damage
    {
        NoUnicodeMap,
        UnreadableMapFormat,
        UnitsPerEmOf65535,
        UnitsPerEmOf8,
        ZeroedWidths,
        ZeroedLineMetrics,
        EmptyLetterA,
    }

    public static byte[] Apply(byte[] original, Damage damage)
    {
        var font = (byte[])original.Clone();
        var span = font.AsSpan();
        switch (damage)
        {
            case Damage.NoUnicodeMap:
            case Damage.UnreadableMapFormat:
            {
                var (cmap, _) = Table(font, "cmap");
                int count = U16(span, cmap + 2);
                for (int i = 0; i < count; i++)
                {
                    // The cmap header takes 4 bytes and each record 8: platform, encoding, then a
                    // 32-bit offset. The second record (i = 1) thus starts at cmap + 12.
                    int record = cmap + 4 + 8 * i;
                    if (damage == Damage.NoUnicodeMap)
                    {
                        BinaryPrimitives.WriteUInt16BigEndian(span[record..], 1); // Macintosh, Roman
                        BinaryPrimitives.WriteUInt16BigEndian(span[(record + 2)..], 0);
                    }
                    else
                    {
                        // A subtable's offset counts from the start of cmap, and its first two
                        // bytes are the format. Records may share a subtable, which is then merely
                        // written twice.
                        BinaryPrimitives.WriteUInt16BigEndian(span[(cmap + (int)U32(span, record + 4))..], 2);
                    }
                }
                break;
            }
            case Damage.UnitsPerEmOf65535:
                // Units per em sits 18 bytes into head. The format allows 16 to 16384, so 65535
                // and the 8 below fall on either side.
                BinaryPrimitives.WriteUInt16BigEndian(span[(Table(font, "head").Offset + 18)..], 65535);
                break;
            case Damage.UnitsPerEmOf8:
                BinaryPrimitives.WriteUInt16BigEndian(span[(Table(font, "head").Offset + 18)..], 8);
                break;
            case Damage.ZeroedWidths:
            {
                var (hmtx, length) = Table(font, "hmtx");
                span.Slice(hmtx, length).Clear();
                break;
            }
            case Damage.ZeroedLineMetrics:
                // Skips the 4-byte version and clears ascender, descender and line gap, two bytes
                // each.
                span.Slice(Table(font, "hhea").Offset + 4, 6).Clear();
                break;
            default:
            {
                int glyph = GlyphOf(original, 'A');
                var (head, _) = Table(font, "head");
                var (loca, _) = Table(font, "loca");
                var (glyf, _) = Table(font, "glyf");
                // The field at head + 50 gives the width of loca entries: 32-bit offsets when
                // nonzero, otherwise 16-bit ones stored halved. For glyph 36 that means reading at
                // loca + 144 or loca + 72, where a short entry of 500 stands for byte 1000.
                long start = U16(span, head + 50) != 0 ? U32(span, loca + 4 * glyph) : 2L * U16(span, loca + 2 * glyph);
                BinaryPrimitives.WriteUInt16BigEndian(span[(glyf + (int)start)..], 0); // no contours left
                break;
            }
        }
        return font;
    }

    private static int GlyphOf(byte[] font, char letter)
    {
        using var blob = Blob.FromStream(new MemoryStream(font));
        using var face = new Face(blob, 0);
        using var hb = new Font(face);
        Assert.True(hb.TryGetNominalGlyph(letter, out uint glyph));
        return (int)glyph;
    }

    /// <summary>
    /// The directory follows a 12-byte header, with the table count at byte 4. Each 16-byte record
    /// holds tag, checksum, offset and length, hence the + 8 and + 12; the third record starts at
    /// 44. A missing tag throws.
    /// </summary>
    internal static (int Offset, int Length) Table(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) return ((int)U32(font, record + 8), (int)U32(font, record + 12));
        }
        throw new InvalidOperationException($"the face has no '{tag}' table");
    }

    private static int U16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt16BigEndian(span[at..]);

    private static uint U32(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt32BigEndian(span[at..]);
}
