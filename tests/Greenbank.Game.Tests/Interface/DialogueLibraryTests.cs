/*
 * Checks the dialogue files embedded in the game assembly and the DialogueLibrary code that parses
 * and shares them. Files feeds the tests that go over the real content: sentence length, script,
 * and a match between file keys and DialogueNames. The remaining tests give Parse short JSON
 * texts, or ask the library for assets and look at their identity and at the log.
 */
using System.Text;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Interface;

namespace Greenbank.Game.Tests.Interface;

public class DialogueLibraryTests
{
    /// <summary>
    /// Runs lazily, and each stream is closed when the caller moves on to the next file. A file
    /// that fails to parse is still returned, with a null script and its error, so the caller
    /// decides how to report it.
    /// </summary>
    private static IEnumerable<(string Key, Script? Script, string? Error)> Files()
    {
        var assembly = typeof(DialogueLibrary).Assembly;
        foreach (var resource in DialogueLibrary.ResourceNames())
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            var script = DialogueLibrary.Parse(resource, stream, out var error);
            yield return (DialogueLibrary.KeyOf(resource), script, error);
        }
    }

    /// <summary>
    /// Tests for the Unicode Bengali block. A single such character is enough, so Bangla sentences
    /// may also hold Latin digits or punctuation.
    /// </summary>
    private static bool HasBengali(string text) => text.Any(ch => ch is >= '\u0980' and <= '\u09FF');

    [Fact]
    public void Every_dialogue_file_loads_with_speakers_and_short_sentences_in_its_own_script()
    {
        // The list makes the files be read once, though they are used twice below.
        var files = Files().ToList();
        Assert.NotEmpty(files);
        foreach (var (key, script, error) in files)
        {
            Assert.True(script is not null, error);
            Assert.True(script!.dialogues.Length > 0, $"{key} has no entries");
            // The language comes from the suffix of the key; nothing inside the file states it.
            bool bangla = key.EndsWith(DialogueLibrary.BanglaSuffix, StringComparison.Ordinal);
            foreach (var entry in script.dialogues)
            {
                Assert.False(string.IsNullOrWhiteSpace(entry.Name), $"{key}: an entry has no speaker");
                Assert.True(entry.pSentences.Length is >= 1 and <= 3, $"{key}: {entry.Name} says {entry.pSentences.Length} sentences");
                foreach (var sentence in entry.pSentences)
                {
                    Assert.True(sentence.Length is > 0 and <= 100, $"{key}: too long or empty: {sentence}");
                    // An English file left untranslated, or Bangla pasted into English, shows here.
                    Assert.True(HasBengali(sentence) == bangla, $"{key}: written in the wrong script: {sentence}");
                    Assert.False(sentence.Contains(BanglaWords.OtherWater, StringComparison.Ordinal), $"{key}: water is {BanglaWords.Water} in our Bangla: {sentence}");
                }
            }
        }
    }

    [Fact]
    public void Every_dialogue_the_game_names_has_an_English_and_a_Bangla_file_and_no_file_is_left_over()
    {
        var keys = Files().Select(f => f.Key).ToHashSet();
        // Each name stands for two keys, one per language. The two Except checks below then catch
        // a missing file and a file no name refers to.
        var expected = DialogueNames.All.SelectMany(n => new[] { n + DialogueLibrary.EnglishSuffix, n + DialogueLibrary.BanglaSuffix }).ToHashSet();
        Assert.Empty(expected.Except(keys));
        Assert.Empty(keys.Except(expected));
        foreach (var name in DialogueNames.All)
        {
            // A missing asset comes back empty instead of throwing, so only a non-empty list
            // proves that the file was found.
            Assert.NotEmpty(DialogueLibrary.English(name).dialogues);
            Assert.NotEmpty(DialogueLibrary.Bangla(name).dialogues);
        }
    }

    [Theory]
    [InlineData("""{ "dialogues": [ { "Name": "A", "pSentences": ["Hi."] } ], "speed": 2 }""", "speed")]
    [InlineData("""{ "dialogues": [ { "Name": "A", "Sentences": ["Hi."] } ] }""", "Sentences")]
    [InlineData("""{ "dialogues": [ { "Name": "A", "pSentences": "Hi." } ] }""", "pSentences")]
    [InlineData("""{ "dialogues": [ null ] }""", "entry is empty")]
    [InlineData("""{ "dialogues": [ """, "test.en")]
    public void A_file_with_an_unknown_field_or_a_broken_shape_is_refused_with_its_reason(string json, string reason)
    {
        // The cut-off JSON has no field to blame, so its case expects the resource name "test.en"
        // in the error instead.
        var script = DialogueLibrary.Parse("test.en", new MemoryStream(Encoding.UTF8.GetBytes(json)), out var error);
        Assert.Null(script);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_file_may_carry_comments_and_trailing_commas_and_lists_may_be_missing()
    {
        const string json = """
            // The neighbour greets the player.
            { "dialogues": [ { "Name": "A", "pSentences": ["Hi.",], }, { "Name": "B" }, ], }
            """;
        var script = DialogueLibrary.Parse("test.en", new MemoryStream(Encoding.UTF8.GetBytes(json)), out var error);
        Assert.Null(error);
        Assert.Equal(["Hi."], script!.dialogues[0].pSentences);
        // A missing pSentences becomes an empty array, not null, so readers can loop over it
        // without a check.
        Assert.Empty(script.dialogues[1].pSentences);
    }

    [Fact]
    public void Assets_are_shared_one_per_name_and_language_and_a_missing_one_stands_in_empty_and_is_logged()
    {
        using var capture = new Capture();
        var english = DialogueLibrary.Get(Level1Content.StartDialogue, 0);
        Assert.Same(english, DialogueLibrary.English(Level1Content.StartDialogue));
        // Language 7 gives the same object as Bangla, so Bangla is not tied to the value 1; 0
        // gives English.
        Assert.Same(DialogueLibrary.Bangla(Level1Content.StartDialogue), DialogueLibrary.Get(Level1Content.StartDialogue, 7));
        Assert.NotSame(english, DialogueLibrary.Bangla(Level1Content.StartDialogue));
        Assert.Equal((Level1Content.StartDialogue, 0), (english.AssetName, english.Language));

        // An unknown name yields a usable empty asset, so a missing file shows up as a logged
        // error and not as a crash.
        var missing = DialogueLibrary.English("no-such-dialogue");
        Assert.Empty(missing.dialogues);
        Assert.True(capture.Log.Contains("no-such-dialogue.en", Platform.Logging.LogLevel.Error));
    }

    /// <summary>
    /// Collects log lines from construction until Dispose, for tests that run without a game host.
    /// </summary>
    private sealed class Capture : IDisposable
    {
        private readonly IDisposable _scope;

        /// <summary>
        /// Property initialisers run before the constructor body, so Log already holds its
        /// collector when it is handed over here.
        /// </summary>
        public Capture() => _scope = Platform.Logging.Log.Capture(Log);

        public Platform.Logging.LogCapture Log { get; } = new();

        public void Dispose() => _scope.Dispose();
    }
}
