/*
 * Tests how minimap icons follow their targets, how the hint arrow turns, how a cut scene is
 * skipped, and how the gameplay scene sets up its minimap cameras. The tracking tests build a
 * small scene with Map, make a target and its icon with Pair, hand them to the manager through its
 * static Instance, and then step the host, since the icon positions they check are the result of a
 * frame. The arrow and cut-scene tests start from an empty scene and add what they need. The last
 * two tests open the gameplay scene itself and check layers, textures and viewports, which decide
 * what each camera draws.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Interface;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class MiniMapTests
{
    // A square view 60 m across, 25 m above the ground at the origin: the view's inner edge is 24 m out.
    private static Scenario Map() => Scenario.Unit(scene =>
    {
        var obj = scene.CreateObject("MiniMapCamera");
        // The height also keeps camera and targets apart: an icon that wrongly took the camera's y
        // would read 25, while the targets here lie at 0 or 2.
        obj.Transform.Position = new Vector3(0, 25, 0);
        // A pitch of 90 degrees makes the camera look straight down, so world x and z span its
        // picture.
        obj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        // The orthographic size is half the view's height, so 30 gives 60 m. The 24 m limit on
        // icons is four fifths of it.
        camera.OrthographicSize = 30;
        // Equal width and height make the view as wide as it is tall, so one limit serves both x
        // and z.
        camera.TargetTexture = new RenderTarget(256, 256);
        obj.AddComponent<MiniMapManager>();
    });

    /// <summary>
    /// The icon is given no position, so it starts at the origin and a test can tell whether
    /// tracking has moved it. Nothing is registered here: the caller passes the pair to SetTarget.
    /// </summary>
    private static (SceneObject Target, SceneObject Icon) Pair(HeadlessHost host, string name, Vector3 at)
    {
        var target = host.Scene!.CreateObject(name);
        target.Transform.Position = at;
        return (target, host.Scene.CreateObject(name + "Icon"));
    }

    /// <summary>
    /// Each axis is limited on its own, to 24 m either side of the camera, and y is copied from the
    /// target. A target at (40, 2, 90) therefore puts its icon in the corner at (24, 2, 24), not at
    /// the point where a straight line to the target would cross the edge. In (-100, 0, 3) just x
    /// is out of range, so z stays 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 7, 5, 0, 7)]
    [InlineData(-100, 0, 3, -24, 0, 3)]
    [InlineData(40, 2, 90, 24, 2, 24)]
    [InlineData(0, 0, -30, 0, 0, -24)]
    public void An_icon_sits_over_its_target_or_at_the_view_s_inner_edge_toward_it_at_the_target_s_depth(
        float x, float y, float z, float iconX, float iconY, float iconZ)
    {
        using var unit = Map();
        var host = unit.Host;
        var (target, icon) = Pair(host, "Bucket", new Vector3(x, y, z));
        MiniMapManager.Instance!.SetTarget(target, icon);
        host.Step();
        var at = icon.Transform.Position;
        Assert.Equal(new Vector3(iconX, iconY, iconZ), at, new Vector3Tolerance(1e-3f));
    }

    /// <summary>
    /// The old target is moved after the clear, so an icon still being tracked would end at (9, 0,
    /// 9) instead of staying at (3, 0, 3).
    /// </summary>
    [Fact]
    public void Clearing_stops_moving_the_old_icons_and_a_new_target_is_tracked_at_once()
    {
        using var unit = Map();
        var host = unit.Host;
        var map = MiniMapManager.Instance!;
        var (oldTarget, oldIcon) = Pair(host, "Old", new Vector3(3, 0, 3));
        map.SetTarget(oldTarget, oldIcon);
        host.Step();
        map.ClearTargets();
        oldTarget.Transform.Position = new Vector3(9, 0, 9);
        var (newTarget, newIcon) = Pair(host, "New", new Vector3(-4, 0, 2));
        map.SetTarget(newTarget, newIcon);
        // One frame is enough for both checks: it would move the old icon if its pair were still
        // held, and it must place the new one.
        host.Step();
        Assert.Equal(new Vector3(3, 0, 3), oldIcon.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(-4, 0, 2), newIcon.Transform.Position, new Vector3Tolerance(1e-3f));
    }

    /// <summary>
    /// Stopping differs from clearing in that the pairs are kept. The first icon holds (1, 0, 1)
    /// while its target moves to (6, 0, 6), and it catches up when SetTarget for another pair turns
    /// tracking on again.
    /// </summary>
    [Fact]
    public void Stopping_freezes_every_icon_and_a_later_target_resumes_all_of_them()
    {
        using var unit = Map();
        var host = unit.Host;
        var map = MiniMapManager.Instance!;
        var (first, firstIcon) = Pair(host, "First", new Vector3(1, 0, 1));
        map.SetTarget(first, firstIcon);
        host.Step();
        map.StopTracking();
        first.Transform.Position = new Vector3(6, 0, 6);
        // This frame runs while tracking is stopped. Without it the icon would be unmoved simply
        // because no frame had passed.
        host.Step();
        Assert.Equal(new Vector3(1, 0, 1), firstIcon.Transform.Position, new Vector3Tolerance(1e-3f));
        var (second, secondIcon) = Pair(host, "Second", new Vector3(-2, 0, 0));
        map.SetTarget(second, secondIcon);
        host.Step();
        Assert.Equal(new Vector3(6, 0, 6), firstIcon.Transform.Position, new Vector3Tolerance(1e-3f));
    }

    /// <summary>
    /// Pairs are handled in the order they were set, and a pair with a missing object ends that
    /// frame's pass. The order of the SetTarget calls matters here: with the surviving pair first,
    /// its icon would have been moved before the missing one was met.
    /// </summary>
    [Fact]
    public void A_removed_target_is_reported_every_frame_and_the_pairs_after_it_wait()
    {
        using var unit = Map();
        var host = unit.Host;
        var map = MiniMapManager.Instance!;
        var (gone, goneIcon) = Pair(host, "Gone", new Vector3(1, 0, 1));
        var (after, afterIcon) = Pair(host, "After", new Vector3(2, 0, 2));
        map.SetTarget(gone, goneIcon);
        map.SetTarget(after, afterIcon);
        host.Scene!.RemoveObject(gone);
        host.Step(3);
        // Three frames give three messages, so the broken pair is neither dropped from the list
        // nor reported just once.
        Assert.Equal(3, host.Log.Count("Target object or icon object is null"));
        // Still at the origin where Pair left it, although its target stands at (2, 0, 2).
        Assert.Equal(Vector3.Zero, afterIcon.Transform.Position);
    }

    /// <summary>
    /// The expected angle is minus the angle of (dx, dz) measured from the x axis. A target 10 m
    /// along z gives -90, and one at (5, 5) gives -45.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(0, 10, -90)]
    [InlineData(-10, 0, 180)]
    [InlineData(0, -10, 90)]
    [InlineData(5, 5, -45)]
    public void The_hint_arrow_turns_about_the_screen_axis_from_the_player_toward_the_target(float dx, float dz, float degrees)
    {
        using var unit = Scenario.Unit(scene => { });
        var host = unit.Host;
        var player = host.Scene!.CreateObject("Player");
        player.Transform.Position = new Vector3(3, 1, -2);
        var target = host.Scene.CreateObject("Target");
        // The target is 6 m higher than the player, yet the expected angles use x and z alone, so
        // a height difference must not tilt the arrow.
        target.Transform.Position = new Vector3(3 + dx, 7, -2 + dz);
        var arrow = host.Scene.CreateObject("Arrow");
        // A tilted start shows that the handler replaces the whole rotation and does not just add
        // a turn about z.
        arrow.Transform.EulerAngles = new Vector3(20, 30, 40);
        var hint = host.Scene.CreateObject("Hint").AddComponent<DirectionalHintHandler>();
        hint.player = player.Transform;
        hint.target = target.Transform;
        hint.arrow = arrow.Transform;
        host.Step();
        float r = degrees * MathF.PI / 180f;
        // Comparing turned axes avoids comparing angles, where 180 and -180 would be the same
        // turn. For -90 degrees the arrow's x axis must come out as (0, -1, 0).
        Assert.Equal(new Vector3(MathF.Cos(r), MathF.Sin(r), 0), Vector3.Transform(Vector3.UnitX, arrow.Transform.Rotation), new Vector3Tolerance(1e-4f));
        // The z axis must be left where it was, which proves that the turn is about z and that the
        // starting tilt is gone.
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, arrow.Transform.Rotation), new Vector3Tolerance(1e-4f));
    }

    /// <summary>
    /// The skip comes about one second into a ten-second track, so both the last pose and the
    /// signal at 9.5 s are still ahead and have to be brought about by the skip itself.
    /// </summary>
    [Fact]
    public void Skipping_a_cut_scene_applies_its_end_fires_its_signals_and_hides_it()
    {
        using var unit = Scenario.Unit(scene => { });
        var host = unit.Host;
        var actor = host.Scene!.CreateObject("Actor");
        var cut = host.Scene.CreateObject("Cutscene");
        var player = cut.AddComponent<CutscenePlayer>();
        player.AddMoveTrack(actor.Transform, [new PoseKey(0, Vector3.Zero), new PoseKey(10, new Vector3(0, 0, 20))]);
        int signalled = 0;
        player.AddSignal(9.5, () => signalled++);
        var skipper = host.Scene.CreateObject("Skip").AddComponent<TimelineSkipper>();
        skipper._CutscenePlayer = player;
        host.StepSeconds(1);
        skipper.SkipTimeline();
        Assert.Equal(new Vector3(0, 0, 20), actor.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(1, signalled);
        Assert.False(cut.ActiveSelf);
        // Further frames must not fire the signal again after the skip has already done so.
        host.Step(10);
        Assert.Equal(1, signalled);
    }

    /// <summary>
    /// Two links make the picture appear: camera and HUD image share one render target, and the
    /// icon layer is in the minimap camera's mask but not in the main camera's.
    /// </summary>
    [Fact]
    public void The_gameplay_scene_shows_the_minimap_camera_s_picture_in_the_hud_and_keeps_its_icons_off_the_main_view()
    {
        using var game = Scenario.Gameplay();
        var camera = game.Find("MiniMapCamera").GetComponent<Camera>()!;
        var image = game.Find("MiniMapImage").GetComponent<RawImage>()!;
        Assert.NotNull(camera.TargetTexture);
        // It must be the same object, not an equal one, because the image shows whatever the
        // camera draws into that target.
        Assert.Same(camera.TargetTexture, image.Texture);
        Assert.True(game.Shown("MiniMapImage"));
        Assert.False(game.Find("MainCamera").GetComponent<Camera>()!.SeesLayer(MiniMapIcons.Layer));
        Assert.True(camera.SeesLayer(MiniMapIcons.Layer));
        Assert.Equal(MiniMapIcons.Layer, game.Find("PlayerMapIcon").Layer);

        // The camera stays above the player as the player moves.
        var player = game.Find("Player").Transform;
        player.Position += new Vector3(12, 0, -5);
        game.Host.Step(2);
        var over = camera.Transform.Position;
        // The comparison has no tolerance: the camera takes the player's x and z exactly.
        Assert.Equal((player.Position.X, player.Position.Z), (over.X, over.Z));
        // Icons are raised by Lift, so the camera has to stay higher than that above the player to
        // have them in view.
        Assert.True(over.Y > player.Position.Y + MiniMapIcons.Lift);
    }

    /// <summary>
    /// The still world is drawn once into a larger picture, and the minimap starts each frame from
    /// the part of it around the player. This holds together only if the layers split the work
    /// without overlap, the backdrop comes first, and the part shown matches the minimap's own view
    /// in size and centre.
    /// </summary>
    [Fact]
    public void The_minimap_shows_the_still_world_from_its_backdrop_drawn_once_and_draws_only_the_rest_each_frame()
    {
        using var gameplay = Scenario.SceneOpened(Greenbank.Game.Content.Scenes.GameplayScene.Name, s => s.SetInt("IntroPlayed", 1));
        var host = gameplay.Host;
        var cameras = RenderList.Of(host.Scene!).Cameras;
        var backdrop = cameras.Single(c => c.Object.Name == "MiniMapBackdropCamera");
        var map = cameras.Single(c => c.Object.Name == "MiniMapCamera");
        int scenery = Greenbank.Game.Content.GameLayers.Scenery;

        // The backdrop sees only the merged still world, unfogged, and draws when asked, once.
        Assert.Equal(1 << scenery, backdrop.CullingMask);
        Assert.False(backdrop.Fogged);
        // Taking the request also clears it, so the first call answers true and the second false.
        // The order of these two lines is part of the check.
        Assert.True(backdrop.TakeRenderRequest());
        Assert.False(backdrop.TakeRenderRequest());
        Assert.True(backdrop.Depth < map.Depth, "the backdrop must be drawn before the minimap that shows it");
        Assert.Contains(RenderList.Of(host.Scene!).MeshRenderers, r => r.Object.Layer == scenery);
        // People are a pixel or two from up there, where their markers stand for them: only the main view draws them.
        int figures = Greenbank.Game.Content.GameLayers.Figures;
        Assert.All(RenderList.Of(host.Scene!).MeshRenderers.Where(r => r.Object.Name == "HeadMesh"), r => Assert.Equal(figures, r.Object.Layer));
        Assert.True(RenderList.Of(host.Scene!).MainCamera!.SeesLayer(figures));
        Assert.False(map.SeesLayer(figures));

        // The minimap leaves the still world out, starts from the backdrop, and its part of it follows the player.
        Assert.False(map.SeesLayer(scenery));
        Assert.True(map.SeesLayer(MiniMapIcons.Layer));
        Assert.Same(backdrop.TargetTexture, map.BackgroundTexture);
        // The part of the backdrop shown covers the minimap's own 60 m, at the same pixels per metre.
        var part = map.BackgroundRect;
        // Both sizes are half-heights in metres, so their ratio is the share of the backdrop that
        // the minimap covers.
        Assert.Equal(map.OrthographicSize / backdrop.OrthographicSize, part.Width, 1e-3f);
        Assert.Equal(part.Width, part.Height, 1e-3f);
        // Target width over half-height is proportional to pixels per metre for both cameras,
        // which is enough to compare their sharpness.
        Assert.True(backdrop.TargetWidth / backdrop.OrthographicSize >= map.TargetWidth / map.OrthographicSize, "the backdrop is less sharp than the minimap");
        var centre = backdrop.WorldToViewportPoint(map.Transform.Position);
        // The rectangle is given by its corner, so half its size is added to reach the centre,
        // which must fall where the backdrop camera sees the minimap camera's position.
        Assert.Equal(centre.X, part.X + part.Width / 2, 1e-3f);
        Assert.Equal(centre.Y, part.Y + part.Height / 2, 1e-3f);
        // Keeping the corner between 0 and 1 minus the size keeps the whole part inside the
        // backdrop picture.
        Assert.InRange(part.X, 0f, 1f - part.Width);
        Assert.InRange(part.Y, 0f, 1f - part.Height);
    }
}
