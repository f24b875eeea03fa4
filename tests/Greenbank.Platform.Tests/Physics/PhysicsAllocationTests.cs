using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Physics;

public class PhysicsAllocationTests
{
    /// <summary>Counts trigger events, and shows its prompt (an object with a child, as a HUD prompt is) while the player is inside.</summary>
    private sealed class Counter : Component
    {
        public int Entries, Exits;
        public SceneObject? Prompt;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Entries++;
            Prompt?.SetActive(true);
        }

        protected internal override void OnTriggerExit(Collider other)
        {
            Exits++;
            Prompt?.SetActive(false);
        }
    }

    /// <summary>A player script's physics per frame: the ground test, a pointer ray and a move, turning at the ends of its beat.</summary>
    private sealed class Patrol : Component, IUpdatable
    {
        public float Speed = 6f;
        public int Grounded, RayHits;

        public void Update()
        {
            var position = Transform.Position;
            if (position.X > 26f) Speed = -6f;
            if (position.X < -2f) Speed = 6f;
            if (Physics.CheckSphere(position + new Vector3(0, 0.14f, 0), 0.28f, LayerMask.GetMask("Ground"))) Grounded++;
            if (Physics.Raycast(new Ray(position + new Vector3(0, 5, 0), -Vector3.UnitY), out _, hitTriggers: true)) RayHits++;
            GetComponent<CharacterController>()!.Move(new Vector3(Speed, -2f, 0) * Time.DeltaTime);
        }
    }

    [Fact]
    public void A_steady_frame_with_a_dozen_triggers_showing_prompts_and_a_walking_character_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var counters = new List<Counter>();
        Patrol patrol = null!;
        host.Load("beat", scene =>
        {
            PhysicsScene.DefineLayers();
            PhysicsScene.Ground(scene);
            var prompt = scene.CreateObject("prompt");
            scene.CreateObject("label", prompt.Transform);
            scene.CreateObject("icon", prompt.Transform);
            prompt.SetActive(false);
            for (int i = 0; i < 12; i++)
            {
                var volume = PhysicsScene.Box(scene, $"volume{i}", new Vector3(i * 2f, 1, 0), new Vector3(1, 2, 2), trigger: true);
                var counter = volume.AddComponent<Counter>();
                counter.Prompt = prompt;
                counters.Add(counter);
                PhysicsScene.Box(scene, $"post{i}", new Vector3(i * 2f + 1, 1, 3), new Vector3(0.3f, 2, 0.3f));
            }
            patrol = PhysicsScene.Character(scene, "player", Vector3.Zero).AddComponent<Patrol>();
        });
        // One walk there and back grows every buffer to the scene's size.
        host.Step(600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The frames did the work: every volume was walked through both ways, the ground was under the feet throughout.
        Assert.All(counters, c => Assert.True(c.Entries >= 4 && c.Exits >= 4, $"{c.Entries} entries, {c.Exits} exits"));
        Assert.Equal(1201, patrol.Grounded);
        Assert.Equal(1201, patrol.RayHits);
    }
}
