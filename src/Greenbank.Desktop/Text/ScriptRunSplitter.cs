using System.Globalization;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Splits text into Latin and Bengali runs. Digits, spaces and punctuation have no script of
/// their own: they stay in the run before them (or, at the start, the run after them), unless
/// that run is Bengali and the Bengali face has no glyph for them; combining marks and joiners
/// always stay with the character before them.
/// </summary>
public sealed class ScriptRunSplitter
{
    private readonly Func<int, bool> _bengaliCovers;

    /// <param name="bengaliCovers">Whether the Bengali face draws a character; null takes every character as drawn.</param>
    public ScriptRunSplitter(Func<int, bool>? bengaliCovers = null)
    {
        _bengaliCovers = bengaliCovers ?? (_ => true);
    }

    private enum CharClass
    {
        Latin,
        Bengali,
        Neutral,
        Inherited,
    }

    /// <summary>Appends the runs of <paramref name="text"/>, whose first character sits at <paramref name="offset"/>.</summary>
    public void Split(ReadOnlySpan<char> text, int offset, List<ScriptRun> runs)
    {
        TextScript? current = null;
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            var cls = Classify(text[i]);
            TextScript? wanted = cls switch
            {
                CharClass.Latin => TextScript.Latin,
                CharClass.Bengali => TextScript.Bengali,
                CharClass.Neutral when current != TextScript.Latin && !_bengaliCovers(text[i]) => TextScript.Latin,
                _ => null,
            };
            if (wanted is not { } script) continue;
            if (current is null)
            {
                current = script; // leading neutrals join the first run
            }
            else if (current != script)
            {
                runs.Add(new ScriptRun(offset + start, i - start, current.Value));
                start = i;
                current = script;
            }
        }
        if (text.Length > start)
            runs.Add(new ScriptRun(offset + start, text.Length - start, current ?? TextScript.Latin));
    }

    private static CharClass Classify(char c)
    {
        if (c is >= '\u0980' and <= '\u09FF' or '\u0964' or '\u0965') return CharClass.Bengali;
        if (c is '\u200C' or '\u200D' or >= '\uFE00' and <= '\uFE0F') return CharClass.Inherited;
        if (char.IsLowSurrogate(c)) return CharClass.Inherited;
        if (char.IsHighSurrogate(c)) return CharClass.Latin;
        return char.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark => CharClass.Inherited,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber => CharClass.Latin,
            _ => CharClass.Neutral,
        };
    }
}
