using System.Numerics;
using Greenbank.Desktop.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class ViewMatricesTests
{
    private static readonly ViewMatrices View = ViewMatrices.LookAt(new Vector3(0, 0, -10), Vector3.Zero, 60f, 16f / 9f, 0.5f, 100f);

    private static Vector3 Ndc(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        Assert.Equal(-1f, Ndc(new Vector3(0, 0, -9.5f)).Z, 3);
        Assert.Equal(1f, Ndc(new Vector3(0, 0, 90f)).Z, 3);
    }

    [Fact]
    public void Looking_along_plus_z_world_x_is_to_the_right_and_y_up()
    {
        Assert.True(Ndc(new Vector3(1, 0, 0)).X > 0);
        Assert.True(Ndc(new Vector3(0, 1, 0)).Y > 0);
    }

    [Theory]
    [InlineData(0, 0, 0, 1, true)]
    [InlineData(0, 0, -20, 1, false)]    // behind the camera
    [InlineData(0, 0, 120, 1, false)]    // beyond the far plane
    [InlineData(0, 0, 120, 40, true)]    // reaches back into the view
    [InlineData(30, 0, 0, 1, false)]     // far off to the right
    [InlineData(30, 0, 0, 25, true)]
    public void The_frustum_keeps_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, new Frustum(View.ViewProjection).IntersectsSphere(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1, true, true)]
    [InlineData(0, 0, -20, 1, 1, 1, false, false)]   // behind the camera
    [InlineData(0, 15, 5, 16, 0.5f, 4, false, true)] // a flat square above the view, though its sphere reaches in
    [InlineData(0, 8, 5, 16, 0.5f, 4, true, true)]   // lower, its near edge in the view
    public void The_frustum_keeps_boxes_that_reach_into_the_view(float x, float y, float z, float ex, float ey, float ez, bool box, bool sphere)
    {
        var frustum = new Frustum(View.ViewProjection);
        var centre = new Vector3(x, y, z);
        var extents = new Vector3(ex, ey, ez);
        Assert.Equal(box, frustum.IntersectsBox(centre, extents));
        Assert.Equal(sphere, frustum.IntersectsSphere(centre, extents.Length()));
    }

    [Fact]
    public void A_turned_box_is_culled_by_the_box_around_it_in_the_world()
    {
        // A long thin plank 45 degrees round: its world box is wider than its own along x.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 4);
        var world = WorldRenderer.WorldExtents(new Vector3(10, 0.1f, 0.1f), turn);
        Assert.Equal(10 * MathF.Sqrt(0.5f) + 0.1f * MathF.Sqrt(0.5f), world.X, 3);
        Assert.Equal(world.X, world.Z, 3);
        Assert.Equal(0.1f, world.Y, 3);
    }
}
