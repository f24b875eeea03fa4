using System.Numerics;

namespace Greenbank.Platform.Audio;

/// <summary>
/// The engine's sound output. Every play is forwarded to the backend (if any) and remembered in a
/// short history that tests read.
/// </summary>
public sealed class AudioSystem(IAudioBackend? backend)
{
    private readonly List<AudioPlay> _history = new();

    public IAudioBackend? Backend { get; } = backend;

    /// <summary>Mutes everything, whatever the sources say.</summary>
    public bool MasterMute { get; set; }

    public long Frame { get; internal set; }

    public IReadOnlyList<AudioPlay> History => _history;

    public void ClearHistory() => _history.Clear();

    /// <summary>Plays a clip once at a world position with a volume.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) => Play(clip, volume, position);

    internal void Play(AudioClip? clip, float volume, Vector3? position)
    {
        if (clip is null || MasterMute) return;
        if (_history.Count >= 256) _history.RemoveRange(0, 128);
        _history.Add(new AudioPlay(clip.Name, volume, position, Frame));
        Backend?.Play(clip, volume, position);
    }

    internal void SetLoop(object source, AudioClip? clip, float volume) => Backend?.SetLoop(source, MasterMute ? null : clip, volume);
}
