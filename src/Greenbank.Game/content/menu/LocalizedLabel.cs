using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>A label with an English and a Bangla text, showing the one the language setting picks.</summary>
public sealed class LocalizedLabel : Component
{
    public Label Label = null!;
    public string English = "";
    public string Bangla = "";

    /// <summary>Shows the text of <paramref name="language"/>: 0 English, anything else Bangla.</summary>
    public void Apply(int language) => Label.Text = language == 0 ? English : Bangla;

    public static LocalizedLabel On(Label label, string english, string bangla)
    {
        var localized = label.Object.AddComponent<LocalizedLabel>();
        localized.Label = label;
        localized.English = english;
        localized.Bangla = bangla;
        return localized;
    }

    /// <summary>A label showing the text of <paramref name="key"/> in whichever language is set.</summary>
    public static LocalizedLabel On(Label label, string key) => On(label, GameText.Get(key, 0), GameText.Get(key, 1));
}
