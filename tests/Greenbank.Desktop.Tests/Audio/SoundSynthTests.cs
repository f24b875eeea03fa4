/*
 * Checks the generated button click by its length, its sample range and how its loudness decays.
 */
using Greenbank.Desktop.Audio;

namespace Greenbank.Desktop.Tests.Audio;

public class SoundSynthTests
{
    [Fact]
    public void The_button_click_is_short_soft_and_fades_out()
    {
        var clip = SoundSynth.ButtonClick();
        Assert.InRange(clip.Length, 0.03f, 0.12f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -0.5f, 0.5f));
        float Peak(int from, int to) => clip.Samples[from..to].Max(MathF.Abs);
        int n = clip.Samples.Length;
        Assert.True(Peak(0, n / 4) > 0.1f, "the click is audible at its start");
        // The peak of the last eighth must be under 5% of the first quarter's, for example below
        // 0.01 after a peak of 0.2.
        Assert.True(Peak(n - n / 8, n) < Peak(0, n / 4) * 0.05f, "and has died away by its end");
    }
}
