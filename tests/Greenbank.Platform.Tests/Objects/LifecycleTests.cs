/*
 * Pins down when components are created, started, stepped, hidden and removed, and what happens
 * when one of them throws. Most tests build a scene in the callback given to HeadlessHost.Load and
 * attach recorders that write "object.Callback" lines into a shared journal, then compare that
 * journal with the exact expected order. Load already runs the first frame, so a test that then
 * steps n times sees n + 1 updates. Many tests clear the journal after Load to leave that first
 * frame out. The small components at the end throw, probe or switch others on at a chosen moment.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_frame_order_and_creation_waits_for_the_whole_scene()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        string? partnerSeenInAwake = null;
        host.Load("s", scene =>
        {
            // The probe's partner does not exist yet when the probe is added. Its Awake can only
            // report "b" if creation is held back until this callback has returned.
            var a = scene.CreateObject("a");
            a.AddComponent(new CallbackRecorder { Journal = journal });
            var probe = a.AddComponent(new AwakeProbe());
            // Set after the component was added: creation must still see it.
            probe.Partner = scene.CreateObject("b");
            probe.Seen = name => partnerSeenInAwake = name;
        });

        Assert.Equal("b", partnerSeenInAwake);
        // No Step has been made yet: these five lines come from Load alone.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal);

        host.Step();
        // Skips the five lines of the first frame. The second frame adds only the two steps, as
        // creation and start are done once.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, journal.Skip(5));
    }

    [Fact]
    public void Hiding_and_showing_calls_disable_and_enable_but_never_creation_or_start_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject parent = null!;
        host.Load("s", scene =>
        {
            parent = scene.CreateObject("p");
            // The recorder sits on the child while the parent is switched, so the test shows that
            // hiding reaches down the hierarchy.
            var child = scene.CreateObject("c", parent.Transform);
            child.AddComponent(new CallbackRecorder { Journal = journal });
        });
        journal.Clear();

        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        // The child is inactive through its parent, yet its own flag is untouched. That is why
        // showing the parent is enough to bring it back.
        Assert.False(parent.Transform.GetChild(0).Owner.ActiveInHierarchy);
        Assert.True(parent.Transform.GetChild(0).Owner.ActiveSelf);

        journal.Clear();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c.OnEnable", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_created_hidden_wakes_when_first_shown()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject panel = null!;
        host.Load("s", scene =>
        {
            panel = scene.CreateObject("panel");
            panel.AddComponent(new CallbackRecorder { Journal = journal });
            // Hidden while the scene is still being built, hence before its creation callbacks are
            // due. They stay pending through the load and the three steps.
            panel.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(journal);

        panel.SetActive(true);
        // Awake and OnEnable run inside SetActive itself, before any step, whereas Start waits for
        // the next frame.
        Assert.Equal(new[] { "panel.Awake", "panel.OnEnable" }, journal);
        host.Step();
        Assert.Equal("panel.Start", journal[2]);
    }

    [Fact]
    public void A_component_added_during_a_step_starts_on_the_next_frame_and_a_removed_one_stops_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        CallbackRecorder first = null!;
        SceneObject victim = null!;
        host.Load("s", scene =>
        {
            var a = scene.CreateObject("a");
            first = a.AddComponent(new CallbackRecorder { Journal = journal });
            victim = scene.CreateObject("v");
            victim.AddComponent(new CallbackRecorder { Journal = journal });
        });
        journal.Clear();
        // The hook runs within a's Update, in the middle of the walk over the components. It
        // clears itself first, or the next frame would create another object and remove the victim
        // again.
        first.OnUpdate = self =>
        {
            self.OnUpdate = null;
            var late = self.Object.Scene.CreateObject("late");
            late.AddComponent(new CallbackRecorder { Journal = journal });
            self.Object.Scene.RemoveObject(victim);
        };

        host.Step();
        // The new object wakes on the spot but gets neither Update nor LateUpdate in this frame.
        // The victim comes after a in the walk, and the missing v.Update shows that removal takes
        // effect before its turn.
        Assert.Equal(new[] { "a.Update", "late.Awake", "late.OnEnable", "v.OnDisable", "v.OnDestroy", "a.LateUpdate" }, journal);
        // The variable still refers to the removed object, so a null check would not reveal the
        // removal. Exists does.
        Assert.False(SceneObject.Exists(victim));

        journal.Clear();
        host.Step();
        // Pending starts come before the frame's first Update, and each kind of step goes through
        // all components before the next kind begins.
        Assert.Equal(new[] { "late.Start", "a.Update", "late.Update", "a.LateUpdate", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void A_throwing_component_is_logged_once_with_its_stack_and_switched_off_while_its_object_goes_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Thrower thrower = null!;
        host.Load("s", scene =>
        {
            var broken = scene.CreateObject("broken");
            // Added ahead of the recorder on the same object, so the recorder is stepped only if
            // the walk goes on after the exception.
            thrower = broken.AddComponent(new Thrower());
            broken.AddComponent(new CallbackRecorder { Journal = journal });
            scene.CreateObject("fine").AddComponent(new CallbackRecorder { Journal = journal });
        });
        host.Step(120);

        // 121 is the frame run by Load plus the 120 steps.
        Assert.Equal(121, journal.Count(j => j == "fine.Update"));
        Assert.Equal(121, journal.Count(j => j == "broken.Update"));
        // The counter goes up before the throw, so 1 means a single attempt was made and the
        // component was never called again.
        Assert.Equal(1, thrower.Updates);
        Assert.False(thrower.Enabled);
        Assert.True(thrower.Object.ActiveSelf);
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        var error = Assert.Single(errors).Message;
        Assert.StartsWith("Thrower on 'broken' failed in Update: InvalidOperationException: boom (switched off)", error);
        // The log message spans several lines: the summary comes first, and the line after it is
        // the top of the stack trace, which must name the method that threw.
        Assert.Contains(nameof(Thrower.Update), error.Split('\n')[1]);
    }

    [Fact]
    public void Several_throwing_components_in_one_frame_each_fail_once_and_every_other_step_still_runs()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var throwers = new List<Thrower>();
        host.Load("s", scene =>
        {
            // Throwers first, side by side and last in the list: the walk resumes after each.
            throwers.Add(scene.CreateObject("t0").AddComponent(new Thrower()));
            throwers.Add(scene.CreateObject("t1").AddComponent(new Thrower()));
            scene.CreateObject("a").AddComponent(new CallbackRecorder { Journal = journal });
            throwers.Add(scene.CreateObject("t2").AddComponent(new Thrower()));
            scene.CreateObject("b").AddComponent(new CallbackRecorder { Journal = journal });
            throwers.Add(scene.CreateObject("t3").AddComponent(new Thrower()));
        });
        host.Step(3);

        // One frame from Load and three steps make 4, so no recorder lost a turn, not even in the
        // frame where all four throwers failed.
        Assert.Equal(4, journal.Count(j => j == "a.Update"));
        Assert.Equal(4, journal.Count(j => j == "b.Update"));
        Assert.All(throwers, t => Assert.Equal(1, t.Updates));
        Assert.All(throwers, t => Assert.False(t.Enabled));
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // Takes the object's name from between the quotes of "Thrower on 't0' failed ...". The
        // order of the names shows that the failures were met in creation order.
        Assert.Equal(new[] { "t0", "t1", "t2", "t3" }, errors.Select(e => e.Split('\'')[1]));
    }

    [Fact]
    public void A_component_switched_on_during_another_start_is_not_stepped_before_its_own_start()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Load("s", scene =>
        {
            // Created before the object that switches it on, so its place in the order of starts
            // comes ahead of the switch's Start.
            var late = scene.CreateObject("late").AddComponent(new CallbackRecorder { Journal = journal });
            late.Enabled = false;
            scene.CreateObject("switch").AddComponent(new SwitchOnAtStart { Target = late });
        });

        // Switched on before this frame's steps, yet it starts only on the next frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal);
    }

    /// <summary>
    /// The names must match the callbacks' own, since the test looks for "failed in" followed by
    /// the name in the log.
    /// </summary>
    public enum Failing { Start, OnEnable, LateUpdate }

    [Theory]
    [InlineData(Failing.Start)]
    [InlineData(Failing.OnEnable)]
    [InlineData(Failing.LateUpdate)]
    public void A_component_that_throws_in_another_callback_is_switched_off_too(Failing where)
    {
        using var host = new HeadlessHost();
        CallbackThrower thrower = null!;
        host.Load("s", scene => thrower = scene.CreateObject("broken").AddComponent(new CallbackThrower { Where = where }));
        host.Step(3);

        Assert.False(thrower.Enabled);
        // Zero holds in each case for its own reason: a failure in OnEnable or Start comes before
        // the first Update, and in the LateUpdate case the thrower leaves its updates uncounted.
        Assert.Equal(0, thrower.Updates);
        // Exactly one such error after four frames: the failing callback is not tried again.
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"failed in {where}", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_but_keeps_the_object_active()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        CallbackRecorder rec = null!;
        host.Load("s", scene => rec = scene.CreateObject("a").AddComponent(new CallbackRecorder { Journal = journal }));
        journal.Clear();
        rec.Enabled = false;
        host.Step(2);
        // The single line proves two things: OnDisable was called once, and neither of the two
        // steps reached the component.
        Assert.Equal(new[] { "a.OnDisable" }, journal);
        Assert.True(rec.Object.ActiveInHierarchy);
        // Needs both the object and the component to be on. Here only the component is off.
        Assert.False(rec.IsActiveAndEnabled);
    }

    [Fact]
    public void Tags_are_found_among_active_objects_only()
    {
        using var host = new HeadlessHost();
        SceneObject hidden = null!, shown = null!;
        host.Load("s", scene =>
        {
            // The hidden object is created first, so a search that ignored activity would come
            // upon it before the shown one.
            hidden = scene.CreateObject("hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            shown = scene.CreateObject("shown");
            shown.Tag = "Player";
        });
        Assert.Same(shown, host.Scene!.FindWithTag("Player"));
        shown.SetActive(false);
        Assert.Null(host.Scene.FindWithTag("Player"));
    }

    [Fact]
    public void Template_copies_wake_once_assembled_at_their_position()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The builder notes "built" as its last act. Finding that line ahead of both Awake lines
        // proves that a copy is complete, handle included, before anything on it wakes.
        var template = new ObjectTemplate("bucket", root =>
        {
            root.AddComponent(new CallbackRecorder { Journal = journal });
            root.Scene.CreateObject("handle", root.Transform).AddComponent(new CallbackRecorder { Journal = journal });
            journal.Add("built");
        });
        host.Load("s", _ => { });
        var copy = template.Spawn(host.Scene!, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        // Checked before the second Spawn, which writes to the same journal.
        Assert.Equal(new[] { "built", "bucket.Awake", "bucket.OnEnable", "handle.Awake", "handle.OnEnable" }, journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        var child = template.Spawn(copy.Transform);
        Assert.Same(copy.Transform, child.Transform.Parent);
        // Spawned under a parent without a position of its own, the copy sits at the parent's
        // origin, so the world positions agree.
        Assert.Equal(copy.Transform.Position, child.Transform.Position);
    }

    private sealed class AwakeProbe : Component
    {
        public SceneObject? Partner { get; set; }

        public Action<string?>? Seen { get; set; }

        /// <summary>
        /// Reports the partner's name as it stands at this moment, or null if none has been set
        /// yet.
        /// </summary>
        protected internal override void Awake() => Seen?.Invoke(Partner?.Name);
    }

    /// <summary>
    /// Throws in the one callback chosen by Where and behaves in the others. Where has to be set in
    /// the object initialiser, because OnEnable may already need it.
    /// </summary>
    private sealed class CallbackThrower : Component, IUpdatable, ILateUpdatable
    {
        public Failing Where;
        public int Updates;

        protected internal override void Start()
        {
            if (Where == Failing.Start) throw new InvalidOperationException("no start");
        }

        protected internal override void OnEnable()
        {
            if (Where == Failing.OnEnable) throw new InvalidOperationException("no enable");
        }

        public void Update()
        {
            // A late-step failure is seen after the first frame's step.
            if (Where != Failing.LateUpdate) Updates++;
        }

        public void LateUpdate()
        {
            if (Where == Failing.LateUpdate) throw new InvalidOperationException("no late step");
        }
    }

    private sealed class SwitchOnAtStart : Component
    {
        public Component? Target;

        /// <summary>
        /// Target must be set before the first frame. Enabling it from within Start places the
        /// change in the middle of the frame's starts, the moment the test is after.
        /// </summary>
        protected internal override void Start() => Target!.Enabled = true;
    }

    private sealed class Thrower : Component, IUpdatable
    {
        public int Updates;

        public void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }
}
