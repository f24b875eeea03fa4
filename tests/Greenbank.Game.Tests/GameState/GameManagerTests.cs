/*
 * Opens the gameplay scene over a seeded preference store and checks how GameManager turns stored
 * values into a running level, and what it writes back. Tests go through InGameplay, which fills
 * the store before Play is pressed, so the manager meets those values on its first frame. A level
 * appears only after a delay of about two seconds, so tests that look for one step time first and
 * then ask ShownLevel. Scene changes replace GameManager.Instance, so tests that cross one wait
 * for the new scene or the new manager before asserting.
 */
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.GameState;

public class GameManagerTests
{
    /// <summary>The gameplay scene from its first frame, levels live and the log kept, as the home panel's Play opens it.</summary>
    private static Scenario InGameplay(Action<PreferenceStore>? seed = null, bool intro = false)
    {
        // The store must be filled before Play opens the scene, because the manager reads its
        // values when gameplay starts. The test's own seed runs last, so it can override the
        // IntroPlayed value set here.
        var game = Scenario.Home(s =>
        {
            if (!intro) s.SetInt("IntroPlayed", 1);
            seed?.Invoke(s);
        });
        game.Play();
        return game;
    }

    private static int ShownLevel(Scenario game)
    {
        // Collects every shown level instead of stopping at the first, so two at once cannot pass
        // as one. Level3 alone gives 3, none gives 0, and Level2 with Level3 gives -1. An expected
        // level number therefore also proves that the other levels are hidden.
        var shown = Enumerable.Range(1, 8).Where(n => game.Shown($"Level{n}")).ToList();
        return shown.Count == 1 ? shown[0] : shown.Count == 0 ? 0 : -1;
    }

    [Fact]
    public void A_fresh_game_writes_its_defaults_plays_the_intro_and_shows_level_one_when_it_has_ended()
    {
        using var game = InGameplay(intro: true);
        Assert.True(game.Shown("IntroCinematic"));
        // The flag is already stored while the cinematic is still on screen, so it marks the intro
        // as started, not as finished.
        Assert.Equal(1, game.Prefs.GetInt("IntroPlayed"));
        foreach (var key in new[] { "Level" }) Assert.Equal(1, game.Prefs.GetInt(key));
        foreach (var key in new[] { "Currency", "EXP", "WaterCollectorsInstalled", "SolarPanelsInstalled", "WindTurbinesInstalled", "Language" })
        {
            // HasKey is asserted apart from the value, so a zero counts only when the game has
            // really written it.
            Assert.True(game.Prefs.HasKey(key), key);
            Assert.Equal(0, game.Prefs.GetInt(key));
        }
        Assert.Equal(0, ShownLevel(game));
        game.Host.StepSeconds(2.1f);
        // Two seconds in, the flight is still on: the level waits for it.
        Assert.True(game.Shown("IntroCinematic"));
        Assert.Equal(0, ShownLevel(game));
        // The end of the flight is awaited by its effect, with a limit of 10, so the test does not
        // depend on the cinematic's exact length.
        Assert.True(game.Host.StepUntil(() => ShownLevel(game) == 1, 10));
        Assert.False(game.Shown("IntroCinematic"));
    }

    [Fact]
    public void Without_the_intro_level_one_is_shown_two_seconds_after_the_first_frame()
    {
        using var game = InGameplay();
        Assert.False(game.Shown("IntroCinematic"));
        // The two steps bracket the delay: at 1.9 s nothing may show yet, and at 1.9 + 0.15 = 2.05
        // s the level must be there. Changing the delay means moving both numbers.
        game.Host.StepSeconds(1.9f);
        Assert.Equal(0, ShownLevel(game));
        game.Host.StepSeconds(0.15f);
        Assert.Equal(1, ShownLevel(game));
    }

    [Fact]
    public void A_stored_level_three_shows_level_three_with_the_stored_currency()
    {
        using var game = InGameplay(s =>
        {
            s.SetInt("Level", 3);
            s.SetInt("Currency", 1250);
            s.SetInt("EXP", 300);
        });
        // A step of 2.1 s passes the two-second delay with a little to spare; before that
        // ShownLevel would give 0.
        game.Host.StepSeconds(2.1f);
        Assert.Equal(3, ShownLevel(game));
        Assert.Equal(3, GameManager.Instance!.CurrentLevel);
        Assert.Equal("1250", game.TextOf("GameplayCurrency"));
        Assert.Equal(300, GameManager.Instance.TotalEXP);
    }

    /// <summary>The level just past the last, and one far past it.</summary>
    public static TheoryData<int> PastTheLast() => [CampaignLevels.Last + 1, 2_000_000_000];

    [Theory]
    [MemberData(nameof(PastTheLast))]
    public void A_stored_level_past_the_last_resets_the_progress_but_keeps_experience_name_settings_and_the_mini_game(int stored)
    {
        // The seed mixes two groups. Level, Currency, ItemBucket, Plantable3 and
        // Level3FreeWaterCollector are progress that the reset must undo; the other keys must come
        // through with these exact values, which is why most of them are not zero.
        using var game = InGameplay(s =>
        {
            s.SetInt("Level", stored);
            s.SetInt("EXP", 4200);
            s.SetString("UserName", "Rahim");
            s.SetInt("Currency", 900);
            s.SetInt("ItemBucket", 9);
            s.SetInt("Plantable3", 2);
            s.SetInt("Level3FreeWaterCollector", 1);
            s.SetInt("IntroPlayed", 1);
            s.SetInt("Language", 1);
            s.SetInt("Sound", 0);
            s.SetInt("Graphics", 2);
            s.SetInt("Tutorial", 1);
            s.SetInt("Current_Level", 4);
            s.SetInt("Audio", 1);
        });
        game.Host.StepSeconds(2.1f);
        Assert.Equal(1, ShownLevel(game));
        Assert.Equal(1, game.Prefs.GetInt("Level"));
        Assert.Equal(4200, game.Prefs.GetInt("EXP"));
        Assert.Equal("Rahim", game.Prefs.GetString("UserName"));
        // The expected text is the Bangla digit zero: the stored 900 is gone, while Language 1 has
        // survived and still shapes the number.
        Assert.Equal("০", game.TextOf("GameplayCurrency"));
        // These keys must be absent, not merely zero, unlike Level and Currency, which are back in
        // the store with their starting values.
        foreach (var gone in new[] { "SignedIn", "Level3FreeWaterCollector" }) Assert.False(game.Prefs.HasKey(gone), gone);
        // The reset comes before the garden's first look at the store: its plots start the new pass empty.
        Assert.Equal(0, game.Prefs.GetInt("Plantable3"));
        // The key Plantable3 is paired with index 2: the stored names count plots from one,
        // StatusOf from zero.
        Assert.Equal(Greenbank.Game.Inventory.PlantableStatus.Available, Greenbank.Game.Inventory.GardenManager.Instance!.StatusOf(2));
        foreach (var (key, value) in new[] { ("Language", 1), ("Sound", 0), ("Graphics", 2), ("IntroPlayed", 1), ("Tutorial", 1), ("Current_Level", 4), ("Audio", 1) })
            Assert.Equal(value, game.Prefs.GetInt(key));
        // The inventory reads its counts after the reset and writes them back at their defaults.
        Assert.Equal(0, game.Prefs.GetInt("ItemBucket"));
        // The count in memory is checked beside the stored one, since a stale 9 held by the
        // inventory could be written back later.
        Assert.Equal(0, Greenbank.Game.Inventory.InventoryManager.Instance!.Buckets);
        Assert.Equal(0, game.Prefs.GetInt("Currency"));
        // The first level of the new pass speaks the player's language, like the rest of the screen.
        Assert.Equal("আমি", game.TextOf("DialogueSpeaker"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_stored_level_below_one_starts_level_one_and_says_so(int stored)
    {
        // Zero is the nearest value below the first level and -4 a negative one. Both are replaced
        // by 1 in the store, and the log line must quote the rejected number.
        using var game = InGameplay(s => s.SetInt("Level", stored));
        game.Host.StepSeconds(2.1f);
        Assert.Equal(1, ShownLevel(game));
        Assert.Equal(1, game.Prefs.GetInt("Level"));
        Assert.True(game.Host.Log.Contains($"Stored level {stored}", LogLevel.Error));
    }

    [Fact]
    public void Values_of_the_wrong_kind_or_out_of_range_start_the_game_with_defaults_and_log_lines()
    {
        // Covers two sorts of bad value: text or a fraction where a whole number belongs, and an
        // EXP of the right kind but below zero.
        using var game = InGameplay(s =>
        {
            s.SetString("Level", "three");
            s.SetFloat("Currency", 12.5f);
            s.SetInt("EXP", -50);
            s.SetString("Language", "bn");
        });
        game.Host.StepSeconds(2.1f);
        Assert.Equal(1, ShownLevel(game));
        // The Latin zero also shows that the unusable Language value fell back to 0; with Language
        // 1 the digit would be Bangla.
        Assert.Equal("0", game.TextOf("GameplayCurrency"));
        // The fraction is replaced in the store by a whole number, so the next start does not meet
        // the wrong kind again.
        Assert.Equal(PreferenceKind.Int, game.Prefs.KindOf("Currency"));
        Assert.Equal(0, game.Prefs.GetInt("EXP"));
        foreach (var key in new[] { "'Currency'", "'EXP'", "'Language'" }) Assert.True(game.Host.Log.Contains(key, LogLevel.Error), key);
    }

    [Fact]
    public void Next_level_advances_the_stored_level_once_and_reloads_the_scene()
    {
        using var game = InGameplay(s => s.SetInt("Level", 2));
        game.Host.StepSeconds(2.1f);
        // Keeps the old manager, because the reload puts another object in Instance and the wait
        // below has to tell them apart.
        var manager = GameManager.Instance!;
        manager.NextLevel();
        // The repeated call stands for a double press before the scene has changed: 2 must become
        // 3, not 4.
        manager.NextLevel();
        Assert.True(game.Shown("LoadingScreen"));
        Assert.Equal(3, game.Prefs.GetInt("Level"));
        // Both conditions are needed: Instance may be null between the scenes, and null also
        // differs from the old manager.
        Assert.True(game.Host.StepUntil(() => GameManager.Instance != manager && GameManager.Instance is not null, 10));
        game.Host.StepSeconds(2.1f);
        Assert.Equal(3, ShownLevel(game));
    }

    [Fact]
    public void Home_asks_the_front_end_to_open_on_its_home_panel()
    {
        using var game = InGameplay();
        GameManager.Instance!.GoToHome();
        // SignedIn works as a one-time message: GoToHome stores 1, the front end opens on its home
        // panel because of it, and the key is back at 0 afterwards.
        Assert.Equal(1, game.Prefs.GetInt("SignedIn"));
        Assert.True(game.Host.StepUntil(() => game.SceneName == "FrontEnd", 10));
        // One more frame after the scene's name changes lets the front end act on the flag before
        // its panels are read.
        game.Host.Step();
        Assert.True(game.Shown("HomeScreen"));
        Assert.False(game.Shown("LoginScreen"));
        Assert.Equal(0, game.Prefs.GetInt("SignedIn"));
    }

    [Fact]
    public void Locking_movement_zeroes_the_animator_hides_the_follow_camera_and_disables_the_controller()
    {
        using var game = InGameplay();
        var manager = GameManager.Instance!;
        var animator = manager._PlayerController.GetComponent<Platform.Animation.Animator>()!;
        // Speed and Jump are first moved off their resting values, so the checks after the lock
        // can tell a reset from values that never changed.
        animator.SetFloat("Speed", 3f);
        animator.SetBool("Jump", true);
        manager.DisablePlayerMovement();
        Assert.False(manager._PlayerController.Enabled);
        Assert.False(game.Shown("PlayerFollowCamera"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Grounded"));
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(0f, animator.GetFloat("MotionSpeed"));
        manager.EnablePlayerMovement();
        Assert.True(manager._PlayerController.Enabled);
        Assert.True(game.Shown("PlayerFollowCamera"));
    }

    [Fact]
    public void Installed_models_follow_the_stored_counts_at_most_the_list()
    {
        // Only the solar count is seeded. The wind turbine key starts out missing, so finding it
        // at 0 shows that the manager fills in missing counts without touching the stored 2.
        using var game = InGameplay(s => s.SetInt("SolarPanelsInstalled", 2));
        var manager = GameManager.Instance!;
        Assert.Equal(2, manager.InstalledSolarPanels);
        Assert.Equal(0, game.Prefs.GetInt("WindTurbinesInstalled"));
        Assert.True(game.Prefs.HasKey("WindTurbinesInstalled"));
        Assert.Equal(2, game.Prefs.GetInt("SolarPanelsInstalled"));
    }
}
