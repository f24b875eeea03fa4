using Greenbank.Game.Content.Menu;
using Greenbank.Game.Frontend;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.Testing;

namespace Greenbank.Scenarios;

/// <summary>Several children on one computer: the game over a real data folder with players' folders, and the player's own moves between them.</summary>
public sealed partial class Scenario
{
    /// <summary>
    /// The game headless over a real data folder with players' folders, as the executable starts it (the folders
    /// made, or an old single store moved into the first player's, for <paramref name="scene"/>), one frame in.
    /// </summary>
    public static Scenario Players(string dataFolder, string? scene = null)
    {
        var computer = PreferenceStore.Open(dataFolder);
        var profiles = PlayersAtStart.Prepare(dataFolder, computer, scene) ?? throw new InvalidOperationException($"no players' folders in {dataFolder}");
        var game = FrontEnd(host: new HeadlessHost(computer, profiles: profiles));
        game._owned.Add(profiles);
        game._owned.Add(computer);
        return game;
    }

    /// <summary>The players' folders of a <see cref="Players"/> start.</summary>
    public ProfileFolders Profiles => Host.Engine.Profiles ?? throw new InvalidOperationException("this game has no players' folders");

    /// <summary>Types <paramref name="name"/> on the name card, picks picture <paramref name="picture"/> and continues to the new player's home.</summary>
    public void NewPlayer(string name, int picture) => Step($"make a new player with picture {picture}", () =>
    {
        TypeName(name);
        Tap($"Picture{picture}");
        Tap("Continue");
        WaitUntil("the new player's home screen opens", () => Shown("HomeScreen"), 5);
    });

    /// <summary>On the card that asks who is playing: chooses the card in <paramref name="slot"/> and continues to that player's home.</summary>
    public void ChoosePlayer(int slot) => Step($"choose player card {slot}", () =>
    {
        Tap($"PlayerCard{slot}");
        Tap("PlayersContinue");
        WaitUntil("the player's home screen opens", () => Shown("HomeScreen"), 5);
    });

    /// <summary>From the home screen: switch player and choose the card of <paramref name="id"/>.</summary>
    public void SwitchTo(string id) => Step($"switch to player {id}", () =>
    {
        Tap("SwitchPlayer");
        Check(Shown("WhoIsPlaying"), "switching player did not ask who is playing");
        var choice = Component<PlayerChoice>("WhoIsPlaying");
        ChoosePlayer(choice.Players.ToList().FindIndex(p => p.Id == id));
        Check(Profiles.CurrentId == id, $"player {Profiles.CurrentId} is playing");
    });
}
