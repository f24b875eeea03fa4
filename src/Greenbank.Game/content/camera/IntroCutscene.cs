using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Cameras;

/// <summary>
/// The intro of a first start, a cut-scene: the camera glides in over the river and the village and comes
/// down behind the player, "Your adventure begins!" shows over its last seconds, and a Skip control ends it at
/// once. While it runs the player is held still and the HUD is away; its end frees the player, and only then
/// does the first level open.
/// </summary>
public static class IntroCutscene
{
    /// <summary>Length of the flight, in seconds.</summary>
    public const double FlightSeconds = 6.5;

    /// <summary>When the adventure text comes up.</summary>
    public const double AdventureTextFrom = 4.0;

    /// <summary>Length of the whole cut-scene: the flight, and a moment on the adventure text.</summary>
    public const double Duration = 7.5;

    /// <summary>Builds the cut-scene object, hidden (showing it plays it), and its skip control.</summary>
    public static SceneObject Build(Scene scene, Transform camera, Vector3 endPosition, Vector3 endLook, SceneObject adventureText, Func<string, string, string> t)
    {
        var intro = scene.CreateObject("IntroCinematic");
        intro.SetActive(false);
        var player = intro.AddComponent<CutscenePlayer>();
        player.Duration = Duration;

        var from = new Vector3(30, 22, 30);
        var lookFrom = new Vector3(-4, 0, 0);
        player.AddTrack(time =>
        {
            float u = (float)Math.Clamp(time / FlightSeconds, 0, 1);
            float s = u * u * (3 - 2 * u);
            camera.Position = Vector3.Lerp(from, endPosition, s);
            camera.LookAt(Vector3.Lerp(lookFrom, endLook, s));
        }, FlightSeconds);
        // Held every frame while it runs: nothing that starts meanwhile can free the player early.
        player.AddTrack(time =>
        {
            if (time >= Duration) return;
            if (Component.Exists(GameManager.Instance)) GameManager.Instance!.DisablePlayerMovement();
            if (Component.Exists(UIManager.Instance)) UIManager.Instance!.DisableGameUI();
        });
        player.AddActivationTrack(adventureText, AdventureTextFrom, Duration);

        // The scene's language, as its text picker gives it.
        int language = t("en", "bn") == "en" ? 0 : 1;
        var canvas = UiKit.Canvas(scene, "IntroCanvas", sortOrder: 3).Transform;
        var skip = UiKit.Button(canvas, "IntroSkip", GameText.Get("controls.IntroSkip", language), UiKit.BottomRight, new Vector2(60, 60), new Vector2(300, 110), color: Palette.Secondary);
        skip.Object.SetActive(false);
        player.AddActivationTrack(skip.Object, 0, Duration);
        var skipper = skip.Object.AddComponent<TimelineSkipper>();
        skipper._CutscenePlayer = player;
        skip.OnClick.AddListener(() => UIManager.Instance?.ButtonClick());
        skip.OnClick.AddListener(skipper.SkipTimeline);

        player.AddSignal(Duration, () =>
        {
            if (Component.Exists(UIManager.Instance)) UIManager.Instance!.EnableGameUI();
            if (Component.Exists(GameManager.Instance)) GameManager.Instance!.InitalDialogueEnded();
            intro.SetActive(false);
        });
        return intro;
    }
}
