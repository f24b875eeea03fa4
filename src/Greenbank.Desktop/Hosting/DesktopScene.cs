using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Scripting;
using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Hosting;

/// <summary>What the window shows of the engine: the frame to draw and the widgets a script can reach.</summary>
internal abstract class DesktopScene : IFramePresenter, IScriptTarget, IDisposable
{
    public abstract bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment, out CameraClearFlags clear, out Color background);

    /// <summary>Where the listener of positional sounds stands, if the scene has a camera.</summary>
    public virtual (Vector3 Position, Vector3 Forward)? Listener => null;

    public virtual void DrawOffscreenViews(WorldRenderer world, RenderSettings quality) { }

    public abstract void DrawInterface(int width, int height);

    public abstract Vector2? FindWidget(string name);

    public virtual bool IsShown(string name) => FindWidget(name) is not null;

    public virtual bool SetJoystick(Vector2 value) => false;

    public virtual void Dispose() { }
}
