using System.Text;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.StoreCrashChild;

/// <summary>The move from a single store to players' folders, for a test to kill in the middle of it.</summary>
public static class MoveChild
{
    /// <summary>The one key the move leaves with the computer.</summary>
    public const string ComputerKey = "Graphics";

    public static int Run(string folder)
    {
        using var store = PreferenceStore.Open(folder);
        using var stdout = Console.OpenStandardOutput();
        using var profiles = new ProfileFolders(folder, key => key == ComputerKey);
        stdout.Write(Encoding.ASCII.GetBytes("moving\n"));
        profiles.MoveSingleStore(store);
        stdout.Write(Encoding.ASCII.GetBytes("moved\n"));
        return 0;
    }
}
