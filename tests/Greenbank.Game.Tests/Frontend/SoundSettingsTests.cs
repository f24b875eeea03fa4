/*
 * Acts as a player would, then reads the engine's audio history, mute flag, volumes and log to see
 * what came of it. The history is cleared just before the act under test, so that it holds only
 * the sounds of that act.
 */
using Greenbank.Game.Frontend;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>One Sound setting for everything, the music and effects levels, and the scenes named in the log as they open.</summary>
public sealed class SoundSettingsTests
{
    /// <summary>Walks ahead for a second and a half and jumps; what was heard meanwhile.</summary>
    private static List<AudioPlay> WalkAndJump(Scenario game) => game.Step("walk ahead and jump", () =>
    {
        game.Host.Engine.Audio.ClearHistory();
        // Ninety frames make the second and a half of walking. The wait after the jump leaves time
        // for the landing to be heard too.
        game.HoldKey(Key.W, 90);
        game.HoldKey(Key.Space, 2);
        game.Host.StepSeconds(1.5f);
        // Copied to a list, so a later clearing of the history cannot change the result.
        return game.Host.Engine.Audio.History.ToList();
    });

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Sound_off_silences_the_footsteps_and_the_landing_as_well_as_the_clicks(int sound, bool heard)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Sound", sound));
        var plays = WalkAndJump(game);
        Assert.Equal(heard, plays.Any(p => p.Clip.Contains("step", StringComparison.OrdinalIgnoreCase)));
        // With sound off the history must be wholly empty, not merely without steps.
        Assert.Equal(heard, plays.Count > 0);
        Assert.Equal(!heard, game.Host.Engine.Audio.MasterMute);
    }

    [Fact]
    public void The_effects_level_scales_every_effect_and_the_sliders_store_and_apply_it()
    {
        using var game = Scenario.Home();
        game.Tap("SettingsButton");
        var effects = game.Find("EffectsVolume").GetComponent<Platform.UI.Slider>()!;
        Assert.Equal(PlayerSettings.DefaultEffects, (int)effects.Value);
        // The keys move a focused slider: left three times from 10.
        game.Host.UI.Focus(effects);
        for (int i = 0; i < 3; i++) game.HoldKey(Key.Left, 2);
        // Three presses of one step each: 10 - 3 = 7, stored as a whole number and applied as 7 /
        // 10 = 0.7.
        Assert.Equal(7, game.Prefs.GetInt(PlayerSettings.EffectsVolumeKey));
        Assert.Equal(0.7f, game.Host.Engine.Audio.EffectsVolume, 3);
        game.Host.Engine.Audio.ClearHistory();
        game.Tap("SettingsBack");
        var click = Assert.Single(game.Host.Engine.Audio.History);
        // The click's own volume of 0.6 is scaled by the effects level: 0.6 × 0.7 = 0.42.
        Assert.Equal(0.6f * 0.7f, click.Volume, 3);

        var music = game.Find("MusicVolume").GetComponent<Platform.UI.Slider>()!;
        // Setting the value directly must store and apply it just as the keys do.
        music.Value = 0;
        Assert.Equal(0, game.Prefs.GetInt(PlayerSettings.MusicVolumeKey));
        Assert.Equal(0f, game.Host.Engine.Audio.MusicVolume);
    }

    [Fact]
    public void The_log_names_each_scene_as_it_opens()
    {
        using var game = Scenario.Home();
        Assert.True(game.Host.Log.Contains("Scene FrontEnd opened"));
        game.Tap("Play");
        game.WaitUntil("the gameplay scene opens", () => game.SceneName == "Gameplay", 10);
        // Exactly one line, so a scene opened or logged twice fails.
        Assert.Equal(1, game.Host.Log.Count("Scene Gameplay opened"));
    }
}
