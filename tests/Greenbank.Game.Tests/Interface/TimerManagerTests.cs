/*
 * Tests the level timer: how seconds are written as a clock, and how it starts, counts down, ends
 * the level and stops. The timer does not count by itself; UpdateTimer has to be called each
 * frame, which the tests do through the Step of an EveryFrame component. Running sets this up but
 * leaves Step unset, so a test chooses when counting begins.
 */
using Greenbank.Game.Interface;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class TimerManagerTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, so 59.99 reads 00:59. Minutes are not carried into
    /// hours, so 6000 s reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(90.5f, "01:30")]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(120f, "02:00")]
    [InlineData(3599.5f, "59:59")]
    [InlineData(6000f, "100:00")]
    public void Time_left_shows_as_zero_padded_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, TimerManager.Format(seconds));

    [Theory]
    [InlineData(90.5f, 0, "01:30")]
    [InlineData(90.5f, 1, "০১:৩০")]
    [InlineData(6000f, 1, "১০০:০০")]
    public void The_clock_is_written_in_the_language_s_digits(float seconds, int language, string shown) =>
        Assert.Equal(shown, TimerManager.Format(seconds, language));

    /// <summary>The gameplay scene's timer, driven every frame the way a level drives it.</summary>
    private static (Scenario Game, TimerManager Timer, EveryFrame Level) Running()
    {
        var game = Scenario.Gameplay();
        var timer = TimerManager.Instance!;
        var level = game.Host.Scene!.CreateObject("LevelStep").AddComponent<EveryFrame>();
        return (game, timer, level);
    }

    [Fact]
    public void The_timer_shows_its_time_at_once_counts_down_from_the_level_s_step_and_stops_at_zero()
    {
        var (game, timer, level) = Running();
        using var _ = game;
        Assert.False(game.Shown("TimerContainer"));
        timer.StartTimer(2);
        Assert.True(game.Shown("TimerContainer"));
        Assert.Equal("00:02", game.TextOf("TimerText"));
        // A second passes with no Step set, and the clock must stay at 00:02.
        game.Host.StepSeconds(1);
        Assert.Equal("00:02", game.TextOf("TimerText"));

        level.Step = timer.UpdateTimer;
        // About 0.9 s is left after this. The clock already reads 00:00 because fractions are cut,
        // but the timer is still running and the level has not failed.
        game.Host.StepSeconds(1.1f);
        Assert.Equal("00:00", game.TextOf("TimerText"));
        Assert.True(timer.timerRunning);
        Assert.False(game.Shown("LevelFailScreen"));
        game.Host.StepSeconds(1);
        Assert.False(timer.timerRunning);
        Assert.True(game.Shown("LevelFailScreen"));
        // The last frame would carry the time below zero, so an exact 0 shows that it is held
        // there.
        Assert.Equal(0f, timer.timeRemaining);
        Assert.Equal("00:00", game.TextOf("TimerText"));
    }

    [Fact]
    public void A_timer_started_again_after_it_stopped_shows_the_new_time_but_does_not_count()
    {
        var (game, timer, level) = Running();
        using var _ = game;
        // Step stays set for the whole test, so the unchanged 90 s at the end cannot be put down
        // to UpdateTimer not being called.
        level.Step = timer.UpdateTimer;
        timer.StartTimer(120);
        timer.StopTimer();
        Assert.False(game.Shown("TimerContainer"));
        Assert.Equal("00:00", game.TextOf("TimerText"));
        timer.StartTimer(90);
        game.Host.StepSeconds(2);
        Assert.Equal("01:30", game.TextOf("TimerText"));
        Assert.Equal(90f, timer.timeRemaining);
    }

    [Fact]
    public void A_steady_countdown_frame_allocates_nothing_between_second_changes()
    {
        using var unit = Scenario.Unit(scene =>
        {
            var label = scene.CreateObject("Text").AddComponent<Label>();
            var timer = scene.CreateObject("Timer").AddComponent<TimerManager>();
            timer._TimerText = label;
            timer._TimerContainer = label.Object;
        });
        var host = unit.Host;
        var timer = TimerManager.Instance!;
        timer.StartTimer(100);
        // A first call before measuring takes the one-time costs, so the ten calls below show the
        // steady state.
        timer.UpdateTimer();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Well inside one second: the shown text does not change.
        for (int i = 0; i < 10; i++) timer.UpdateTimer();
        // The counter covers the current thread alone, and even one small allocation would make
        // the two numbers differ.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
