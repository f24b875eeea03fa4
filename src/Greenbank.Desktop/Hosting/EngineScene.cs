using System.Numerics;
using Greenbank.Desktop.Interface;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Raylib_cs;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Presents the engine's active scene: the main camera's view of its renderers, cameras that draw
/// into render targets (a minimap) before that, and the interface widgets on top.
/// </summary>
internal sealed class EngineScene : DesktopScene
{
    private readonly Engine _engine;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly RenderTargetCache _targets = new();
    private readonly SceneCollector _collector;
    private readonly CanvasPainter _canvas;
    private readonly FrameDrawList _offscreen = new();
    private Scene? _scene;
    private int _height = 1;
    private readonly SceneEnvironment _hidden = new() { DrawSky = false };

    /// <summary>Frames a new scene draws before what the scene before it left is freed: what it still draws by then stays.</summary>
    private const int SettleFrames = 60;
    private int _settle = -1;
    private long _meshesFrom, _texturesFrom;

    public EngineScene(DesktopServices services)
    {
        _engine = services.Engine;
        _collector = new SceneCollector(_meshes, _textures);
        _canvas = new CanvasPainter(services.Text, _textures, _targets);
    }

    /// <summary>The main camera's position and forward direction, for the audio listener.</summary>
    public override (Vector3 Position, Vector3 Forward)? Listener
    {
        get
        {
            // Has no fallback camera, unlike MainCamera below; on null the frame loop leaves the
            // audio listener where it was.
            var camera = _scene is null ? null : RenderList.Of(_scene).MainCamera;
            return camera is null ? null : (camera.Transform.Position, camera.Transform.Forward);
        }
    }

    public override bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment, out CameraClearFlags clear, out Platform.Rendering.Color background)
    {
        var scene = _engine.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _canvas.Reset();
            LeaveScene(scene);
        }
        else if (_settle > 0 && --_settle == 0)
        {
            _meshes.ReleaseUnusedSince(_meshesFrom);
            _textures.ReleaseUnusedSince(_texturesFrom);
            // What the scene before left on the managed heap is garbage now, and a steady frame allocates nothing:
            // one collection that hands the free memory back keeps the heap at what the scene holds.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        _height = height;
        view = default;
        environment = scene?.Environment ?? new SceneEnvironment();
        clear = CameraClearFlags.Sky;
        background = default;
        _meshes.EndFrame();
        _textures.EndFrame();
        var camera = scene is null ? null : MainCamera(scene);
        if (camera is null) return false;
        view = new ViewMatrices(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);
        clear = camera.ClearFlags;
        background = camera.BackgroundColor;
        _collector.Collect(scene!, camera, list);
        if (InterfaceCover.Hides(_engine.UI, width, height))
        {
            // Under a panel that hides the whole window the world is collected (its meshes are uploaded, ready for
            // when the panel goes) but not drawn: the view is only cleared, without a sky.
            list.Clear();
            environment = _hidden;
            clear = CameraClearFlags.SolidColor;
            background = Platform.Rendering.Color.Black;
        }
        return true;
    }

    public override void DrawOffscreenViews(WorldRenderer world, RenderSettings quality)
    {
        if (_scene is null) return;
        var cameras = RenderList.Of(_scene).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // A picture drawn once on request (the minimap's backdrop) waits for the scene's second frame, so the
            // first comes as soon as the scene is uploaded; the minimap shows its plain ground for that frame.
            if (camera.TargetTexture is not { } target || (camera.RenderOnDemand && _settle == SettleFrames) || !camera.TakeRenderRequest()) continue;
            _offscreen.Clear();
            _collector.Collect(_scene, camera, _offscreen);
            var texture = _targets.Get(target);
            Raylib.BeginTextureMode(texture);
            var view = new ViewMatrices(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);
            var picture = camera.BackgroundTexture is { } source && _targets.TryGet(source, out var drawn)
                ? new BackgroundPicture(drawn.Texture, camera.BackgroundRect)
                : default;
            if (picture.Texture.Id != 0) _targets.KeepColourOnly(camera.BackgroundTexture!);
            world.Draw(_offscreen, view, _scene.Environment, quality, target.Width, target.Height, camera.ClearFlags, camera.BackgroundColor, camera.Fogged, picture);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// The scene before <paramref name="next"/> is gone: its render targets are freed now, and its meshes and
    /// textures once the new scene has drawn a while without them (what both scenes draw is kept).
    /// </summary>
    private void LeaveScene(Scene? next)
    {
        var cameras = next is null ? null : RenderList.Of(next).Cameras;
        _targets.Release(target =>
        {
            if (cameras is null) return false;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (ReferenceEquals(cameras[i].TargetTexture, target) || ReferenceEquals(cameras[i].BackgroundTexture, target)) return true;
            }
            return false;
        });
        // The scene before drew its last frame at the current count; the new one draws from the next.
        _meshesFrom = _meshes.Frame + 1;
        _texturesFrom = _textures.Frame + 1;
        _settle = SettleFrames;
    }

    /// <summary>Meshes, textures and render targets held on the graphics card now.</summary>
    public (int Meshes, int Textures, int Targets) Held => (_meshes.Count, _textures.Count, _targets.Count);

    public override void DrawInterface(int width, int height) =>
        _canvas.Draw(_engine.UI, width, height, Math.Max(0, InterfaceCover.FirstSeen(_engine.UI, width, height)));

    /// <summary>What the last interface drawn took: widgets and draw batches.</summary>
    public (int Widgets, int Batches) InterfaceTotals => _canvas.Totals;

    public override Vector2? FindWidget(string name)
    {
        var widget = _engine.UI.FindWidget(name);
        var rect = widget?.GetComponent<Platform.UI.RectTransform>();
        if (rect is null) return null;
        var centre = rect.ScreenRect.Center;
        // Flips from the engine's bottom-left origin to the window's top-left one: at height 720,
        // a centre at y 100 becomes 620.
        return new Vector2(centre.X, _height - centre.Y);
    }

    public override bool IsShown(string name)
    {
        if (FindWidget(name) is not null) return true;
        // Only script waits ask, once a frame while they wait; the search costs a game nothing.
        var scene = _engine.ActiveScene;
        if (scene is null) return false;
        foreach (var obj in scene.AllObjects)
        {
            if (obj.Name == name && obj.ActiveInHierarchy) return true;
        }
        return false;
    }

    /// <summary>The camera tagged as main, else the first one that draws to the window.</summary>
    private static Camera? MainCamera(Scene scene)
    {
        var list = RenderList.Of(scene);
        // A main camera that renders into a texture is passed over, and the search below picks a
        // window camera instead.
        if (list.MainCamera is { TargetTexture: null } main) return main;
        var cameras = list.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null) return cameras[i];
        }
        return null;
    }

    /// <summary>
    /// Must run while the window is still open, as DesktopHost does, because the caches hold
    /// graphics resources.
    /// </summary>
    public override void Dispose()
    {
        _canvas.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
    }
}
