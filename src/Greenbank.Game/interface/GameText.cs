using System.Globalization;
using Greenbank.Platform.Logging;

namespace Greenbank.Game.Interface;

/// <summary>
/// Every text a player sees outside the dialogues, read once from the keyed text files built into the game.
/// A text file is a pair, <c>area.en.json</c> and <c>area.bn.json</c>, each one flat object of names to texts;
/// a text's key is its file's area and its name, such as <c>"hud.Coins"</c>. Keys are written as literals where
/// they are used, so the text lint can tell which ones the code uses.
/// </summary>
public static class GameText
{
    /// <summary>Prefix of the built-in resource name of every text file.</summary>
    public const string ResourcePrefix = "Greenbank.Texts.";

    public const string EnglishSuffix = ".en";
    public const string BanglaSuffix = ".bn";

    private static readonly Lazy<TextTable[]> Tables = new(LoadAll);

    /// <summary>Reads the text files now, if they are not read yet (any thread may; the first to ask reads them).</summary>
    public static void Load() => _ = Tables.Value;

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/> (0 English, any other value Bangla).</summary>
    public static string Get(string key, int language)
    {
        var table = Tables.Value[language == 0 ? 0 : 1];
        if (table.Texts.TryGetValue(key, out var text)) return text;
        Log.Error($"There is no text '{key}' in {(language == 0 ? "English" : "Bangla")}; its key stands in");
        table.Texts[key] = key;
        return key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with <c>{0}</c>, <c>{1}</c>… filled in: whole numbers are written in the
    /// language's own digits, so a Bangla text never shows Latin ones.
    /// </summary>
    public static string Format(string key, int language, params ReadOnlySpan<object> args)
    {
        var filled = new object[args.Length];
        for (int i = 0; i < args.Length; i++) filled[i] = Number(args[i], language);
        return string.Format(CultureInfo.InvariantCulture, Get(key, language), filled);
    }

    /// <summary><paramref name="value"/> in the digits of <paramref name="language"/>.</summary>
    public static string Digits(int value, int language) =>
        language == 0 ? value.ToString(CultureInfo.InvariantCulture) : Content.UI.BanglaDigits.Of(value);

    /// <summary>Every key of <paramref name="language"/>, with the file it comes from.</summary>
    public static IReadOnlyDictionary<string, string> Origins(int language) => Tables.Value[language == 0 ? 0 : 1].Origins;

    /// <summary>The resource names of the built-in text files.</summary>
    public static IEnumerable<string> ResourceNames() => EmbeddedJson.ResourceNames(ResourcePrefix);

    /// <summary>Reads one text file; a file that cannot be read gives none and the reason.</summary>
    public static Dictionary<string, string>? Parse(string fileName, Stream content, out string? error)
    {
        var texts = EmbeddedJson.Read(fileName, content, GameTextJson.Default.DictionaryStringString, "the file holds no texts", out error);
        if (texts is null) return null;
        foreach (var (name, text) in texts)
        {
            if (text is null)
            {
                error = $"{fileName}: '{name}' has no text";
                return null;
            }
        }
        return texts;
    }

    /// <summary>The file key (area and language suffix) of a resource name, such as "hud.en".</summary>
    public static string KeyOf(string resourceName) => EmbeddedJson.KeyOf(ResourcePrefix, resourceName);

    private static object Number(object arg, int language) => arg switch
    {
        int n => Digits(n, language),
        long n when n is >= int.MinValue and <= int.MaxValue => Digits((int)n, language),
        _ => arg,
    };

    private sealed class TextTable
    {
        public readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Origins = new(StringComparer.Ordinal);
    }

    private static TextTable[] LoadAll()
    {
        var tables = new[] { new TextTable(), new TextTable() };
        foreach (var (fileKey, texts) in EmbeddedJson.ReadAll<Dictionary<string, string>>(ResourcePrefix, "Text file", Parse))
        {
            int dot = fileKey.LastIndexOf('.');
            if (dot <= 0) continue;
            string area = fileKey[..dot];
            int language = fileKey.EndsWith(BanglaSuffix, StringComparison.Ordinal) ? 1 : 0;
            foreach (var (name, text) in texts)
            {
                string key = area + "." + name;
                tables[language].Texts[key] = text;
                tables[language].Origins[key] = fileKey;
            }
        }
        return tables;
    }
}
