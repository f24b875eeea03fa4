using System.Numerics;
using Greenbank.Game.Content.Audio;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>Pieces of the mini-game's interface that both of its scenes use, in the house look.</summary>
internal static class WaterGameUi
{
    public static readonly Color Dim = new(0.05f, 0.12f, 0.08f, 0.55f);
    public static readonly Color Water = Palette.Blue;
    public static readonly Color Deep = Color.FromHex("#1F6E43");

    // Button colours dark enough for their white bold labels (at least 3:1, the measure for large bold text).
    public static readonly Color Orange = Color.FromHex("#B86A0E");
    public static readonly Color Earth = Color.FromHex("#8C6A48");
    public static readonly Color Slate = Color.FromHex("#5F6F78");

    /// <summary>The chosen one of a set of buttons (a language, a drawing mode, a colour) wears this ring.</summary>
    public static readonly Color Chosen = Color.FromHex("#1B1B1B");

    /// <summary>The music and the button-click sources, on one object.</summary>
    public static (AudioSource Music, AudioSource Click) Sources(Scene scene)
    {
        var obj = scene.CreateObject("WaterGameAudio");
        var music = obj.AddComponent<AudioSource>();
        music.Clip = WaterGameSounds.Music;
        music.Loop = true;
        music.Music = true;
        music.Volume = 0.35f;
        music.PlayOnAwake = true;
        var click = obj.AddComponent<AudioSource>();
        click.Clip = Sounds.ButtonClick;
        click.Volume = 0.6f;
        return (music, click);
    }

    /// <summary>A dimmed full-screen layer with a white card in its middle; the layer starts hidden.</summary>
    public static (SceneObject Layer, Transform Card) Overlay(Transform canvas, string name, Vector2 size, bool dim = true)
    {
        var layer = dim ? UiKit.Fill(canvas, name, Dim).Object : UiKit.Group(canvas, name);
        layer.SetActive(false);
        var card = UiKit.Panel(layer.Transform, name + "Card", UiKit.Centre, Vector2.Zero, size).Object.Transform;
        return (layer, card);
    }

    /// <summary>A loading screen over everything, with the scene loader that fills its bar on the way to <paramref name="sceneName"/>.</summary>
    public static SceneLoader Loader(Scene scene, int language, string sceneName)
    {
        var canvas = UiKit.Canvas(scene, "WaterLoadingCanvas", sortOrder: 5).Transform;
        var (screen, bar) = Loading(canvas, language);
        var loader = screen.AddComponent<SceneLoader>();
        loader.loadingScreen = screen;
        loader.progressBar = bar;
        loader.SceneName = sceneName;
        loader.FallbackScene = WaterGameMenuScene.Name;
        return loader;
    }

    /// <summary>The main camera of a scene of the mini-game.</summary>
    public static Camera MainCamera(Scene scene, float fieldOfView)
    {
        var obj = scene.CreateObject("MainCamera");
        obj.Tag = "MainCamera";
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClipPlane = 200;
        return camera;
    }

    /// <summary>The loading screen: green, the word and a progress bar that a scene loader fills.</summary>
    private static (SceneObject Screen, Slider Bar) Loading(Transform canvas, int language)
    {
        var screen = UiKit.Fill(canvas, "WaterLoading", Deep).Object;
        screen.SetActive(false);
        UiKit.Text(screen.Transform, "WaterLoadingText", WaterGameTexts.Loading.In(language), UiKit.Centre, new Vector2(0, 40), new Vector2(900, 90),
            Palette.TitleSize, color: Color.White, bold: true);
        var track = UiKit.Panel(screen.Transform, "WaterLoadingTrack", UiKit.Centre, new Vector2(0, -80), new Vector2(900, 44), Color.FromHex("#E4EADF"), 22);
        track.Shadow = false;
        var fillObj = screen.Scene.CreateObject("WaterLoadingFill", track.Object.Transform);
        var fillRect = fillObj.AddComponent<RectTransform>();
        var fill = fillObj.AddComponent<Image>();
        fill.Color = Palette.Secondary;
        fill.CornerRadius = 18;
        fill.RaycastTarget = false;
        var bar = track.Object.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fillRect;
        bar.Value = 0;
        return (screen, bar);
    }

    /// <summary>Shows whether a button of a set is the chosen one: chosen ones are filled dark green, the others pale.</summary>
    public static void ShowChoice(Button button, bool chosen)
    {
        if (button.TargetGraphic is Image background) background.Color = chosen ? Deep : Pale;
        UiKit.LabelOf(button).Color = chosen ? Color.White : Palette.Text;
    }

    /// <summary>The background of a button of a set that is not chosen.</summary>
    public static readonly Color Pale = Color.FromHex("#E3EAEE");

    /// <summary>A pill button whose clicks also sound the click.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, Action click, Action onClick, Color? color = null)
    {
        var button = UiKit.Button(parent, name, text, anchor, offset, size, color: color);
        button.OnClick.AddListener(click);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
