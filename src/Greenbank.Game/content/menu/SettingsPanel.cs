using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Frontend;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>The graphics settings card: Low, Medium and High, and Back to the home panel.</summary>
internal static class SettingsPanel
{
    public static SceneObject Build(MenuParts parts)
    {
        var canvas = parts.Canvas;
        var home = parts.Home;
        var menu = parts.Menu;
        Func<Label, string, string, Label> say = parts.Say;
        var panel = UiKit.Panel(canvas, "SettingsPanel", UiKit.Centre, new Vector2(0, -20), new Vector2(760, 720)).Object;
        var t = panel.Transform;
        var settings = panel.AddComponent<Settings>();
        settings._CheckSprite = Icons.Check;
        settings._UnCheckSprite = Icons.Uncheck;
        say(UiKit.Text(t, "SettingsTitle", "Graphics", UiKit.TopCentre, new Vector2(0, 40), new Vector2(680, 80), Palette.TitleSize, bold: true),
            "Graphics", "গ্রাফিক্স");
        say(UiKit.Text(t, "SettingsHint", "", UiKit.TopCentre, new Vector2(0, 120), new Vector2(680, 60), Palette.LabelSize),
            "Lower settings run faster on older computers.", "পুরোনো কম্পিউটারে কম মান বেছে নিলে খেলা দ্রুত চলে।");
        settings._LowImage = Choice(t, "Low", "Low", "কম", 200, () => settings.ChangeGraphicsSettings(0), menu, say);
        settings._MediumImage = Choice(t, "Medium", "Medium", "মাঝারি", 320, () => settings.ChangeGraphicsSettings(1), menu, say);
        settings._HighImage = Choice(t, "High", "High", "বেশি", 440, () => settings.ChangeGraphicsSettings(2), menu, say);
        var back = UiKit.Button(t, "SettingsBack", "Back", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(360, 100), color: Palette.Secondary);
        say(UiKit.LabelOf(back), "Back", "ফিরে যাই");
        back.OnClick.AddListener(menu.PlayButtonClick);
        back.OnClick.AddListener(() => { panel.SetActive(false); home.Root.SetActive(true); });
        // Built active so that the remembered choice is applied at start-up, then tucked away.
        panel.AddComponent<StartHook>().Run = () => panel.SetActive(false);
        return panel;
    }

    private static Image Choice(Transform parent, string name, string english, string bangla, float y, Action onClick, MainMenuManager menu, Func<Label, string, string, Label> say)
    {
        var row = UiKit.Button(parent, name + "Choice", english, UiKit.TopCentre, new Vector2(0, y), new Vector2(520, 100), color: Color.FromHex("#EEF4EA"));
        row.OnClick.AddListener(menu.PlayButtonClick);
        row.OnClick.AddListener(onClick);
        var label = UiKit.LabelOf(row);
        label.Color = Palette.Text;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Object.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(-150, 0));
        say(label, english, bangla);
        return UiKit.Picture(row.Object.Transform, name + "Check", Icons.Uncheck, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64, 64));
    }
}
