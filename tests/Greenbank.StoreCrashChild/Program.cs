using System.Text;
using Greenbank.Platform.Preferences;
using Greenbank.StoreCrashChild;

// Usage: Greenbank.StoreCrashChild <folder> [--portable]
//    or: Greenbank.StoreCrashChild --move <folder>: prints "moving", gives the single store of <folder>
//        its first player's folder, prints "moved" and ends.
// Commits numbered values to the store in <folder> one after another and prints each number on its
// own line once its commit is durable. Runs until killed, until its standard input closes (so a test
// that dies leaves no child behind) or for at most a minute. With --portable the store runs on the
// portable .NET file calls that Windows and macOS use.
if (args.Length == 2 && args[0] == "--move") return MoveChild.Run(args[1]);
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "--portable"))
{
    Console.Error.WriteLine("usage: Greenbank.StoreCrashChild <folder> [--portable]");
    return 2;
}

var watchdog = new Thread(() =>
{
    Console.OpenStandardInput().CopyTo(Stream.Null);
    Environment.Exit(0);
}) { IsBackground = true };
watchdog.Start();

PreferenceStore store;
try
{
    store = PreferenceStore.Open(args[0], null, args.Length == 2 ? StoreSystem.Portable : StoreSystem.ForThisMachine);
}
catch (PreferenceStoreLockedException e)
{
    Console.Error.WriteLine(e.Message);
    // The game's own code for a folder in use.
    return 6;
}
using var _ = store;
using var stdout = Console.OpenStandardOutput();
int n = store.GetInt(CrashValues.NumberKey);
long deadline = Environment.TickCount64 + 60_000;
while (Environment.TickCount64 < deadline)
{
    n++;
    CrashValues.Write(store, n);
    store.EndFrame();
    store.Flush();
    // One write per line, so a kill never leaves half a number that looks whole.
    stdout.Write(Encoding.ASCII.GetBytes($"{n}\n"));
}
return 0;
