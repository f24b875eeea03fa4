namespace Greenbank.Platform.Preferences;

/// <summary>The kind of value a preference key holds.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    Text,
}
