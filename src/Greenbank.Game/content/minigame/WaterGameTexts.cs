using Greenbank.Game.Interface;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>A text of the mini-game by its key in the text files, read in either language.</summary>
internal readonly record struct Words(string Key)
{
    public string In(int language) => GameText.Get(Key, language);

    public string English => In(0);

    public string Bangla => In(1);
}

/// <summary>The texts of the mini-game's two scenes that are not a level's own (those are in <see cref="WaterGameLevelList"/>).</summary>
internal static class WaterGameTexts
{
    public static readonly Words WaterReady = new("minigame.WaterReady");
    public static readonly Words Empty = new("minigame.Empty");
    public static readonly Words Low = new("minigame.Low");
    public static readonly Words Medium = new("minigame.Medium");
    public static readonly Words High = new("minigame.High");

    public static readonly Words Title = new("minigame.Title");
    public static readonly Words Tagline = new("minigame.Tagline");
    public static readonly Words Start = new("minigame.Start");
    public static readonly Words Levels = new("minigame.Levels");
    public static readonly Words LevelsTitle = new("minigame.LevelsTitle");
    public static readonly Words LevelsHint = new("minigame.LevelsHint");
    public static readonly Words Settings = new("minigame.Settings");
    public static readonly Words Privacy = new("minigame.Privacy");
    public static readonly Words PrivacyLocal = new("minigame.PrivacyLocal");
    public static readonly Words NoBrowser = new("minigame.NoBrowser");
    public static readonly Words Close = new("minigame.Close");
    public static readonly Words BackHome = new("minigame.BackHome");
    public static readonly Words Language = new("minigame.Language");
    public static readonly Words Back = new("minigame.Back");
    public static readonly Words Draw = new("minigame.Draw");
    public static readonly Words FreeHand = new("minigame.FreeHand");
    public static readonly Words StraightLines = new("minigame.StraightLines");
    public static readonly Words NewLine = new("minigame.NewLine");
    public static readonly Words Clear = new("minigame.Clear");
    public static readonly Words DrawHint = new("minigame.DrawHint");
    public static readonly Words Loading = new("minigame.Loading");

    public static readonly Words Welcome = new("minigame.Welcome");
    public static readonly Words WelcomeLine = new("minigame.WelcomeLine");
    public static readonly Words ObjectsTitle = new("minigame.ObjectsTitle");
    public static readonly Words[] Objects =
    {
        new("minigame.ObjectHouses"), new("minigame.ObjectKiosk"), new("minigame.ObjectClouds"), new("minigame.ObjectSick"), new("minigame.ObjectThings"),
    };
    public static readonly Words LetsPlay = new("minigame.LetsPlay");

    public static readonly Words Tutorial = new("minigame.Tutorial");
    public static readonly Words GotIt = new("minigame.GotIt");
    public static readonly Words Happiness = new("minigame.Happiness");
    public static readonly Words Water = new("minigame.Water");
    public static readonly Words Help = new("minigame.Help");
    public static readonly Words WellDone = new("minigame.WellDone");
    public static readonly Words AllDone = new("minigame.AllDone");
    public static readonly Words PlayAgain = new("minigame.PlayAgain");
    public static readonly Words NextLevel = new("minigame.NextLevel");
    public static readonly Words Menu = new("minigame.Menu");
    public static readonly Words Paused = new("minigame.Paused");
    public static readonly Words Resume = new("minigame.Resume");

    /// <summary>
    /// A sentence (five words or more) whose last two words are held together, so that no word stands alone on
    /// its last line (the text layout breaks lines at spaces, not at a no-break space). A short text is left as it is.
    /// </summary>
    public static string Unorphaned(string text)
    {
        int last = text.LastIndexOf(' ');
        if (text.Count(c => c == ' ') < 4 || text.LastIndexOf('\u00A0') > last) return text;
        return string.Concat(text.AsSpan(0, last), "\u00A0", text.AsSpan(last + 1));
    }
}
