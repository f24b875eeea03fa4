/*
 * Measures that a frame's worth of camera conversions, line updates and render list lookups
 * allocates no managed memory. The scene is built once, one frame runs as a warm-up, and the
 * thread's allocation counter is compared before and after a hundred more.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Rendering;

public class SteadyFrameTests
{
    [Fact]
    public void Per_frame_camera_and_line_work_allocates_nothing()
    {
        using var host = new HeadlessHost();
        Camera main = null!;
        LineRenderer line = null!;
        host.Load("s", scene =>
        {
            var obj = scene.CreateObject("cam");
            obj.Tag = "MainCamera";
            main = obj.AddComponent<Camera>();
            line = scene.CreateObject("line").AddComponent<LineRenderer>();
            line.PositionCount = 2;
        });
        var scene = host.Scene!;

        // A local function called directly, so the calls create no delegate that would count as an
        // allocation.
        float Frame()
        {
            var cam = Camera.FindMain(scene)!;
            var vp = cam.WorldToViewportPoint(new Vector3(1, 2, 10));
            var world = cam.ViewportToWorldPoint(vp with { X = Math.Clamp(vp.X, 0.1f, 0.9f) });
            var ray = cam.ScreenPointToRay(new Vector3(400, 300, 0));
            line.SetPosition(1, world);
            var m = cam.ViewProjectionMatrix;
            return ray.Direction.X + m.M11 + RenderList.Of(scene).Cameras.Count;
        }
        // Lets anything created on first use be allocated before the counter is read.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int i = 0; i < 100; i++) sum += Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(main, Camera.FindMain(scene));
        // The sum depends on the results of each frame, so the measured work is used.
        Assert.NotEqual(0, sum);
    }
}
