using System.Numerics;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Physics;

public class SphereCastTests
{
    /// <summary>A 1 m wall across x = 5 (1 m thick, 4 m wide, on "Default"), a post on "Props" at (0, 1, 6), a trigger cube at (-5, 1, 0).</summary>
    private static Scene Court(HeadlessHost host) => host.Load("court", scene =>
    {
        PhysicsScene.DefineLayers();
        PhysicsScene.Box(scene, "wall", new Vector3(5, 1, 0), new Vector3(1, 2, 4));
        PhysicsScene.Box(scene, "post", new Vector3(0, 1, 6), new Vector3(0.2f, 2, 0.2f), layer: PhysicsScene.PropsLayer);
        PhysicsScene.Box(scene, "zone", new Vector3(-5, 1, 0), Vector3.One, trigger: true);
    });

    [Theory]
    // Straight at the wall's face at x = 4.5: the centre stops a radius short of it.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 10f, "Everything", "wall", 4.0f)]
    [InlineData(0f, 0f, 1f, 0f, 0.1f, 10f, "Everything", "wall", 4.4f)]
    // Beside the wall's end (z = 2): a ray 0.3 m past it misses, a 0.5 m sphere clips the corner.
    [InlineData(0f, 2.3f, 1f, 0f, 0.5f, 10f, "Everything", "wall", 4.1f)]
    [InlineData(0f, 2.3f, 1f, 0f, 0.2f, 10f, "Everything", "", 0f)]
    // Not far enough to reach it.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 3.9f, "Everything", "", 0f)]
    // The length of the direction does not count, only its way.
    [InlineData(0f, 0f, 7f, 0f, 0.5f, 10f, "Everything", "wall", 4.0f)]
    // Layers: the post is met only when its layer is asked for.
    [InlineData(0f, 0f, 0f, 1f, 0.3f, 10f, "Props", "post", 5.6f)]
    [InlineData(0f, 0f, 0f, 1f, 0.3f, 10f, "Default", "", 0f)]
    // Trigger volumes are never met.
    [InlineData(0f, 0f, -1f, 0f, 0.5f, 10f, "Everything", "", 0f)]
    // Starting against the wall: into it is a hit at once, away from it passes.
    [InlineData(4.2f, 0f, 1f, 0f, 0.5f, 10f, "Everything", "wall", 0f)]
    [InlineData(4.2f, 0f, -1f, 0f, 0.5f, 10f, "Everything", "", 0f)]
    public void A_sphere_cast_finds_the_first_solid_its_sphere_touches(float x, float z, float dx, float dz, float radius, float max, string layer, string expected, float distance)
    {
        using var host = new HeadlessHost();
        var physics = Court(host).Physics;
        int mask = layer == "Everything" ? LayerMask.Everything : LayerMask.GetMask(layer);

        bool found = physics.SphereCast(new Vector3(x, 1, z), radius, new Vector3(dx, 0, dz), out var hit, max, mask);

        Assert.Equal(expected != "", found);
        if (!found) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.InRange(hit.Distance, distance - 0.01f, distance + 0.01f);
        // Where a sphere that started clear stops, it touches and does not overlap.
        if (distance == 0f) return;
        var centre = new Vector3(x, 1, z) + Vector3.Normalize(new Vector3(dx, 0, dz)) * hit.Distance;
        Assert.InRange(Vector3.Distance(centre, hit.Point), radius - 0.01f, radius + 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f)]   // no direction
    [InlineData(1f, 0f)]   // no way to go
    [InlineData(1f, -2f)]
    public void A_cast_without_a_direction_or_a_distance_meets_nothing(float dx, float max)
    {
        using var host = new HeadlessHost();
        var physics = Court(host).Physics;
        Assert.False(physics.SphereCast(new Vector3(4.2f, 1, 0), 0.5f, new Vector3(dx, 0, 0), out _, max));
    }
}
