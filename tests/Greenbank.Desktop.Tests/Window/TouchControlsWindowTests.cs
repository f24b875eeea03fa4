namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Played with the keyboard and the mouse, the playing view shows no on-screen joystick and no Jump button (they are
/// for touch screens), while the Items and Shop buttons beside them are there; the walk keys still walk.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class TouchControlsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-touchcontrols-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Keys_and_the_mouse_play_without_the_touch_controls_on_screen()
    {
        var lines = new List<string> { "wait-shown Play 120", "tap-widget Play", "wait-shown DialogueBox 120", "wait 1" };
        // Space reads the opening dialogue to its end.
        for (int i = 0; i < 30; i++) lines.AddRange(["key-down Space", "frames 4", "key-up Space", "wait 0.6"]);
        lines.AddRange(["wait-hidden DialogueBox 60", "wait 1", "screenshot still", "key-down W", "wait 1.5", "key-up W", "wait 0.5", "screenshot walked", "quit"]);
        var run = GameLauncher.Run(new(_folder)
        {
            Seed = store =>
            {
                store.SetInt("SignedIn", 1);
                store.SetInt("IntroPlayed", 1);
            },
            Script = string.Join('\n', lines) + "\n",
            KeepShotsAs = "touchcontrols",
        }).AssertExit();

        var still = run.Shot("still");
        var walked = run.Shot("walked");
        static bool White(Raylib_cs.Color c) => c.R > 230 && c.G > 230 && c.B > 230;
        static bool JumpBlue(Raylib_cs.Color c) => Screenshot.Near(c, 0x3F, 0x8F, 0xC4, 30);
        static bool ItemsGreen(Raylib_cs.Color c) => Screenshot.Near(c, 0x27, 0x87, 0x4E, 30);
        // The Items button stands at the bottom right (so the picture is the playing view at this size) ...
        Assert.True(still.Share(1075, 615, 50, 30, ItemsGreen) > 0.3, "no Items button at the bottom right");
        foreach (var (shot, name) in new[] { (still, "standing"), (walked, "walking") })
        {
            // ... but neither the joystick's white handle at the bottom left nor the blue Jump button left of Items.
            Assert.True(shot.Share(107, 573, 40, 40, White) < 0.2, $"{name}: the joystick is drawn");
            Assert.True(shot.Share(953, 613, 60, 60, JumpBlue) < 0.2, $"{name}: the Jump button is drawn");
        }
        // W walked the player: the view moved on.
        Assert.True(still.ChangedShare(walked, 200, 100, 880, 350) > 0.2, "W did not walk the player");
    }
}
