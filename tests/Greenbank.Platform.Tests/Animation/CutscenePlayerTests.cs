/*
 * Runs a four-second cut-scene in a headless host and checks its timing, tracks and signals. The
 * fixture builds the scene and records signals and stops, so each test compares the whole firing
 * history and not just the latest signal. Time moves either by stepping the host while the player
 * plays, or by setting Time and calling Evaluate, which applies the tracks and fires what has been
 * passed. A signal fires once per pass, and moving the time back before it arms it again.
 */
using System.Numerics;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Animation;

public class CutscenePlayerTests
{
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public CutscenePlayer Player { get; private set; } = null!;
        public SceneObject Boat { get; private set; } = null!;
        public SceneObject Banner { get; private set; } = null!;
        public List<string> Signals { get; } = new();
        public int StoppedCount { get; private set; }

        public Fixture(bool playOnEnable = true)
        {
            // Tracks, signals and PlayOnEnable are set inside the callback because a player that
            // plays on enable has already fired its signal at 0 when Load returns.
            Host.Load("s", scene =>
            {
                Boat = scene.CreateObject("boat");
                Banner = scene.CreateObject("banner");
                Player = scene.CreateObject("intro").AddComponent<CutscenePlayer>();
                Player.PlayOnEnable = playOnEnable;
                // The boat covers 10 units along x in the first two seconds, then 20 along z in
                // the next two.
                Player.AddMoveTrack(Boat.Transform, [new PoseKey(0, Vector3.Zero), new PoseKey(2, new Vector3(10, 0, 0)), new PoseKey(4, new Vector3(10, 0, 20))]);
                Player.AddActivationTrack(Banner, 1, 3);
                Player.AddSignal(0, () => Signals.Add("start"));
                Player.AddSignal(1.5, () => Signals.Add("mid"));
                Player.AddSignal(4, () => Signals.Add("end"));
                Player.Stopped += _ => StoppedCount++;
            });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void It_plays_on_enable_with_scaled_time_applying_tracks_and_firing_each_signal_once()
    {
        using var f = new Fixture();
        Assert.True(f.Player.IsPlaying);
        // The duration is where the last key and the last signal lie, at 4 seconds.
        Assert.Equal(4, f.Player.Duration);
        Assert.Equal(new[] { "start" }, f.Signals);

        f.Host.Engine.Time.TimeScale = 0.5f;
        // The check uses a difference, so it does not depend on any time spent during Load.
        double before = f.Player.Time;
        f.Host.Step(120);   // two real seconds, one second of cut-scene
        Assert.Equal(before + 1.0, f.Player.Time, 4);
        // On the first leg the boat moves 10 / 2 = 5 units a second, so x is about 5 after one
        // second.
        Assert.True(Vector3.Distance(new Vector3(5 * (float)f.Player.Time, 0, 0), f.Boat.Transform.Position) < 1e-3f);
        Assert.True(f.Banner.ActiveSelf);
        Assert.Equal(new[] { "start" }, f.Signals);

        f.Host.Engine.Time.TimeScale = 1f;
        Assert.True(f.Host.StepUntil(() => !f.Player.IsPlaying, maxSeconds: 5));
        Assert.Equal(new[] { "start", "mid", "end" }, f.Signals);
        Assert.Equal(1, f.StoppedCount);
        // The time stops exactly at the duration, with no overshoot from the last frame, so the
        // final pose is exact as well.
        Assert.Equal(4, f.Player.Time);
        Assert.Equal(new Vector3(10, 0, 20), f.Boat.Transform.Position);
        Assert.False(f.Banner.ActiveSelf);

        f.Host.Step(30);
        Assert.Equal(3, f.Signals.Count);
        Assert.Equal(1, f.StoppedCount);
    }

    [Fact]
    public void Skipping_to_the_end_applies_the_final_state_and_fires_only_the_signals_not_yet_fired()
    {
        using var f = new Fixture();
        // 1.6 seconds lies just past the signal at 1.5, which leaves only "end" to fire on the
        // skip.
        f.Host.StepSeconds(1.6f);
        Assert.Equal(new[] { "start", "mid" }, f.Signals);

        // The skip control: jump to the end, apply, hide the player.
        f.Player.Time = f.Player.Duration;
        f.Player.Evaluate();
        f.Player.Object.SetActive(false);

        Assert.Equal(new[] { "start", "mid", "end" }, f.Signals);
        Assert.Equal(new Vector3(10, 0, 20), f.Boat.Transform.Position);
        // The banner is active from 1 to 3 seconds, so at 4 it has to be off even though the skip
        // jumped over that moment.
        Assert.False(f.Banner.ActiveSelf);
        Assert.False(f.Player.IsPlaying);
        f.Host.Step(60);
        Assert.Equal(3, f.Signals.Count);
        Assert.Equal(new Vector3(10, 0, 20), f.Boat.Transform.Position);
    }

    [Fact]
    public void Evaluating_without_playing_fires_passed_signals_and_rewinding_arms_them_again()
    {
        using var f = new Fixture(playOnEnable: false);
        f.Host.Step(30);
        Assert.Empty(f.Signals);
        Assert.Equal(0, f.Player.Time);

        f.Player.Time = 2;
        f.Player.Evaluate();
        // A second Evaluate at the same time adds no signals.
        f.Player.Evaluate();
        Assert.Equal(new[] { "start", "mid" }, f.Signals);
        Assert.Equal(new Vector3(10, 0, 0), f.Boat.Transform.Position);

        // Going back to 1 arms "mid" at 1.5 but fires nothing. "start" at 0 stays fired until the
        // time is set to 0.
        f.Player.Time = 1;
        f.Player.Evaluate();
        Assert.Equal(new[] { "start", "mid" }, f.Signals);
        f.Player.Time = 0;
        f.Player.Play();
        Assert.True(f.Host.StepUntil(() => !f.Player.IsPlaying, maxSeconds: 5));
        Assert.Equal(new[] { "start", "mid", "start", "mid", "end" }, f.Signals);

        // Playing from the end starts over.
        f.Player.Play();
        Assert.Equal(0, f.Player.Time);
        // Play fires the signal at 0 itself; no frame has been stepped since the call.
        Assert.Equal("start", f.Signals[^1]);
    }
}
