/*
 * Checks what the log holds after user code throws inside the platform. One test goes through a
 * button's click listener and the other through a routine started by a component. In both, the
 * exception stays inside the host and becomes an error line with the thrower's name in its stack.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.Faults;

public class FaultLogTests
{
    [Fact]
    public void A_listener_fault_carries_its_stack_the_first_time_and_one_line_after_that()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.Load("s", scene => button = scene.CreateObject("b").AddComponent<Button>());
        button.OnClick.AddListener(ThrowingListener);

        button.OnClick.Invoke();
        // The same fault is raised twice on purpose: the first line has the stack, the second must
        // equal the bare message exactly.
        button.OnClick.Invoke();

        var lines = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("A click listener failed: InvalidOperationException: no click", lines[0]);
        Assert.Contains(nameof(ThrowingListener), lines[0]);
        Assert.Equal("A click listener failed: InvalidOperationException: no click", lines[1]);
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged_with_its_stack()
    {
        using var host = new HeadlessHost();
        host.Load("s", scene => scene.CreateObject("runner").AddComponent<Runner>());
        // The routine passes its first yield before it throws, so the host has to step.
        host.Step(3);

        // A single error after three frames shows that the routine was not resumed after it
        // failed.
        var error = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.StartsWith("Routine of Runner on 'runner' failed: InvalidOperationException: no more", error);
        Assert.Contains(nameof(Runner.Body), error);
    }

    private static void ThrowingListener() => throw new InvalidOperationException("no click");

    private sealed class Runner : Component
    {
        protected internal override void Start() => StartRoutine(Body());

        /// <summary>
        /// Public so that the test can use nameof on it, as an outer class cannot reach a nested
        /// type's private members.
        /// </summary>
        public System.Collections.IEnumerator Body()
        {
            yield return null;
            throw new InvalidOperationException("no more");
        }
    }
}
