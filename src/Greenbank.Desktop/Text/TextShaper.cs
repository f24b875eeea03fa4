using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Shapes runs with HarfBuzz. Direction, script and language are set on every run, never
/// guessed (guessing would take the language from the process locale).
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly HbBuffer _buffer = new();
    private readonly Language _bangla = new("bn");
    private readonly Language _english = new("en");

    /// <summary>Appends the glyphs of <paramref name="run"/> (a stretch of <paramref name="text"/>) shaped with <paramref name="font"/>.</summary>
    public void Shape(string text, in TextRun run, TextFont font, List<ShapedGlyph> into) =>
        Shape(text.AsSpan(run.Start, run.Length), run.Start, run.Script, font, into);

    /// <summary>
    /// Shapes <paramref name="runText"/> on its own (no surrounding context, the same as shaping
    /// the run's string by itself); clusters are offset by <paramref name="clusterBase"/>.
    /// </summary>
    public void Shape(ReadOnlySpan<char> runText, int clusterBase, TextScript script, TextFont font, List<ShapedGlyph> into)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(runText);
        _buffer.Direction = Direction.LeftToRight;
        _buffer.Script = script == TextScript.Bengali ? Script.Bengali : Script.Latin;
        _buffer.Language = script == TextScript.Bengali ? _bangla : _english;
        font.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            into.Add(new ShapedGlyph(infos[i].Codepoint, clusterBase + (int)infos[i].Cluster,
                positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset));
        }
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _bangla.Dispose();
        _english.Dispose();
    }
}
