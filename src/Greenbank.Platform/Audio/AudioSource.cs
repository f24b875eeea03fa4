using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Audio;

/// <summary>A sound emitter on an object: one-shot plays, an optional looping clip, mute and volume.</summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private bool _playingLoop;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Whether this source plays music, which follows the music level rather than the effects level.</summary>
    public bool Music { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Plays the source's sounds in the world at its position instead of flat.</summary>
    public bool Spatial { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_playingLoop) RefreshLoop();
        }
    }

    public bool IsPlaying => _playingLoop;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (_mute || clip is null) return;
        Audio.Play(clip, Volume * volumeScale, Spatial ? Transform.Position : null, Music);
    }

    /// <summary>Plays <see cref="Clip"/>: looping if <see cref="Loop"/> is set, else once.</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (Loop)
        {
            _playingLoop = true;
            RefreshLoop();
        }
        else PlayOneShot(Clip);
    }

    public void Stop()
    {
        if (!_playingLoop) return;
        _playingLoop = false;
        Audio.SetLoop(this, null, 0f);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void RefreshLoop() => Audio.SetLoop(this, _mute ? null : Clip, Volume, Music);
}
