/*
 * Checks the Euler angle helpers on their own, then transforms of objects in a loaded scene,
 * against values worked out by hand. Angles are in degrees and forward is +Z, so a yaw of 90 faces
 * +X. Vectors are compared through Near, which allows for float rounding. The scene tests load an
 * empty scene first, since objects are created through host.Scene.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Objects;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_expected_way(float pitch, float yaw, float roll, float x, float y, float z)
    {
        Near(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(pitch, yaw, roll)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(30, 0, 200)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(pitch, yaw, roll));
        var a = EulerMath.FromEuler(e);
        var b = EulerMath.FromEuler(pitch, yaw, roll);
        // Compares rotations and not angles, because different angles can describe one rotation:
        // 350 and -10 degrees are the same pitch. The absolute value is needed because q and -q
        // are the same rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f, $"{e}");
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        var scene = host.Scene!;
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the local +Z offset of 2 into world +X, so 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(12, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 2)));
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Assert.Contains(child, scene.RootObjects);

        // Placed in the world while it has no parent, so joining the moved and turned parent has
        // to rework its local pose.
        child.Transform.Position = new Vector3(0, 5, 0);
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(0, 5, 0), child.Transform.Position);
        Assert.DoesNotContain(child, scene.RootObjects);
    }

    [Fact]
    public void Look_at_and_rotate_about_an_axis()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        var t = host.Scene!.CreateObject("t").Transform;
        t.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);

        // LookAt left a yaw of 90; without this reset the two turns would not add up to 90 from
        // zero.
        t.Rotation = Quaternion.Identity;
        t.Rotate(Vector3.UnitY, 30);
        t.Rotate(Vector3.UnitY, 60);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
    }
}
