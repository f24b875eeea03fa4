using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Menu;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>The parts of the mini-game's menu scene, in the order <see cref="WaterGameMenuScene"/> builds them, and its texts in both languages.</summary>
internal sealed class WaterGameMenuParts(Platform.Scenes.Scene scene) : SceneParts(scene)
{
    private readonly List<LocalizedLabel> _localized = new();
    private readonly List<Action<int>> _onLanguage = new();

    public Transform Canvas { get => Built(field); set; }

    public MainMenuCanvas Menu { get => Built(field); set; }

    /// <summary>The main panel, which the other panels replace while they are open.</summary>
    public SceneObject MainPanel { get => Built(field); set; }

    /// <summary>The camera's slow flight round the village behind the menu.</summary>
    public SlowOrbit Orbit { get => Built(field); set; }

    /// <summary>Gives a label its English and Bangla text and shows the one of the current language.</summary>
    public Label Say(Label label, Words words)
    {
        var localized = LocalizedLabel.On(label, WaterGameTexts.Unorphaned(words.English), WaterGameTexts.Unorphaned(words.Bangla));
        localized.Apply(CurrentLanguage);
        _localized.Add(localized);
        return label;
    }

    /// <summary>The language the menu shows now: the stored one at first, then the one last chosen.</summary>
    public int CurrentLanguage => _chosen ?? Language;

    private int? _chosen;

    /// <summary>Shows every label given with <see cref="Say"/> in <paramref name="language"/>.</summary>
    public void ApplyLanguage(int language)
    {
        _chosen = language;
        foreach (var l in _localized) l.Apply(language);
        foreach (var redo in _onLanguage) redo(language);
    }

    /// <summary>Runs <paramref name="redo"/> whenever the menu's language changes, and once now.</summary>
    public void OnLanguage(Action<int> redo)
    {
        _onLanguage.Add(redo);
        redo(CurrentLanguage);
    }

    /// <summary>A pill button of the menu that sounds the click, its text in both languages.</summary>
    public Button Pill(Transform parent, string name, Words words, System.Numerics.Vector2 anchor, System.Numerics.Vector2 offset, System.Numerics.Vector2 size,
        Action onClick, Platform.Rendering.Color? color = null)
    {
        var button = WaterGameUi.Button(parent, name, words.English, anchor, offset, size, Menu.ButtonClick, onClick, color);
        Say(UiKit.LabelOf(button), words);
        return button;
    }
}
