using System.Globalization;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>
/// The level's countdown: started with the time limit, advanced by the level's per-frame step, failing the level at
/// zero. It stands still while any of <see cref="_HoldWhileShown"/> is on screen (a dialogue, a help card, a panel):
/// a child reading is not a child running out of time.
/// </summary>
public sealed class TimerManager : Component
{
    public Label _TimerText = null!;
    public SceneObject _TimerContainer = null!;
    public float timeRemaining;
    public bool timerRunning = true;

    /// <summary>The player's language (0 English, other Bangla): the clock is written in its digits.</summary>
    public int Language;

    /// <summary>The screens under which the clock waits.</summary>
    public List<SceneObject> _HoldWhileShown = new();

    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    public static TimerManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public void StartTimer(float levelTime)
    {
        _TimerContainer?.SetActive(true);
        timeRemaining = levelTime;
        PrepareTexts(levelTime);
        UpdateTimerUI();
    }

    /// <summary>Whether one of the screens the clock waits under is shown.</summary>
    public bool Held
    {
        get
        {
            for (int i = 0; i < _HoldWhileShown.Count; i++)
                if (_HoldWhileShown[i] is { } screen && screen.ActiveInHierarchy) return true;
            return false;
        }
    }

    public void UpdateTimer()
    {
        if (!timerRunning || Held) return;
        timeRemaining -= Time.DeltaTime;
        if (timeRemaining <= 0)
        {
            timeRemaining = 0;
            timerRunning = false;
            if (Exists(UIManager.Instance)) UIManager.Instance!.LevelFail();
            else Log.Error("The level's time ran out, but there is no interface to show the level-fail screen");
        }
        UpdateTimerUI();
    }

    public void StopTimer()
    {
        timerRunning = false;
        _TimerContainer?.SetActive(false);
        timeRemaining = 0;
        UpdateTimerUI();
    }

    public void UpdateTimerUI()
    {
        int minutes = (int)MathF.Floor(timeRemaining / 60f);
        int seconds = (int)MathF.Floor(timeRemaining % 60f);
        // The text changes once a second; building it only then keeps the other frames free of garbage.
        if (minutes == _shownMinutes && seconds == _shownSeconds) return;
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        if (_TimerText is null) return;
        int total = minutes * 60 + seconds;
        var texts = TextsOf(Language);
        _TimerText.Text = total >= 0 && total < texts.Length ? texts[total] ??= Format(timeRemaining, Language) : Format(timeRemaining, Language);
    }

    // The text of every second the clock will show is made as it starts: while it runs, it allocates nothing.
    private static readonly string?[] Texts = new string?[60 * 60 + 1];
    private static readonly string?[] BanglaTexts = new string?[60 * 60 + 1];

    private static string?[] TextsOf(int language) => language == 0 ? Texts : BanglaTexts;

    private void PrepareTexts(float levelTime)
    {
        var texts = TextsOf(Language);
        int last = Math.Min(texts.Length - 1, (int)MathF.Ceiling(MathF.Max(levelTime, 0f)));
        for (int second = 0; second <= last; second++) texts[second] ??= Format(second, Language);
    }

    /// <summary>The remaining time as minutes and seconds, "{0:00}:{1:00}".</summary>
    public static string Format(float timeRemaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", MathF.Floor(timeRemaining / 60f), MathF.Floor(timeRemaining % 60f));

    /// <summary>The remaining time as <see cref="Format(float)"/> writes it, in Bangla digits for Bangla.</summary>
    public static string Format(float timeRemaining, int language) =>
        language == 0 ? Format(timeRemaining) : Content.UI.BanglaDigits.Of(Format(timeRemaining));
}
