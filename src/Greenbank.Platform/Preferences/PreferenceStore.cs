namespace Greenbank.Platform.Preferences;

/// <summary>Placeholder until the persistent store lands: an in-memory map.</summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new();

    public static PreferenceStore InMemory() => new();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteAll() => _values.Clear();

    public void EndFrame() { }

    public void Flush() { }

    public void Dispose() { }
}
