using Greenbank.Game.Content;
using Greenbank.Game.GameState;
using Greenbank.Platform.Hosting;

namespace Greenbank.Desktop.Hosting;

/// <summary>The game: its front end (build index 0) and gameplay scene (1).</summary>
internal sealed class GameContent : IGameContent
{
    public void RegisterScenes(Engine engine)
    {
        GreenbankGame.Register(engine);
    }

    public void Prepare() => GreenbankGame.Prepare();

    public void SetLanguage(Engine engine, bool bangla) => engine.Preferences.SetInt(PreferenceKeys.Language, bangla ? 1 : 0);
}
