/*
 * Creates the controls of one row and leaves them blank; TeacherTable fills them in again whenever
 * it shows a page, so a row belongs to a place on the page and not to a player. Columns is shared
 * with TeacherPage, which sets its headings by it.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>One player's row of the teacher's page: a line of totals and a line with each campaign level.</summary>
internal sealed class TeacherRow
{
    /// <summary>Left edge and width of each column of the first line, on the 1920-wide page.</summary>
    public static readonly (float X, float Width)[] Columns = [(70, 440), (520, 150), (680, 220), (910, 170), (1090, 230), (1330, 220), (1580, 260)];

    /// <summary>
    /// Distance from one row's top to the next. The panel itself is 14 shorter, which leaves the
    /// gap between rows.
    /// </summary>
    public const float Height = 180;

    public SceneObject Root = null!;
    public Image Disc = null!;
    public Image Icon = null!;
    /// <summary>
    /// The last column is the Remove button, so seven columns give six cells. A new column also
    /// needs a heading in TeacherPage and a text in TeacherTable.Fill.
    /// </summary>
    public readonly Label[] Cells = new Label[Columns.Length - 1];
    public readonly Label[] Levels = new Label[PlayerRecord.Levels];
    public Button Remove = null!;

    public static TeacherRow Build(Transform page, int slot, float top)
    {
        var row = new TeacherRow();
        var panel = UiKit.Panel(page, $"TeacherRow{slot}", UiKit.TopLeft, new Vector2(40, top), new Vector2(1840, Height - 14), slot % 2 == 0 ? Color.FromHex("#F4F7F2") : Color.FromHex("#E6EFE2"), 18);
        panel.Shadow = false;
        row.Root = panel.Object;
        var t = panel.Object.Transform;
        row.Disc = UiKit.Panel(t, $"TeacherRow{slot}Disc", UiKit.TopLeft, new Vector2(12, 10), new Vector2(60, 60), Color.White, 30);
        row.Disc.Shadow = false;
        // No sprite yet: Fill sets one by the player's picture, or null for a damaged record.
        row.Icon = UiKit.Picture(row.Disc.Object.Transform, $"TeacherRow{slot}Icon", null, UiKit.Centre, Vector2.Zero, new Vector2(44, 44));
        for (int c = 0; c < row.Cells.Length; c++)
        {
            var (x, width) = Columns[c];
            // Columns are measured on the page and the panel starts at 40, so 40 comes off. The
            // first cell goes to 90 instead, past the disc, which ends at 72.
            float left = c == 0 ? x + 20 : x - 40;
            row.Cells[c] = UiKit.Text(t, $"TeacherRow{slot}Cell{c}", "", UiKit.TopLeft, new Vector2(left, 10), new Vector2(width - 10, 60), Palette.LabelSize,
                c == 0 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, bold: c == 0);
            row.Cells[c].Wrap = false;
            row.Cells[c].Overflow = TextOverflow.Ellipsis;
        }
        for (int level = 0; level < row.Levels.Length; level++)
        {
            row.Levels[level] = UiKit.Text(t, $"TeacherRow{slot}Level{level + 1}", "", UiKit.TopLeft, new Vector2(20 + level % 4 * 455, 78 + level / 4 * 44), new Vector2(445, 42), 22, TextAlignment.MiddleLeft);
            row.Levels[level].Wrap = false;
            row.Levels[level].Overflow = TextOverflow.Ellipsis;
        }
        // The column (1580, 260) puts the button at 1540 in the panel, 240 wide, ending 60 short
        // of the panel's right edge.
        var (rx, rw) = Columns[^1];
        row.Remove = UiKit.Button(t, $"TeacherRow{slot}Remove", "", UiKit.TopLeft, new Vector2(rx - 40, 8), new Vector2(rw - 20, 64), color: Color.FromHex("#A5523F"), fontSize: Palette.LabelSize);
        return row;
    }
}
