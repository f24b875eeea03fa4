using System.Globalization;
using System.Text;
using Greenbank.Game.Frontend;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// What the teacher's page does: shows every player's record a page at a time, exports the whole table as CSV
/// into the documents folder, and removes a player after asking (their folder is moved aside, not deleted).
/// It changes nothing else. With the keys, the ring comes back from the question to the row asked about, or after a
/// removal to the row that took its place.
/// </summary>
internal sealed class TeacherTable : Component, IUpdatable
{
    public const int RowsPerPage = 4;

    public readonly List<TeacherRow> Rows = new();
    public Label Message = null!;
    public Label PageLabel = null!;
    public Button PreviousButton = null!;
    public Button NextButton = null!;
    public SceneObject Confirm = null!;
    public Label ConfirmText = null!;
    public Action? CurrentPlayerRemoved;

    private List<ProgressRow> _table = new();
    private int _page;
    private string? _removing;
    private int _removingIndex;
    private Selectable? _refocus;

    /// <summary>The table as last read.</summary>
    public IReadOnlyList<ProgressRow> Table => _table;

    /// <summary>The file the last export wrote, or null.</summary>
    public string? LastExport { get; private set; }

    private int Language => PlayerLanguage.Read(Prefs);

    public void Refresh()
    {
        var profiles = Engine.Profiles;
        _table = profiles is null ? [ProgressTable.RowOf("1", Prefs, null)] : ProgressTable.Read(profiles, Prefs);
        _page = Math.Clamp(_page, 0, Pages - 1);
        Confirm.SetActive(false);
        _refocus = null;
        ShowPage();
    }

    private int Pages => Math.Max(1, (_table.Count + RowsPerPage - 1) / RowsPerPage);

    public void TurnPage(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        ShowPage();
    }

    private void ShowPage()
    {
        int language = Language;
        for (int slot = 0; slot < Rows.Count; slot++)
        {
            int index = _page * RowsPerPage + slot;
            var row = Rows[slot];
            row.Root.SetActive(index < _table.Count);
            if (index < _table.Count) Fill(row, _table[index], index, language);
        }
        PageLabel.Text = GameText.Format("players.Page", language, _page + 1, Pages);
        PreviousButton.Interactable = _page > 0;
        NextButton.Interactable = _page < Pages - 1;
        if (_table.Count == 0) Message.Text = GameText.Get("teacher.Nobody", language);
    }

    private void Fill(TeacherRow row, ProgressRow data, int index, int language)
    {
        row.Disc.Color = data.Damaged ? PlayerCard.Broken : PlayerPictures.Colour(data.Picture);
        row.Icon.Sprite = data.Damaged ? null : PlayerPictures.Icon(data.Picture);
        row.Cells[0].Text = data.Damaged ? $"{data.Id}: {GameText.Get("teacher.Damaged", language)}" : PlayerChoice.DisplayName(data.Name, data.Id, language);
        int finished = data.Levels.Count(l => l.FinishedOn.Length > 0);
        string[] cells = data.Damaged ? ["", "", "", "", ""] :
        [
            GameText.Digits(Math.Min(data.CampaignLevel, PlayerRecord.Levels), language),
            GameText.Format("teacher.FinishedCount", language, finished, data.Levels.Length),
            GameText.Digits(data.LessonsOpened, language),
            GameText.Digits(data.MiniGameLevel, language),
            GameText.Digits(data.Experience, language),
        ];
        for (int c = 1; c < row.Cells.Length; c++) row.Cells[c].Text = cells[c - 1];
        for (int level = 0; level < row.Levels.Length; level++)
        {
            var record = level < data.Levels.Length ? data.Levels[level] : default;
            row.Levels[level].Text = data.Damaged ? "" : record.FinishedOn.Length > 0
                ? GameText.Format("teacher.LevelCell", language, level + 1, Digits(record.FinishedOn, language), Duration(record.Seconds, language), record.Attempts)
                : GameText.Format("teacher.LevelOpen", language, level + 1, record.Attempts);
        }
        row.Remove.OnClick.RemoveAllListeners();
        row.Remove.Object.SetActive(Engine.Profiles is not null);
        row.Remove.OnClick.AddListener(() => AskRemove(data, index));
    }

    /// <summary>"m:ss" in the language's digits.</summary>
    public static string Duration(int seconds, int language) =>
        Digits(string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}"), language);

    /// <summary>Writes the digits of <paramref name="text"/> in the language's own.</summary>
    public static string Digits(string text, int language)
    {
        if (language == 0) return text;
        var result = new StringBuilder(text.Length);
        foreach (char c in text) result.Append(c is >= '0' and <= '9' ? (char)('\u09E6' + (c - '0')) : c);
        return result.ToString();
    }

    private void AskRemove(ProgressRow data, int index)
    {
        _removing = data.Id;
        _removingIndex = index;
        int language = Language;
        ConfirmText.Text = GameText.Format("teacher.RemoveAsk", language, data.Damaged ? data.Id : PlayerChoice.DisplayName(data.Name, data.Id, language));
        Confirm.SetActive(true);
    }

    public void CancelRemove()
    {
        RefocusRow(_removingIndex, Engine.UI.FocusRinged is not null);
        CloseQuestion();
    }

    private void CloseQuestion()
    {
        _removing = null;
        Confirm.SetActive(false);
    }

    public void ConfirmRemove()
    {
        var profiles = Engine.Profiles;
        string? id = _removing;
        int index = _removingIndex;
        // The ring goes back only for a teacher on the keys (a pointer leaves no ring); read while the question still shows.
        bool keys = Engine.UI.FocusRinged is not null;
        CloseQuestion();
        if (profiles is null || id is null) return;
        bool current = id == profiles.CurrentId;
        try
        {
            profiles.SetAside(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Profiles: could not remove player {id}: {e.Message}");
            Message.Text = GameText.Format("teacher.ExportFailed", Language, e.Message);
            RefocusRow(index, keys);
            return;
        }
        if (current)
        {
            CurrentPlayerRemoved?.Invoke();
            return;
        }
        Refresh();
        // The row below moves up into the removed one's place; after the last row, the one above it. With nobody
        // left the page's own main control (Export) has the ring.
        int next = Math.Min(index, _table.Count - 1);
        if (next < 0) return;
        _page = next / RowsPerPage;
        ShowPage();
        RefocusRow(next, keys);
    }

    private void RefocusRow(int index, bool keys) => _refocus = keys ? Rows[index % RowsPerPage].Remove : null;

    public void Update()
    {
        // The page's scope takes the keys again on the frame after the question closes; the ring is put back then.
        if (_refocus is { } control && Engine.UI.FocusOrder.Contains(control))
        {
            Engine.UI.Focus(control);
            _refocus = null;
        }
    }

    /// <summary>Writes the whole table as CSV into the documents folder and says where, or why not.</summary>
    public void Export()
    {
        Refresh();
        int language = Language;
        string name = $"greenbank-progress-{Clock.GetLocalNow():yyyy-MM-dd-HHmmss}.csv";
        string path = Path.Combine(Engine.App.DocumentsFolder, name);
        try
        {
            WholeFile.Write(path, ProgressCsv.Encode(_table));
            LastExport = path;
            Message.Text = GameText.Format("teacher.Exported", language, path);
            Log.Info($"Teacher's page: the progress of {_table.Count} players is in {path}");
        }
        catch (IOException e)
        {
            Message.Text = GameText.Format("teacher.ExportFailed", language, e.Message);
            Log.Error($"Teacher's page: could not export to {path}: {e.Message}");
        }
    }
}
