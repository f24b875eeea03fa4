using Greenbank.Game.Content.Menu;
using Greenbank.Game.Frontend;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Scenes;

/// <summary>The parts of the front end, in the order <see cref="FrontEndScene"/> builds them, and its texts in both languages.</summary>
internal sealed class MenuParts(Scene scene) : SceneParts(scene)
{
    private readonly List<LocalizedLabel> _localized = new();

    /// <summary>The menu's canvas, under which every panel hangs.</summary>
    public Transform Canvas { get => Built(field); set; }

    public MainMenuManager Menu { get => Built(field); set; }

    public HomePanel Home { get => Built(field); set; }

    /// <summary>Gives a label its English and Bangla text and shows the one of the current language; the menu switches them all when the language changes.</summary>
    public Label Say(Label label, string english, string bangla) =>
        Register(LocalizedLabel.On(label, english, bangla));

    /// <summary>Gives a label the text of <paramref name="key"/> in both languages, as <see cref="Say(Label, string, string)"/> does.</summary>
    public Label Say(Label label, string key) => Register(LocalizedLabel.On(label, key));

    /// <summary>Shows every label registered with <c>Say</c> in <paramref name="language"/>.</summary>
    public void ApplyLanguage(int language)
    {
        foreach (var l in _localized) l.Apply(language);
    }

    private Label Register(LocalizedLabel localized)
    {
        localized.Apply(Language);
        _localized.Add(localized);
        return localized.Label;
    }
}
