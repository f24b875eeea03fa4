/*
 * Walks a PathFollower along an L-shaped path in a headless host and checks where it is after a
 * known number of frames. The expected position comes from speed × time, measured along the path
 * by a helper that is independent of the follower. Nothing moves until Play is called, and the
 * follower then advances as the host steps. The path holds 3 m along x and 4 m along z, so its
 * corner falls at 1.5 seconds at the test speed of 2 m/s.
 */
using System.Numerics;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Animation;

public class PathFollowerTests
{
    // An L-shaped path of 3 + 4 = 7 metres.
    private static readonly Vector3[] Path = [new(0, 0, 0), new(3, 0, 0), new(3, 0, 4)];

    private static (HeadlessHost, PathFollower) Make(bool loop = false)
    {
        var host = new HeadlessHost();
        PathFollower follower = null!;
        host.Load("s", scene =>
        {
            follower = scene.CreateObject("villager").AddComponent<PathFollower>();
            follower.Waypoints.AddRange(Path);
            follower.Speed = 2f;
            follower.Loop = loop;
        });
        return (host, follower);
    }

    /// <summary>
    /// Gives the expected point after a walked distance. Past 3 m the rest goes along z and is
    /// capped at 4, so 5 m gives (3, 0, 2) and 9 m stays at the end.
    /// </summary>
    private static Vector3 AlongPath(float distance) =>
        distance <= 3 ? new Vector3(distance, 0, 0) : new Vector3(3, 0, Math.Min(distance - 3, 4));

    [Fact]
    public void It_walks_to_the_last_waypoint_and_raises_Completed_once()
    {
        var (host, follower) = Make();
        using var _ = host;
        int completed = 0;
        // The follower must already have stopped when Completed is raised, so a handler may rely
        // on IsPlaying.
        follower.Completed += f => { completed++; Assert.False(f.IsPlaying); };
        host.Step(10);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);    // nothing moves before Play

        follower.Play();
        double start = host.Engine.Time.Time;
        Assert.True(host.StepUntil(() => completed > 0, maxSeconds: 10));
        // 7 m at 2 m/s: 3.5 s, or one frame more when rounding leaves a sliver.
        Assert.InRange(host.Engine.Time.Time - start, 3.5 - 1e-3, 3.5 + 1 / 60.0 + 1e-3);
        Assert.Equal(Path[^1], follower.Transform.Position);
        host.Step(30);
        Assert.Equal(1, completed);
        Assert.Equal(Path[^1], follower.Transform.Position);
    }

    [Theory]
    [InlineData(30)]    // first leg
    [InlineData(91)]    // just past the corner, which falls inside frame 90
    [InlineData(150)]   // second leg
    public void It_keeps_its_speed_round_corners_and_faces_where_it_goes(int frames)
    {
        var (host, follower) = Make();
        using var _ = host;
        follower.Play();
        host.Step(frames);
        // At 2 m/s, 30 frames give 1 m, 91 give about 3.03 m and 150 give 5 m. Movement left over
        // in the corner frame has to carry on into the next leg, or the last two would fall short.
        float distance = frames * host.FrameSeconds * follower.Speed;
        Assert.True(Vector3.Distance(AlongPath(distance), follower.Transform.Position) < 1e-3f, $"{follower.Transform.Position}");
        var heading = distance < 3 ? Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Vector3.Distance(heading, follower.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void A_looping_path_goes_round_again_and_never_completes()
    {
        var (host, follower) = Make(loop: true);
        using var _ = host;
        bool completed = false;
        follower.Completed += _ => completed = true;
        follower.Play();
        host.StepSeconds(4.5f);   // 7 m to the end, then 2 m of the 5 m leg back to the start
        Assert.False(completed);
        Assert.True(follower.IsPlaying);
        // The target wraps to the first waypoint, so the closing leg runs straight from the end to
        // the start, √(9 + 16) = 5 m long.
        Assert.Equal(0, follower.TargetIndex);
        // The 0.05 m tolerance leaves room for one frame of travel, about 0.033 m.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 4) + Vector3.Normalize(new Vector3(-3, 0, -4)) * 2f, follower.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Stop_halts_and_Play_resumes_and_an_empty_path_is_reported()
    {
        var (host, follower) = Make();
        using var _ = host;
        follower.Play();
        host.Step(60);
        follower.Stop();
        var stoppedAt = follower.Transform.Position;
        host.Step(60);
        Assert.Equal(stoppedAt, follower.Transform.Position);
        follower.Play();
        host.Step(60);
        // One second before the stop and one after make 4 m, so Play carries on from where it
        // stopped and does not go back to the start.
        Assert.True(Vector3.Distance(AlongPath(4f), follower.Transform.Position) < 1e-3f);

        follower.Stop();
        follower.Waypoints.Clear();
        // With no waypoints Play logs an error and leaves the follower stopped; it does not throw.
        follower.Play();
        Assert.False(follower.IsPlaying);
        Assert.True(host.Log.Contains("Path of 'villager' has no waypoints", LogLevel.Error));
    }
}
