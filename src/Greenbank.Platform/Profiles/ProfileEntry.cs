using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Profiles;

/// <summary>One player's folder as the list found it: its values (read only), or why it cannot be used.</summary>
public sealed record ProfileEntry(string Id, string Folder, PreferenceStore? Values, string? Damage)
{
    public bool Damaged => Values is null;
}
