namespace Greenbank.Desktop.Tests.Window;

/// <summary>Copies a run's screenshots where a person can look at them, when GREENBANK_SHOTS names a folder.</summary>
internal static class KeptShots
{
    public static void Keep(string shots, string prefix)
    {
        string? keep = Environment.GetEnvironmentVariable("GREENBANK_SHOTS");
        if (string.IsNullOrEmpty(keep) || !Directory.Exists(shots)) return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(shots)) File.Copy(file, Path.Combine(keep, prefix + "-" + Path.GetFileName(file)), overwrite: true);
    }
}
