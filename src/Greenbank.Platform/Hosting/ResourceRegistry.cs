/*
 * Stores templates under their own names, matched case-sensitively; a failed lookup logs an error
 * and returns null.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Hosting;

/// <summary>Built-in templates by name.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    /// <summary>
    /// A second template with the same name silently replaces the first.
    /// </summary>
    public void Add(ObjectTemplate template) => _templates[template.Name] = template;

    public ObjectTemplate? Load(string name)
    {
        if (_templates.TryGetValue(name, out var template)) return template;
        Log.Error($"No built-in template named '{name}'");
        return null;
    }
}
