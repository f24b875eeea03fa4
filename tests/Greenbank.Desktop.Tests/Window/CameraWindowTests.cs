using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The follow camera in the real window, the player walked with real X key presses and the view turned with
/// a real right-button drag (xdotool), as a child at a computer does: into the corner where a house, its yard's
/// fence and the river bank meet, out of it along the house's wall, then a turn by hand. Each view must show
/// the player, small, in a sane picture. The game pauses (Esc) at each place, so the script knows when to take
/// its picture.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class CameraWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-camera-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Walking_into_a_corner_by_a_house_and_its_fence_along_a_wall_and_turning_by_hand_keep_the_player_in_a_sane_view()
    {
        using var game = GameLauncher.Start(new(_folder)
        {
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                s.SetInt("IntroPlayed", 1);
            },
            KeepShotsAs = "camera",
            Script = """
            wait-shown Play 120
            real-input
            report-widget Play
            wait-shown DialogueBox 120
            report-widget DialogueBox
            wait-hidden DialogueBox 180
            report-widget Wallet
            wait-shown PauseScreen 300
            wait-hidden PauseScreen 300
            wait 1
            screenshot corner
            report-widget ObjectivePanel
            wait-shown PauseScreen 300
            wait-hidden PauseScreen 300
            wait 1
            screenshot wall
            report-widget MiniMapFrame
            wait-shown PauseScreen 300
            wait-hidden PauseScreen 300
            wait 1
            screenshot turned
            quit
            """,
        });
        var play = game.WidgetCentre("Play");
        var hand = game.Hand;
        var display = game.Display;
        string window = hand.Window;
        var box = RealInput.Centre(hand.ClickUntil(play, game, "widget DialogueBox "));
        for (int clicks = 0; ; clicks++)
        {
            Assert.True(clicks < 40, "the opening dialogue did not end after 40 clicks");
            hand.Click(box);
            try
            {
                game.WaitForLine("widget Wallet ", timeoutSeconds: 1);
                break;
            }
            catch (TimeoutException)
            {
            }
        }
        // Park the pointer away from the buttons.
        display.Run("xdotool", "mousemove", "--window", window, "640", "300");

        // From the start (facing west, on the square) turned by hand toward the house north-east of the square
        // and straight ahead, pushing on into the corner where its wall and its yard's fence meet by the river.
        var house = VillageMap.Houses[15];
        var corner = house.Placement.Local(HouseModels.Footprint(house.Design).X / 2 + 0.7f, HouseModels.Footprint(house.Design).Y / 2 + 1.35f);
        var from = VillageMap.PlayerStart.Position;
        float heading = MathF.Atan2(corner.X - from.X, corner.Z - from.Z) * 180f / MathF.PI;
        Drag(display, window, 20, 360, (int)MathF.Round(EulerMath.DeltaAngle(VillageMap.PlayerStart.Yaw, heading) * 10f), 0);
        Hold(display, Vector3.Distance(from, corner) / 2f + 2.5f, "w");
        PauseForPicture(display, game, "widget ObjectivePanel ");

        // Turned left by hand, out of the corner along the house's front wall, the fence behind.
        Drag(display, window, 1090, 360, -900, 0);
        Hold(display, 2.5, "w");
        PauseForPicture(display, game, "widget MiniMapFrame ");

        // A turn by hand with the right button, to the right and up (looking up), the player standing: the view
        // stays where it was turned, and however far up the drag goes it never looks up from the ground.
        Drag(display, window, 400, 500, 450, -300);
        Thread.Sleep(1500);
        display.Run("xdotool", "key", "--delay", "100", "Escape");
        Thread.Sleep(1000);
        display.Run("xdotool", "key", "--delay", "100", "Escape");

        var run = game.Finish().AssertExit();
        foreach (var name in new[] { "corner", "wall", "turned" }) AssertSaneView(run.Shot(name), name);
    }

    /// <summary>A drag with the right button held, moved a little at a time as a hand moves it (0.1 degree of turn a pixel).</summary>
    private static void Drag(VirtualDisplay display, string window, int x, int y, int dx, int dy)
    {
        display.Run("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString(), "sleep", "0.1", "mousedown", "3");
        const int steps = 30;
        for (int i = 0; i < steps; i++)
        {
            // Whole pixels a step, adding up to the whole drag.
            int sx = dx * (i + 1) / steps - dx * i / steps, sy = dy * (i + 1) / steps - dy * i / steps;
            display.Run("xdotool", "mousemove_relative", "--", sx.ToString(), sy.ToString(), "sleep", "0.03");
        }
        display.Run("xdotool", "sleep", "0.1", "mouseup", "3");
        Thread.Sleep(300);
    }

    /// <summary>Keys held down together for a while, as a hand holds them, then let go.</summary>
    private static void Hold(VirtualDisplay display, double seconds, params string[] keys)
    {
        foreach (var k in keys) display.Run("xdotool", "keydown", k);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        foreach (var k in keys) display.Run("xdotool", "keyup", k);
        Thread.Sleep(300);
    }

    /// <summary>Esc to pause and Esc again: the script takes its picture a second after, then says so.</summary>
    private static void PauseForPicture(VirtualDisplay display, RunningGame game, string taken)
    {
        display.Run("xdotool", "key", "--delay", "100", "Escape");
        Thread.Sleep(1000);
        display.Run("xdotool", "key", "--delay", "100", "Escape");
        game.WaitForLine(taken, timeoutSeconds: 60);
    }

    /// <summary>
    /// A sane third-person picture: the middle of the view neither one flat wall nor empty, and the player in it:
    /// the camera looks at the player's chest, so the blue trousers and green shirt run down the screen's middle
    /// column from about its centre, and no further than about a third of the screen's height.
    /// </summary>
    private static void AssertSaneView(Screenshot shot, string name)
    {
        Assert.True(shot.DistinctColours(320, 180, 640, 360) > 40, $"{name}: the middle of the view is one flat colour");
        // Rows of the middle column with the clothes in them, as one run (small gaps, a belt or a hand, allowed) through the middle.
        var rows = new bool[shot.Height];
        for (int y = 0; y < shot.Height; y++)
        {
            int hits = 0;
            for (int x = shot.Width / 2 - 25; x < shot.Width / 2 + 25; x++)
                if (Trousers(shot[x, y]) || Shirt(shot[x, y])) hits++;
            rows[y] = hits >= 4;
        }
        // The longest run through the middle band is the player; a blue door far off makes only a short one.
        int height = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            if (!rows[y]) continue;
            int start = y, end = y;
            for (int gap = 0; y < shot.Height - 1 && gap < 8; y++) gap = rows[y + 1] ? 0 : gap + 1;
            for (end = y; end > start && !rows[end]; end--) { }
            if (end >= shot.Height / 2 - 80 && start <= shot.Height / 2 + 80) height = Math.Max(height, end - start + 1);
        }
        Assert.True(height > 60, $"{name}: only {height} px of the player show");
        Assert.True(height < shot.Height / 3, $"{name}: the player's clothes run {height} px of the {shot.Height} px high view");
    }

    /// <summary>The player's trousers (#2E5E8E) in sun or shade.</summary>
    private static bool Trousers(Raylib_cs.Color c) => c.B > c.R + 40 && c.B > c.G + 20 && c.G > c.R && c.B < 200 && c.R < 90;

    /// <summary>The player's shirt (#2E9E5B) in sun or shade.</summary>
    private static bool Shirt(Raylib_cs.Color c) => c.G > c.R + 60 && c.G > c.B + 30 && c.R < 80 && c.B > 50 && c.B < 130;
}
