using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>A game run to its end: its exit code, what it printed, and where its data and screenshots are.</summary>
internal sealed record GameRun(int Exit, string Output, string Errors, string Data, string Shots)
{
    /// <summary>Fails the test, with what the game printed on its standard error, unless it exited with <paramref name="expected"/>.</summary>
    public GameRun AssertExit(int expected = 0)
    {
        Assert.True(Exit == expected, $"exit {Exit} (expected {expected}): {Errors}");
        return this;
    }

    public Screenshot Shot(string name) => Screenshot.Load(ShotFile(name));

    public string ShotFile(string name) => Path.Combine(Shots, name + ".png");

    /// <summary>The player's store as the game left it.</summary>
    public PreferenceStore Store() => PlayerStore.Open(Data);
}
