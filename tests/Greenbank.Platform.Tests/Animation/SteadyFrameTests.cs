/*
 * Checks that a frame of animator, path and cut-scene work puts nothing on the managed heap. The
 * components are built once in a headless host, and their update methods are then called directly,
 * so the host's own stepping is not measured. One warm-up frame comes before the byte count is
 * read, and a hundred more frames must leave that count unchanged.
 */
using System.Numerics;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Animation;

public class SteadyFrameTests
{
    private sealed class Walk : IAnimationDriver
    {
        /// <summary>
        /// The name is hashed once here, so Evaluate looks the parameter up by id.
        /// </summary>
        private readonly int _speed = Animator.StringToHash("Speed");

        public void Evaluate(Animator animator, float deltaTime) => animator.RaiseEvent("OnFootstep", animator.GetFloat(_speed));
    }

    [Fact]
    public void Per_frame_animation_work_allocates_nothing()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        PathFollower follower = null!;
        CutscenePlayer player = null!;
        host.Load("s", scene =>
        {
            var villager = scene.CreateObject("villager");
            animator = villager.AddComponent<Animator>();
            animator.Driver = new Walk();
            follower = villager.AddComponent<PathFollower>();
            follower.Waypoints.AddRange([Vector3.Zero, new Vector3(100, 0, 0)]);
            player = scene.CreateObject("intro").AddComponent<CutscenePlayer>();
            player.AddMoveTrack(scene.CreateObject("boat").Transform, [new PoseKey(0, Vector3.Zero), new PoseKey(100, Vector3.One)]);
            player.AddActivationTrack(scene.CreateObject("flag"), 0, 50);
        });
        float weight = 0;
        // The lambda and its captured variable are allocated here, before measuring starts.
        animator.AddEventHandler("OnFootstep", e => weight += e.ClipWeight);
        int speed = Animator.StringToHash("Speed"), grounded = Animator.StringToHash("Grounded");
        follower.Play();

        void Frame()
        {
            animator.SetFloat(speed, 0.8f);
            animator.SetBool(grounded, true);
            animator.LateUpdate();
            follower.Update();
            player.Update();
        }
        // Allocations made on first use, such as lazily created storage, happen in this frame and
        // stay out of the count.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the driver and the handler really ran, since a frame that did nothing would
        // also allocate nothing.
        Assert.True(weight > 0);
    }
}
