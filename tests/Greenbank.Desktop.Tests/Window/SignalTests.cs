using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>Asked to stop by a signal, the real game saves, says why it stopped, and exits as shells expect.</summary>
[Collection(WholeMachineCollection.Name)]
public sealed class SignalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-signals-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_stop_signal_flushes_the_store_logs_the_reason_and_exits_with_128_plus_its_number(string signal, int number)
    {
        string data = Path.Combine(_folder, "data");
        // A test run started in the background of a shell inherits SIGINT ignored, and the runtime keeps it so: the game
        // starts with the signals' default handling, as from a desktop or a terminal.
        var options = new LaunchOptions(_folder)
        {
            Data = data, Language = "bn", Window = null, Shots = false, MarkFrames = true, Wrapper = ["env", "--default-signal=INT,TERM,HUP"],
        };
        using (var game = GameLauncher.Start(options))
        {
            Assert.True(game.WaitForOutput("first-scene-frame", TimeSpan.FromSeconds(120)), $"the game did not start: {game.Errors}");
            game.Signal(signal);
            game.Finish(30).AssertExit(128 + number);
        }

        string log = File.ReadAllText(Path.Combine(data, "greenbank.log"));
        Assert.Contains($"Stopped by SIG{signal}; every value is saved.", log);
        using var store = PlayerStore.Open(data);
        Assert.Equal(1, store.GetInt("Language"));
    }
}
