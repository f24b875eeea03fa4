/*
 * Runs the game through GameLauncher against a damaged font, an unfit OpenGL driver or a data
 * folder already in use, and checks the exit code (5, 4 and 6 in that order) together with the
 * error text. Everything the tests write goes under one temporary folder, which Dispose deletes.
 * The Damage method makes the broken fonts, borrowing FontSurgery for the missing character map.
 */
using System.Buffers.Binary;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>The real executable meeting a broken environment: each fault stops it with its own exit code and one clear line.</summary>
public sealed class EnvironmentFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The member names mention a face, but Damage works on whatever bytes it is given. The file to
    /// spoil comes from the second InlineData argument, so keep the two in step.
    /// </summary>
    public enum FontDamage
    {
        TruncatedBengaliBold,
        GarbageTablesInLatinRegular,
        TablePastTheEndInLatinBold,
        NoUnicodeMapInLatinRegular,
    }

    /// <summary>Each of these crashed the game natively inside the rasteriser, at start or the first time a
    /// Bangla glyph was drawn; now the face is checked first and refused like a missing one.</summary>
    [Theory]
    [InlineData(FontDamage.TruncatedBengaliBold, "NotoSansBengali-Bold.ttf")]
    [InlineData(FontDamage.GarbageTablesInLatinRegular, "NotoSans-Regular.ttf")]
    [InlineData(FontDamage.TablePastTheEndInLatinBold, "NotoSans-Bold.ttf")]
    [InlineData(FontDamage.NoUnicodeMapInLatinRegular, "NotoSans-Regular.ttf")]
    public void A_damaged_font_stops_the_game_with_the_fonts_code_naming_the_file_and_the_package(FontDamage damage, string file)
    {
        string fonts = Path.Combine(_folder, "fonts");
        Directory.CreateDirectory(fonts);
        var system = new FontLocator { FontDirectory = null };
        // A full set of good copies goes in first, so the one file spoilt afterwards is the only
        // thing wrong with the folder and the error has to name it.
        foreach (var face in FontCatalog.All)
            File.Copy(system.Locate(face), Path.Combine(fonts, FontCatalog.FileStem(face) + ".ttf"));
        string path = Path.Combine(fonts, file);
        File.WriteAllBytes(path, Damage(File.ReadAllBytes(path), damage));

        var run = GameLauncher.Run(new(_folder) { Language = "bn", Window = null, Shots = false, Args = ["--frames", "120", "--font-dir", fonts] });

        run.AssertExit(5);
        Assert.Contains($"in {path} is damaged (", run.Errors);
        Assert.Contains("sudo apt-get install fonts-noto-core", run.Errors);
    }

    /// <summary>An old or missing driver made the window library crash natively (exit 139); Mesa's overrides stand in for one.</summary>
    [Theory]
    [InlineData("MESA_GL_VERSION_OVERRIDE=2.1", "refused an OpenGL 3.3 context")]
    [InlineData("MESA_GL_VERSION_OVERRIDE=3.0 MESA_GLSL_VERSION_OVERRIDE=130", "refused an OpenGL 3.3 context")]
    [InlineData("MESA_GL_VERSION_OVERRIDE=3.3 MESA_GLSL_VERSION_OVERRIDE=130", "with GLSL 1.30")]
    [InlineData("LIBGL_DRIVERS_PATH=/nonexistent", "OpenGL driver")]
    public void Without_OpenGL_3_3_the_game_stops_with_the_display_code_and_says_what_it_needs(string variables, string why)
    {
        // Makes Mesa draw in software, so its overrides take effect whatever graphics card the
        // machine has.
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        // Splits at spaces, then at the first equals sign: "MESA_GL_VERSION_OVERRIDE=3.0
        // MESA_GLSL_VERSION_OVERRIDE=130" gives two entries, 3.0 and 130. A value cannot contain a
        // space, and a piece without an equals sign throws.
        foreach (var pair in variables.Split(' ')) environment[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];

        var run = GameLauncher.Run(new(_folder) { Window = null, Shots = false, Args = ["--frames", "3"], Environment = environment });

        run.AssertExit(4);
        Assert.Contains("greenbank: cannot open a window: ", run.Errors);
        Assert.Contains(why, run.Errors);
        Assert.Contains("the game needs OpenGL 3.3 (with GLSL 3.30)", run.Errors);
    }

    [Fact]
    public void A_refused_second_copy_leaves_the_running_copy_s_log_alone_and_says_so_on_its_own_output()
    {
        string data = Path.Combine(_folder, "data");
        string log = Path.Combine(data, "greenbank.log");
        // This open store plays the running copy. It must be opened before the launches and stay
        // open through both, or the game would find the folder free.
        using var running = PreferenceStore.Open(data);
        File.WriteAllText(log, "the running copy's log\n");

        // The second attempt shows that being refused once does not free the folder for the next
        // copy.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var run = GameLauncher.Run(new(_folder) { Data = data, Window = null, Shots = false, Args = ["--frames", "3"] }).AssertExit(6);
            Assert.Contains($"The data folder {data} is already in use by another running copy of the game", run.Errors);
        }

        // The log must be neither written to nor moved aside, so both its text and the absence of
        // a ".1" file are checked.
        Assert.Equal("the running copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
    }

    /// <summary>
    /// Some cases edit the array in place and others return a new one, so callers must use the
    /// result.
    /// </summary>
    private static byte[] Damage(byte[] font, FontDamage damage)
    {
        switch (damage)
        {
            case FontDamage.TruncatedBengaliBold:
                // Keeps the first three tenths, multiplying before dividing so that whole numbers
                // do not round to zero: 1000 bytes leave 300. The table directory is at the front
                // and can still list tables beyond the cut.
                return font[..(font.Length * 3 / 10)];
            case FontDamage.NoUnicodeMapInLatinRegular:
                return Text.FontSurgery.Apply(font, Text.FontSurgery.Damage.NoUnicodeMap);
            case FontDamage.GarbageTablesInLatinRegular:
                // Finds the first byte after the table directory, 284 for a font with 17 tables.
                // The noise starts there, so the tables can still be looked up but their contents
                // are nonsense.
                int directoryEnd = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(7).NextBytes(font.AsSpan(directoryEnd));
                return font;
            default:
                int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
                for (int i = 0; i < tables; i++)
                {
                    int record = 12 + 16 * i;
                    // Moves the start of glyf to 64 bytes before the end of the file and leaves
                    // its length alone. In a file of 500000 bytes it would start at 499936, so a
                    // table longer than 64 bytes runs past the end.
                    if (font.AsSpan(record, 4).SequenceEqual("glyf"u8))
                        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)font.Length - 64);
                }
                return font;
        }
    }
}
