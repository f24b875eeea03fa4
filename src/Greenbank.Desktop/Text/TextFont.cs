using System.Globalization;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using StbTrueTypeSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Greenbank.Desktop.Text;

/// <summary>
/// One loaded face: HarfBuzz for shaping and stb_truetype for rasterising, both over the same
/// bytes. HarfBuzz works at the face's units-per-em scale, so its positions are font units and
/// <see cref="PixelScale"/> turns them into pixels exactly as stb scales its outlines.
/// </summary>
public sealed class TextFont : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;
    private readonly StbTrueType.stbtt_fontinfo _stb;
    private bool _disposed;

    private TextFont(FontFaceId id, string path, Blob blob, Face face, Font font, StbTrueType.stbtt_fontinfo stb)
    {
        Id = id;
        Path = path;
        _blob = blob;
        _face = face;
        _font = font;
        _stb = stb;
        UnitsPerEm = face.UnitsPerEm;
        font.SetScale(UnitsPerEm, UnitsPerEm);
        font.TryGetHorizontalFontExtents(out var extents);
        Ascender = extents.Ascender;
        Descender = -extents.Descender;
        LineGap = extents.LineGap;
    }

    public FontFaceId Id { get; }

    /// <summary>The file the face was read from.</summary>
    public string Path { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units, as a positive number.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    internal StbTrueType.stbtt_fontinfo Stb => _stb;

    /// <summary>Reads the file as bytes (no native path handling) and opens it for shaping and rasterising.</summary>
    public static TextFont Load(FontFaceId id, string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontMissingException(id, $"could not be read from {path}: {e.Message}");
        }
        return FromBytes(id, path, bytes);
    }

    /// <summary>Checks the bytes (see <see cref="FontFileCheck"/>), opens them and draws the letters the game
    /// needs once; a face that fails any of it is treated like a missing one.</summary>
    public static TextFont FromBytes(FontFaceId id, string path, byte[] bytes)
    {
        string? problem = FontFileCheck.Problem(bytes);
        if (problem == FontFileCheck.NotAFont) throw new FontMissingException(id, $"in {path} is not a font file");
        if (problem is not null) throw new FontMissingException(id, $"in {path} is damaged ({problem})");

        // CreateFont copies the bytes into memory it owns; a fixed block around InitFont would dangle.
        var stb = StbTrueType.CreateFont(bytes, 0);
        if (stb is null) throw new FontMissingException(id, $"in {path} is not a font file");

        var blob = CreateBlob(bytes);
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            stb.Dispose();
            throw new FontMissingException(id, $"in {path} is not a font file");
        }
        var font = new TextFont(id, path, blob, face, new Font(face), stb);
        problem = font.TestRender();
        if (problem is null) return font;
        font.Dispose();
        throw new FontMissingException(id, $"in {path} {problem}");
    }

    /// <summary>Letters every face of its script must draw: the whole basic alphabet and the digits.</summary>
    private const string LatinSample = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string BengaliSample = "অআইঈউঊএঐওঔকখগঘঙচছজঝঞটঠডঢণতথদধনপফবভমযরলশষসহড়ঢ়য়ৎািীুূেৈোৌ্ং০১২৩৪৫৬৭৮৯";

    /// <summary>
    /// Null when every sample letter maps to a glyph, moves the pen on and draws ink of a sensible size. Marks
    /// (the Bengali vowel signs and the virama) may sit on their letter without an advance or drawn far from the box.
    /// </summary>
    private unsafe string? TestRender()
    {
        bool bengali = Id is FontFaceId.BengaliRegular or FontFaceId.BengaliBold;
        string sample = bengali ? BengaliSample : LatinSample;
        if (Ascender <= 0 || Ascender + Descender > 4 * UnitsPerEm) return "has impossible line metrics; the file is damaged";
        var scratch = new byte[64 * 64];
        float scale = PixelScale(32);
        foreach (char letter in sample)
        {
            if (!_font.TryGetNominalGlyph(letter, out uint glyph))
                return $"does not hold the {(bengali ? "Bengali" : "Latin")} letter {letter} (U+{(int)letter:X4})";
            bool mark = char.GetUnicodeCategory(letter) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
            int advance = _font.GetHorizontalGlyphAdvance(glyph);
            if (!mark && (advance <= 0 || advance > 4 * UnitsPerEm))
                return $"gives the letter {letter} (U+{(int)letter:X4}) an impossible width; the file is damaged";
            int x0, y0, x1, y1;
            StbTrueType.stbtt_GetGlyphBitmapBox(_stb, (int)glyph, scale, scale, &x0, &y0, &x1, &y1);
            int width = x1 - x0, height = y1 - y0;
            if (width > 64 || height > 64) return $"draws the letter {letter} far too large; the file is damaged";
            int ink = 0;
            if (width > 0 && height > 0)
            {
                Array.Clear(scratch);
                fixed (byte* output = scratch)
                    StbTrueType.stbtt_MakeGlyphBitmap(_stb, output, width, height, width, scale, scale, (int)glyph);
                foreach (byte b in scratch) ink += b > 0 ? 1 : 0;
            }
            if (ink == 0 && !mark) return $"draws nothing for the letter {letter} (U+{(int)letter:X4}); the file is damaged";
        }
        return null;
    }

    /// <summary>Pixels per font unit at <paramref name="pixelSize"/> (the em is <paramref name="pixelSize"/> pixels).</summary>
    public float PixelScale(float pixelSize) => StbTrueType.stbtt_ScaleForMappingEmToPixels(_stb, pixelSize);

    /// <summary>Whether the face maps <paramref name="codepoint"/> to a glyph of its own.</summary>
    public bool Covers(int codepoint) => _font.TryGetNominalGlyph((uint)codepoint, out _);

    internal void Shape(HbBuffer buffer) => _font.Shape(buffer);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
        _stb.Dispose();
    }

    private static unsafe Blob CreateBlob(byte[] bytes)
    {
        var memory = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, memory, bytes.Length);
        return new Blob(memory, bytes.Length, MemoryMode.ReadOnly, () => NativeMemory.Free((void*)memory));
    }
}
