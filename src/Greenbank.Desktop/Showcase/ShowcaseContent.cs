using Greenbank.Desktop.Hosting;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Scenes;

namespace Greenbank.Desktop.Showcase;

/// <summary>The platform showcase: what the executable runs until a game registers its scenes.</summary>
internal sealed class ShowcaseContent : IGameContent
{
    public const string SceneName = "Showcase";

    public void RegisterScenes(Engine engine) => engine.Scenes.Register(SceneName, Build);

    public void SetLanguage(Engine engine, bool bangla) => engine.Preferences.SetInt("Language", bangla ? 1 : 0);

    private static void Build(Scene scene)
    {
        var root = scene.CreateObject("Showcase");
        root.AddComponent<ShowcaseController>();
    }
}
