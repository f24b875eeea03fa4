using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Physics;

public class CharacterControllerTests
{
    private const float Skin = 0.02f;
    private const float Fps = 60f;

    private static (HeadlessHost Host, SceneObject Player, Walker Walker) Field(Vector3 feet, Vector3 velocity, bool wall = false)
    {
        var host = new HeadlessHost(frameSeconds: 1f / Fps);
        SceneObject player = null!;
        host.Load("field", scene =>
        {
            PhysicsScene.Ground(scene);
            if (wall) PhysicsScene.Box(scene, "wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 40));
            // A trigger volume in the way blocks nothing.
            PhysicsScene.Box(scene, "zone", new Vector3(1, 1, 0), new Vector3(0.5f, 2, 40), trigger: true);
            player = PhysicsScene.Character(scene, "player", feet);
        });
        var walker = player.AddComponent(new Walker { Velocity = velocity });
        return (host, player, walker);
    }

    [Theory]
    // Per-second walking velocity (pressed down at 3 m/s) -> where the character ends after 40 frames, and its last velocity.
    [InlineData(6f, 0f, 0f, 0f)]     // head-on: stops at the wall
    [InlineData(6f, 6f, 4f, 6f)]     // 45 degrees: slides along, keeping the whole sideways part
    [InlineData(3f, 9f, 6f, 9f)]     // a shallow angle
    public void Walking_into_a_wall_stops_the_push_into_it_and_slides_along_it(float intoWall, float alongWall, float endZ, float endSpeed)
    {
        var (host, player, walker) = Field(new Vector3(0, Skin, 0), new Vector3(intoWall, -3f, alongWall), wall: true);
        using var _ = host;

        host.Step(40);

        var controller = player.GetComponent<CharacterController>()!;
        GeometryAssert.Close(new Vector3(2f - 0.5f - Skin, Skin, endZ), player.Transform.Position, 3e-3f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, walker.LastFlags);
        Assert.Equal(walker.LastFlags, controller.CollisionFlags);
        Assert.True(controller.IsGrounded);
        GeometryAssert.Close(new Vector3(0, 0, endSpeed), controller.Velocity, 0.05f);
    }

    [Theory]
    // Start height of the feet, velocity -> grounded after 10 frames, the velocity then, the height then.
    [InlineData(0.02f, 3f, -3f, true, 3f, 0f, 0.02f)]     // walking on the ground: the push down is stopped
    [InlineData(5f, 3f, -3f, false, 3f, -3f, 4.5f)]       // in the air: the whole move is made
    [InlineData(0.3f, 0f, -6f, true, 0f, 0f, 0.02f)]      // falling onto the ground: lands in the third frame, then stands
    public void Velocity_is_the_last_move_over_its_frame_and_grounded_means_touching_below(
        float startY, float vx, float vy, bool grounded, float expectVx, float expectVy, float endY)
    {
        var (host, player, _) = Field(new Vector3(-10, startY, 0), new Vector3(vx, vy, 0));
        using var h = host;

        host.Step(10);

        var controller = player.GetComponent<CharacterController>()!;
        Assert.Equal(grounded, controller.IsGrounded);
        GeometryAssert.Close(endY, player.Transform.Position.Y, 3e-3f);
        GeometryAssert.Close(new Vector3(expectVx, expectVy, 0), controller.Velocity, 1e-2f);
    }

    [Fact]
    public void A_character_blocks_other_characters_and_rays_but_not_itself()
    {
        var (host, player, walker) = Field(new Vector3(-10, Skin, 0), new Vector3(3f, -3f, 0));
        using var _ = host;
        var other = PhysicsScene.Character(player.Scene, "villager", new Vector3(-8, Skin, 0));
        other.Tag = "Villager";

        host.Step(60);

        // The capsules (radius 0.5) end one skin width apart.
        GeometryAssert.Close(-8f - 1f - Skin, player.Transform.Position.X, 3e-3f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, walker.LastFlags);
        Assert.True(player.Scene.Physics.Raycast(new Ray(new Vector3(-8, 1, -5), Vector3.UnitZ), out var hit));
        Assert.Equal("Villager", hit.Collider.Tag);
        // The moved capsule is where the character now stands.
        Assert.True(player.Scene.Physics.Raycast(new Ray(player.Transform.Position + new Vector3(0, 1, -5), Vector3.UnitZ), out hit));
        Assert.Same(player, hit.Object);
    }

    [Fact]
    public void Moving_a_disabled_controller_is_logged_and_leaves_it_in_place()
    {
        var (host, player, walker) = Field(new Vector3(-10, Skin, 0), new Vector3(3f, 0, 0));
        using var _ = host;
        walker.Enabled = false;
        var controller = player.GetComponent<CharacterController>()!;
        controller.Enabled = false;

        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(1, 0, 0)));
        controller.Enabled = true;
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(float.NaN, 0, 0)));

        Assert.Equal(new Vector3(-10, Skin, 0), player.Transform.Position);
        Assert.True(host.Log.Contains("cannot move while it is disabled"));
        Assert.True(host.Log.Contains("stays where it is"));
    }

    [Theory]
    // The shape follows the controller's settings and the object's scale; the feet stay on the object's origin.
    [InlineData(1f, 2f, 0.5f, 0f, 1f, 0f, 2f)]   // defaults: top of the head at 2 m, side at 0.5 m
    [InlineData(1f, 1f, 0.25f, 0f, 0.5f, 0f, 1f)]  // a child's size
    [InlineData(2f, 1f, 0.25f, 0f, 0.5f, 0f, 2f)]  // the same, the object scaled twice up
    public void The_capsule_is_sized_by_height_radius_centre_and_scale(float scale, float height, float radius, float cx, float cy, float cz, float expectedTop)
    {
        var (host, player, walker) = Field(new Vector3(-10, 0, 0), Vector3.Zero);
        using var _ = host;
        walker.Enabled = false;
        var controller = player.GetComponent<CharacterController>()!;
        player.Transform.LocalScale = new Vector3(scale);
        controller.Height = height;
        controller.Radius = radius;
        controller.Center = new Vector3(cx, cy, cz);

        var bounds = controller.Bounds;
        GeometryAssert.Close(expectedTop, bounds.Max.Y, 1e-4f);
        GeometryAssert.Close(-10f + radius * scale, bounds.Max.X, 1e-4f);
        GeometryAssert.Close(0f, bounds.Min.Y, 1e-4f);
    }
}
