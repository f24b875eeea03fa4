using Greenbank.Desktop.Showcase;
using Greenbank.Game.Content;
using Greenbank.Game.GameState;
using Greenbank.Platform.Hosting;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The game: its front end (build index 0) and gameplay scene (1), with the platform showcase
/// after them for <c>--scene Showcase</c>.
/// </summary>
internal sealed class GameContent : IGameContent
{
    public void RegisterScenes(Engine engine)
    {
        GreenbankGame.Register(engine);
        new ShowcaseContent().RegisterScenes(engine);
    }

    public void SetLanguage(Engine engine, bool bangla) => engine.Preferences.SetInt(PreferenceKeys.Language, bangla ? 1 : 0);
}
