using System.Numerics;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Logging;
using Raylib_cs;

namespace Greenbank.Desktop.Audio;

/// <summary>
/// Plays the engine's sounds through the window library's audio device. Each clip is uploaded once;
/// a few aliases of it share its samples so that overlapping one-shots do not cut each other off.
/// Without a sound device everything is silent and one log line says so.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, Sound[]> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Loop> _loops = new(ReferenceEqualityComparer.Instance);
    private Vector3 _listener;
    private Vector3 _listenerForward = Vector3.UnitZ;

    public RaylibAudioBackend()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Log.Info("No sound device found: the game runs silent");
        else Raylib.SetMasterVolume(0.8f);
    }

    public bool Ready { get; }

    public void Play(AudioClip clip, float volume, Vector3? position)
    {
        if (!Ready || volume <= 0f) return;
        float pan = 0f;
        if (position is { } p)
        {
            (float gain, pan) = PositionalMix.Compute(p, _listener, _listenerForward);
            volume *= gain;
            if (volume <= 0.001f) return;
        }
        var voices = VoicesOf(clip);
        if (voices.Length == 0) return;
        var voice = voices[0];
        foreach (var v in voices)
        {
            if (!Raylib.IsSoundPlaying(v))
            {
                voice = v;
                break;
            }
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPan(voice, LibraryPan(pan));
        Raylib.PlaySound(voice);
    }

    public void SetLoop(object source, AudioClip? clip, float volume)
    {
        if (!Ready) return;
        _loops.TryGetValue(source, out var loop);
        if (clip is null)
        {
            if (loop is not null) Raylib.StopSound(loop.Sound);
            _loops.Remove(source);
            return;
        }
        if (loop is null || loop.Clip != clip)
        {
            if (loop is not null) Raylib.StopSound(loop.Sound);
            var voices = VoicesOf(clip);
            if (voices.Length == 0) return;
            // A loop keeps the last voice to itself, so one-shots of the same clip do not stop it.
            loop = new Loop(clip, voices[^1]);
            _loops[source] = loop;
            Raylib.PlaySound(loop.Sound);
        }
        Raylib.SetSoundVolume(loop.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetListener(Vector3 position, Vector3 forward)
    {
        _listener = position;
        _listenerForward = forward;
    }

    /// <summary>Once a frame: restarts loops that reached their end.</summary>
    public void Update()
    {
        if (!Ready) return;
        foreach (var loop in _loops.Values)
        {
            if (!Raylib.IsSoundPlaying(loop.Sound)) Raylib.PlaySound(loop.Sound);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var voices in _voices.Values)
        {
            for (int i = voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            if (voices.Length > 0) Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        _loops.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The library's pan (version 5.5) runs from 1 (left) to 0 (right); ours from -1 (left) to 1 (right).</summary>
    internal static float LibraryPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private Sound[] VoicesOf(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var voices)) return voices;
        voices = Array.Empty<Sound>();
        if (clip.Samples.Length > 0 && clip.SampleRate > 0)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
            if (Raylib.IsWaveValid(wave))
            {
                var sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                voices = new Sound[VoicesPerClip];
                voices[0] = sound;
                for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            }
            else Log.Error($"Sound '{clip.Name}' could not be prepared for playing");
        }
        _voices[clip] = voices;
        return voices;
    }

    private sealed class Loop(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; } = sound;
    }
}
