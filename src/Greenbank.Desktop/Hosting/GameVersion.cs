using System.Reflection;

namespace Greenbank.Desktop.Hosting;

/// <summary>The game's version, as the build wrote it into the executable (set once, in Directory.Build.props).</summary>
internal static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
