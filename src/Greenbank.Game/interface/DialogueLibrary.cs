using Greenbank.Platform.Logging;

namespace Greenbank.Game.Interface;

/// <summary>
/// The dialogue assets, read once from the data files built into the game and shared by every load
/// of the gameplay scene (their completion callbacks with them). A dialogue is a pair of files,
/// <c>name.en.json</c> and <c>name.bn.json</c>.
/// </summary>
public static class DialogueLibrary
{
    /// <summary>Prefix of the built-in resource name of every dialogue file.</summary>
    public const string ResourcePrefix = "Greenbank.Dialogues.";

    public const string EnglishSuffix = ".en";
    public const string BanglaSuffix = ".bn";

    private static readonly Lazy<Dictionary<string, Script>> Assets = new(LoadAll);

    /// <summary>The asset of <paramref name="name"/> in <paramref name="language"/> (0 English, any other value Bangla).</summary>
    public static Script Get(string name, int language) => language == 0 ? English(name) : Bangla(name);

    public static Script English(string name) => Find(name + EnglishSuffix);

    public static Script Bangla(string name) => Find(name + BanglaSuffix);

    /// <summary>The resource names of the built-in dialogue files.</summary>
    public static IEnumerable<string> ResourceNames() => EmbeddedJson.ResourceNames(ResourcePrefix);

    /// <summary>Reads one dialogue file; a file that cannot be read gives none and the reason.</summary>
    public static Script? Parse(string fileName, Stream content, out string? error)
    {
        var script = EmbeddedJson.Read(fileName, content, DialogueJson.Default.Script, "the file holds no dialogue", out error);
        if (script is null) return null;
        script.dialogues ??= [];
        foreach (var entry in script.dialogues)
        {
            if (entry is null)
            {
                error = $"{fileName}: an entry is empty";
                return null;
            }
            entry.Name ??= "";
            entry.pSentences ??= [];
        }
        return script;
    }

    /// <summary>The key (name and language suffix) of a resource name, such as "level1-start.en".</summary>
    public static string KeyOf(string resourceName) => EmbeddedJson.KeyOf(ResourcePrefix, resourceName);

    private static Script Find(string key)
    {
        if (Assets.Value.TryGetValue(key, out var script)) return script;
        Log.Error($"There is no dialogue '{key}'; an empty one stands in");
        var stand = new Script { AssetName = key, Language = key.EndsWith(BanglaSuffix, StringComparison.Ordinal) ? 1 : 0 };
        Assets.Value[key] = stand;
        return stand;
    }

    private static Dictionary<string, Script> LoadAll()
    {
        var assets = new Dictionary<string, Script>(StringComparer.Ordinal);
        foreach (var (key, script) in EmbeddedJson.ReadAll<Script>(ResourcePrefix, "Dialogue file", Parse))
        {
            script.AssetName = key[..key.LastIndexOf('.')];
            script.Language = key.EndsWith(BanglaSuffix, StringComparison.Ordinal) ? 1 : 0;
            assets[key] = script;
        }
        return assets;
    }
}
