using System.Text;
using Greenbank.Platform.Preferences;
using Greenbank.StoreCrashChild;

// Usage: Greenbank.StoreCrashChild <folder>
//    or: Greenbank.StoreCrashChild --move <folder>: prints "moving", gives the single store of <folder>
//        its first player's folder, prints "moved" and ends.
// Commits numbered values to the store in <folder> one after another and prints each number on its
// own line once its commit is durable. Runs until killed, until its standard input closes (so a test
// that dies leaves no child behind) or for at most a minute.
if (args.Length == 2 && args[0] == "--move") return MoveChild.Run(args[1]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Greenbank.StoreCrashChild <folder>");
    return 2;
}

var watchdog = new Thread(() =>
{
    Console.OpenStandardInput().CopyTo(Stream.Null);
    Environment.Exit(0);
}) { IsBackground = true };
watchdog.Start();

using var store = PreferenceStore.Open(args[0]);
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
