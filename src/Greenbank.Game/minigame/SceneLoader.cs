using System.Collections;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.MiniGame;

/// <summary>Loads a scene by name in the background behind a loading screen with a progress bar.</summary>
public sealed class SceneLoader : Component
{
    /// <summary>The platform reports loading progress up to this value before the scene is activated.</summary>
    public const float LoadedProgress = 0.9f;

    public SceneObject loadingScreen = null!;
    public Slider? progressBar;
    public string SceneName = "";

    /// <summary>Where to go when <see cref="SceneName"/> names no scene: the mini-game's menu.</summary>
    public string FallbackScene = "";

    public void LoadGameplayScene() => StartRoutine(LoadSceneWithDelay(SceneName));

    public IEnumerator LoadSceneWithDelay(string sceneName)
    {
        loadingScreen.SetActive(true);
        var load = Scenes.LoadSceneAsync(sceneName);
        if (load is null)
        {
            bool elsewhere = FallbackScene.Length > 0 && FallbackScene != Object.Scene.Name && Scenes.IndexOf(FallbackScene) >= 0;
            Log.Error($"Cannot load the scene '{sceneName}'; {(elsewhere ? "going back to the menu" : "staying on the menu")}");
            if (elsewhere) load = Scenes.LoadSceneAsync(FallbackScene);
            if (load is null)
            {
                loadingScreen.SetActive(false);
                yield break;
            }
        }
        Log.Info($"Loading the scene '{load.SceneName}'");
        while (!load.IsDone)
        {
            if (progressBar is not null) progressBar.Value = BarValue(load.Progress);
            yield return null;
        }
        loadingScreen.SetActive(false);
    }

    /// <summary>The bar's value for a loading progress: the loading phase (0 to 0.9) fills the whole bar.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / LoadedProgress, 0f, 1f);
}
