namespace Greenbank.Platform.Audio;

/// <summary>A mono sound in memory: samples from -1 to 1 at a sample rate. Backends cache their own copy.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}
