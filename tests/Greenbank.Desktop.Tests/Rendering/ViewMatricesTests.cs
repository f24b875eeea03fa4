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
}
