/*
 * Checks the camera's conversions between world, viewport and screen against each other, against
 * its matrices and against positions worked out by hand. Live starts a headless host with an empty
 * scene and MakeCamera places a camera in it; the test owns the host and disposes it. Viewport
 * coordinates run from 0 to 1 across the view, screen coordinates are pixels of a 1920 by 1080
 * screen unless a target texture is set, and the third component of both is depth along the
 * forward axis. The last tests cover which cameras are picked, through Camera.FindMain and
 * RenderList, as cameras are enabled, tagged, reordered and removed.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares the straight-line distance between the points, so errors on the three axes add up
    /// against one tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The host comes back with the scene because the caller has to dispose it, which the tests do
    /// through a discarded-looking local named _.
    /// </summary>
    private static (HeadlessHost Host, Scene Scene) Live()
    {
        var host = new HeadlessHost();
        host.Load("s", _ => { });
        return (host, host.Scene!);
    }

    /// <summary>
    /// OrthographicSize is half the view's height, so 8 makes an orthographic view 16 units high.
    /// </summary>
    private static Camera MakeCamera(Scene scene, Vector3 position, Vector3 euler, bool orthographic = false, string name = "cam")
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var cam = obj.AddComponent<Camera>();
        if (orthographic)
        {
            cam.Projection = CameraProjection.Orthographic;
            cam.OrthographicSize = 8f;
        }
        return cam;
    }

    /// <summary>
    /// Covers both projections, with the camera unrotated, tilted and looking straight down, where
    /// forward is parallel to the world's vertical axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, false },
        { new Vector3(3, 10, -7), new Vector3(35, 120, 0), false },
        { new Vector3(0, 40, 0), new Vector3(90, 0, 0), true },     // top-down minimap camera
        { new Vector3(-5, 2, 9), new Vector3(-10, 250, 15), true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_viewport_and_screen_points_round_trip(Vector3 position, Vector3 euler, bool orthographic)
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, position, euler, orthographic);
        var t = cam.Transform;
        // The point is deliberately off the axis: 12 ahead, 2.5 to the right and 1.5 down.
        var world = t.Position + t.Forward * 12f + t.Right * 2.5f - t.Up * 1.5f;

        var viewport = cam.WorldToViewportPoint(world);
        // Depth is measured along the forward axis and not as the distance to the point, which
        // would be about 12.35 here.
        Assert.Equal(12f, viewport.Z, 3);
        Near(world, cam.ViewportToWorldPoint(viewport));
        Near(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));

        // The view's centre at distance d is the point d ahead on the forward axis.
        Near(new Vector3(0.5f, 0.5f, 7f), cam.WorldToViewportPoint(t.Position + t.Forward * 7f));
        // Half of 1920 by 1080 gives the centre. The tolerance is wider because these values are
        // pixels, not fractions of the view.
        Near(new Vector3(960, 540, 7f), cam.WorldToScreenPoint(t.Position + t.Forward * 7f), 0.05f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Matrices_agree_with_the_point_conversions_and_map_depth_to_the_gl_range(Vector3 position, Vector3 euler, bool orthographic)
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, position, euler, orthographic);
        var t = cam.Transform;
        var world = t.Position + t.Forward * 20f + t.Right * 3f + t.Up * 2f;

        // System.Numerics multiplies row vectors from the left, so the view matrix must come first
        // and the projection second.
        var clip = Vector4.Transform(new Vector4(world, 1), cam.ViewMatrix * cam.ProjectionMatrix);
        // Dividing by W turns clip coordinates into normalised ones, which run from -1 to 1 across
        // the view.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var viewport = cam.WorldToViewportPoint(world);
        // Rescales 0..1 to -1..1: a viewport X of 0.75 must match 0.5 here.
        Assert.Equal(viewport.X * 2 - 1, ndc.X, 3);
        Assert.Equal(viewport.Y * 2 - 1, ndc.Y, 3);

        // Follows a point on the forward axis through the combined matrix and returns its
        // normalised depth, which must be -1 at the near plane, 1 at the far plane and rise in
        // between.
        float Depth(float distance)
        {
            var c = Vector4.Transform(new Vector4(t.Position + t.Forward * distance, 1), cam.ViewProjectionMatrix);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Depth(cam.NearClipPlane), 3);
        Assert.Equal(1f, Depth(cam.FarClipPlane), 2);
        Assert.True(Depth(50) > Depth(10));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(200f, true)]
    public void World_right_and_up_of_the_camera_appear_right_and_up_on_screen(float yaw, bool orthographic)
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, new Vector3(1, 2, 3), new Vector3(0, yaw, 0), orthographic);
        var t = cam.Transform;
        var ahead = t.Position + t.Forward * 10f;

        Assert.True(cam.WorldToViewportPoint(ahead + t.Right).X > 0.5f);
        // The camera is only turned about the vertical axis, so the world's up is also its own up.
        Assert.True(cam.WorldToViewportPoint(ahead + Vector3.UnitY).Y > 0.5f);
        if (yaw == 0f)
        {
            // Looking along +Z, world +X is on the right.
            Assert.True(cam.WorldToScreenPoint(ahead + Vector3.UnitX).X > 960f);
        }
    }

    [Fact]
    public void A_front_face_appears_counter_clockwise_in_clip_space()
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, new Vector3(0, 1, -10), Vector3.Zero);
        // A box in front of the camera: faces toward the camera must wind counter-clockwise on screen, the far ones clockwise.
        var mesh = new MeshBuilder().AddBox(Vector3.One * 2, Color.White, MeshBuilder.Pose(new Vector3(0, 1, 0))).Build();
        var vp = cam.ViewProjectionMatrix;
        // Projects to normalised X and Y with Y pointing up. In pixel coordinates with Y pointing
        // down the winding would appear reversed.
        Vector2 Ndc(Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(p, 1), vp);
            return new Vector2(c.X / c.W, c.Y / c.W);
        }
        int front = 0, back = 0;
        // Each step takes one triangle, as three consecutive indices.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = Ndc(mesh.Vertices[mesh.Indices[i]]);
            var b = Ndc(mesh.Vertices[mesh.Indices[i + 1]]);
            var c = Ndc(mesh.Vertices[mesh.Indices[i + 2]]);
            // This is twice the triangle's area, positive when a, b, c run counter-clockwise:
            // (0,0), (1,0), (0,1) gives 1, and swapping the last two gives -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            var normal = mesh.Normals![mesh.Indices[i]];
            // Positive when the camera lies on the side the normal points to. This is worked out
            // in world space, independently of the projection being tested.
            float facing = Vector3.Dot(normal, cam.Transform.Position - mesh.Vertices[mesh.Indices[i]]);
            // Near zero the sign is only rounding noise, so such triangles are left out.
            if (MathF.Abs(signedArea) < 1e-6f || MathF.Abs(facing) < 1e-4f) continue;   // seen edge-on
            Assert.Equal(facing > 0, signedArea > 0);
            if (facing > 0) front++; else back++;
        }
        // Guards against a loop that skipped everything or saw one winding only. The camera faces
        // one side of the box squarely, which gives the front triangles, and the others turn away.
        Assert.True(front > 0 && back > 0);
    }

    [Theory]
    [InlineData(960f, 540f, false)]
    [InlineData(100f, 900f, false)]
    [InlineData(1800f, 80f, true)]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_shown_there(float x, float y, bool orthographic)
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, new Vector3(2, 8, -12), new Vector3(25, 10, 0), orthographic);
        // The expected point lies 30 units deep under the same pixel, so the ray has to pass
        // through it.
        var target = cam.ScreenToWorldPoint(new Vector3(x, y, 30f));

        var ray = cam.ScreenPointToRay(new Vector3(x, y, 0));
        var toTarget = target - ray.Origin;
        // Projects the point onto the ray. With a unit-length direction, along is the distance to
        // the ray's closest point, so a ray that misses leaves a gap that Near reports.
        float along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(along > 0);
        Near(target, ray.GetPoint(along));
        // The ray starts on the near plane.
        Assert.Equal(cam.NearClipPlane, cam.WorldToViewportPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void An_orthographic_camera_keeps_screen_x_and_y_at_every_depth_and_puts_depth_0_on_its_own_plane()
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, new Vector3(0, 0, -10), Vector3.Zero, orthographic: true);
        var screen = new Vector3(1500, 300, 0);

        var atCamera = cam.ScreenToWorldPoint(screen);
        // Only the depth changes, so the point must move 25 units straight along the view axis,
        // from z = -10 to z = 15.
        var deep = cam.ScreenToWorldPoint(screen with { Z = 25 });
        Assert.Equal(-10f, atCamera.Z, 4);
        Near(atCamera + Vector3.UnitZ * 25, deep);
        // Half the height is OrthographicSize: the top edge of the screen is 8 units above the axis.
        Assert.Equal(8f, cam.ScreenToWorldPoint(new Vector3(960, 1080, 5)).Y, 3);

        // A perspective camera at z = -10 looking along +Z, at depth |z|, lands on the z = 0 plane.
        cam.Projection = CameraProjection.Perspective;
        Assert.Equal(0f, cam.ScreenToWorldPoint(screen with { Z = MathF.Abs(cam.Transform.Position.Z) }).Z, 3);
    }

    [Fact]
    public void Pixel_size_follows_the_target_texture_or_the_screen_and_the_viewport()
    {
        var (host, scene) = Live();
        using var _ = host;
        var cam = MakeCamera(scene, Vector3.Zero, Vector3.Zero);
        Assert.Equal((1920, 1080), (cam.PixelWidth, cam.PixelHeight));

        cam.TargetTexture = new RenderTarget(300, 300);
        // The right half of a 300-pixel target is 150 wide and starts at x = 150, so its centre is
        // at 150 + 75 = 225.
        cam.Viewport = new ViewRect(0.5f, 0, 0.5f, 1);
        Assert.Equal((150, 300), (cam.PixelWidth, cam.PixelHeight));
        // Screen points are pixels of the target; the view's centre is the centre of its rectangle.
        Near(new Vector3(225, 150, 4), cam.WorldToScreenPoint(new Vector3(0, 0, 4)));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera_and_follows_changes()
    {
        var (host, scene) = Live();
        using var _ = host;
        Assert.Null(Camera.FindMain(scene));

        var minimap = MakeCamera(scene, Vector3.Zero, Vector3.Zero, name: "minimap");
        var main = MakeCamera(scene, Vector3.Zero, Vector3.Zero, name: "main");
        // Two cameras are enabled but neither carries the tag, so there is no main camera.
        Assert.Null(Camera.FindMain(scene));
        main.Object.Tag = "MainCamera";
        Assert.Same(main, Camera.FindMain(scene));

        main.Enabled = false;
        Assert.Null(Camera.FindMain(scene));
        var second = MakeCamera(scene, Vector3.Zero, Vector3.Zero, name: "second");
        second.Object.Tag = "MainCamera";
        Assert.Same(second, Camera.FindMain(scene));

        main.Enabled = true;
        // Both tagged cameras are enabled at this point; deactivating the second one's object must
        // rule it out although its own Enabled is still true.
        second.Object.SetActive(false);
        Assert.Same(main, Camera.FindMain(scene));
        main.Object.Tag = "Untagged";
        // The minimap camera is still enabled, so null shows that an untagged camera is not used
        // as a substitute.
        Assert.Null(Camera.FindMain(scene));
        Assert.NotNull(minimap);
    }

    [Fact]
    public void The_render_list_holds_enabled_cameras_in_depth_order()
    {
        var (host, scene) = Live();
        using var _ = host;
        var a = MakeCamera(scene, Vector3.Zero, Vector3.Zero, name: "a");
        var b = MakeCamera(scene, Vector3.Zero, Vector3.Zero, name: "b");
        var c = MakeCamera(scene, Vector3.Zero, Vector3.Zero, name: "c");
        // Created in the order a, b, c, but b keeps its default depth, which lies between -1 and
        // 5, so the order by depth is c, b, a.
        a.Depth = 5;
        c.Depth = -1;
        // Fetched once and kept: later changes to depth, enabling and removal must show through
        // this same list.
        var list = RenderList.Of(scene);
        Assert.Equal(new[] { c, b, a }, list.Cameras);

        b.Enabled = false;
        a.Depth = -2;
        Assert.Equal(new[] { a, c }, list.Cameras);
        b.Enabled = true;
        Assert.Equal(new[] { a, c, b }, list.Cameras);
        scene.RemoveObject(c.Object);
        Assert.Equal(new[] { a, b }, list.Cameras);
    }
}
