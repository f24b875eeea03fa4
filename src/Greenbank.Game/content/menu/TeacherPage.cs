/*
 * Builds the teacher's page, hidden, and puts the control that opens it on the home screen. Layout
 * and wiring are done here, while TeacherTable keeps the state and does the paging, export and
 * removal, so its fields must be filled before its first Refresh. Holding the control swaps the
 * home panel for the page and refreshes the table; Close swaps them back. A row's Remove leads to
 * the confirm card, whose buttons end in ConfirmRemove or CancelRemove.
 */
using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>The teacher's page and the small control on the home screen that opens it when held for two seconds.</summary>
internal static class TeacherPage
{
    /// <summary>
    /// Returns the table so that the caller can reach it: CurrentPlayerRemoved is not set here, and
    /// after removing the current player the table only invokes that callback and does not refresh
    /// the page.
    /// </summary>
    public static TeacherTable Build(MenuParts parts)
    {
        var home = parts.Home;
        var menu = parts.Menu;
        // Fetches the text in languages 0 and 1 up front and passes both, where the settings card
        // passes a key.
        Label Say(Label label, string key) => parts.Say(label, GameText.Get(key, 0), GameText.Get(key, 1));

        var page = UiKit.Fill(parts.Canvas, "TeacherPage", Color.FromHex("#FBFCF8")).Object;
        page.SetActive(false);
        var t = page.Transform;
        var table = page.AddComponent<TeacherTable>();
        Say(UiKit.Text(t, "TeacherTitle", "", UiKit.TopCentre, new Vector2(0, 24), new Vector2(1200, 80), Palette.TitleSize - 8, bold: true), "teacher.Title");
        // One heading fewer than TeacherRow.Columns has entries: the last column holds the Remove
        // button and goes without. The order must match the cells that TeacherTable fills.
        string[] headings = ["teacher.Name", "teacher.Level", "teacher.Finished", "teacher.Lessons", "teacher.MiniGame", "teacher.Experience"];
        for (int c = 0; c < headings.Length; c++)
        {
            var (x, width) = TeacherRow.Columns[c];
            // Headings are placed on the page, cells inside a row panel that starts at 40. The
            // first cell is at 70 + 20 in its panel, which is 130 on the page, hence x + 60 here;
            // the other cells take 40 off, so plain x lines up.
            var heading = UiKit.Text(t, $"TeacherHeading{c}", "", UiKit.TopLeft, new Vector2(c == 0 ? x + 60 : x, 110), new Vector2(width - 10, 50), Palette.LabelSize,
                c == 0 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, bold: true);
            Say(heading, headings[c]);
        }
        for (int slot = 0; slot < TeacherTable.RowsPerPage; slot++)
        {
            var row = TeacherRow.Build(t, slot, 170 + slot * TeacherRow.Height);
            Say(UiKit.LabelOf(row.Remove), "teacher.Remove");
            row.Remove.OnClick.AddListener(menu.PlayButtonClick);
            // The order matters: the table shows entry page * RowsPerPage + slot in Rows[slot], so
            // rows must be added from the top down.
            table.Rows.Add(row);
        }
        table.Message = UiKit.Text(t, "TeacherMessage", "", UiKit.BottomCentre, new Vector2(0, 140), new Vector2(1800, 50), Palette.LabelSize);
        // The line also carries the full path of an export, which can be longer than the page is
        // wide.
        table.Message.Overflow = TextOverflow.Ellipsis;
        // Previous, the page number and Next adjoin exactly: centres -760, -560 and -360 with
        // widths 240, 160 and 240 meet at -640 and -480. Widening one means moving the others.
        table.PreviousButton = Button(t, "TeacherPrevious", "players.Previous", new Vector2(-760, 30), 240, Palette.Secondary, parts);
        table.PreviousButton.OnClick.AddListener(() => table.TurnPage(-1));
        table.PageLabel = UiKit.Text(t, "TeacherPageNumber", "", UiKit.BottomCentre, new Vector2(-560, 30), new Vector2(160, 90), Palette.LabelSize);
        table.NextButton = Button(t, "TeacherNext", "players.Next", new Vector2(-360, 30), 240, Palette.Secondary, parts);
        table.NextButton.OnClick.AddListener(() => table.TurnPage(1));
        var export = Button(t, "TeacherExport", "teacher.Export", new Vector2(200, 30), 360, Palette.Primary, parts);
        export.OnClick.AddListener(table.Export);
        var close = Button(t, "TeacherClose", "teacher.Close", new Vector2(640, 30), 320, Palette.Secondary, parts);
        close.OnClick.AddListener(() => { page.SetActive(false); home.Root.SetActive(true); });

        // Removing asks first, on a card over the table.
        var confirm = UiKit.Panel(t, "TeacherConfirm", UiKit.Centre, Vector2.Zero, new Vector2(900, 420)).Object;
        confirm.SetActive(false);
        // Refresh hides this card and AskRemove writes its text and shows it, so both references
        // are needed before the page is first opened.
        table.Confirm = confirm;
        table.ConfirmText = UiKit.Text(confirm.Transform, "TeacherConfirmText", "", UiKit.TopCentre, new Vector2(0, 40), new Vector2(800, 200), Palette.BodySize);
        var yes = UiKit.Button(confirm.Transform, "TeacherConfirmYes", "", UiKit.BottomCentre, new Vector2(-210, 40), new Vector2(360, 100), color: Color.FromHex("#A5523F"));
        Say(UiKit.LabelOf(yes), "teacher.Yes");
        yes.OnClick.AddListener(menu.PlayButtonClick);
        yes.OnClick.AddListener(table.ConfirmRemove);
        var no = UiKit.Button(confirm.Transform, "TeacherConfirmNo", "", UiKit.BottomCentre, new Vector2(210, 40), new Vector2(360, 100), color: Palette.Primary);
        Say(UiKit.LabelOf(no), "teacher.No");
        no.OnClick.AddListener(menu.PlayButtonClick);
        no.OnClick.AddListener(table.CancelRemove);

        // The way in: a small control at the home screen's corner that a tap does not open.
        var hold = UiKit.Button(home.Root.Transform, "TeacherHold", "", UiKit.BottomRight, new Vector2(40, 40), new Vector2(260, 70), color: Color.FromHex("#565E55"), fontSize: 22);
        Say(UiKit.LabelOf(hold), "teacher.Hold");
        var bar = UiKit.Bar(hold.Object.Transform, "TeacherHoldBar", UiKit.BottomCentre, new Vector2(0, 6), new Vector2(220, 8), Palette.Secondary);
        // The track lies over the button and would otherwise take the pointer there, so a hold
        // begun on it would miss the button. The lookup relies on the bar's name followed by
        // "Track"; if the bar is renamed without it, this throws.
        hold.Object.Transform.Find("TeacherHoldBarTrack")!.Owner.GetComponent<Image>()!.RaycastTarget = false;
        var opener = hold.Object.AddComponent<HoldToOpen>();
        opener.Button = hold;
        opener.Bar = bar;
        // Reads the records anew at each opening. The page number is kept from last time and
        // clamped by Refresh if there are now fewer pages.
        opener.Opened = () =>
        {
            home.Root.SetActive(false);
            page.SetActive(true);
            table.Refresh();
        };
        return table;
    }

    /// <summary>
    /// Makes a button for the bottom line. The click sound is attached here, so callers add only
    /// the action itself.
    /// </summary>
    private static Button Button(Platform.Objects.Transform parent, string name, string key, Vector2 offset, float width, Color colour, MenuParts parts)
    {
        var button = UiKit.Button(parent, name, "", UiKit.BottomCentre, offset, new Vector2(width, 90), color: colour);
        parts.Say(UiKit.LabelOf(button), GameText.Get(key, 0), GameText.Get(key, 1));
        button.OnClick.AddListener(parts.Menu.PlayButtonClick);
        return button;
    }
}
