/*
 * Builds the opened view of one lesson card, hidden until its Root is switched on. Build creates
 * the labels empty and passes each to the say callback with its text in languages 0 and 1, so that
 * the caller decides which is shown. The caller also has to fill Picture through its Show method
 * and attach a listener to Back, as neither is done here.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Lessons;

/// <summary>One card opened: over the grid, the level's picture large beside what it taught, and a way back to the cards.</summary>
internal sealed class LessonDetail
{
    public SceneObject Root = null!;
    public LessonPictureView Picture = null!;
    public Button Back = null!;

    public static LessonDetail Build(Transform page, LessonCard card, Func<Label, string, string, Label> say)
    {
        string name = $"LessonOpen{card.Index}";
        var detail = new LessonDetail();
        detail.Root = UiKit.Fill(page, name, new Color(0, 0, 0, 0.45f)).Object;
        detail.Root.SetActive(false);
        // The card hangs under the dimming fill, so switching Root on or off takes the dimming,
        // the card and its focus scope together.
        var t = UiKit.Panel(detail.Root.Transform, name + "Card", UiKit.Centre, Vector2.Zero, new Vector2(1560, 820)).Object.Transform;
        say(UiKit.Text(t, name + "Title", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(1400, 90), Palette.TitleSize - 8, bold: true),
            GameText.Get(card.TitleKey, 0), GameText.Get(card.TitleKey, 1));
        say(UiKit.Text(t, name + "Level", "", UiKit.TopCentre, new Vector2(0, 118), new Vector2(1400, 44), Palette.LabelSize, color: Color.FromHex("#55624F")),
            GameText.Format(card.LevelKey, 0, card.Level), GameText.Format(card.LevelKey, 1, card.Level));
        // The picture ends at 770 across and the text starts at 810, ending at 1510, which leaves
        // the same margin of 50 on both sides of the 1560 card.
        detail.Picture = LessonPictureView.Build(t, name + "Picture", UiKit.TopLeft, new Vector2(50, 180), new Vector2(720, 405));
        say(UiKit.Text(t, name + "Text", "", UiKit.TopLeft, new Vector2(810, 180), new Vector2(700, 480), Palette.BodySize, TextAlignment.TopLeft),
            GameText.Get(card.TextKey, 0), GameText.Get(card.TextKey, 1));
        detail.Back = UiKit.Button(t, name + "Back", "", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(460, 100), color: Palette.Secondary);
        say(UiKit.LabelOf(detail.Back), GameText.Get("lessons.CardBack", 0), GameText.Get("lessons.CardBack", 1));
        detail.Root.AddComponent<FocusScope>().MainControls.Add(detail.Back);
        return detail;
    }
}
