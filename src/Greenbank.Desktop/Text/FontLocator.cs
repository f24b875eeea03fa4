using System.ComponentModel;
using System.Diagnostics;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Finds the font files, in order: the <c>fonts</c> folder beside the executable (a release carries its
/// own), <see cref="FontDirectory"/> (the command line), <see cref="EnvironmentDirectory"/>
/// (<c>GREENBANK_FONT_DIR</c>), the system's font folders, then fontconfig's <c>fc-match</c> for a face
/// installed anywhere else. The folders come first because a look in them costs nothing, where each question to
/// fc-match starts a process, six of them before the first screen.
/// </summary>
public sealed class FontLocator
{
    public const string DirectoryVariable = "GREENBANK_FONT_DIR";

    /// <summary>The folder of a release that holds its fonts, beside the executable.</summary>
    public const string BundledFolderName = "fonts";

    private static readonly string[] Extensions = [".ttf", ".otf"];

    public FontLocator()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(DirectoryVariable);
        EnvironmentDirectory = string.IsNullOrWhiteSpace(fromEnvironment) ? null : fromEnvironment;
    }

    /// <summary>The release's own font folder, searched first; null for none.</summary>
    public string? BundledDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, BundledFolderName);

    /// <summary>The folder named on the command line; null for none.</summary>
    public string? FontDirectory { get; set; }

    /// <summary>The folder named by <c>GREENBANK_FONT_DIR</c>; null for none.</summary>
    public string? EnvironmentDirectory { get; set; }

    /// <summary>Whether <c>fc-match</c> is asked; tests turn it off to see a missing font.</summary>
    public bool UseFontconfig { get; set; } = true;

    /// <summary>Folders searched last, in order (Debian, Arch, Fedora, per-user, Windows and macOS layouts).</summary>
    public IReadOnlyList<string> KnownDirectories { get; set; } = DefaultKnownDirectories();

    /// <summary>The path of <paramref name="face"/>'s file; throws <see cref="FontMissingException"/> when there is none.</summary>
    public string Locate(FontFaceId face)
    {
        if (BundledDirectory is { } bundled && FindIn(bundled, face) is { } inRelease) return inRelease;
        foreach (var folder in new[] { FontDirectory, EnvironmentDirectory })
        {
            if (folder is null) continue;
            if (FindIn(folder, face) is { } inFolder) return inFolder;
            Log.Warning($"Font {FontCatalog.DisplayName(face)} is not in {folder}; looking elsewhere");
        }
        foreach (var known in KnownDirectories)
            if (FindIn(known, face) is { } found) return found;
        if (UseFontconfig && !OperatingSystem.IsWindows() && AskFontconfig(face) is { } matched) return matched;
        throw new FontMissingException(face, "was not found");
    }

    private static string? FindIn(string folder, FontFaceId face)
    {
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(folder, FontCatalog.FileStem(face) + extension);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// fc-match always answers with some font, falling back to another family when ours is
    /// missing, so only an answer with our exact file name counts.
    /// </summary>
    private static string? AskFontconfig(FontFaceId face)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add($"{FontCatalog.Family(face)}:style={FontCatalog.Style(face)}");
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0) return null;
            _ = errors.Result;
            var path = output.Trim();
            bool ours = Path.GetFileNameWithoutExtension(path).Equals(FontCatalog.FileStem(face), StringComparison.OrdinalIgnoreCase);
            return ours && File.Exists(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed; the known folders still apply.
        }
    }

    private static string[] DefaultKnownDirectories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var list = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            list.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (!string.IsNullOrEmpty(local)) list.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            if (!string.IsNullOrEmpty(home)) list.Add(Path.Combine(home, "Library", "Fonts"));
            list.Add("/Library/Fonts");
        }
        else
        {
            list.AddRange(["/usr/share/fonts/truetype/noto", "/usr/share/fonts/noto", "/usr/share/fonts/google-noto",
                "/usr/share/fonts/opentype/noto", "/usr/local/share/fonts"]);
            if (!string.IsNullOrEmpty(home))
            {
                list.Add(Path.Combine(home, ".local", "share", "fonts"));
                list.Add(Path.Combine(home, ".fonts"));
            }
        }
        return list.Where(folder => folder.Length > 0).ToArray();
    }
}
