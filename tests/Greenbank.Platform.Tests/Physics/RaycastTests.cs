/*
 * Fires rays into scenes loaded in a headless host and checks which collider is hit, where, and
 * under which filters. Most rays start at height 1 and run along +Z from z = 0, so an expected
 * distance is simply the z of the collider's near face. Row builds the shared line of cubes, and
 * the other tests place their own objects. Each test creates its own host, so moving or hiding an
 * object does not disturb another test. Changes are queried without stepping the host, so a hit
 * must reflect the objects as they stand at that moment.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray AlongZ = new(new Vector3(0, 1, 0), Vector3.UnitZ);

    /// <summary>Unit cubes in a row along the ray, one per layer, nearest first: a trigger, then "Ignore Raycast", "Props", "Default", "Ground".</summary>
    private static Scene Row(HeadlessHost host) => host.Load("row", scene =>
    {
        // Names the layers as part of loading, so tests must call Row before they build a mask
        // from "Ground" or "Props"; otherwise the lookup may not find them.
        PhysicsScene.DefineLayers();
        PhysicsScene.Box(scene, "trigger", new Vector3(0, 1, 2), Vector3.One, trigger: true).Tag = "Zone";
        PhysicsScene.Box(scene, "ignored", new Vector3(0, 1, 3), Vector3.One, layer: Layers.IgnoreRaycast);
        PhysicsScene.Box(scene, "prop", new Vector3(0, 1, 4), Vector3.One, layer: PhysicsScene.PropsLayer).Tag = "Clikeable";
        PhysicsScene.Box(scene, "wall", new Vector3(0, 1, 6), Vector3.One);
        PhysicsScene.Box(scene, "far", new Vector3(0, 1, 9), Vector3.One, layer: PhysicsScene.GroundLayer);
    });

    /// <summary>
    /// A unit cube's near face lies half a metre before its centre. The prop at z = 4 is therefore
    /// hit at 3.5, which a limit of 3.4 misses and 3.6 reaches. Triggers are filtered separately
    /// from layers: the trigger cube is on layer 0, so "Ground" still skips it when triggers may be
    /// hit.
    /// </summary>
    [Theory]
    // layers: "" = the default mask, "*" = every layer, else layer names
    [InlineData("", false, float.PositiveInfinity, "prop", 3.5f)]
    [InlineData("*", false, float.PositiveInfinity, "ignored", 2.5f)]
    [InlineData("*", true, float.PositiveInfinity, "trigger", 1.5f)]
    [InlineData("", true, float.PositiveInfinity, "trigger", 1.5f)]
    [InlineData("Default", false, float.PositiveInfinity, "wall", 5.5f)]
    [InlineData("Ground", false, float.PositiveInfinity, "far", 8.5f)]
    [InlineData("Ground", true, float.PositiveInfinity, "far", 8.5f)]
    [InlineData("Ground,Default", false, float.PositiveInfinity, "wall", 5.5f)]
    [InlineData("UI", true, float.PositiveInfinity, null, 0f)]
    [InlineData("", false, 3.4f, null, 0f)]
    [InlineData("", false, 3.6f, "prop", 3.5f)]
    public void A_ray_reports_the_nearest_collider_on_the_masked_layers(string layers, bool hitTriggers, float maxDistance, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        var physics = Row(host).Physics;

        RaycastHit hit;
        // The empty string leaves the mask argument out, so the method's own default is what gets
        // tested. Other values pass a mask explicitly, with commas separating layer names.
        bool found = layers == ""
            ? physics.Raycast(AlongZ, out hit, maxDistance, hitTriggers: hitTriggers)
            : physics.Raycast(AlongZ, out hit, maxDistance, layers == "*" ? LayerMask.Everything : LayerMask.GetMask(layers.Split(',')), hitTriggers);

        Assert.Equal(expected is not null, found);
        // A miss has no hit details to compare, so those rows end here.
        if (expected is null) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Same(hit.Object.Transform, hit.Transform);
        Assert.Same(hit.Object.GetComponent<Collider>(), hit.Collider);
        GeometryAssert.Close(distance, hit.Distance, 1e-4f);
        // The ray starts at (0, 1, 0) with a unit direction, so the distance is also the z of the
        // hit point, and the struck face looks back along the ray.
        GeometryAssert.Close(new Vector3(0, 1, distance), hit.Point, 1e-4f);
        GeometryAssert.Close(-Vector3.UnitZ, hit.Normal, 1e-4f);
    }

    [Fact]
    public void A_hit_tells_the_collider_tag_and_a_ray_from_inside_a_collider_passes_out_of_it()
    {
        using var host = new HeadlessHost();
        var physics = Row(host).Physics;

        // With default arguments the ray passes the trigger and the "Ignore Raycast" cube, so the
        // prop is the first hit.
        Assert.True(physics.Raycast(AlongZ, out var hit));
        Assert.Equal("Clikeable", hit.Collider.Tag);

        // Starting inside the prop, the ray sees the next thing beyond it.
        Assert.True(physics.Raycast(new Ray(new Vector3(0, 1, 4), Vector3.UnitZ), out hit));
        Assert.Equal("wall", hit.Object.Name);
    }

    [Theory]
    // A child collider under a parent at (0, 1, 10) with the given scale and Euler angles; the ray runs along +Z from (0, 1, 0).
    [InlineData("box", 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, -1f, 8.5f)]       // centre offset towards the ray: face at 10 - 1 - 0.5
    [InlineData("box", 2f, 2f, 2f, 0f, 0f, 0f, 0f, 0f, -1f, 7f)]         // scaled: the offset and the size double
    [InlineData("box", 1f, 1f, 1f, 0f, 90f, 0f, 1f, 0f, 0f, 8.5f)]       // turned a quarter: the X offset now points along -Z
    [InlineData("sphere", 1f, 3f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 8.5f)]     // uneven scale: the largest axis sets the radius (1.5)
    [InlineData("capsule", 1f, 1f, 1f, 90f, 0f, 0f, 0f, 0f, 0f, 8f)]     // pitched over: the 4 m capsule lies along Z
    [InlineData("capsule", 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 9.5f)]    // upright: the ray meets its side
    public void The_world_shape_follows_the_object_position_rotation_and_scale(
        string kind, float sx, float sy, float sz, float pitch, float yaw, float roll, float cx, float cy, float cz, float expected)
    {
        // The expected distances also rely on the colliders' default sizes: a box 1 m wide and a
        // radius of 0.5. The box scaled by two is hit at 10 - 2 - 1 = 7, the pitched capsule at 10
        // - 4 / 2 = 8, and the upright one at 10 - 0.5 = 9.5.
        using var host = new HeadlessHost();
        var scene = host.Load("placed", scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.Position = new Vector3(0, 1, 10);
            parent.Transform.LocalScale = new Vector3(sx, sy, sz);
            parent.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
            // The child gets no pose of its own, so its position, turn and scale come from the
            // parent. This makes the collider follow the whole hierarchy, not just its own object.
            var child = scene.CreateObject("child", parent.Transform);
            Collider collider = kind switch
            {
                "box" => child.AddComponent<BoxCollider>(),
                "sphere" => child.AddComponent<SphereCollider>(),
                _ => child.AddComponent<CapsuleCollider>(),
            };
            if (collider is CapsuleCollider capsule) capsule.Height = 4f;
            collider.Center = new Vector3(cx, cy, cz);
        });

        Assert.True(scene.Physics.Raycast(AlongZ, out var hit));
        GeometryAssert.Close(expected, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Moving_an_object_by_its_position_moves_its_collider_at_once()
    {
        using var host = new HeadlessHost();
        SceneObject crate = null!, holder = null!;
        var scene = host.Load("kinematic", scene =>
        {
            crate = PhysicsScene.Box(scene, "crate", new Vector3(0, 1, 5), Vector3.One);
            holder = scene.CreateObject("holder");
            // The held box starts 30 m to the side, out of the ray's way, until its parent moves.
            PhysicsScene.Box(scene, "held", new Vector3(30, 1, 0), Vector3.One).Transform.SetParent(holder.Transform);
        });
        var physics = scene.Physics;
        Assert.True(physics.Raycast(AlongZ, out var hit));
        GeometryAssert.Close(4.5f, hit.Distance, 1e-4f);

        // Same frame, no step in between: the query sees the new place, and nothing is left at the old one.
        crate.Transform.Position = new Vector3(0, 1, 20);
        Assert.True(physics.Raycast(AlongZ, out hit));
        GeometryAssert.Close(19.5f, hit.Distance, 1e-4f);
        // The crate's near face is now at 19.5, so a 10 m ray through its old place must find
        // nothing.
        Assert.False(physics.Raycast(AlongZ, out _, maxDistance: 10f));

        // A parent's move carries its child's collider; so does a change of size.
        holder.Transform.Position = new Vector3(-30, 0, 10);
        Assert.True(physics.Raycast(AlongZ, out hit));
        // The parent's move takes the box from (30, 1, 0) to (0, 1, 10), in front of the crate,
        // with its near face at 9.5.
        Assert.Equal("held", hit.Object.Name);
        GeometryAssert.Close(9.5f, hit.Distance, 1e-4f);
        // A depth of 3 puts the near face 1.5 before the centre, at 10 - 1.5 = 8.5.
        hit.Object.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 3);
        Assert.True(physics.Raycast(AlongZ, out hit));
        GeometryAssert.Close(8.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Changing_an_object_layer_or_hiding_it_takes_effect_on_the_next_query()
    {
        using var host = new HeadlessHost();
        var physics = Row(host).Physics;
        int propsOnly = LayerMask.GetMask("Props");
        Assert.True(physics.Raycast(AlongZ, out var hit, layerMask: propsOnly));
        var prop = hit.Object;

        prop.Layer = PhysicsScene.GroundLayer;
        // The prop was the only object on its layer, so the old mask now matches nothing.
        Assert.False(physics.Raycast(AlongZ, out hit, layerMask: propsOnly));
        Assert.True(physics.Raycast(AlongZ, out hit, layerMask: LayerMask.GetMask("Ground")));
        // The "far" cube is on this layer too, but the prop is nearer, at 3.5 against 8.5.
        Assert.Same(prop, hit.Object);

        prop.SetActive(false);
        Assert.True(physics.Raycast(AlongZ, out hit));
        Assert.Equal("wall", hit.Object.Name);
        // The collider is switched off while its object is hidden, so showing the object again
        // must not bring it back. It is hit only when the object is active and the collider
        // enabled.
        prop.GetComponent<Collider>()!.Enabled = false;
        prop.SetActive(true);
        // A miss becomes null, so it fails the comparison instead of reading a hit that was never
        // found.
        Assert.Equal("wall", physics.Raycast(AlongZ, out hit) ? hit.Object.Name : null);
        prop.GetComponent<Collider>()!.Enabled = true;
        Assert.Equal("prop", physics.Raycast(AlongZ, out hit) ? hit.Object.Name : null);
    }
}
