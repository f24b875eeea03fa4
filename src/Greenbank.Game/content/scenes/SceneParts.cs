using System.Runtime.CompilerServices;
using Greenbank.Game.GameState;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Scenes;

/// <summary>
/// The record of a scene's parts while the scene is built: each part adds itself here when it is built, and
/// the parts built after it take what they need from here, so no builder needs a long list of parameters.
/// Asking for a part before it is built is a mistake in the scene's order and throws at once, naming it.
/// </summary>
public abstract class SceneParts
{
    protected SceneParts(Scene scene)
    {
        Scene = scene;
        Language = PlayerLanguage.Read(scene.Engine.Preferences);
    }

    public Scene Scene { get; }

    /// <summary>The language the scene is built in: 0 English, 1 Bangla; a part reads its texts with <c>GameText.Get(key, Language)</c>.</summary>
    public int Language { get; }

    public bool Bangla => Language != 0;

    /// <summary>The text in the scene's language, for the parts whose texts are still written in code.</summary>
    public string T(string english, string bangla) => Bangla ? bangla : english;

    protected static T Built<T>(T? part, [CallerMemberName] string name = "") where T : class =>
        part ?? throw new InvalidOperationException($"The scene's {name} is wanted before it is built: build that part first.");
}
