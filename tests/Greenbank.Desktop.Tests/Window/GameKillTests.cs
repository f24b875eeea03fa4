using System.Text;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Xunit.Abstractions;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The real game killed with SIGKILL at random moments: while it saves at the end of frame after frame (the
/// sound button tapped every other frame), and while it writes the main file again from the backup. After
/// every kill the store must open from a sound copy with all the progress that was there before.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Lanes = 3;
    private const int RoundsPerLane = 4;

    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private enum Start
    {
        Sound,
        MainMissing,
        MainDamaged,
    }

    [Fact]
    public async Task Killing_the_game_while_it_saves_or_rewrites_from_the_backup_loses_no_progress()
    {
        var text = new StringBuilder("wait 2.1\n");
        for (int i = 0; i < 1500; i++) text.Append("tap-widget SoundButton\nframes 1\n");
        string script = text.ToString();

        using var display = new VirtualDisplay();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(display, script, lane)));
        var outcomes = await Task.WhenAll(lanes);
        output.WriteLine($"{Lanes * RoundsPerLane} kills: {outcomes.Sum(o => o.WhileSaving)} with the sound setting saved anew (kills during frame-by-frame saving), " +
                         $"{outcomes.Sum(o => o.Rewrites)} during a start from the backup ({outcomes.Sum(o => o.RewriteDone)} found it finished)");
    }

    private (int WhileSaving, int Rewrites, int RewriteDone) Lane(VirtualDisplay display, string script, int lane)
    {
        var random = new Random(4099 * (lane + 1));
        string data = Path.Combine(_folder, $"lane{lane}");
        Seed(data, sound: 1);
        // The seeded progress becomes the first player's before the first round, so every round watches that player's file.
        using (var computer = PreferenceStore.Open(data))
        using (var players = new Greenbank.Platform.Profiles.ProfileFolders(data, Greenbank.Game.GameState.ComputerKeys.IsComputerKey))
            players.MoveSingleStore(computer);
        int whileSaving = 0, rewrites = 0, rewriteDone = 0;
        int soundBefore = 1;
        for (int round = 0; round < RoundsPerLane; round++)
        {
            var start = (Start)(round % 3);
            string main = PlayerStore.MainFile(data);
            if (start == Start.MainMissing) File.Delete(main);
            if (start == Start.MainDamaged) File.WriteAllBytes(main, Damaged);

            using (var game = GameLauncher.Start(new(_folder)
                   {
                       Name = $"lane{lane}-round{round}", Data = data, Script = script, Window = null, Shots = false,
                       Display = DisplayChoice.Shared, SharedDisplay = display, MarkFrames = true,
                   }))
            {
                Assert.True(game.WaitForOutput("first-frame", TimeSpan.FromSeconds(120)), $"lane {lane}: the game did not start: {game.Errors}");
                if (start == Start.Sound)
                {
                    // Past the splash's own save, into the taps that save frame after frame.
                    Assert.True(WaitForCommits(main, 3, game), $"lane {lane}, round {round}: the game did not save: {game.Errors}");
                    Thread.Sleep(random.Next(1500));
                }
                else if (round % 2 == 0)
                {
                    // The moment the rewrite from the backup begins.
                    WaitFor(() => File.Exists(main + ".tmp") || File.Exists(main), game);
                }
                else
                {
                    Thread.Sleep(random.Next(1200));
                }
                Assert.False(game.HasExited, $"lane {lane}, round {round}: the game ended before it was killed: {game.Errors}");
                game.Kill();
                game.WaitForExit(30);
            }

            string where = $"lane {lane}, round {round} ({start})";
            // The damaged file is set aside at start, so a main file found now is the one written from the backup.
            bool rewritten = start != Start.Sound && File.Exists(main) && !File.ReadAllBytes(main).AsSpan().SequenceEqual(Damaged);
            int sound = Check(data, where);
            if (start == Start.Sound && sound != soundBefore) whileSaving++;
            if (start != Start.Sound) rewrites++;
            if (rewritten) rewriteDone++;
            soundBefore = sound;
            foreach (string aside in Directory.GetFiles(data, "*.corrupt*")) File.Delete(aside);
        }
        return (whileSaving, rewrites, rewriteDone);
    }

    /// <summary>Opens the store as the next start would and checks that the progress is all there; sets
    /// the signed-in flag again so the next run opens on the home screen. Returns the sound setting.</summary>
    private static int Check(string data, string where)
    {
        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = PlayerStore.Open(data))
        {
            Assert.False(log.Contains("no sound copy"), $"{where}: {string.Join('\n', log.Lines.Select(l => l.Message))}");
            Assert.True(store.GetInt("Level") == 5 && store.GetInt("Currency") == 1234 && store.GetInt("EXP") == 777 && store.GetString("UserName") == "Mitu",
                $"{where}: progress lost (Level {store.GetInt("Level")}, Currency {store.GetInt("Currency")}, EXP {store.GetInt("EXP")}, UserName '{store.GetString("UserName")}')");
            int sound = store.GetInt("Sound");
            Assert.True(sound is 0 or 1, $"{where}: Sound holds {sound}");
            store.SetInt("SignedIn", 1);
            return sound;
        }
    }

    private static void Seed(string data, int sound)
    {
        using var store = PlayerStore.Open(data);
        store.SetInt("Level", 5);
        store.SetInt("Currency", 1234);
        store.SetInt("EXP", 777);
        store.SetString("UserName", "Mitu");
        store.SetInt("Sound", sound);
        store.SetInt("SignedIn", 1);
        store.Flush();
        // A second commit, so a backup holding all of it exists from the start.
        store.SetInt("Language", 0);
    }

    /// <summary>Waits until prefs.dat has been replaced <paramref name="count"/> times (each commit renames a new file over it).</summary>
    private static bool WaitForCommits(string main, int count, RunningGame game)
    {
        long last = Stamp(main);
        int seen = 0;
        return WaitFor(() =>
        {
            long now = Stamp(main);
            if (now != last && now != 0) seen++;
            last = now;
            return seen >= count;
        }, game);
    }

    private static bool WaitFor(Func<bool> condition, RunningGame game)
    {
        var giveUp = DateTime.UtcNow.AddMinutes(2);
        while (DateTime.UtcNow < giveUp && !game.HasExited)
        {
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    private static long Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? info.LastWriteTimeUtc.Ticks : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static byte[] Damaged => "GBPF and then nothing sound"u8.ToArray();
}
