/*
 * Checks the game's texts and source files as data, without opening a scene. The text files are
 * read from the resources embedded in the game's assembly, the dialogues through DialogueLibrary,
 * and the code from the src folder under the repository root. Language 0 is English and 1 is
 * Bangla. The tests compare the two languages key by key, look for digits and words that don't
 * belong in the Bangla, and match the keys against the string literals in the code. Placeholders
 * are stripped before digits are checked, because they contain Latin digits themselves.
 */
using System.Text;
using System.Text.RegularExpressions;
using Greenbank.Game.Interface;

namespace Greenbank.Game.Tests.Interface;

/// <summary>The text files checked as data: both languages, the keys the code names, the digits and words of our Bangla.</summary>
public partial class GameTextLintTests
{
    /// <summary>Source files whose texts have not moved into the text files yet; each leaves this list as it moves.</summary>
    private static readonly HashSet<string> NotYetMoved = new(StringComparer.Ordinal)
    {
        "src/Greenbank.Desktop/Text/TextFont.cs",
    };

    /// <summary>
    /// A file that can't be parsed is yielded with null texts and its error instead of stopping the
    /// walk, so the caller can fail with the parser's own message. It runs lazily, and each stream
    /// is closed when the caller moves on to the next file.
    /// </summary>
    private static IEnumerable<(string File, Dictionary<string, string>? Texts, string? Error)> Files()
    {
        var assembly = typeof(GameText).Assembly;
        foreach (var resource in GameText.ResourceNames())
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            var texts = GameText.Parse(resource, stream, out var error);
            yield return (GameText.KeyOf(resource), texts, error);
        }
    }

    /// <summary>
    /// True as soon as one character lies in the Unicode Bengali block, so mixed text counts as
    /// Bengali too.
    /// </summary>
    private static bool HasBengali(string text) => text.Any(ch => ch is >= '\u0980' and <= '\u09FF');

    [Fact]
    public void Every_area_has_the_same_keys_and_placeholders_in_English_and_Bangla()
    {
        var files = Files().ToList();
        Assert.NotEmpty(files);
        // Has to come before the dictionary below, which takes the texts as not null.
        foreach (var (file, texts, error) in files) Assert.True(texts is not null, error);
        var byFile = files.ToDictionary(f => f.File, f => f.Texts!);
        foreach (var file in byFile.Keys)
        {
            // Cuts the name at its last dot; the suffix constants must bring their own dot for the
            // lookups to match.
            string area = file[..file.LastIndexOf('.')];
            Assert.True(byFile.ContainsKey(area + GameText.EnglishSuffix), $"{area} has no English file");
            Assert.True(byFile.ContainsKey(area + GameText.BanglaSuffix), $"{area} has no Bangla file");
        }
        var english = GameText.Origins(0).Keys.ToHashSet();
        var bangla = GameText.Origins(1).Keys.ToHashSet();
        Assert.True(english.SetEquals(bangla),
            $"only in English: {string.Join(", ", english.Except(bangla))}; only in Bangla: {string.Join(", ", bangla.Except(english))}");
        foreach (var key in english)
        {
            // Sorted before comparing, so the languages may order their placeholders differently
            // but must use each one equally often: "{0} {1}" matches "{1} {0}", while "{0} {0}"
            // doesn't match "{0}". The format is part of the match, so "{0:N0}" and "{0}" differ.
            var left = Placeholder().Matches(GameText.Get(key, 0)).Select(m => m.Value).Order();
            var right = Placeholder().Matches(GameText.Get(key, 1)).Select(m => m.Value).Order();
            Assert.True(left.SequenceEqual(right), $"{key}: the two languages fill in different placeholders");
        }
    }

    [Fact]
    public void Each_text_is_in_its_own_script_with_Bangla_digits_and_our_word_for_water()
    {
        foreach (var key in GameText.Origins(0).Keys)
        {
            string en = GameText.Get(key, 0);
            Assert.False(HasBengali(en), $"{key}: Bangla in the English text: {en}");
            string bn = GameText.Get(key, 1);
            // Without this, the 0 in "{0}" would be reported as a Latin digit.
            string bare = Placeholder().Replace(bn, "");
            // A text with no letters left has no script to check: "{0}/{1}" is reduced to "/" and
            // passes.
            if (bare.Any(char.IsLetter)) Assert.True(HasBengali(bare), $"{key}: the Bangla text is not in Bangla: {bn}");
            Assert.False(bare.Any(char.IsAsciiDigit), $"{key}: Latin digits in a Bangla text: {bn}");
            Assert.False(bn.Contains(BanglaWords.OtherWater, StringComparison.Ordinal), $"{key}: water is {BanglaWords.Water} in our Bangla: {bn}");
        }
    }

    /// <summary>Every Bangla text a player reads: the text files and the dialogues' names and sentences.</summary>
    private static IEnumerable<(string Where, string Text)> BanglaTexts()
    {
        foreach (var key in GameText.Origins(1).Keys) yield return (key, GameText.Get(key, 1));
        foreach (var name in Greenbank.Game.Content.DialogueNames.All)
        {
            var script = DialogueLibrary.Bangla(name);
            foreach (var entry in script.dialogues)
            {
                yield return (name, entry.Name);
                foreach (var sentence in entry.pSentences) yield return (name, sentence);
            }
        }
    }

    [Fact]
    public void Our_Bangla_has_no_Latin_digits_and_speaks_to_the_player_with_one_form_of_address()
    {
        var words = new HashSet<string>(BanglaWords.FamiliarAddress, StringComparer.Ordinal);
        // Faults are collected rather than asserted one at a time, so a single run lists them
        // together.
        var faults = new List<string>();
        foreach (var (where, text) in BanglaTexts())
        {
            string bare = Placeholder().Replace(text, "");
            if (bare.Any(char.IsAsciiDigit)) faults.Add($"{where}: Latin digits: {text}");
            // Whole runs of Bengali characters are looked up, so a longer word that merely
            // contains a listed form isn't reported.
            foreach (Match word in BanglaWord().Matches(bare))
                if (words.Contains(word.Value)) faults.Add($"{where}: '{word.Value}' is a তুমি/তুই form; our texts use আপনি forms: {text}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_code_names_only_keys_that_exist_and_every_key_is_used()
    {
        var sources = SourceFiles().Select(File.ReadAllText).ToList();
        var keys = GameText.Origins(0).Keys.ToHashSet();
        // Finds just the keys written as literals directly in a Get or Format call; a key passed
        // in a variable isn't seen here.
        var named = sources.SelectMany(s => NamedKey().Matches(s).Select(m => m.Groups[1].Value)).ToHashSet();
        Assert.Empty(named.Except(keys));
        // Wider than the search above: the quoted key may stand anywhere in the sources, so one
        // handed to a label helper counts as used. A key put together from pieces at run time
        // would be reported as unused.
        var unused = keys.Where(k => !sources.Any(s => s.Contains('"' + k + '"', StringComparison.Ordinal))).ToList();
        Assert.True(unused.Count == 0, $"keys no code uses: {string.Join(", ", unused)}");
    }

    [Fact]
    public void No_source_file_holds_Bangla_of_its_own()
    {
        string root = RepositoryRoot();
        // Paths are made relative and given forward slashes, because the exception list is
        // compared ordinally and is written that way; backslashes would never match it.
        var offenders = SourceFiles()
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !NotYetMoved.Contains(f) && HasBengali(File.ReadAllText(Path.Combine(root, f), Encoding.UTF8)))
            .ToList();
        Assert.True(offenders.Count == 0, $"Bangla written in code, not in the text files: {string.Join(", ", offenders)}");
        // Checks the list from the other side: an entry whose file is gone or no longer holds
        // Bangla fails the test, so the list can only name files that still need it.
        var moved = NotYetMoved.Where(f => !File.Exists(Path.Combine(root, f)) || !HasBengali(File.ReadAllText(Path.Combine(root, f)))).ToList();
        Assert.True(moved.Count == 0, $"no Bangla left in these: take them off the list: {string.Join(", ", moved)}");
    }

    [Fact]
    public void Format_writes_whole_numbers_in_the_languages_own_digits()
    {
        Assert.Equal("12", GameText.Digits(12, 0));
        Assert.Equal("১২", GameText.Digits(12, 1));
    }

    /// <summary>
    /// Build folders are left out, or generated code would be searched as well. The separators on
    /// both sides limit this to folders named exactly obj or bin.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    /// <summary>
    /// Climbs from the folder the tests run in until it meets the solution file, so the tests must
    /// run from somewhere inside the repository; otherwise it throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Greenbank.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (with Greenbank.sln) was not found");
    }

    [GeneratedRegex(@"[\u0980-\u09FF]+")]
    private static partial Regex BanglaWord();

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} or {1:N0}, but not named
    /// ones.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The quote must follow the bracket directly; group 1 is the key without its quotes.
    /// </summary>
    [GeneratedRegex("GameText\\.(?:Get|Format)\\(\"([^\"]+)\"")]
    private static partial Regex NamedKey();
}
