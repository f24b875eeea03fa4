namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The intro's Skip and the first level's opening dialogue, clicked with real X mouse events (xdotool) as a
/// player at a computer does, not through the script player.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class RealClickWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-clicks-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Play_Skip_and_the_dialogue_answer_real_clicks_and_the_first_level_starts()
    {
        // The script only waits, reports where to click and looks; from real-input on, the mouse drives the game.
        using var game = GameLauncher.Start(new(_folder)
        {
            Seed = s => s.SetInt("SignedIn", 1),
            KeepShotsAs = "clicks",
            Script = "wait-shown Play 120\nreal-input\n" + ByHand.IntoTheFirstLevel + "screenshot read\n",
        });
        ByHand.IntoTheFirstLevelByMouse(game, "read");
        ByHand.AssertStarted(game.Finish().AssertExit(), "read");
    }
}
