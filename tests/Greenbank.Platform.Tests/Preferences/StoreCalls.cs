using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>The file calls a store test runs on: the Linux system calls, or the portable .NET ones that Windows
/// and macOS use. The store's damage, odd-file, lock and kill tests run on both.</summary>
public enum StoreCalls
{
    Linux,
    Portable,
}

internal static class StoreCallsExtensions
{
    public static PreferenceStore Open(this StoreCalls calls, string folder) =>
        PreferenceStore.Open(folder, null, calls == StoreCalls.Linux ? StoreSystem.Linux : StoreSystem.Portable);
}
