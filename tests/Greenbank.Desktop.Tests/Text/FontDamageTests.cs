/*
 * Spoils one table of an installed face in memory with FontSurgery and expects TextFont.FromBytes
 * to answer with FontMissingException, carrying the face, the path, the problem and the package.
 * FontLocator finds the real file, which is read but not written. The second test sends the
 * untouched bytes of each catalogued face through the same call, so a check grown too strict shows
 * up there. Both need the fonts installed on the machine.
 */
using Greenbank.Desktop.Text;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>Faces whose files are whole but whose contents are not usable: each is refused like a missing face, naming the file and the package.</summary>
public class FontDamageTests
{
    [Theory]
    [InlineData(FontSurgery.Damage.NoUnicodeMap, FontFaceId.LatinRegular, "has no Unicode character map")]
    [InlineData(FontSurgery.Damage.NoUnicodeMap, FontFaceId.BengaliBold, "has no Unicode character map")]
    [InlineData(FontSurgery.Damage.UnreadableMapFormat, FontFaceId.LatinBold, "character map has format 2")]
    [InlineData(FontSurgery.Damage.UnitsPerEmOf65535, FontFaceId.LatinRegular, "units per em (65535) are impossible")]
    [InlineData(FontSurgery.Damage.UnitsPerEmOf8, FontFaceId.BengaliRegular, "units per em (8) are impossible")]
    [InlineData(FontSurgery.Damage.ZeroedWidths, FontFaceId.LatinItalic, "an impossible width")]
    [InlineData(FontSurgery.Damage.ZeroedWidths, FontFaceId.BengaliRegular, "an impossible width")]
    [InlineData(FontSurgery.Damage.ZeroedLineMetrics, FontFaceId.LatinRegular, "line metrics (ascender 0, descender 0) are impossible")]
    [InlineData(FontSurgery.Damage.EmptyLetterA, FontFaceId.LatinBoldItalic, "draws nothing for the letter A")]
    public void A_face_that_cannot_draw_the_game_s_letters_is_refused_like_a_missing_one(FontSurgery.Damage damage, FontFaceId face, string problem)
    {
        string path = new FontLocator().Locate(face);
        byte[] damaged = FontSurgery.Apply(File.ReadAllBytes(path), damage);

        // The path still points at the healthy file, so the refusal has to come from the bytes
        // handed over.
        var error = Assert.Throws<FontMissingException>(() => TextFont.FromBytes(face, path, damaged));

        Assert.Equal(face, error.Face);
        // The space after the path pins where the file name ends.
        Assert.Contains($"in {path} ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains(FontMissingException.Package, error.Message);
    }

    [Fact]
    public void Every_installed_face_passes()
    {
        foreach (var face in FontCatalog.All)
        {
            string path = new FontLocator().Locate(face);
            // There is no assert because a refusal throws and fails the test; each font is
            // disposed before the next is loaded.
            using var font = TextFont.FromBytes(face, path, File.ReadAllBytes(path));
        }
    }
}
