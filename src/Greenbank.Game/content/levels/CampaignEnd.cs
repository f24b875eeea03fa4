using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// The end of the campaign, after Level 8's complete screen: a closing card that says what the player has built in
/// the village. Showing it marks the campaign done (the stored level passes the last), so the next start of the
/// gameplay scene begins a new pass at Level 1 with the experience kept; its controls start that pass or go home.
/// </summary>
internal sealed class CampaignEnd : Component
{
    public Label Summary = null!;
    public Label Experience = null!;

    /// <summary>The Next level control of the complete screen: the next level, or after the last one this card.</summary>
    public void Next(GameManager manager)
    {
        if (manager.CurrentLevel < manager.LastLevel)
        {
            manager.NextLevel();
            return;
        }
        Show(manager);
    }

    public void Show(GameManager manager)
    {
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.Level) <= manager.LastLevel) Prefs.SetInt(PreferenceKeys.Level, manager.LastLevel + 1);
        int language = PlayerLanguage.Read(Prefs);
        Summary.Text = SummaryText(language, [.. InstallableKinds.All.Select(manager.InstalledOf)]);
        Experience.Text = GameText.Format("campaign.EndExperience", language, manager.TotalEXP);
        Object.SetActive(true);
    }

    /// <summary>What stands in the village: the installed count of each kind, in the catalogue's order.</summary>
    public static string SummaryText(int language, params int[] installed) =>
        GameText.Format("campaign.EndSummary", language, [.. installed.Select(count => (object)count)]);

    /// <summary>The card over the screens canvas, hidden until the campaign ends.</summary>
    public static CampaignEnd Build(Transform canvas, GameManager manager, int language)
    {
        string t(string key) => GameText.Get(key, language);
        var dim = UiKit.Fill(canvas, "CampaignEnd", new Color(0.08f, 0.2f, 0.12f, 0.7f)).Object;
        // Opaque, so the complete screen beneath does not show through.
        var card = UiKit.Panel(dim.Transform, "CampaignEndCard", UiKit.Centre, Vector2.Zero, new Vector2(1240, 800), Color.White, 24).Object.Transform;
        UiKit.Picture(card, "CampaignEndEmblem", Icons.Emblem, UiKit.TopCentre, new Vector2(0, 36), new Vector2(150, 150));
        UiKit.Text(card, "CampaignEndTitle", t("campaign.EndTitle"), UiKit.TopCentre, new Vector2(0, 196), new Vector2(1100, 90),
            Palette.TitleSize, color: Palette.Primary, bold: true);
        var end = dim.AddComponent<CampaignEnd>();
        end.Summary = UiKit.Text(card, "CampaignEndSummary", "", UiKit.TopCentre, new Vector2(0, 300), new Vector2(1100, 230), Palette.BodySize, TextAlignment.TopCenter);
        end.Experience = UiKit.Text(card, "CampaignEndExperience", "", UiKit.TopCentre, new Vector2(0, 540), new Vector2(1100, 60), Palette.LabelSize,
            TextAlignment.TopCenter, Color.FromHex("#5F6B5A"));
        UiKit.Button(card, "CampaignStartAgain", t("campaign.EndStartAgain"), UiKit.BottomCentre, new Vector2(-170, 50), new Vector2(320, 110), manager.StartNewPass);
        UiKit.Button(card, "CampaignHome", t("campaign.Home"), UiKit.BottomCentre, new Vector2(170, 50), new Vector2(320, 110), manager.GoToHome, Color.FromHex("#8C6A48"));
        dim.SetActive(false);
        return end;
    }
}
