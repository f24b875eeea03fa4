using System.Numerics;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// The main view with the still world as drawn now against the same view with it as first built (squares of
/// 32 m, every face, every model in full, the plants that stand on their own among them), from the player's camera at spots across the village and the
/// garden, looking four ways, at each quality level: the share of pixels that differ, and by how much. Then High's
/// edge smoothing from the same views: over the blocks its mask marks against the filter over the whole picture
/// (the same pixels, target 0 differ), and against Medium (what the smoothing changes). With GREENBANK_LOOK_DIR set,
/// each pair of frames, a picture of where they differ and a piece of both enlarged three times are saved there.
/// </summary>
internal static class ViewLookBenchmark
{
    private const int Width = DesktopBenchWindow.Width, Height = DesktopBenchWindow.Height;

    /// <summary>A channel that moves by more than this counts as a changed pixel (fog and dithering move a level or two).</summary>
    private const int Threshold = 24;

    /// <summary>Where the player stands: the square, among the houses, by the river, the fields, the garden.</summary>
    private static readonly Vector2[] Spots = [new(-1.5f, 0.5f), new(-30f, 10f), new(-45f, -25f), new(-15f, 35f), new(30f, 20f), new(10f, -30f)];

    private static readonly string[] LevelNames = ["Low", "Medium", "High"];

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("view-look");
        if (window is null) return false;
        using var text = TextEngine.Create();
        var game = new GameplayBench(Width, Height);
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        using var renderer = new FrameRenderer();
        var world = new WorldOnlyPresenter(presenter);
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            renderer.Render(presenter, Width, Height, 1, false);
        }
        string? dir = Environment.GetEnvironmentVariable("GREENBANK_LOOK_DIR");
        if (dir is not null) Directory.CreateDirectory(dir);

        var scene = game.Engine.ActiveScene!;
        var now = scene.AllObjects.Single(o => o.Name == "Scenery" && o.Parent?.Name == "World");
        var before = scene.CreateObject("SceneryAsFirstBuilt", now.Parent!.Transform);
        StillWorld.BuildInFull(32f).Place(scene, before.Transform);
        var camera = RenderList.Of(scene).MainCamera!.Transform;
        // The follow rig's pitch and height over the ground, kept for every spot.
        var pitch = camera.EulerAngles.X;
        float height = camera.Position.Y - Terrain.Height(camera.Position.X, camera.Position.Z);

        double worst = 0;
        foreach (int level in new[] { 0, 1, 2 })
        {
            double sum = 0;
            int frames = 0;
            foreach (var spot in Spots)
            {
                for (int heading = 0; heading < 360; heading += 90)
                {
                    camera.Position = new Vector3(spot.X, Terrain.Height(spot.X, spot.Y) + height, spot.Y);
                    camera.EulerAngles = new Vector3(pitch, heading, 0);
                    byte[] drawn = Shot(renderer, world, now, before, level, asFirstBuilt: false);
                    byte[] first = Shot(renderer, world, now, before, level, asFirstBuilt: true);
                    var (share, mean, diff, crop) = Compare(drawn, first);
                    sum += share;
                    frames++;
                    worst = Math.Max(worst, share);
                    string name = $"{LevelNames[level]}_{spot.X:F0}_{spot.Y:F0}_{heading}";
                    Console.WriteLine($"view-look: {name}: {share * 100:F2}% of pixels differ by more than {Threshold} levels; mean difference {mean:F2} levels");
                    if (dir is not null)
                    {
                        File.WriteAllBytes(Path.Combine(dir, name + "_now.png"), drawn);
                        File.WriteAllBytes(Path.Combine(dir, name + "_first.png"), first);
                        File.WriteAllBytes(Path.Combine(dir, name + "_diff.png"), diff);
                        File.WriteAllBytes(Path.Combine(dir, name + "_crop.png"), crop);
                    }
                }
            }
            Console.WriteLine($"view-look: {LevelNames[level]}: {sum / frames * 100:F2}% of pixels differ on average over {frames} views");
        }
        double smoothing = CompareSmoothing(renderer, world, now, before, camera, pitch, height, dir);
        double map = CompareMiniMap(game, renderer, presenter, now, before, dir);
        now.SetActive(true);
        renderer.World.NearestFirst = true;
        RenderList.Of(scene).Cameras.Single(c => c.Name == "MiniMapBackdropCamera").Render();
        scene.RemoveObject(before);
        Console.WriteLine($"view-look: at most {worst * 100:F2}% of a view's pixels differ (target <= 1%); minimap {map * 100:F2}% (target 0%); " +
                          $"High smoothed by blocks against over the whole picture {smoothing * 100:F3}% (target 0%)");
        return worst <= 0.01 && map == 0 && smoothing == 0;
    }

    /// <summary>
    /// The most of a view's pixels that High smoothed over the marked blocks changes against the filter over the whole
    /// picture, with what the smoothing changes against Medium printed beside it.
    /// </summary>
    private static double CompareSmoothing(FrameRenderer renderer, WorldOnlyPresenter world, SceneObject now, SceneObject before,
        Greenbank.Platform.Objects.Transform camera, float pitch, float height, string? dir)
    {
        double worst = 0;
        foreach (var spot in Spots)
        {
            for (int heading = 0; heading < 360; heading += 90)
            {
                camera.Position = new Vector3(spot.X, Terrain.Height(spot.X, spot.Y) + height, spot.Y);
                camera.EulerAngles = new Vector3(pitch, heading, 0);
                byte[] blocks = Shot(renderer, world, now, before, 2, asFirstBuilt: false);
                double filtered = renderer.Smoothing.FilteredShare;
                renderer.Smoothing.MaskedBlocks = false;
                byte[] whole = Shot(renderer, world, now, before, 2, asFirstBuilt: false);
                renderer.Smoothing.MaskedBlocks = true;
                byte[] medium = Shot(renderer, world, now, before, 1, asFirstBuilt: false);
                var (share, mean, diff, crop) = Compare(blocks, whole);
                var (smoothed, smoothedMean, smoothedDiff, smoothedCrop) = Compare(blocks, medium);
                // A view High leaves as Medium draws it is not smoothed at all (its shaders gone with a change of level).
                worst = Math.Max(worst, smoothedMean == 0 ? 1 : share);
                string name = $"Smoothing_{spot.X:F0}_{spot.Y:F0}_{heading}";
                Console.WriteLine($"view-look: {name}: by blocks against the whole picture {share * 100:F3}% of pixels differ by more than {Threshold} levels " +
                                  $"(mean {mean:F3}); High against Medium {smoothed * 100:F2}% (mean {smoothedMean:F2}); {filtered * 100:F0}% of blocks filtered");
                if (dir is null) continue;
                File.WriteAllBytes(Path.Combine(dir, name + "_blocks.png"), blocks);
                File.WriteAllBytes(Path.Combine(dir, name + "_whole.png"), whole);
                File.WriteAllBytes(Path.Combine(dir, name + "_medium.png"), medium);
                File.WriteAllBytes(Path.Combine(dir, name + "_diff.png"), diff);
                File.WriteAllBytes(Path.Combine(dir, name + "_crop.png"), crop);
                File.WriteAllBytes(Path.Combine(dir, name + "_against_medium_diff.png"), smoothedDiff);
                File.WriteAllBytes(Path.Combine(dir, name + "_against_medium_crop.png"), smoothedCrop);
            }
        }
        return worst;
    }

    /// <summary>The share of the minimap's pixels that differ, its backdrop drawn again from each build.</summary>
    private static double CompareMiniMap(GameplayBench game, FrameRenderer renderer, EngineScene presenter, SceneObject now, SceneObject before, string? dir)
    {
        var scene = game.Engine.ActiveScene!;
        // A dialogue hides the interface, the minimap with it: read any open one through.
        for (int i = 0; i < 60 * 60 && Greenbank.Game.Interface.DialogueManager.Instance is { } talk && talk._DialogueBox.ActiveSelf; i++)
        {
            if (talk._CanContinueDialogue) talk.ContinueDialogue();
            game.Engine.Step(1 / 60.0);
        }
        for (int i = 0; i < 30; i++) game.Engine.Step(1 / 60.0);
        var backdrop = RenderList.Of(scene).Cameras.Single(c => c.Name == "MiniMapBackdropCamera");
        var rect = scene.AllObjects.Single(o => o.Name == "MiniMapImage").GetComponent<Greenbank.Platform.UI.RectTransform>()!.ScreenRect;
        var piece = new Rectangle(rect.X, Height - rect.YMax, rect.Width, rect.Height);
        byte[] Frame(bool asFirstBuilt)
        {
            now.SetActive(!asFirstBuilt);
            before.SetActive(asFirstBuilt);
            backdrop.Render();
            for (int i = 0; i < 3; i++) renderer.Render(presenter, Width, Height, 1, false);
            return renderer.Render(presenter, Width, Height, 1, true)!;
        }
        var whole = Frame(asFirstBuilt: false);
        if (dir is not null) File.WriteAllBytes(Path.Combine(dir, "minimap_frame.png"), whole);
        var drawn = Crop(whole, piece);
        var first = Crop(Frame(asFirstBuilt: true), piece);
        var (share, mean, _, crop) = Compare(drawn, first);
        Console.WriteLine($"view-look: minimap at {piece.X},{piece.Y} {piece.Width}x{piece.Height}: {share * 100:F2}% of pixels differ by more than {Threshold} levels; mean difference {mean:F2} levels");
        if (dir is not null) File.WriteAllBytes(Path.Combine(dir, "minimap_crop.png"), crop);
        return share;
    }

    private static byte[] Crop(byte[] png, Rectangle piece)
    {
        var image = Load(png);
        Raylib.ImageCrop(ref image, piece);
        return Png(image);
    }

    private static byte[] Shot(FrameRenderer renderer, WorldOnlyPresenter world, SceneObject now, SceneObject before, int level, bool asFirstBuilt)
    {
        now.SetActive(!asFirstBuilt);
        before.SetActive(asFirstBuilt);
        renderer.World.NearestFirst = !asFirstBuilt;
        renderer.Render(world, Width, Height, level, false);
        return renderer.Render(world, Width, Height, level, true)!;
    }

    /// <summary>Side of the piece around the middle of the changes that is shown enlarged, now above first built.</summary>
    private const int CropWidth = 240, CropHeight = 120, Zoom = 3;

    /// <summary>
    /// The share of pixels that differ by more than <see cref="Threshold"/> in a channel, the mean difference, a
    /// picture of them, and the piece of both frames around the middle of the changes, enlarged.
    /// </summary>
    private static unsafe (double Share, double Mean, byte[] Picture, byte[] Crop) Compare(byte[] a, byte[] b)
    {
        long sumX = 0, sumY = 0;
        var imageA = Load(a);
        var imageB = Load(b);
        var colorsA = Raylib.LoadImageColors(imageA);
        var colorsB = Raylib.LoadImageColors(imageB);
        int count = imageA.Width * imageA.Height;
        var picture = Raylib.GenImageColor(imageA.Width, imageA.Height, Raylib_cs.Color.Black);
        long changed = 0, total = 0;
        for (int i = 0; i < count; i++)
        {
            var p = colorsA[i];
            var q = colorsB[i];
            int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
            total += d;
            if (d > Threshold)
            {
                changed++;
                sumX += i % imageA.Width;
                sumY += i / imageA.Width;
            }
            byte shade = (byte)Math.Min(255, d * 4);
            Raylib.ImageDrawPixel(ref picture, i % imageA.Width, i / imageA.Width, d > Threshold ? new Raylib_cs.Color((byte)255, (byte)0, (byte)0, (byte)255) : new Raylib_cs.Color(shade, shade, shade, (byte)255));
        }
        Raylib.UnloadImageColors(colorsA);
        Raylib.UnloadImageColors(colorsB);
        int cx = changed > 0 ? (int)(sumX / changed) : imageA.Width / 2, cy = changed > 0 ? (int)(sumY / changed) : imageA.Height / 2;
        int w = Math.Min(CropWidth, imageA.Width), h = Math.Min(CropHeight, imageA.Height);
        var piece = new Rectangle(Math.Clamp(cx - w / 2, 0, imageA.Width - w), Math.Clamp(cy - h / 2, 0, imageA.Height - h), w, h);
        var crop = Raylib.GenImageColor(w * Zoom, h * Zoom * 2 + 4, Raylib_cs.Color.White);
        Raylib.ImageDraw(ref crop, imageA, piece, new Rectangle(0, 0, w * Zoom, h * Zoom), Raylib_cs.Color.White);
        Raylib.ImageDraw(ref crop, imageB, piece, new Rectangle(0, h * Zoom + 4, w * Zoom, h * Zoom), Raylib_cs.Color.White);
        Raylib.UnloadImage(imageA);
        Raylib.UnloadImage(imageB);
        return (changed / (double)count, total / (double)count, Png(picture), Png(crop));
    }

    private static byte[] Png(Image image) => FrameRenderer.EncodePng(image);

    private static unsafe Image Load(byte[] png)
    {
        fixed (byte* extension = ".png\0"u8)
        fixed (byte* data = png)
            return Raylib.LoadImageFromMemory((sbyte*)extension, data, png.Length);
    }
}
