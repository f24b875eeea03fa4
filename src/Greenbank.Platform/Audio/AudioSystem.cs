using System.Numerics;

namespace Greenbank.Platform.Audio;

/// <summary>
/// The engine's sound output. Every play is forwarded to the backend (if any) and remembered in a
/// short history that tests read.
/// </summary>
public sealed class AudioSystem(IAudioBackend? backend)
{
    private readonly List<AudioPlay> _history = new();
    private readonly Dictionary<object, (AudioClip Clip, float Volume, bool Music)> _loops = new(ReferenceEqualityComparer.Instance);
    private bool _masterMute;
    private float _musicVolume = 1f, _effectsVolume = 1f;

    public IAudioBackend? Backend { get; } = backend;

    /// <summary>Mutes everything, whatever the sources say; loops already playing fall silent and come back.</summary>
    public bool MasterMute
    {
        get => _masterMute;
        set
        {
            if (_masterMute == value) return;
            _masterMute = value;
            RefreshLoops();
        }
    }

    /// <summary>The level of music sources (<see cref="AudioSource.Music"/>), 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => SetLevel(ref _musicVolume, value);
    }

    /// <summary>The level of every other sound, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => SetLevel(ref _effectsVolume, value);
    }

    private void SetLevel(ref float level, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (level == value) return;
        level = value;
        RefreshLoops();
    }

    public long Frame { get; internal set; }

    public IReadOnlyList<AudioPlay> History => _history;

    public void ClearHistory() => _history.Clear();

    /// <summary>Plays a clip once at a world position with a volume.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) => Play(clip, volume, position);

    internal void Play(AudioClip? clip, float volume, Vector3? position, bool music = false)
    {
        if (clip is null || MasterMute) return;
        volume *= music ? _musicVolume : _effectsVolume;
        if (volume <= 0f) return;
        if (_history.Count >= 256) _history.RemoveRange(0, 128);
        _history.Add(new AudioPlay(clip.Name, volume, position, Frame));
        Backend?.Play(clip, volume, position);
    }

    internal void SetLoop(object source, AudioClip? clip, float volume, bool music = false)
    {
        if (clip is null) _loops.Remove(source);
        else _loops[source] = (clip, volume, music);
        SendLoop(source, clip, volume, music);
    }

    private void SendLoop(object source, AudioClip? clip, float volume, bool music)
    {
        float level = volume * (music ? _musicVolume : _effectsVolume);
        Backend?.SetLoop(source, MasterMute || level <= 0f ? null : clip, level);
    }

    private void RefreshLoops()
    {
        foreach (var (source, loop) in _loops) SendLoop(source, loop.Clip, loop.Volume, loop.Music);
    }
}
