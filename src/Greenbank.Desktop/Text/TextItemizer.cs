using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Cuts a parsed text into shapeable runs: paragraphs at line feeds, then script runs, then
/// wherever a rich-text span changes the look.
/// </summary>
public sealed class TextItemizer
{
    private readonly FontSet _fonts;
    private readonly ScriptRunSplitter _splitter;
    private readonly List<ScriptRun> _scriptRuns = new();

    public TextItemizer(FontSet fonts)
    {
        _fonts = fonts;
        var bengali = fonts.Get(FontFaceId.BengaliRegular);
        _splitter = new ScriptRunSplitter(bengali.Covers);
    }

    /// <summary>
    /// Appends the runs of <paramref name="text"/> to <paramref name="runs"/> and returns the
    /// number of paragraphs (line feeds + 1). Line feeds and carriage returns belong to no run.
    /// </summary>
    public int Itemize(RichText text, RichTextStyle baseStyle, float baseSize, List<TextRun> runs) =>
        Itemize(text.PlainText, text.Spans, baseStyle, baseSize, runs);

    /// <inheritdoc cref="Itemize(RichText, RichTextStyle, float, List{TextRun})"/>
    public int Itemize(string plain, IReadOnlyList<RichTextSpan> spans, RichTextStyle baseStyle, float baseSize, List<TextRun> runs)
    {
        int paragraph = 0;
        int start = 0;
        int spanIndex = 0;
        while (true)
        {
            int end = plain.IndexOf('\n', start);
            int stop = end < 0 ? plain.Length : end;
            int contentEnd = stop > start && plain[stop - 1] == '\r' ? stop - 1 : stop;

            _scriptRuns.Clear();
            _splitter.Split(plain.AsSpan(start, contentEnd - start), start, _scriptRuns);
            foreach (var scriptRun in _scriptRuns)
                spanIndex = AddStyled(scriptRun, paragraph, spans, spanIndex, baseStyle, baseSize, runs);

            if (end < 0) return paragraph + 1;
            start = end + 1;
            paragraph++;
        }
    }

    private int AddStyled(ScriptRun scriptRun, int paragraph, IReadOnlyList<RichTextSpan> spans, int spanIndex,
        RichTextStyle baseStyle, float baseSize, List<TextRun> runs)
    {
        int at = scriptRun.Start;
        while (at < scriptRun.End)
        {
            while (spanIndex < spans.Count && spans[spanIndex].End <= at) spanIndex++;
            var span = spanIndex < spans.Count ? spans[spanIndex] : new RichTextSpan(at, scriptRun.End - at, 0, null, 0);
            int end = Math.Min(scriptRun.End, span.End);
            var style = baseStyle | span.Style;
            var font = _fonts.For(scriptRun.Script, style, out bool slanted);
            runs.Add(new TextRun(at, end - at, paragraph, scriptRun.Script, style, font.Id, slanted,
                span.Size > 0 ? span.Size : baseSize, span.Color));
            at = end;
        }
        return spanIndex;
    }
}
