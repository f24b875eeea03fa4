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
        FaceBytes bytes;
        try
        {
            bytes = FaceBytes.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontMissingException(id, $"could not be read from {path}: {e.Message}");
        }
        return Open(id, path, bytes);
    }

    /// <summary>Checks the bytes (see <see cref="FontFileCheck"/>), opens them and draws the letters the game
    /// needs once; a face that fails any of it is treated like a missing one.</summary>
    public static TextFont FromBytes(FontFaceId id, string path, byte[] bytes) => Open(id, path, FaceBytes.Copy(bytes));

    /// <summary>Opens a face over its one copy of the file, which HarfBuzz and stb_truetype both read; the copy is freed with the face.</summary>
    private static unsafe TextFont Open(FontFaceId id, string path, FaceBytes bytes)
    {
        string? problem = FontFileCheck.Problem(bytes.Span);
        if (problem is not null)
        {
            bytes.Free();
            throw new FontMissingException(id, problem == FontFileCheck.NotAFont ? $"in {path} is not a font file" : $"in {path} is damaged ({problem})");
        }

        // stb reads the bytes HarfBuzz holds (its own copy would double the face's memory); it frees nothing itself.
        var stb = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(stb, (byte*)bytes.Address, 0) == 0)
        {
            bytes.Free();
            throw new FontMissingException(id, $"in {path} is not a font file");
        }

        var blob = bytes.ToBlob();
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

    /// <summary>A face's file in memory of its own, outside the managed heap, so that native readers can hold it.</summary>
    private readonly unsafe struct FaceBytes(nint address, int length)
    {
        public nint Address { get; } = address;

        public int Length { get; } = length;

        public ReadOnlySpan<byte> Span => new((void*)Address, Length);

        public static FaceBytes Read(string path)
        {
            using var file = File.OpenHandle(path);
            long size = RandomAccess.GetLength(file);
            if (size > int.MaxValue) throw new IOException("the file is too large to be a font");
            var bytes = new FaceBytes((nint)NativeMemory.Alloc((nuint)Math.Max(size, 1)), (int)size);
            try
            {
                int read = 0;
                while (read < bytes.Length)
                {
                    int n = RandomAccess.Read(file, new Span<byte>((byte*)bytes.Address + read, bytes.Length - read), read);
                    if (n == 0) throw new IOException("the file ended early");
                    read += n;
                }
            }
            catch
            {
                bytes.Free();
                throw;
            }
            return bytes;
        }

        public static FaceBytes Copy(byte[] source)
        {
            var bytes = new FaceBytes((nint)NativeMemory.Alloc((nuint)Math.Max(source.Length, 1)), source.Length);
            source.CopyTo(new Span<byte>((void*)bytes.Address, bytes.Length));
            return bytes;
        }

        /// <summary>A HarfBuzz blob over these bytes that frees them when HarfBuzz lets go of it.</summary>
        public Blob ToBlob()
        {
            nint address = Address;
            return new Blob(address, Length, MemoryMode.ReadOnly, () => NativeMemory.Free((void*)address));
        }

        public void Free() => NativeMemory.Free((void*)Address);
    }
}
