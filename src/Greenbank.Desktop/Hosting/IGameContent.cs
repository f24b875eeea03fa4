using Greenbank.Platform.Hosting;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The game the executable runs: it registers its scenes with the engine (the first one registered
/// opens unless <c>--scene</c> names another) and takes the language chosen on the command line.
/// </summary>
public interface IGameContent
{
    void RegisterScenes(Engine engine);

    /// <summary>
    /// Work of the game that needs neither an engine nor the window, such as data read and pictures drawn: the
    /// executable runs it on a worker as soon as the command line is read, while the display is checked and the
    /// window opens. It must be safe beside the engine's own start on another thread.
    /// </summary>
    void Prepare()
    {
    }

    /// <summary>Applies <c>--lang</c> before the first scene loads.</summary>
    void SetLanguage(Engine engine, bool bangla);
}
