/*
 * Pins down the order in which FontLocator tries its folders and how it reads its environment
 * variable. Folder and Copy lay out small font folders under a temporary one, which Dispose
 * deletes; xUnit builds a new instance for each test, so no two share it. The installed fonts
 * serve as the source of the copies.
 */
using Greenbank.Desktop.Text;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>
/// Environment variables belong to the whole process, so a test running alongside could pick up the
/// folder set here; this collection therefore runs with nothing in parallel.
/// </summary>
[CollectionDefinition(nameof(EnvironmentChanges), DisableParallelization = true)]
public sealed class EnvironmentChanges;

[Collection(nameof(EnvironmentChanges))]
public sealed class FontDirectoryVariableTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-font-order-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_environment_variable_names_a_font_folder_of_its_own()
    {
        var before = Environment.GetEnvironmentVariable(FontLocator.DirectoryVariable);
        try
        {
            Environment.SetEnvironmentVariable(FontLocator.DirectoryVariable, "/fonts/of/ours");
            // The folder need not exist, since only the property is read. Setting FontDirectory as
            // well shows that it does not displace the variable.
            Assert.Equal("/fonts/of/ours", new FontLocator { FontDirectory = "/from/the/command/line" }.EnvironmentDirectory);
            // A blank value counts as no folder at all.
            Environment.SetEnvironmentVariable(FontLocator.DirectoryVariable, " ");
            Assert.Null(new FontLocator().EnvironmentDirectory);
        }
        finally
        {
            // If the variable was unset, before is null, and setting null removes it again.
            Environment.SetEnvironmentVariable(FontLocator.DirectoryVariable, before);
        }
    }

    /// <summary>The release's own folder, then the command line's, then the variable's, then the system's; the
    /// variable used to be dropped whenever the command line was read.</summary>
    [Fact]
    public void Each_face_comes_from_the_first_folder_that_holds_it()
    {
        string bundled = Folder("beside the game"), option = Folder("option"), variable = Folder("variable");
        string system = new FontLocator().Locate(FontFaceId.LatinBold);
        // Each face is left out of one more folder than the last: the first is in all three, the
        // next in two, the third in one. LatinBold is in none and must fall through to the
        // system's file.
        Copy(FontFaceId.LatinRegular, bundled, option, variable);
        Copy(FontFaceId.BengaliRegular, option, variable);
        Copy(FontFaceId.BengaliBold, variable);

        var locator = new FontLocator { BundledDirectory = bundled, FontDirectory = option, EnvironmentDirectory = variable };

        Assert.Equal(Path.Combine(bundled, "NotoSans-Regular.ttf"), locator.Locate(FontFaceId.LatinRegular));
        Assert.Equal(Path.Combine(option, "NotoSansBengali-Regular.ttf"), locator.Locate(FontFaceId.BengaliRegular));
        Assert.Equal(Path.Combine(variable, "NotoSansBengali-Bold.ttf"), locator.Locate(FontFaceId.BengaliBold));
        Assert.Equal(system, locator.Locate(FontFaceId.LatinBold));
    }

    [Fact]
    public void The_release_looks_for_its_fonts_beside_the_executable()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "fonts"), new FontLocator().BundledDirectory);
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;

    private static void Copy(FontFaceId face, params string[] folders)
    {
        string source = new FontLocator().Locate(face);
        // The target carries the catalogue's file name, which the lookup goes by. File.Copy throws
        // if the file is already there, so copy a face into a folder once.
        foreach (var folder in folders) File.Copy(source, Path.Combine(folder, FontCatalog.FileStem(face) + ".ttf"));
    }
}
