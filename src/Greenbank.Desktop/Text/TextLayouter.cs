/*
 * Turns a string into glyph quads and lines through four passes that hand their results on in
 * shared scratch lists. The itemizer fills _runs, Shape turns those into _glyphs with pixel
 * advances, BreakLines cuts _glyphs into the ranges in _breaks, and Place walks those ranges into
 * the caller's TextLayout. Each pass indexes into the lists of the ones before it, so their order
 * is fixed. The lists are cleared and refilled by every Layout call, so one instance must not run
 * two layouts at the same time.
 */
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Builds a <see cref="TextLayout"/>: itemise, shape each run, break lines at cluster
/// boundaries (at spaces when it can), align, and place every glyph from the atlas.
/// </summary>
public sealed class TextLayouter
{
    /// <summary>Horizontal shift per pixel of height for synthetic italic (about 11 degrees).</summary>
    public const float SlantSkew = 0.2f;

    /// <summary>
    /// Tolerance in pixels for rounding in summed float advances: at a width of 100, a line
    /// measuring 100.005 still fits and one measuring 100.02 breaks.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly FontSet _fonts;
    private readonly GlyphAtlas _atlas;
    private readonly TextItemizer _itemizer;
    private readonly TextShaper _shaper;
    private readonly List<TextRun> _runs = new();
    private readonly List<ShapedGlyph> _shaped = new();
    /// <summary>
    /// Kept in text order; each entry's Run is an index into _runs, and its Cluster is a character
    /// index into the plain text.
    /// </summary>
    private readonly List<LaidGlyph> _glyphs = new();
    private readonly List<LineBreak> _breaks = new();
    /// <summary>
    /// Reused for text without markup and overwritten by the next such call, so it is only valid
    /// while Itemize runs.
    /// </summary>
    private readonly RichTextSpan[] _plainSpan = new RichTextSpan[1];

    public TextLayouter(FontSet fonts, GlyphAtlas atlas, TextItemizer itemizer, TextShaper shaper)
    {
        _fonts = fonts;
        _atlas = atlas;
        _itemizer = itemizer;
        _shaper = shaper;
    }

    /// <summary>Pixels to the em for a size in layout units: whole pixels, so glyphs are cached per size.</summary>
    public static int PixelSize(float size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    public void Layout(string text, in TextLayoutOptions options, TextLayout into)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The negated comparisons also reject NaN, which is not greater than 0. Throwing before
        // Begin leaves the previous contents of the layout as they were.
        if (!(options.Size > 0) || !(options.Scale > 0)) throw new ArgumentOutOfRangeException(nameof(options), "Size and Scale must be positive");

        // Text without tags (a clock, a count) is laid out again without building a parsed copy of it.
        string plain;
        IReadOnlyList<RichTextSpan> spans;
        if (options.RichText && text.IndexOf('<') >= 0)
        {
            var rich = RichTextParser.Parse(text);
            plain = rich.PlainText;
            spans = rich.Spans;
        }
        else
        {
            plain = text;
            // Size 0 and a null colour mean "not set": the itemizer then falls back to the base
            // size, and drawing to the label's colour.
            _plainSpan[0] = new RichTextSpan(0, text.Length, RichTextStyle.Regular, null, 0);
            spans = text.Length == 0 ? Array.Empty<RichTextSpan>() : _plainSpan;
        }
        // From here on the old result is gone, so an exception in a later pass leaves the layout
        // empty or half filled.
        into.Begin(plain);

        _runs.Clear();
        int paragraphs = _itemizer.Itemize(plain, spans, options.Style, options.Size, _runs);
        Shape(plain, options.Scale);

        // Infinity makes every width test in the breaking pass fail, so lines end only at line
        // feeds. Otherwise the width becomes pixels: 400 units at scale 1.5 give 600.
        float maxWidth = options.MaxWidth > 0 ? options.MaxWidth * options.Scale : float.PositiveInfinity;
        BreakLines(plain, paragraphs, maxWidth);
        Place(options, maxWidth, into);
    }

    private void Shape(string plain, float scale)
    {
        _glyphs.Clear();
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var font = _fonts.Get(run.Face);
            // Uses the same rounded pixel size that PlaceGlyphs asks the atlas for, so the spacing
            // matches the rasterised glyphs.
            float pixelsPerUnit = font.PixelScale(PixelSize(run.Size, scale));
            _shaped.Clear();
            _shaper.Shape(plain, run, font, _shaped);
            foreach (var glyph in _shaped)
                _glyphs.Add(new LaidGlyph(glyph, r, glyph.XAdvance * pixelsPerUnit));
        }
    }

    private void BreakLines(string plain, int paragraphs, float maxWidth)
    {
        _breaks.Clear();
        int glyph = 0;
        int charStart = 0;
        for (int p = 0; p < paragraphs; p++)
        {
            // Must split exactly as TextItemizer does, carriage return included, or characters and
            // glyphs would be paired with the wrong paragraph.
            int newline = plain.IndexOf('\n', charStart);
            int charEnd = newline < 0 ? plain.Length : newline;
            if (charEnd > charStart && plain[charEnd - 1] == '\r') charEnd--;
            // Runs arrive in paragraph order, so a paragraph's glyphs are contiguous. An empty one
            // yields an empty range, which still becomes a line.
            int glyphEnd = glyph;
            while (glyphEnd < _glyphs.Count && _runs[_glyphs[glyphEnd].Run].Paragraph == p) glyphEnd++;

            BreakParagraph(plain, glyph, glyphEnd, charStart, charEnd, maxWidth);

            glyph = glyphEnd;
            charStart = newline + 1;
        }
    }

    /// <summary>
    /// Greedy breaking over words (non-space clusters followed by spaces). Trailing spaces hang
    /// past the width; a word wider than a whole line is broken between clusters, never inside one.
    /// </summary>
    private void BreakParagraph(string plain, int start, int end, int charStart, int charEnd, float maxWidth)
    {
        int lineStart = start;
        int lineChar = charStart;
        float pen = 0, visible = 0;

        void Break(int at, float width)
        {
            // The cluster of the glyph at the break both ends this line and starts the next, so no
            // character falls between them. This needs a glyph at that index, so the paragraph's
            // last line is added separately.
            _breaks.Add(new LineBreak(lineStart, at, lineChar, _glyphs[at].Cluster, width));
            lineStart = at;
            lineChar = _glyphs[at].Cluster;
        }

        int i = start;
        while (i < end)
        {
            int wordStart = i;
            float wordWidth = 0;
            while (i < end && !IsSpaceCluster(plain, i)) wordWidth += ClusterWidth(ref i, end);
            int spaceStart = i;
            float spaceWidth = 0;
            while (i < end && IsSpaceCluster(plain, i)) spaceWidth += ClusterWidth(ref i, end);

            // The first test stops a break before anything is on the line. With a width of 100, a
            // 60 px word, a 10 px space and a 40 px word reach 110, so the line ends with width 60
            // and the second word starts a new one.
            if (wordStart > lineStart && pen + wordWidth > maxWidth + Slack)
            {
                Break(wordStart, visible);
                pen = 0;
            }
            // Such a word has already been moved to a line start. Three 40 px clusters in a width
            // of 100 break after the second, at 80, and the remaining 40 stays in pen so that
            // following words can share the line.
            if (wordWidth > maxWidth + Slack)
            {
                int k = wordStart;
                while (k < spaceStart)
                {
                    int clusterStart = k;
                    float width = ClusterWidth(ref k, spaceStart);
                    // A single cluster wider than the line is kept whole and overflows, because it
                    // is already first on its line.
                    if (clusterStart > lineStart && pen + width > maxWidth + Slack)
                    {
                        Break(clusterStart, pen);
                        pen = 0;
                    }
                    pen += width;
                }
            }
            else
            {
                pen += wordWidth;
            }
            // Recorded before the spaces are added, so the reported width and the alignment ignore
            // trailing spaces.
            visible = pen;
            pen += spaceWidth;
        }
        _breaks.Add(new LineBreak(lineStart, end, lineChar, charEnd, visible));
    }

    /// <summary>Sums the advances of the cluster starting at glyph <paramref name="i"/> and moves past it.</summary>
    private float ClusterWidth(ref int i, int end)
    {
        // Glyphs sharing a cluster, such as a letter and its marks, are measured as one unit so
        // that a break cannot separate them.
        int cluster = _glyphs[i].Cluster;
        int run = _glyphs[i].Run;
        float width = 0;
        while (i < end && _glyphs[i].Cluster == cluster && _glyphs[i].Run == run)
        {
            width += _glyphs[i].Advance;
            i++;
        }
        return width;
    }

    private bool IsSpaceCluster(string plain, int glyph)
    {
        // Only the cluster's first character is tested. The figure space U+2007 is excluded and
        // U+00A0 is not listed, so both keep their neighbours together.
        char c = plain[_glyphs[glyph].Cluster];
        return c is ' ' or '\t' or '\u3000' || (c >= '\u2000' && c <= '\u200A' && c != '\u2007');
    }

    private void Place(in TextLayoutOptions options, float maxWidth, TextLayout into)
    {
        float widest = 0;
        foreach (var line in _breaks) widest = Math.Max(widest, line.Width);
        // Without a wrapping width, lines align against the widest one. With one, an overflowing
        // line gets a negative x when centred or right-aligned: 120 px in a box of 100 centres at
        // -10.
        float box = float.IsPositiveInfinity(maxWidth) ? widest : maxWidth;
        into.Width = widest;
        into.BoxWidth = box;

        float top = 0;
        int basePixels = PixelSize(options.Size, options.Scale);
        foreach (var line in _breaks)
        {
            // A line is as tall as its largest run; an empty line takes the label's size.
            int pixels = line.GlyphEnd > line.GlyphStart ? 0 : basePixels;
            for (int g = line.GlyphStart; g < line.GlyphEnd; g++)
                pixels = Math.Max(pixels, PixelSize(_runs[_glyphs[g].Run].Size, options.Scale));
            float ascent = _fonts.AscentPerEm * pixels;
            float descent = _fonts.DescentPerEm * pixels;
            // Whole-pixel line heights keep baselines evenly spaced and on pixel rows.
            float height = MathF.Round((ascent + descent + _fonts.LineGapPerEm * pixels) * options.LineSpacing);
            // Splits the extra height evenly above and below the text. With ascent 30, descent 10,
            // no gap and spacing 1.5, the height is 60, so the baseline sits 10 + 30 = 40 below
            // the top.
            float baseline = MathF.Round(top + (height - ascent - descent) / 2 + ascent);
            float x = options.Align switch
            {
                TextAlign.Center => MathF.Round((box - line.Width) / 2),
                TextAlign.Right => MathF.Round(box - line.Width),
                _ => 0,
            };
            into.LineList.Add(new TextLine(line.CharStart, line.CharEnd - line.CharStart, x, line.Width, baseline));
            PlaceGlyphs(line, x, baseline, options.Scale, into);
            top += height;
        }
        into.Height = top;
    }

    private void PlaceGlyphs(LineBreak line, float x, float baseline, float scale, TextLayout into)
    {
        float pen = x;
        for (int g = line.GlyphStart; g < line.GlyphEnd; g++)
        {
            var laid = _glyphs[g];
            var run = _runs[laid.Run];
            var font = _fonts.Get(run.Face);
            int pixels = PixelSize(run.Size, scale);
            var atlasGlyph = _atlas.Get(font, laid.Shaped.GlyphId, pixels);
            if (!atlasGlyph.IsBlank)
            {
                float pixelsPerUnit = font.PixelScale(pixels);
                // Only the drawn position is rounded; pen keeps its fraction, so rounding errors
                // do not build up along the line.
                float left = MathF.Round(pen + laid.Shaped.XOffset * pixelsPerUnit) + atlasGlyph.BearingX;
                // Shaping offsets point up while layout y grows downwards, hence the subtraction.
                float glyphTop = MathF.Round(baseline - laid.Shaped.YOffset * pixelsPerUnit) + atlasGlyph.BearingY;
                float skewTop = 0, skewBottom = 0;
                if (run.Slanted)
                {
                    // Leans around the baseline: a glyph from 20 px above it to 5 px below moves
                    // its top 4 px right and its bottom 1 px left.
                    skewTop = SlantSkew * (baseline - glyphTop);
                    skewBottom = SlantSkew * (baseline - glyphTop - atlasGlyph.Height);
                }
                into.QuadList.Add(new GlyphQuad(atlasGlyph.Page, atlasGlyph.X, atlasGlyph.Y, atlasGlyph.Width, atlasGlyph.Height,
                    left, glyphTop, atlasGlyph.Width, atlasGlyph.Height, skewTop, skewBottom, run.Color, laid.Cluster));
            }
            // Runs for blank glyphs too, since a space draws no quad but still takes up room.
            pen += laid.Advance;
        }
    }
}
