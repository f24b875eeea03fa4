using Greenbank.Platform.Hosting;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The game the executable runs: it registers its scenes with the engine (the first one registered
/// opens unless <c>--scene</c> names another) and takes the language chosen on the command line.
/// </summary>
public interface IGameContent
{
    void RegisterScenes(Engine engine);

    /// <summary>Applies <c>--lang</c> before the first scene loads.</summary>
    void SetLanguage(Engine engine, bool bangla);
}
