/*
 * Checks the release zip that the LinuxPackage fixture supplies, first by reading its entries,
 * then by unpacking and running the executable inside it. A test that starts the game calls Unpack
 * for a copy of its own under _folder, wraps the path in Bare's launch options and hands them to
 * GameLauncher.Run, whose result gives the exit code, output and data folder. xUnit makes a new
 * instance for each test, so the package is shared but _folder is not. Runs within one test do
 * share the "progress" folder there.
 */
using System.IO.Compression;
using Greenbank.Desktop.Tests.Window;

namespace Greenbank.Desktop.Tests.Release;

/// <summary>
/// The release as a school gets it: unpacked into a fresh folder (read-only, its name with a space and Bangla
/// letters) and started with an environment that holds nothing but a bare PATH and the display: no SDK, no HOME.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LinuxPackageTests(LinuxPackage package) : IClassFixture<LinuxPackage>, IDisposable
{
    /// <summary>
    /// Decimal megabytes: the limit is 20,000,000 bytes, about 19.07 MiB, and a zip of exactly that
    /// size passes.
    /// </summary>
    private const long MaxZipBytes = 20L * 1000 * 1000;
    private const int TimeoutSeconds = 120;

    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-release-").FullName;

    public void Dispose()
    {
        // MakeReadOnly may have cleared the write bits, and Linux refuses to delete an entry from
        // a folder that is not writable. The owner's bit is therefore put back first, for example
        // 0555 becomes 0755. The enumeration leaves out _folder itself, hence the Prepend.
        foreach (var path in Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Prepend(_folder))
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserWrite);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_zip_is_small_and_holds_the_game_its_fonts_licences_and_readme()
    {
        Assert.True(new FileInfo(package.Zip).Length <= MaxZipBytes, $"{package.Zip} is {new FileInfo(package.Zip).Length} bytes");
        using var zip = ZipFile.OpenRead(package.Zip);
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        string[] expected =
        [
            "greenbank", "libraylib.so", "libHarfBuzzSharp.so", "LICENSE", "THIRD-PARTY-NOTICES", "README.txt", "greenbank.desktop", "greenbank.png",
            "fonts/OFL.txt", "fonts/NotoSans-Regular.ttf", "fonts/NotoSans-Bold.ttf", "fonts/NotoSans-Italic.ttf", "fonts/NotoSans-BoldItalic.ttf",
            "fonts/NotoSansBengali-Regular.ttf", "fonts/NotoSansBengali-Bold.ttf",
        ];
        // The list is a minimum: an extra entry in the zip does not fail the test, but each name
        // must match exactly, case included, under the package's top folder.
        foreach (var name in expected) Assert.Contains($"{package.FolderName}/{name}", names);
        string notices = Read(zip, "THIRD-PARTY-NOTICES"), readme = Read(zip, "README.txt"), ofl = Read(zip, "fonts/OFL.txt");
        foreach (var part in new[] { "raylib", "Raylib-cs", "HarfBuzz", "HarfBuzzSharp", "StbTrueTypeSharp", ".NET", "Noto Sans" }) Assert.Contains(part, notices);
        // The two texts are joined, so the title may stand in either; only the font licence is
        // upper-cased, so in the notices it has to be in capitals already.
        Assert.Contains("SIL OPEN FONT LICENSE", notices + ofl.ToUpperInvariant());
        Assert.Contains("PERMISSION & CONDITIONS", ofl);
        Assert.Contains($"Greenbank {package.Version}", readme);
        Assert.Contains("কীভাবে খেলবেন", readme);
    }

    [Fact]
    public void Unpacked_into_a_read_only_folder_with_a_bangla_name_it_plays_a_script_saves_and_exits_0()
    {
        string game = Unpack("স্কুলের গেম folder");
        // Only the package folder and its contents lose their write bits. The progress folder lies
        // outside it, directly under _folder, so the game can still save.
        MakeReadOnly(Path.GetDirectoryName(game)!);

        var version = Bare(game) with { Args = ["--version"] };
        var printed = GameLauncher.Run(version, TimeoutSeconds);
        Assert.Equal(0, printed.Exit);
        Assert.Equal($"greenbank {package.Version}", printed.Output.Trim());

        var run = GameLauncher.Run(Bare(game) with { Language = "bn", Script = "wait 2\nscreenshot first\nquit\n", Shots = true }, TimeoutSeconds);

        Assert.True(run.Exit == 0, $"exit {run.Exit}: {run.Errors}\n{run.Output}");
        string log = File.ReadAllText(Path.Combine(run.Data, "greenbank.log"));
        // The full path shows that the Bangla font came from the unpacked package, not from a copy
        // installed on the system.
        Assert.Contains($"{Path.GetDirectoryName(game)}/fonts/NotoSansBengali-Regular.ttf", log);
        Assert.True(File.Exists(run.ShotFile("first")), run.Errors);
        using var store = run.Store();
        Assert.Equal(1, store.GetInt("Language"));
    }

    [Fact]
    public void A_font_missing_from_the_package_is_found_on_the_system_and_a_damaged_one_stops_it_with_the_fonts_code()
    {
        string game = Unpack("missing font");
        string fonts = Path.Combine(Path.GetDirectoryName(game)!, "fonts");
        // This copy is left writable, because the test deletes one font here and cuts another
        // short below.
        File.Delete(Path.Combine(fonts, "NotoSansBengali-Bold.ttf"));
        var threeFrames = Bare(game) with { Args = ["--frames", "3"] };

        var run = GameLauncher.Run(threeFrames, TimeoutSeconds);
        Assert.True(run.Exit == 0, $"exit {run.Exit}: {run.Errors}");
        // This needs Noto Sans Bengali Bold installed below /usr/share/fonts on the machine that
        // runs the test.
        Assert.Contains("Font Noto Sans Bengali Bold: /usr/share/fonts/", File.ReadAllText(Path.Combine(run.Data, "greenbank.log")));

        string damaged = Path.Combine(fonts, "NotoSans-Bold.ttf");
        var bytes = File.ReadAllBytes(damaged);
        // Keeps the first third, so 300,000 bytes would become 100,000. The file still exists
        // under its name, which makes it a damaged font and not a missing one: no system copy may
        // stand in for it.
        File.WriteAllBytes(damaged, bytes[..(bytes.Length / 3)]);
        run = GameLauncher.Run(threeFrames, TimeoutSeconds);
        Assert.True(run.Exit == 5, $"exit {run.Exit}: {run.Errors}");
        Assert.Contains($"in {damaged} is damaged (", run.Errors);
        Assert.Contains("fonts-noto-core", run.Errors);
        Assert.True(File.Exists(Path.Combine(run.Data, "prefs.dat")));
    }

    /// <summary>
    /// Returns the path of the executable, such as _folder/missing font/(FolderName)/greenbank. Use
    /// a different name for each call within a test, since extraction throws when a file is already
    /// there. No execute bit is set here, so starting the game relies on the modes stored in the
    /// zip.
    /// </summary>
    private string Unpack(string name)
    {
        string into = Path.Combine(_folder, name);
        ZipFile.ExtractToDirectory(package.Zip, into);
        return Path.Combine(into, package.FolderName, "greenbank");
    }

    /// <summary>
    /// Clears the write bits of owner, group and others but keeps read and execute, so 0755 becomes
    /// 0555 and the game can still start. The folder is appended because the enumeration yields
    /// only what is inside it.
    /// </summary>
    private static void MakeReadOnly(string folder)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    /// <summary>
    /// Finds the entry by its ending, whatever the top folder is called. The added slash keeps
    /// "README.txt" from matching "OLDREADME.txt", and Single throws unless exactly one entry fits.
    /// </summary>
    private static string Read(ZipArchive zip, string name)
    {
        var entry = zip.Entries.Single(e => e.FullName.EndsWith("/" + name, StringComparison.Ordinal));
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The packaged executable itself with only PATH and DISPLAY set, on a display of its run's own, its progress in the
    /// test's folder; no window size and no screenshots unless the test asks.
    /// </summary>
    private LaunchOptions Bare(string game) => new(_folder)
    {
        Executable = game,
        Data = Path.Combine(_folder, "progress"),
        Window = null,
        Shots = false,
        BareEnvironment = true,
        Environment = new Dictionary<string, string?> { ["PATH"] = "/usr/bin:/bin" },
    };
}
