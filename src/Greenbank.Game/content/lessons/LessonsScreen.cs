using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Lessons;

/// <summary>
/// Builds the lessons page, hidden, over a canvas: the campaign's eight cards on the left, the water game's six on the
/// right, each card's open view, and Back. The same page is built in the front end, the gameplay scene and the water game.
/// </summary>
internal static class LessonsScreen
{
    private const float Gap = 18;
    private const float SectionGap = 60;
    private const float Top = 220;

    /// <param name="say">Gives a label its English and Bangla text and shows the one of the player's language.</param>
    /// <param name="click">The button sound.</param>
    public static LessonsPage Build(Transform canvas, Func<Label, string, string, Label> sayAsGiven, Action click)
    {
        // No sentence leaves its last word alone on a line.
        Label say(Label label, string english, string bangla) => sayAsGiven(label, WaterGameTexts.Unorphaned(english), WaterGameTexts.Unorphaned(bangla));
        Label Say(Label label, string key) => say(label, GameText.Get(key, 0), GameText.Get(key, 1));
        var holder = canvas.Owner.Scene.CreateObject("Lessons", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var lessons = holder.AddComponent<LessonsPage>();
        var page = UiKit.Fill(holder.Transform, LessonsPage.PageName, Color.FromHex("#FBFCF8")).Object;
        page.SetActive(false);
        lessons.Page = page;
        page.AddComponent<FocusScope>();
        var t = page.Transform;
        Say(UiKit.Text(t, "LessonsTitle", "", UiKit.TopCentre, new Vector2(0, 24), new Vector2(1400, 80), Palette.TitleSize - 8, bold: true), "lessons.Title");
        Say(UiKit.Text(t, "LessonsHint", "", UiKit.TopCentre, new Vector2(0, 104), new Vector2(1700, 44), Palette.LabelSize), "lessons.Hint");

        float campaignWidth = Width(4), waterWidth = Width(3);
        float left = (1920 - campaignWidth - SectionGap - waterWidth) / 2;
        Section(t, "LessonsCampaign", "lessons.Campaign", left, campaignWidth, say);
        Section(t, "LessonsWaterGame", "lessons.WaterGame", left + campaignWidth + SectionGap, waterWidth, say);
        for (int i = 0; i < LessonCards.All.Count; i++)
        {
            var card = LessonCards.All[i];
            bool campaign = i < LessonCards.Campaign.Count;
            int n = campaign ? i : i - LessonCards.Campaign.Count, columns = campaign ? 4 : 3;
            float x = (campaign ? left : left + campaignWidth + SectionGap) + n % columns * (LessonTile.Size.X + Gap);
            float y = Top + n / columns * (LessonTile.Size.Y + 20);
            var tile = LessonTile.Build(t, card, new Vector2(x, y), say);
            int index = i;
            tile.Button.OnClick.AddListener(click);
            tile.Button.OnClick.AddListener(() => lessons.OpenCard(index));
            lessons.Tiles.Add(tile);
        }

        lessons.CloseButton = UiKit.Button(t, "LessonsClose", "", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(360, 100), color: Palette.Secondary);
        Say(UiKit.LabelOf(lessons.CloseButton), "lessons.Close");
        lessons.CloseButton.OnClick.AddListener(click);
        lessons.CloseButton.OnClick.AddListener(lessons.Close);

        // Each card's open view, over the grid; built with the page so that every text is laid out (and checked) in each language.
        foreach (var card in LessonCards.All)
        {
            var detail = LessonDetail.Build(t, card, say);
            detail.Back.OnClick.AddListener(click);
            detail.Back.OnClick.AddListener(lessons.CloseCard);
            lessons.Details.Add(detail);
        }
        return lessons;
    }

    /// <summary>A button that opens the page, built by the screen it stands on.</summary>
    public static void OpenedBy(Button button, LessonsPage lessons) => button.OnClick.AddListener(() => lessons.Open(button));

    private static float Width(int columns) => columns * LessonTile.Size.X + (columns - 1) * Gap;

    private static void Section(Transform page, string name, string key, float x, float width, Func<Label, string, string, Label> say) =>
        say(UiKit.Text(page, name, "", UiKit.TopLeft, new Vector2(x, 160), new Vector2(width, 50), Palette.BodySize, TextAlignment.MiddleLeft, Palette.Title, bold: true),
            GameText.Get(key, 0), GameText.Get(key, 1));
}
