using Greenbank.Platform.Audio;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>The mini-game's music: a slow, soft tune on a village scale that loops, synthesized once.</summary>
internal static class WaterGameSounds
{
    private const int Rate = 22050;
    private const float Beat = 0.5f;

    // A pentatonic tune of sixteen beats; 0 is a rest.
    private static readonly float[] Tune = { 392, 440, 523, 0, 587, 523, 440, 392, 330, 392, 440, 0, 392, 330, 294, 0 };

    private static readonly Lazy<AudioClip> Loop = new(() =>
    {
        var synth = new Audio.Synth(Rate, Tune.Length * Beat);
        for (int i = 0; i < Tune.Length; i++)
        {
            if (Tune[i] > 0) synth.Tone(Tune[i], Tune[i], 0.25f, 0.02f, Beat * 1.6f, i * Beat);
            if (i % 4 == 0) synth.Tone(Tune[i] > 0 ? Tune[i] / 2 : 196, 196, 0.12f, 0.05f, Beat * 3.5f, i * Beat);
        }
        return new AudioClip("wg-music", synth.Normalised(0.18f), Rate);
    });

    public static AudioClip Music => Loop.Value;
}
