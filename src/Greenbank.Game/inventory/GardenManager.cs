using System.Collections;
using System.Globalization;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Inventory;

/// <summary>
/// The garden across the river: plots that are sown with seeds, grow for about half a minute of wall-clock
/// time (tested every 3 seconds of real time) and are claimed for flowers and currency. Each plot's status and
/// sowing time are kept in the store, so plots go on growing across scene loads and restarts.
/// </summary>
public sealed class GardenManager : Component
{
    public const int SeedsPerSowing = 20;
    public const int FlowersPerClaim = 20;
    public const int CurrencyPerClaim = 50;

    /// <summary>A plot is grown when more than this many seconds have passed since the whole second it was sown in.</summary>
    public const double GrowSeconds = 30;

    /// <summary>Seconds of real time between two looks at the growing plots.</summary>
    public const float PollSeconds = 3f;

    /// <summary>Prefix of the key that keeps a plot's sowing time, beside its status key "Plantable" + ID.</summary>
    public const string PlantedTimeKeyPrefix = "PlantedTime";

    /// <summary>How a sowing time is written: local time to the second with its offset from UTC, the same in every culture.</summary>
    public const string PlantedTimeFormat = "yyyy-MM-dd'T'HH:mm:sszzz";

    // The three prompts, by name for the texts that quote them.
    public static string WaitText => GameText.Get("garden.Wait", PlayerLanguage.English);
    public static string WaitTextBangla => GameText.Get("garden.Wait", PlayerLanguage.Bangla);
    public static string ClaimText => GameText.Get("garden.Claim", PlayerLanguage.English);
    public static string ClaimTextBangla => GameText.Get("garden.Claim", PlayerLanguage.Bangla);
    public static string PlantText => GameText.Get("garden.Plant", PlayerLanguage.English);
    public static string PlantTextBangla => GameText.Get("garden.Plant", PlayerLanguage.Bangla);

    public List<FlowerPatch> _FlowerPositionPatches = new();
    public List<Plantable> _Plantables = new();
    public ObjectTemplate? _FlowerPrefab;
    public Sprite? _AvailableSprite;
    public Sprite? _WaitSprite;
    public Sprite? _DoneSprite;

    private int _currentPatchNumber;
    private int _standingOn = -1;
    private bool _isPlantCoroutineRunning;
    private int _language;
    private readonly WaitForSecondsRealtime _poll = new(PollSeconds);
    private Action? _plantSeeds;
    private Action? _claimFlowers;

    // The last sowing text read for each plot and its time, so a plot growing on screen is not parsed every frame.
    private string?[] _parsedText = Array.Empty<string?>();
    private DateTimeOffset[] _parsedTime = Array.Empty<DateTimeOffset>();

    public static GardenManager? Instance { get; private set; }

    /// <summary>Index of the plot the player last stood on.</summary>
    public int CurrentPatchNumber => _currentPatchNumber;

    /// <summary>Whether the growth routine is running.</summary>
    public bool IsGrowing => _isPlantCoroutineRunning;

    public PlantableStatus StatusOf(int patchNumber) => _Plantables[patchNumber].Status;

    protected override void Awake()
    {
        Instance = this;
        _plantSeeds = PlantSeeds;
        _claimFlowers = ClaimFlowers;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _parsedText = new string?[_Plantables.Count];
        _parsedTime = new DateTimeOffset[_Plantables.Count];
        _language = PlayerLanguage.ReadOrInitialise(Prefs);
        for (int i = 0; i < _Plantables.Count; i++)
        {
            string key = StatusKey(_Plantables[i]);
            if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        }
        for (int i = 0; i < _Plantables.Count; i++)
        {
            var plot = _Plantables[i];
            plot.Status = (PlantableStatus)StoredValues.ReadInt(Prefs, StatusKey(plot));
            if (plot.Status == PlantableStatus.OnWait) plot.PlantedTime = RestorePlantedTime(plot);
            _Plantables[i] = plot;
            // Flowers that were ready when the scene was last left are there to be claimed.
            if (plot.Status == PlantableStatus.Done) GrowFlowers(i);
        }
        bool growing = false;
        foreach (var plot in _Plantables) growing |= plot.Status == PlantableStatus.OnWait;
        if (growing && !_isPlantCoroutineRunning) StartRoutine(PlantGrowingCoroutine());
        UpdateStatus();
    }

    /// <summary>The stored sowing time of a growing plot; one that cannot be read counts as sown now, and says so.</summary>
    private string RestorePlantedTime(Plantable plot)
    {
        string key = PlantedTimeKeyPrefix + plot.ID.ToString(CultureInfo.InvariantCulture);
        string stored = StoredValues.ReadText(Prefs, key);
        if (TryParseTime(stored, out _)) return stored;
        string now = NowText();
        Log.Warning($"Garden plot {plot.ID}: stored planting time '{stored}' cannot be read; counting it as sown now ({now})");
        Prefs.SetString(key, now);
        return now;
    }

    public void OnTrigger(int patchNumber)
    {
        if (patchNumber < 0 || patchNumber >= _Plantables.Count)
        {
            Log.Error($"Garden plot {patchNumber} does not exist");
            return;
        }
        _currentPatchNumber = patchNumber;
        _standingOn = patchNumber;
        var ui = UIManager.Instance;
        if (ui is null) return;
        switch (_Plantables[patchNumber].Status)
        {
            case PlantableStatus.OnWait:
                ui.UpdateInteractionText(GameText.Get("garden.Wait", _language));
                break;
            case PlantableStatus.Done:
                ui.UpdateInteractionText(GameText.Get("garden.Claim", _language));
                ui.SetCurrentAction(_claimFlowers);
                break;
            default:
                ui.UpdateInteractionText(GameText.Get("garden.Plant", _language));
                ui.SetCurrentAction(_plantSeeds);
                break;
        }
    }

    /// <summary>The player stepped off the plot: its flowers, when they come, are offered at the next visit.</summary>
    public void OnTriggerLeft(int patchNumber)
    {
        if (_standingOn == patchNumber) _standingOn = -1;
    }

    public void PlantSeeds()
    {
        var inventory = InventoryManager.Instance;
        if (inventory is null || inventory.Seeds < SeedsPerSowing)
        {
            Log.Info("No seeds to plant");
            return;
        }
        var plot = _Plantables[_currentPatchNumber];
        plot.Status = PlantableStatus.OnWait;
        _Plantables[_currentPatchNumber] = plot;
        UpdateStatus();
        plot.PlantedTime = NowText();
        _Plantables[_currentPatchNumber] = plot;
        Save(plot);
        if (!_isPlantCoroutineRunning) StartRoutine(PlantGrowingCoroutine());
        inventory.RemoveItem(ItemName.Seed, SeedsPerSowing);
    }

    public IEnumerator PlantGrowingCoroutine()
    {
        _isPlantCoroutineRunning = true;
        while (true)
        {
            bool shouldEnd = true;
            for (int i = 0; i < _Plantables.Count; i++)
            {
                var plot = _Plantables[i];
                if (plot.Status != PlantableStatus.OnWait) continue;
                if (SecondsSinceSowing(i) > GrowSeconds)
                {
                    plot.Status = PlantableStatus.Done;
                    _Plantables[i] = plot;
                    Save(plot);
                    GrowFlowers(i);
                    UpdateStatus();
                    // A child waiting on the plot, as the help card asks, is offered the flowers at once.
                    if (i == _standingOn) OnTrigger(i);
                }
                shouldEnd = false;
            }
            if (shouldEnd)
            {
                _isPlantCoroutineRunning = false;
                yield break;
            }
            yield return _poll;
        }
    }

    public void GrowFlowers(int patchNumber)
    {
        if (_FlowerPrefab is null || patchNumber < 0 || patchNumber >= _FlowerPositionPatches.Count) return;
        foreach (var position in _FlowerPositionPatches[patchNumber].Positions) _FlowerPrefab.Spawn(position);
    }

    public void ClaimFlowers()
    {
        var plot = _Plantables[_currentPatchNumber];
        plot.Status = PlantableStatus.Available;
        plot.PlantedTime = string.Empty;
        _Plantables[_currentPatchNumber] = plot;
        Save(plot);
        InventoryManager.Instance?.ObtainItem(ItemName.Flower, FlowersPerClaim);
        if (_currentPatchNumber < _FlowerPositionPatches.Count)
        {
            foreach (var position in _FlowerPositionPatches[_currentPatchNumber].Positions)
            {
                if (position.ChildCount > 0) Remove(position.GetChild(0).Owner);
            }
        }
        UpdateStatus();
        GameManager.Instance?.AddCurrency(CurrencyPerClaim);
    }

    public void UpdateStatus()
    {
        foreach (var plot in _Plantables)
        {
            var sprite = plot.Status switch
            {
                PlantableStatus.Done => _DoneSprite,
                PlantableStatus.OnWait => _WaitSprite,
                PlantableStatus.Available => _AvailableSprite,
                _ => null,
            };
            if (sprite is null || plot.StatusIcon is null) continue;
            var renderer = plot.StatusIcon.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            if (renderer is not null) renderer.Sprite = sprite;
        }
    }

    /// <summary>How far a plot has grown, 0 (just sown, or empty) to 1 (ready).</summary>
    public float GrowthOf(int patchNumber)
    {
        var plot = _Plantables[patchNumber];
        return plot.Status switch
        {
            PlantableStatus.Done => 1f,
            PlantableStatus.OnWait => (float)Math.Clamp(SecondsSinceSowing(patchNumber) / GrowSeconds, 0, 1),
            _ => 0f,
        };
    }

    private double SecondsSinceSowing(int index)
    {
        string? text = _Plantables[index].PlantedTime;
        if (index >= _parsedText.Length) return TryParseTime(text, out var t) ? (Clock.GetLocalNow() - t).TotalSeconds : 0;
        if (!ReferenceEquals(text, _parsedText[index]))
        {
            _parsedText[index] = text;
            _parsedTime[index] = TryParseTime(text, out var t) ? t : Clock.GetLocalNow();
        }
        return (Clock.GetLocalNow() - _parsedTime[index]).TotalSeconds;
    }

    private static bool TryParseTime(string? text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(text, PlantedTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    private string NowText() => Clock.GetLocalNow().ToString(PlantedTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Writes a plot's status and sowing time the moment they change.</summary>
    private void Save(in Plantable plot)
    {
        Prefs.SetInt(StatusKey(plot), (int)plot.Status);
        Prefs.SetString(PlantedTimeKeyPrefix + plot.ID.ToString(CultureInfo.InvariantCulture), plot.PlantedTime ?? string.Empty);
    }

    private static string StatusKey(in Plantable plot) => PreferenceKeys.Plantable + plot.ID.ToString(CultureInfo.InvariantCulture);
}
