using Greenbank.Game.Content;
using Greenbank.Game.Frontend;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.Testing;

namespace Greenbank.Game.Tests.Players;

/// <summary>The game headless over a real data folder with players' folders, as the executable starts it.</summary>
internal sealed class PlayersScenario : IDisposable
{
    private readonly PreferenceStore _computer;

    public PlayersScenario(string dataFolder, string? scene = null)
    {
        DataFolder = dataFolder;
        _computer = PreferenceStore.Open(dataFolder);
        Profiles = PlayersAtStart.Prepare(dataFolder, _computer, scene) ?? throw new InvalidOperationException("no players' folders");
        Game = new GameScenario(host: new HeadlessHost(_computer, profiles: Profiles));
    }

    public string DataFolder { get; }

    public ProfileFolders Profiles { get; }

    public GameScenario Game { get; }

    public HeadlessHost Host => Game.Host;

    /// <summary>Types <paramref name="name"/> on the name card, picks picture <paramref name="picture"/> and continues to the new player's home.</summary>
    public void NewPlayer(string name, int picture)
    {
        Game.Tap("NameBox");
        foreach (char c in name) Host.Input.AddTypedCharacter(c);
        Host.Step();
        Game.Tap($"Picture{picture}");
        Game.Tap("Continue");
        Assert.True(Host.StepUntil(() => Game.Shown("HomeScreen"), 5), "the new player's home screen did not open");
    }

    /// <summary>From the home screen: switch player and choose the card of <paramref name="id"/>.</summary>
    public void SwitchTo(string id)
    {
        Game.Tap("SwitchPlayer");
        Assert.True(Game.Shown("WhoIsPlaying"));
        var choice = Game.Find("WhoIsPlaying").GetComponent<Greenbank.Game.Content.Menu.PlayerChoice>()!;
        int slot = choice.Players.ToList().FindIndex(p => p.Id == id);
        Game.Tap($"PlayerCard{slot}");
        Game.Tap("PlayersContinue");
        Assert.True(Host.StepUntil(() => Game.Shown("HomeScreen"), 5), $"player {id}'s home screen did not open");
        Assert.Equal(id, Profiles.CurrentId);
    }

    public void Dispose()
    {
        Game.Dispose();
        Profiles.Dispose();
        _computer.Dispose();
    }
}
