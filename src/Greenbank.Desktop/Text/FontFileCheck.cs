using System.Buffers.Binary;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Checks a font file before stb_truetype sees it. stb reads through raw pointers without bounds checks,
/// so a truncated or damaged face crashes the process natively, at start or the first time a glyph is
/// drawn. Everything stb reads must therefore lie inside the file: the table directory, the tables it
/// opens, every glyph's outline data and the glyphs a composite glyph refers to.
/// </summary>
public static class FontFileCheck
{
    /// <summary>The problem of a file that does not even start like a font (as opposed to a damaged one).</summary>
    public const string NotAFont = "it is not a font file";

    private const int MaxCompositeDepth = 16;

    // The range the OpenType format allows for a face's design grid.
    private const int MinUnitsPerEm = 16, MaxUnitsPerEm = 16384;

    /// <summary>Null when the file is a usable face, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "it is too short to be a font";
        uint version = U32(file, 0);
        bool cff = version == 0x4F54544F; // "OTTO"
        if (version is not (0x00010000 or 0x74727565) && !cff) return NotAFont;
        int tableCount = U16(file, 4);
        if (12 + 16L * tableCount > file.Length) return "its table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(file.Slice(record, 4));
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            if (offset + length > file.Length) return $"its '{tag.TrimEnd()}' table runs past the end of the file";
            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var (tag, minimum) in new[] { ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6) })
        {
            if (!tables.TryGetValue(tag, out var table)) return $"it has no '{tag}' table";
            if (table.Length < minimum) return $"its '{tag}' table is cut short";
        }

        var head = Table(file, tables["head"]);
        var maxp = Table(file, tables["maxp"]);
        var hhea = Table(file, tables["hhea"]);
        int glyphCount = U16(maxp, 4);
        if (glyphCount == 0) return "it holds no glyphs";
        int unitsPerEm = U16(head, 18);
        if (unitsPerEm is < MinUnitsPerEm or > MaxUnitsPerEm) return $"its units per em ({unitsPerEm}) are impossible";
        short ascender = (short)U16(hhea, 4), descender = (short)U16(hhea, 6);
        if (ascender <= 0 || descender > 0 || ascender - descender > 4 * unitsPerEm)
            return $"its 'hhea' line metrics (ascender {ascender}, descender {descender}) are impossible";

        int longMetrics = U16(hhea, 34);
        if (longMetrics == 0 || longMetrics > glyphCount) return "its 'hhea' table gives an impossible number of metrics";
        if (4L * longMetrics + 2L * (glyphCount - longMetrics) > tables["hmtx"].Length) return "its 'hmtx' table is cut short";

        string? cmapProblem = CheckCmap(Table(file, tables["cmap"]));
        if (cmapProblem is not null) return cmapProblem;

        if (cff) return tables.ContainsKey("CFF ") ? null : "it has no 'CFF ' table";
        if (!tables.TryGetValue("loca", out var locaTable) || !tables.TryGetValue("glyf", out var glyfTable))
            return "it has no 'loca' or 'glyf' table";
        return CheckGlyphs(Table(file, locaTable), Table(file, glyfTable), glyphCount, longOffsets: U16(head, 50) != 0);
    }

    /// <summary>
    /// stb maps characters through the first Unicode subtable it meets (platform 0, or Windows with encoding 1 or
    /// 10) and reads only formats 0, 4, 6, 12 and 13: without such a subtable no letter maps to a glyph.
    /// </summary>
    private static string? CheckCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "its 'cmap' table is cut short";
        for (int i = 0; i < count; i++)
        {
            int record = 4 + 8 * i;
            long offset = U32(cmap, record + 4);
            if (offset + 4 > cmap.Length) return "its 'cmap' table points outside itself";
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = U16(cmap, (int)offset);
            return format is 0 or 4 or 6 or 12 or 13 ? null : $"its Unicode character map has format {format}, which cannot be read";
        }
        return "it has no Unicode character map";
    }

    private static string? CheckGlyphs(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphCount, bool longOffsets)
    {
        if ((longOffsets ? 4L : 2L) * (glyphCount + 1) > loca.Length) return "its 'loca' table is cut short";
        var starts = new int[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
        {
            long at = longOffsets ? U32(loca, 4 * g) : 2L * U16(loca, 2 * g);
            if (at > glyf.Length) return $"glyph {Math.Max(0, g - 1)} lies past the end of its 'glyf' table";
            if (g > 0 && at < starts[g - 1]) return $"glyph {g - 1} has a negative length";
            starts[g] = (int)at;
        }

        // 0: not looked at yet, 1: being looked at (a composite that reaches it again loops), 2: sound.
        var state = new byte[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            string? problem = CheckGlyph(glyf, starts, state, g, 0);
            if (problem is not null) return problem;
        }
        return null;
    }

    private static string? CheckGlyph(ReadOnlySpan<byte> glyf, int[] starts, byte[] state, int g, int depth)
    {
        if (state[g] == 2) return null;
        if (state[g] == 1 || depth > MaxCompositeDepth) return $"glyph {g} is made of itself";
        var data = glyf.Slice(starts[g], starts[g + 1] - starts[g]);
        if (data.Length == 0)
        {
            state[g] = 2;
            return null;
        }
        if (data.Length < 10) return $"glyph {g} is cut short";

        short contours = (short)U16(data, 0);
        state[g] = 1;
        string? problem = contours >= 0 ? CheckSimple(data, contours, g) : CheckComposite(glyf, starts, state, data, g, depth);
        if (problem is not null) return problem;
        state[g] = 2;
        return null;
    }

    /// <summary>The outline's flags and coordinates, as stb walks them, must end inside the glyph's data.</summary>
    private static string? CheckSimple(ReadOnlySpan<byte> data, int contours, int g)
    {
        string cut = $"glyph {g}'s outline runs past its data";
        long at = 10;
        if (at + 2L * contours + 2 > data.Length) return cut;
        int points = contours == 0 ? 0 : U16(data, (int)at + 2 * (contours - 1)) + 1;
        at += 2L * contours;
        at += 2 + U16(data, (int)at); // the instructions
        long xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= data.Length) return cut;
            byte flag = data[(int)at++];
            int repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= data.Length) return cut;
                repeat += data[(int)at++];
            }
            int x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            int y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
            xBytes += (long)x * repeat;
            yBytes += (long)y * repeat;
            p += repeat;
        }
        return at + xBytes + yBytes > data.Length ? cut : null;
    }

    private static string? CheckComposite(ReadOnlySpan<byte> glyf, int[] starts, byte[] state, ReadOnlySpan<byte> data, int g, int depth)
    {
        string cut = $"glyph {g}'s parts run past its data";
        int at = 10;
        while (true)
        {
            if (at + 4 > data.Length) return cut;
            int flags = U16(data, at);
            int part = U16(data, at + 2);
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            if ((flags & 8) != 0) at += 2;
            else if ((flags & 0x40) != 0) at += 4;
            else if ((flags & 0x80) != 0) at += 8;
            if (at > data.Length) return cut;
            if (part >= state.Length) return $"glyph {g} is made of a glyph the face does not have";
            string? problem = CheckGlyph(glyf, starts, state, part, depth + 1);
            if (problem is not null) return problem;
            if ((flags & 0x20) == 0) return null;
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, (int Offset, int Length) table) => file.Slice(table.Offset, table.Length);

    private static int U16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt16BigEndian(span[at..]);

    private static uint U32(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt32BigEndian(span[at..]);
}
