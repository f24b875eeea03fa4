namespace Greenbank.Game.Content.Audio;

/// <summary>Small sound-synthesis building blocks: tones, noise, envelopes and a one-pole filter.</summary>
public sealed class Synth(int sampleRate, float seconds, int seed = 1)
{
    private readonly Random _random = new(seed);

    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[Math.Max(1, (int)(sampleRate * seconds))];

    /// <summary>Adds a sine tone gliding from one frequency to another, shaped by an attack/decay envelope.</summary>
    public Synth Tone(float startHz, float endHz, float volume, float attack, float decay, float offset = 0f)
    {
        double phase = 0;
        int from = (int)(offset * SampleRate);
        for (int i = from; i < Samples.Length; i++)
        {
            float t = (i - from) / (float)SampleRate;
            float f = startHz + (endHz - startHz) * Math.Min(1f, t / Math.Max(attack + decay, 1e-4f));
            phase += 2 * Math.PI * f / SampleRate;
            Samples[i] += (float)Math.Sin(phase) * volume * Envelope(t, attack, decay);
        }
        return this;
    }

    /// <summary>Adds low-passed noise with an envelope: footsteps, thumps, rustles.</summary>
    public Synth Noise(float volume, float attack, float decay, float smoothing, float offset = 0f)
    {
        float state = 0;
        int from = (int)(offset * SampleRate);
        for (int i = from; i < Samples.Length; i++)
        {
            float t = (i - from) / (float)SampleRate;
            float white = (float)(_random.NextDouble() * 2 - 1);
            state += (white - state) * smoothing;
            Samples[i] += state * volume * Envelope(t, attack, decay);
        }
        return this;
    }

    /// <summary>Scales the sound so that its loudest sample has the given peak.</summary>
    public float[] Normalised(float peak)
    {
        float max = 1e-6f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        float k = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
        return Samples;
    }

    private static float Envelope(float t, float attack, float decay)
    {
        if (t < attack) return t / Math.Max(attack, 1e-5f);
        float d = (t - attack) / Math.Max(decay, 1e-5f);
        return d >= 1 ? 0 : (float)Math.Exp(-5 * d) * (1 - d);
    }
}
