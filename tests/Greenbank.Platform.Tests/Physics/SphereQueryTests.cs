using System.Numerics;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Physics;

public class SphereQueryTests
{
    /// <summary>Ground (top at 0, "Ground"), a trigger cube at x = 5, a prop ball at x = -5 ("Props"), a hidden cube at x = 10 and a disabled one at x = 12.</summary>
    private static Scene Yard(HeadlessHost host) => host.Load("yard", scene =>
    {
        PhysicsScene.DefineLayers();
        PhysicsScene.Ground(scene);
        PhysicsScene.Box(scene, "zone", new Vector3(5, 0.5f, 0), Vector3.One, trigger: true);
        var ball = scene.CreateObject("ball");
        ball.Layer = PhysicsScene.PropsLayer;
        ball.Transform.Position = new Vector3(-5, 0.5f, 0);
        ball.AddComponent<SphereCollider>();
        PhysicsScene.Box(scene, "hidden", new Vector3(10, 0.5f, 0), Vector3.One).SetActive(false);
        PhysicsScene.Box(scene, "disabled", new Vector3(12, 0.5f, 0), Vector3.One).GetComponent<Collider>()!.Enabled = false;
    });

    [Theory]
    // The character's ground test: a 0.28 m sphere 0.14 m above the feet, against the ground layers.
    [InlineData(0f, 0.14f, 0.28f, "Ground", false, true)]
    [InlineData(0f, 0.28f, 0.28f, "Ground", false, true)]   // touching counts
    [InlineData(0f, 0.5f, 0.28f, "Ground", false, false)]   // a jump's height up
    [InlineData(0f, 0.14f, 0.28f, "Props", false, false)]   // the ground is not on the mask
    [InlineData(5f, 1.2f, 0.5f, "Default", false, false)]   // only a trigger there: ignored
    [InlineData(5f, 1.2f, 0.5f, "Default", true, true)]     // unless asked for
    [InlineData(-5f, 1.2f, 0.3f, "Props", false, true)]
    [InlineData(-5f, 1.2f, 0.3f, "Ground", false, false)]
    [InlineData(10f, 1.2f, 0.5f, "Default", true, false)]   // hidden objects are not there
    [InlineData(12f, 1.2f, 0.5f, "Default", true, false)]   // nor disabled colliders
    [InlineData(0f, 0.14f, -1f, "Ground", false, false)]    // no sphere at all
    public void A_sphere_test_sees_the_colliders_of_its_layers_and_triggers_only_when_asked(float x, float y, float radius, string layer, bool triggers, bool expected)
    {
        using var host = new HeadlessHost();
        var physics = Yard(host).Physics;
        Assert.Equal(expected, physics.CheckSphere(new Vector3(x, y, 0), radius, LayerMask.GetMask(layer), triggers));
    }

    [Theory]
    [InlineData(false, "ball|ground")]
    [InlineData(true, "ball|ground|zone")]
    public void An_overlap_lists_every_collider_in_the_sphere(bool triggers, string expected)
    {
        using var host = new HeadlessHost();
        var physics = Yard(host).Physics;
        var found = new List<Collider> { null! };

        int count = physics.OverlapSphere(Vector3.Zero, 13f, found, LayerMask.Everything, triggers);

        Assert.Equal(found.Count, count);
        Assert.Equal(expected.Split('|'), found.Select(c => c.Name).Order());
    }
}
