using System.Numerics;

namespace Greenbank.Platform.Audio;

/// <summary>What a sound device does for the engine. Headless hosts use a recorder instead.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once. A position places it in the world; null plays it flat.</summary>
    void Play(AudioClip clip, float volume, Vector3? position);

    /// <summary>Starts or stops a looping clip for a source; a muted or stopped loop is silent.</summary>
    void SetLoop(object source, AudioClip? clip, float volume);

    /// <summary>Where the listener stands, for positional sounds.</summary>
    void SetListener(Vector3 position, Vector3 forward);
}
