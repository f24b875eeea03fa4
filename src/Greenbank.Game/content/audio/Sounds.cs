/*
 * Holds short effects made by chaining Synth calls, which add tones and noise into one buffer
 * before Normalised sets its peak and returns the samples for an AudioClip. Each Lazy field runs
 * its recipe when its property is first read, then keeps the result.
 */
using Greenbank.Platform.Audio;

namespace Greenbank.Game.Content.Audio;

/// <summary>The game's sounds, synthesized once on first use. Quiet by design.</summary>
public static class Sounds
{
    /// <summary>
    /// Goes to both the synthesizer and the clip; if the two disagreed, pitch and duration would
    /// change.
    /// </summary>
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> Click = new(() => new AudioClip("click",
        new Synth(Rate, 0.08f).Tone(1800, 1200, 0.5f, 0.002f, 0.05f).Noise(0.15f, 0.001f, 0.02f, 0.5f).Normalised(0.35f), Rate));

    /// <summary>
    /// The index changes seed, decay, smoothing and starting pitch (90, 105, 120 Hz), so the three
    /// steps sound different yet are the same on each run.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Steps = new(() => Enumerable.Range(0, 3).Select(i => new AudioClip($"footstep{i}",
        new Synth(Rate, 0.12f, seed: 11 + i).Noise(1f, 0.004f, 0.08f + i * 0.01f, 0.08f + i * 0.03f).Tone(90 + i * 15, 60, 0.3f, 0.003f, 0.06f).Normalised(0.3f), Rate)).ToArray());

    private static readonly Lazy<AudioClip> Land = new(() => new AudioClip("land",
        new Synth(Rate, 0.25f, seed: 5).Noise(1f, 0.003f, 0.18f, 0.05f).Tone(70, 45, 0.8f, 0.004f, 0.2f).Normalised(0.45f), Rate));

    private static readonly Lazy<AudioClip> Chime = new(() => new AudioClip("chime",
        new Synth(Rate, 0.6f).Tone(880, 880, 0.4f, 0.005f, 0.4f).Tone(1320, 1320, 0.3f, 0.005f, 0.45f, 0.08f).Normalised(0.35f), Rate));

    /// <summary>
    /// Each note's last argument delays its start. The final one starts at 0.54 and fades out by
    /// 1.25, within the 1.3-second buffer.
    /// </summary>
    private static readonly Lazy<AudioClip> Jingle = new(() => new AudioClip("jingle",
        new Synth(Rate, 1.3f)
            .Tone(523, 523, 0.4f, 0.01f, 0.3f)
            .Tone(659, 659, 0.4f, 0.01f, 0.3f, 0.18f)
            .Tone(784, 784, 0.4f, 0.01f, 0.35f, 0.36f)
            .Tone(1047, 1047, 0.45f, 0.01f, 0.7f, 0.54f)
            .Normalised(0.4f), Rate));

    public static AudioClip ButtonClick => Click.Value;

    /// <summary>
    /// Hands out the one cached array, so a caller that changes an element changes it for everyone.
    /// </summary>
    public static AudioClip[] Footsteps => Steps.Value;

    public static AudioClip Landing => Land.Value;

    public static AudioClip Pickup => Chime.Value;

    public static AudioClip LevelComplete => Jingle.Value;
}
