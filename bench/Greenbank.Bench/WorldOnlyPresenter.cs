using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Rendering;

namespace Greenbank.Bench;

/// <summary>The main camera's view of a scene and nothing else: no minimap, no interface.</summary>
internal sealed class WorldOnlyPresenter(IFramePresenter scene) : IFramePresenter
{
    public bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment, out CameraClearFlags clear, out Color background) =>
        scene.BuildWorld(list, width, height, out view, out environment, out clear, out background);

    public void DrawOffscreenViews(WorldRenderer world, RenderSettings quality) { }

    public void DrawInterface(int width, int height) { }
}
