using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Scripting;
using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Hosting;

/// <summary>What the window shows of the engine: the frame to draw and the widgets a script can reach.</summary>
internal abstract class DesktopScene : IFramePresenter, IScriptTarget, IDisposable
{
    public abstract bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment);

    public virtual void DrawOffscreenViews(WorldRenderer world, RenderSettings quality) { }

    public abstract void DrawInterface(int width, int height);

    public abstract Vector2? FindWidget(string name);

    public virtual bool SetJoystick(Vector2 value) => false;

    public virtual void Dispose() { }
}
