using Greenbank.Platform.Audio;
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Hosting;

/// <summary>What a host plugs into the engine; anything left out gets a headless default.</summary>
public sealed class EngineOptions
{
    public PreferenceStore? Preferences { get; init; }

    public TimeProvider? Clock { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxDesktop;
}
