using Greenbank.Platform.Audio;

namespace Greenbank.Desktop.Audio;

/// <summary>Sounds made in code at start-up, so the program ships no sound files.</summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// A soft button click: a short pitched tick that drops in pitch, with a breath of filtered
    /// noise at its start, gone in about 60 ms. Quiet enough to sit under speech.
    /// </summary>
    public static AudioClip ButtonClick()
    {
        int length = SampleRate * 60 / 1000;
        var samples = new float[length];
        var random = new Random(7);
        float noise = 0f;
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = 1500f - 700f * MathF.Min(t / 0.03f, 1f);
            phase += 2 * Math.PI * frequency / SampleRate;
            float attack = MathF.Min(t / 0.002f, 1f);
            float body = MathF.Exp(-t / 0.012f);
            // One-pole low-pass over white noise keeps the transient soft rather than a hiss.
            noise += 0.25f * ((float)random.NextDouble() * 2f - 1f - noise);
            float click = MathF.Exp(-t / 0.003f);
            samples[i] = 0.35f * attack * (body * (float)Math.Sin(phase) + 0.5f * click * noise);
        }
        return new AudioClip("ButtonClick", samples, SampleRate);
    }
}
