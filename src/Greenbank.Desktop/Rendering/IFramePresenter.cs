using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Rendering;

/// <summary>What a frame shows: the world seen by the main camera, then the interface over it.</summary>
internal interface IFramePresenter
{
    /// <summary>Fills <paramref name="list"/> for the main camera, with what its view starts from; false when there is no world to draw this frame.</summary>
    bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment, out CameraClearFlags clear, out Color background);

    /// <summary>Draws into off-screen camera targets (a minimap) before the frame.</summary>
    void DrawOffscreenViews(WorldRenderer world, RenderSettings quality);

    /// <summary>Draws the interface in window pixels over the world.</summary>
    void DrawInterface(int width, int height);
}
