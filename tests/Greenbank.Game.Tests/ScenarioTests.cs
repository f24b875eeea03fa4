/*
 * Tests the Scenario driver itself: how it reports a failing step, and how it records a run as a
 * script for the windowed game. The failure tests start in a level and check that nested step
 * names are joined with " > ". The recording tests begin with RecordedToLevelOne and read the
 * lines collected in game.Script.
 */
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests;

public class ScenarioTests
{
    /// <summary>A recorded scenario from the home panel into Level 1, its opening dialogue on screen.</summary>
    private static Scenario RecordedToLevelOne()
    {
        // Both flags are set before the game starts, so it opens on the home panel, where Play can
        // be tapped.
        var store = Platform.Preferences.PreferenceStore.InMemory();
        store.SetInt("SignedIn", 1);
        store.SetInt("IntroPlayed", 1);
        var game = Scenario.Recorded(store);
        game.Tap("Play");
        game.WaitFor(() => game.Shown("DialogueBox"), spare: 0.5f);
        return game;
    }

    [Fact]
    public void A_failing_step_names_itself_and_its_outer_steps_and_says_what_it_found()
    {
        using var game = Scenario.Level(1);
        // ShopClose is not on screen at this point, so the inner tap is certain to fail within the
        // named outer step.
        var failure = Assert.Throws<ScenarioStepFailed>(() => game.Step("fetch the first bucket", () => game.Tap("ShopClose")));
        Assert.Equal("fetch the first bucket > tap ShopClose", failure.Steps);
        Assert.Contains("Step \"fetch the first bucket > tap ShopClose\" failed: 'ShopClose' is not on screen", failure.Message);
        Assert.Contains("scene 'Gameplay'", failure.Message);
        Assert.Contains("a dialogue of \"You\"", failure.Message);
    }

    [Fact]
    public void A_failure_inside_a_step_keeps_the_words_and_the_assertion()
    {
        using var game = Scenario.Level(1);
        var failure = Assert.Throws<ScenarioStepFailed>(() => game.Step("count the buckets", () => Assert.Equal(3, game.Items.Buckets)));
        Assert.Contains("Step \"count the buckets\" failed: Assert.Equal() Failure", failure.Message);
        // The assertion's own exception is kept as the inner one, so its details are not lost in
        // the wrapping.
        Assert.IsAssignableFrom<Xunit.Sdk.XunitException>(failure.InnerException);
    }

    [Fact]
    public void A_recorded_scenario_writes_its_taps_waits_and_walks_as_a_window_script()
    {
        using var game = RecordedToLevelOne();
        game.ReadDialogue();
        game.Sprint(true);
        var start = game.Flat;
        var end = start + new System.Numerics.Vector2(2f, 0f);
        // Walking may stop within 0.5 of the end, and the check at the bottom allows 0.6 to leave
        // a little room.
        game.Walk([start, end], near: 0.5f);
        game.Screenshot("walked");
        game.Line("quit");
        var lines = game.Script.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(["frames 10", "tap-widget Play", "frames 1"], lines[..3]);
        // This is the wait for the dialogue; its length depends on the game, so only its form is
        // checked.
        Assert.Matches(@"^frames \d+$", lines[3]);
        Assert.Contains("tap-widget DialogueBox", lines);
        Assert.Contains("key-down Shift", lines);
        // The stick must have been pushed at least once; "joystick 0 0" only lets it go.
        Assert.Contains(lines, l => l.StartsWith("joystick ", StringComparison.Ordinal) && l != "joystick 0 0");
        Assert.Equal(["joystick 0 0", "frames 20", "screenshot walked", "quit"], lines[^4..]);
        Assert.True(System.Numerics.Vector2.Distance(game.Flat, end) < 0.6f, $"the walk ended at {game.Flat}, not by {end}");
    }

    [Fact]
    public void A_recorded_scenario_refuses_a_move_a_window_run_cannot_make_and_names_the_step()
    {
        using var game = RecordedToLevelOne();
        var failure = Assert.Throws<ScenarioStepFailed>(() => game.UsePrompt("BucketsPlaceLocation"));
        Assert.Equal("use the prompt at BucketsPlaceLocation > walk into BucketsPlaceLocation", failure.Steps);
        Assert.Contains("cannot be written into a window run script", failure.Message);
        // The refused move must leave no trace in the script.
        Assert.DoesNotContain("BucketsPlaceLocation", game.Script);
    }
}
