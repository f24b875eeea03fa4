using Greenbank.Platform.Audio;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Platform.Hosting;

/// <summary>What a host plugs into the engine; anything left out gets a headless default.</summary>
public sealed class EngineOptions
{
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The players' folders of the data folder; null where progress is not kept in a folder (one player, in memory).</summary>
    public ProfileFolders? Profiles { get; init; }

    public TimeProvider? Clock { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxDesktop;
}
