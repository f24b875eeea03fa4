/*
 * Checks which enter and exit events a trigger volume and the objects moving through it receive,
 * in what order, and how a pair of them ends. A test builds its own Setup, a headless scene in
 * which the volume and the player write to one shared journal, then moves, hides or removes
 * objects, steps the host and compares the journal with the exact lines expected. The journal
 * keeps growing, so tests clear it between phases to see the events of the next phase alone. Both
 * sides writing to the same list is what makes the order between them testable.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Lies 20 units along x from the volume's centre, so an object placed here touches no trigger.
    /// </summary>
    private static readonly Vector3 Away = new(20, 0, 0);

    private sealed class Setup : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Journal = new();
        /// <summary>
        /// Assigned inside the Load callback, where the compiler cannot follow them, hence the
        /// null-forgiving initial values.
        /// </summary>
        public SceneObject Volume = null!, Player = null!, Holder = null!;

        public Setup()
        {
            Host.Load("triggers", scene =>
            {
                Holder = scene.CreateObject("holder");
                Volume = PhysicsScene.Box(scene, "volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
                // The parent lets the "hide holder" case deactivate the volume through its
                // ancestor, without calling SetActive on the volume itself.
                Volume.Transform.SetParent(Holder.Transform);
                Volume.AddComponent(new TriggerJournal { Journal = Journal });
                Player = PhysicsScene.Character(scene, "player", Away);
                Player.AddComponent(new TriggerJournal { Journal = Journal });
            });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Entering_reports_once_to_both_sides_staying_is_silent_and_leaving_reports_the_exit()
    {
        using var s = new Setup();

        Assert.True(s.Host.Enter(s.Player, s.Volume));
        Assert.Equal(new[] { "volume enter player", "player enter volume" }, s.Journal);

        s.Journal.Clear();
        // A shift of 0.3 along x and z keeps the player in the volume, so five more steps must add
        // no line.
        s.Player.Transform.Position += new Vector3(0.3f, 0, 0.3f);
        s.Host.Step(5);
        Assert.Empty(s.Journal);

        s.Host.Leave(s.Player, Away);
        Assert.Equal(new[] { "volume exit player", "player exit volume" }, s.Journal);
        Assert.False(s.Host.IsInside(s.Player, s.Volume));
        // An exit must not repeat while the player stays away: after three more steps the journal
        // still holds the same two lines.
        s.Host.Step(3);
        Assert.Equal(2, s.Journal.Count);
    }

    [Theory]
    // How the pair ends -> the exits delivered (a hidden or removed side hears nothing), then what showing it again brings.
    [InlineData("hide volume", "player exit volume", "volume enter player|player enter volume")]
    [InlineData("hide holder", "player exit volume", "volume enter player|player enter volume")]
    [InlineData("hide player", "volume exit player", "volume enter player|player enter volume")]
    [InlineData("disable volume collider", "volume exit player|player exit volume", "volume enter player|player enter volume")]
    [InlineData("disable player controller", "volume exit player|player exit volume", "volume enter player|player enter volume")]
    [InlineData("remove volume", "player exit volume", "")]
    [InlineData("remove player", "volume exit player", "")]
    [InlineData("hide and show volume", "volume exit player|player exit volume|volume enter player|player enter volume", "")]
    public void A_pair_ends_when_either_side_is_hidden_disabled_or_removed(string how, string exits, string again)
    {
        using var s = new Setup();
        s.Host.Enter(s.Player, s.Volume);
        s.Journal.Clear();

        // Stays a no-op for the removal cases and for "hide and show volume", which is why their
        // last expected string is empty.
        Action undo = () => { };
        switch (how)
        {
            case "hide volume": s.Volume.SetActive(false); undo = () => s.Volume.SetActive(true); break;
            case "hide holder": s.Holder.SetActive(false); undo = () => s.Holder.SetActive(true); break;
            case "hide player": s.Player.SetActive(false); undo = () => s.Player.SetActive(true); break;
            case "disable volume collider": Toggle(s.Volume, false); undo = () => Toggle(s.Volume, true); break;
            case "disable player controller": Toggle(s.Player, false); undo = () => Toggle(s.Player, true); break;
            case "remove volume": s.Volume.Scene.RemoveObject(s.Volume); break;
            case "remove player": s.Player.Scene.RemoveObject(s.Player); break;
            // Both calls come before the next step, yet the pair still ends and begins again. The
            // volume is active by the time of that step, so both sides hear the exit as well as
            // the new enter.
            case "hide and show volume": s.Volume.SetActive(false); s.Volume.SetActive(true); break;
        }
        s.Host.Step();
        Assert.Equal(Split(exits), s.Journal);

        s.Journal.Clear();
        undo();
        s.Host.Step();
        Assert.Equal(Split(again), s.Journal);
    }

    /// <summary>
    /// Looks the component up by its base type, so one helper serves the volume's collider and the
    /// player's controller.
    /// </summary>
    private static void Toggle(SceneObject obj, bool enabled) => obj.GetComponent<Collider>()!.Enabled = enabled;

    /// <summary>
    /// Splitting an empty string would give an array with one empty entry, which no empty journal
    /// equals, so that case returns an empty array.
    /// </summary>
    private static string[] Split(string events) => events.Length == 0 ? [] : events.Split('|');

    [Theory]
    // Plain colliders raise nothing; one that detects triggers does, as a dragged object moved by its position.
    [InlineData(false, "")]
    [InlineData(true, "volume enter crate|crate enter volume|volume exit crate|crate exit volume")]
    public void Only_characters_and_detecting_colliders_raise_trigger_events(bool detects, string expected)
    {
        using var s = new Setup();
        var crate = PhysicsScene.Box(s.Volume.Scene, "crate", Away, new Vector3(0.5f, 0.5f, 0.5f));
        crate.GetComponent<Collider>()!.DetectsTriggers = detects;
        crate.AddComponent(new TriggerJournal { Journal = s.Journal });

        // This position and the next, at z -0.5, both lie in the volume, so the second move must
        // add nothing. The expected four lines are one enter and one exit for both sides.
        crate.Transform.Position = new Vector3(0, 1, 0.5f);
        s.Host.Step(2);
        crate.Transform.Position = new Vector3(0, 1, -0.5f);
        s.Host.Step(2);
        crate.Transform.Position = Away;
        s.Host.Step();

        Assert.Equal(Split(expected), s.Journal);
    }

    [Fact]
    public void A_trigger_on_the_character_own_object_never_pairs_with_it()
    {
        using var s = new Setup();
        // The player still stands at Away, clear of the volume, so a line in the journal could
        // come only from this sphere pairing with its own object.
        var own = s.Player.AddComponent<SphereCollider>();
        own.IsTrigger = true;
        s.Host.Step(2);
        Assert.Empty(s.Journal);
    }

    [Fact]
    public void A_handler_that_hides_its_own_object_stops_the_other_calls_there_but_the_frame_goes_on()
    {
        using var s = new Setup();
        var second = new List<string>();
        var first = s.Volume.GetComponent<TriggerJournal>()!;
        first.OnEnter = (self, _) => self.Object.SetActive(false);
        // Added after the first journal on the same object, so it would be called after the
        // handler that hides the volume. Its list must stay empty.
        s.Volume.AddComponent(new TriggerJournal { Journal = second });
        // A second volume in the same place, whose handler throws: it is logged and the player still hears.
        var other = PhysicsScene.Box(s.Volume.Scene, "thrower", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        other.AddComponent(new TriggerJournal { Journal = s.Journal, OnEnter = (_, _) => throw new InvalidOperationException("broken") });

        s.Host.Enter(s.Player, s.Volume);

        Assert.Empty(second);
        // The thrower's own line is present because the journal writes before it calls the handler
        // that throws.
        Assert.Equal(new[] { "volume enter player", "player enter volume", "thrower enter player", "player enter thrower" }, s.Journal);
        Assert.True(s.Host.Log.Contains("failed in OnTriggerEnter: InvalidOperationException: broken"));

        s.Journal.Clear();
        s.Host.Step();
        // The hidden volume is not told of the exit, and the pair with the thrower goes on, so a
        // single line remains.
        Assert.Equal(new[] { "player exit volume" }, s.Journal);
    }

    [Fact]
    public void A_handler_that_hides_the_mover_cancels_the_entries_not_yet_begun()
    {
        using var s = new Setup();
        // Hides the player while its first pair is being reported, so "player enter volume" is
        // missing from the expected lines and the exit reaches the volume alone.
        s.Volume.GetComponent<TriggerJournal>()!.OnEnter = (_, other) => other.Object.SetActive(false);
        var later = PhysicsScene.Box(s.Volume.Scene, "later", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        later.AddComponent(new TriggerJournal { Journal = s.Journal });

        s.Host.Enter(s.Player, s.Volume);
        s.Host.Step();

        // The player was gone before "later" was told, so that pair never began and never ends.
        Assert.Equal(new[] { "volume enter player", "volume exit player" }, s.Journal);
    }
}
