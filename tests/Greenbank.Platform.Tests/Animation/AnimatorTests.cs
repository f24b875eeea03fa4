/*
 * Drives an Animator inside a headless host and checks its parameters, its driver and its events.
 * Each test builds its own host holding one object, 'villager', whose name turns up in the
 * expected log messages. Parameter and event tests call the animator directly, while the driver
 * test steps the host so that a frame reaches the driver, the driver raises an event and the event
 * reaches the handlers. Misuse is expected to end up in the host's log and not as an exception, so
 * those tests read the log.
 */
using System.Text;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Animation;

public class AnimatorTests
{
    private static readonly string[] ContentNames = ["Speed", "Grounded", "Jump", "FreeFall", "MotionSpeed", "StartWalking"];

    /// <summary>
    /// Load has run the scene callback by the time it returns, so the animator is set before the
    /// tuple is built. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost, Animator) Make()
    {
        var host = new HeadlessHost();
        Animator animator = null!;
        host.Load("s", scene => animator = scene.CreateObject("villager").AddComponent<Animator>());
        return (host, animator);
    }

    [Fact]
    public void Hashes_are_32_bit_fnv_1a_of_the_name_and_tell_the_content_names_apart()
    {
        foreach (var name in ContentNames.Append(""))
        {
            // The reference hash runs over UTF-16 bytes, low byte first, so each char takes two
            // rounds: 'S' feeds in 0x53 and then 0.
            uint reference = 2166136261;
            foreach (byte b in Encoding.Unicode.GetBytes(name)) reference = unchecked((reference ^ b) * 16777619);
            // Hashes above int.MaxValue wrap to negative ids, so the sign of an id means nothing.
            Assert.Equal(unchecked((int)reference), Animator.StringToHash(name));
        }
        // Two names with the same hash would share one parameter, since the id is all that tells
        // them apart.
        Assert.Equal(ContentNames.Length, ContentNames.Select(Animator.StringToHash).Distinct().Count());
    }

    /// <summary>
    /// Each row sets, reads back and gives the expected value. The expected value is boxed, so its
    /// type has to match the getter's: an integer read as a float expects 2f, not 2.
    /// </summary>
    public static TheoryData<string, Action<Animator>, Func<Animator, object>, object> ByNameAndId => new()
    {
        { "float by name, read by id", a => a.SetFloat("Speed", 2.5f), a => a.GetFloat(Animator.StringToHash("Speed")), 2.5f },
        { "float by id, read by name", a => a.SetFloat(Animator.StringToHash("MotionSpeed"), 0.7f), a => a.GetFloat("MotionSpeed"), 0.7f },
        { "bool by name", a => a.SetBool("StartWalking", true), a => a.GetBool(Animator.StringToHash("StartWalking")), true },
        { "bool reset", a => { a.SetBool("Jump", true); a.SetBool("Jump", false); }, a => a.GetBool("Jump"), false },
        { "integer", a => a.SetInteger("Pose", 3), a => a.GetInteger("Pose"), 3 },
        { "unknown float", _ => { }, a => a.GetFloat("Nope"), 0f },
        { "unknown bool", _ => { }, a => a.GetBool("Nope"), false },
        { "unknown integer", _ => { }, a => a.GetInteger(12345), 0 },
        { "integer read as float", a => a.SetInteger("Pose", 2), a => a.GetFloat("Pose"), 2f },
    };

    [Theory]
    [MemberData(nameof(ByNameAndId))]
    public void Parameters_are_one_by_name_or_id_and_read_as_default_until_set(string what, Action<Animator> set, Func<Animator, object> get, object expected)
    {
        var (host, animator) = Make();
        using var _ = host;
        set(animator);
        // Equals on boxed values compares type as well as value, and the row's label is the
        // message that identifies a failing case.
        Assert.True(expected.Equals(get(animator)), what);
    }

    [Fact]
    public void A_parameter_keeps_its_kind_and_a_trigger_is_consumed_once()
    {
        var (host, animator) = Make();
        using var _ = host;
        animator.SetBool("Grounded", true);
        // The first set fixed 'Grounded' as a Bool, so this one is refused with a logged error and
        // the stored true survives.
        animator.SetFloat("Grounded", 0.2f);
        Assert.True(animator.GetBool("Grounded"));
        Assert.True(host.Log.Contains("'Grounded' on 'villager' is a Bool, not a Float", LogLevel.Error));

        int jump = Animator.StringToHash("Jump");
        animator.SetTrigger(jump);
        // Reading a pending trigger as a bool leaves it set; ConsumeTrigger is what clears it, so
        // the second consume gets false.
        Assert.True(animator.GetBool(jump));
        Assert.True(animator.ConsumeTrigger(jump));
        Assert.False(animator.ConsumeTrigger(jump));
        Assert.False(animator.GetBool(jump));
    }

    private sealed class StepDriver : IAnimationDriver
    {
        public List<float> Steps { get; } = new();

        public void Evaluate(Animator animator, float deltaTime)
        {
            Steps.Add(deltaTime);
            // A walk cycle: a footstep each frame from a clip blended by the "Speed" parameter.
            animator.RaiseEvent("OnFootstep", animator.GetFloat("Speed"), "Walk");
        }
    }

    [Fact]
    public void The_driver_runs_once_a_frame_with_scaled_time_and_its_events_carry_the_clip_weight()
    {
        var (host, animator) = Make();
        using var _ = host;
        var driver = new StepDriver();
        animator.Driver = driver;
        animator.Speed = 2f;
        host.Engine.Time.TimeScale = 0.5f;
        var weights = new List<float>();
        // A failed assert in here is caught and logged by RaiseEvent like any handler failure. The
        // weight is then not added, so the comparison of weights below still fails the test.
        animator.AddEventHandler("OnFootstep", e =>
        {
            Assert.Equal("Walk", e.AnimatorClipInfo.ClipName);
            weights.Add(e.ClipWeight);
        });

        animator.SetFloat("Speed", 0.5f);
        host.Step();
        animator.SetFloat("Speed", 0.9f);
        host.Step();

        Assert.Equal(2, driver.Steps.Count);
        // The step is frame time × time scale × animator speed; here 0.5 × 2 = 1, which gives one
        // plain frame length.
        Assert.All(driver.Steps, dt => Assert.Equal(host.FrameSeconds * 0.5f * 2f, dt, 5));
        // Each weight is the value set just before its step, so the driver sees parameter changes
        // in the same frame.
        Assert.Equal(new[] { 0.5f, 0.9f }, weights);

        animator.Enabled = false;
        host.Step();
        Assert.Equal(2, driver.Steps.Count);
    }

    [Fact]
    public void An_unhandled_event_is_reported_once_and_a_failing_handler_is_contained()
    {
        var (host, animator) = Make();
        using var _ = host;
        animator.RaiseEvent("OnLand", 1f);
        animator.RaiseEvent("OnLand", 1f);
        // Two raises leave one line, which keeps an event raised each frame from filling the log.
        Assert.Equal(1, host.Log.Count("Animation event 'OnLand' on 'villager' has no handler"));

        int delivered = 0;
        void Counting(AnimationEvent e) => delivered++;
        animator.AddEventHandler("OnLand", _ => throw new InvalidOperationException("boom"));
        animator.AddEventHandler("OnLand", Counting);
        animator.RaiseEvent("OnLand", 1f);
        Assert.True(host.Log.Contains("Animation event 'OnLand' on 'villager' failed: InvalidOperationException: boom", LogLevel.Error));

        animator.RemoveEventHandler("OnLand", Counting);
        animator.AddEventHandler("OnFootstep", Counting);
        animator.RaiseEvent("OnFootstep", 0.4f);
        // The single call comes from OnFootstep. In the OnLand raise the throwing handler, added
        // first, ends the delivery before Counting is reached.
        Assert.Equal(1, delivered);
    }
}
