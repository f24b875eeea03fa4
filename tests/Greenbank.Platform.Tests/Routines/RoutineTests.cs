/*
 * Runs iterator bodies as routines on a scene object and steps a HeadlessHost by hand to see when
 * they resume and when they end. Start builds the host and a Runner, Run starts a body and returns
 * its handle, and Step or StepSeconds moves time forward. The bodies are local iterators that
 * write to captured variables, which the tests read between steps. Each test disposes the host it
 * gets from Start.
 */
using System.Collections;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Starts the body as a routine of this component, which ties its life to the owning object
        /// and scene.
        /// </summary>
        public ResumableRoutine Run(IEnumerator body) => StartRoutine(body);
    }

    /// <summary>
    /// Returns a running host that the caller must dispose. The runner is assigned inside the load
    /// callback, so it is ready as soon as Load returns.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Start()
    {
        var host = new HeadlessHost();
        Runner runner = null!;
        host.Load("s", scene => runner = scene.CreateObject("owner").AddComponent(new Runner()));
        return (host, runner);
    }

    [Fact]
    public void A_three_second_wait_ends_with_its_object_when_hidden()
    {
        var (host, runner) = Start();
        using var _ = host;
        bool finished = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(3);
            finished = true;
        }
        var routine = runner.Run(Body());
        host.StepSeconds(1.5f);
        // Hidden halfway through the wait. This ends the routine rather than pausing it, so
        // showing the object again and waiting three more seconds does not finish the body.
        runner.Object.SetActive(false);
        host.StepSeconds(3);
        Assert.False(routine.IsRunning);
        Assert.False(finished);

        runner.Object.SetActive(true);
        host.StepSeconds(3);
        Assert.False(finished);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_ignore_it()
    {
        var (host, runner) = Start();
        using var _ = host;
        var marks = new List<string>();
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(2);
            marks.Add("scaled");
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(3);
            marks.Add("real");
        }
        // At scale 0 scaled time stands still, so 3.1 seconds complete the real wait of 3 while
        // the scaled one still has its full 2 to go. After that 1.9 falls just short, and 0.2 more
        // makes 2.1.
        host.Engine.Time.TimeScale = 0;
        runner.Run(Scaled());
        runner.Run(Real());
        host.StepSeconds(3.1f);
        Assert.Equal(new[] { "real" }, marks);

        host.Engine.Time.TimeScale = 1;
        host.StepSeconds(1.9f);
        Assert.Single(marks);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "real", "scaled" }, marks);
    }

    [Fact]
    public void The_body_runs_at_once_to_its_first_wait_and_null_waits_one_frame()
    {
        var (host, runner) = Start();
        using var _ = host;
        var frames = new List<long>();
        IEnumerator Body()
        {
            frames.Add(host.Engine.Time.FrameCount);
            yield return null;
            frames.Add(host.Engine.Time.FrameCount);
            yield return WaitForFrame.Instance;
            frames.Add(host.Engine.Time.FrameCount);
        }
        long start = host.Engine.Time.FrameCount;
        runner.Run(Body());
        // Nothing has been stepped yet, so this entry was written inside Run itself.
        Assert.Equal(new[] { start }, frames);
        // Two steps resume the two waits, one frame each. The third shows that a finished body
        // adds nothing more.
        host.Step(3);
        Assert.Equal(new[] { start, start + 1, start + 2 }, frames);
    }

    [Fact]
    public void Two_second_wait_resumes_on_the_frame_that_reaches_two_seconds()
    {
        var (host, runner) = Start();
        using var _ = host;
        double startedAt = host.Engine.Time.Time, resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(2);
            resumedAt = host.Engine.Time.Time;
        }
        runner.Run(Body());
        // A step is 1/60 of a second, so 119 steps reach about 1.983 seconds and the 120th reaches
        // 2. The value -1 marks a body that has not resumed.
        host.Step(119);
        Assert.Equal(-1, resumedAt);
        host.Step();
        Assert.Equal(2.0, resumedAt - startedAt, 3);
    }

    [Fact]
    public void Routines_end_when_their_scene_is_replaced_or_they_are_stopped()
    {
        var (host, runner) = Start();
        using var _ = host;
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var stopped = runner.Run(Forever());
        var orphan = runner.Run(Forever());
        // Stopping takes effect at once, with no step in between. The other routine is left
        // running so that only the scene change can end it.
        runner.StopRoutine(stopped);
        Assert.False(stopped.IsRunning);
        host.Load("other", _ => { });
        // Read after the new scene is loaded, so any tick from here on would come from a routine
        // that outlived its scene.
        int after = ticks;
        host.Step(5);
        Assert.False(orphan.IsRunning);
        Assert.Equal(after, ticks);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var (host, runner) = Start();
        using var _ = host;
        IEnumerator Body()
        {
            // Waiting first moves the exception out of Run and into a frame step. The step must
            // swallow it, log its message as an error and name the owning object.
            yield return null;
            throw new InvalidOperationException("bad state");
        }
        var r = runner.Run(Body());
        host.Step(2);
        Assert.False(r.IsRunning);
        Assert.True(host.Log.Contains("bad state", Logging.LogLevel.Error));
        Assert.True(host.Log.Contains("'owner'"));
    }
}
