/*
 * Checks which place FontLocator takes a face from, and what the error says when a face is absent
 * or its file is no font. Each test steers the search through the locator's init properties and
 * puts copies of installed faces into a temporary folder, deleted by Dispose. Comparing the full
 * path then tells the copy from the installed file.
 */
using Greenbank.Desktop.Text;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Turning off fontconfig and the known folders keeps the system's fonts out of reach;
    /// otherwise an installed face would be found and nothing would be missing.
    /// </summary>
    private FontLocator Isolated() => new() { FontDirectory = _folder, UseFontconfig = false, KnownDirectories = [] };

    [Fact]
    public void A_missing_font_names_itself_and_the_package()
    {
        var error = Assert.Throws<FontMissingException>(() => Isolated().Locate(FontFaceId.BengaliBold));

        Assert.Equal(FontFaceId.BengaliBold, error.Face);
        Assert.Contains("Noto Sans Bengali Bold", error.Message);
        Assert.Contains("sudo apt-get install fonts-noto-core", error.Message);
    }

    [Fact]
    public void Loading_the_set_stops_at_the_first_missing_face()
    {
        var system = new FontLocator { FontDirectory = null };
        // With only this face in the folder, loading gets past LatinRegular and fails at
        // LatinBold, so the asserted face also depends on the order in which FontSet.Load goes
        // through them.
        File.Copy(system.Locate(FontFaceId.LatinRegular), Path.Combine(_folder, "NotoSans-Regular.ttf"));

        using var capture = Log.Capture(new LogCapture());
        var error = Assert.Throws<FontMissingException>(() => FontSet.Load(Isolated()));

        Assert.Equal(FontFaceId.LatinBold, error.Face);
    }

    [Fact]
    public void The_font_folder_comes_before_the_system_fonts()
    {
        var system = new FontLocator { FontDirectory = null };
        var copy = Path.Combine(_folder, "NotoSansBengali-Regular.ttf");
        File.Copy(system.Locate(FontFaceId.BengaliRegular), copy);

        // The system's sources stay switched on, so the face can be found in two places and the
        // path shows which one won.
        var locator = new FontLocator { FontDirectory = _folder };

        Assert.Equal(copy, locator.Locate(FontFaceId.BengaliRegular));
    }

    [Fact]
    public void The_known_folders_are_searched_before_fontconfig_is_asked()
    {
        var system = new FontLocator { FontDirectory = null };
        var copy = Path.Combine(_folder, "NotoSans-Bold.ttf");
        File.Copy(system.Locate(FontFaceId.LatinBold), copy);

        // The other folders are set to null so that none of them can answer ahead of the known
        // ones.
        var locator = new FontLocator { FontDirectory = null, BundledDirectory = null, EnvironmentDirectory = null, KnownDirectories = [_folder] };

        Assert.Equal(copy, locator.Locate(FontFaceId.LatinBold));
    }

    [Fact]
    public void Fontconfig_finds_the_installed_faces()
    {
        var locator = new FontLocator { FontDirectory = null, KnownDirectories = [] };

        // Only the file name is compared, as the folder differs from one machine to another.
        foreach (var face in FontCatalog.All)
            Assert.Equal(FontCatalog.FileStem(face) + ".ttf", Path.GetFileName(locator.Locate(face)));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_reported_as_such()
    {
        var path = Path.Combine(_folder, "NotoSans-Bold.ttf");
        File.WriteAllBytes(path, new byte[4096]);

        // The path goes straight to TextFont.Load, so no search is involved: a file that exists
        // but cannot be used raises the same exception as a missing one.
        var error = Assert.Throws<FontMissingException>(() => TextFont.Load(FontFaceId.LatinBold, path));

        Assert.Contains("not a font file", error.Message);
        Assert.Contains(FontMissingException.InstallHint, error.Message);
    }
}
