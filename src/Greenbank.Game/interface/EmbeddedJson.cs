using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Greenbank.Platform.Logging;

namespace Greenbank.Game.Interface;

/// <summary>
/// The JSON data files built into the game under one resource prefix (the dialogues, the texts), each named by its
/// key: the resource name after the prefix, without ".json".
/// </summary>
internal static class EmbeddedJson
{
    /// <summary>Reads one file; a file that cannot be read gives none and the reason.</summary>
    public delegate T? Parser<T>(string fileName, Stream content, out string? error) where T : class;

    public static IEnumerable<string> ResourceNames(string prefix) =>
        typeof(EmbeddedJson).Assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal));

    public static string KeyOf(string prefix, string resourceName)
    {
        string key = resourceName[prefix.Length..];
        return key.EndsWith(".json", StringComparison.Ordinal) ? key[..^".json".Length] : key;
    }

    /// <summary>
    /// Reads <paramref name="content"/> as a <typeparamref name="T"/>; broken JSON, or a file holding null, gives none
    /// and the reason (<paramref name="empty"/> for the null).
    /// </summary>
    public static T? Read<T>(string fileName, Stream content, JsonTypeInfo<T> type, string empty, out string? error) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize(content, type);
            error = value is null ? $"{fileName}: {empty}" : null;
            return value;
        }
        catch (JsonException e)
        {
            error = $"{fileName}: {e.Message}";
            return null;
        }
    }

    /// <summary>Every file under <paramref name="prefix"/> that reads, with its key; one that does not is logged under <paramref name="what"/> and left out.</summary>
    public static List<(string Key, T Value)> ReadAll<T>(string prefix, string what, Parser<T> parse) where T : class
    {
        var files = new List<(string Key, T Value)>();
        var assembly = typeof(EmbeddedJson).Assembly;
        foreach (var resource in ResourceNames(prefix))
        {
            string key = KeyOf(prefix, resource);
            using var stream = assembly.GetManifestResourceStream(resource)!;
            var value = parse(key, stream, out var error);
            if (value is null)
            {
                Log.Error($"{what} {error}");
                continue;
            }
            files.Add((key, value));
        }
        return files;
    }
}
