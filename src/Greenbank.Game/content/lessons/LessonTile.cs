/*
 * Builds one tile of the lessons grid and switches it between open and locked. Build creates the
 * parts and passes both languages' texts to the say callback, but leaves the picture empty, so
 * Show has to be called before the tile looks right. Show can be called again whenever the card's
 * state changes.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Lessons;

/// <summary>One card on the lessons page's grid: the level's picture (or a lock), its number and its title.</summary>
internal sealed class LessonTile
{
    public static readonly Vector2 Size = new(230, 300);
    public static readonly Color Open = Color.FromHex("#F4F7F2");
    public static readonly Color Locked = Color.FromHex("#DCDFD8");

    public LessonCard Card = null!;
    public Button Button = null!;
    public Image Background = null!;
    public LessonPictureView Picture = null!;
    public Label Level = null!;
    public Label Title = null!;

    public static LessonTile Build(Transform parent, LessonCard card, Vector2 offset, Func<Label, string, string, Label> say)
    {
        string name = $"LessonCard{card.Index}";
        var tile = new LessonTile { Card = card };
        tile.Background = UiKit.Panel(parent, name, UiKit.TopLeft, offset, Size, Open, 22);
        var t = tile.Background.Object.Transform;
        // The button sits on the background's own object, so the whole tile can be pressed, not
        // just a part of it.
        tile.Button = tile.Background.Object.AddComponent<Button>();
        tile.Button.TargetGraphic = tile.Background;
        // The picture ends at 128, just above the number at 134; the title's box runs from 172 to
        // 288 within the tile's 300.
        tile.Picture = LessonPictureView.Build(t, name + "Picture", UiKit.TopCentre, new Vector2(0, 10), new Vector2(210, 118));
        tile.Level = UiKit.Text(t, name + "Level", "", UiKit.TopCentre, new Vector2(0, 134), new Vector2(210, 36), Palette.LabelSize - 4, color: Color.FromHex("#55624F"));
        say(tile.Level, Interface.GameText.Format(card.LevelKey, 0, card.Level), Interface.GameText.Format(card.LevelKey, 1, card.Level));
        tile.Title = UiKit.Text(t, name + "Title", "", UiKit.TopCentre, new Vector2(0, 172), new Vector2(210, 116), Palette.LabelSize, TextAlignment.TopCenter, bold: true);
        say(tile.Title, Interface.GameText.Get(card.TitleKey, 0), Interface.GameText.Get(card.TitleKey, 1));
        return tile;
    }

    /// <summary>Shows the card open (its picture, and it can be chosen) or locked (its title only).</summary>
    public void Show(bool open)
    {
        Button.Interactable = open;
        Background.Color = open ? Open : Locked;
        // Card.Picture is called only for an open card, so a locked one never causes its scene to
        // be drawn. Passing null makes the view show the lock.
        Picture.Show(open ? Card.Picture() : null);
    }
}
