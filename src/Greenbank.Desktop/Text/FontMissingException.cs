namespace Greenbank.Desktop.Text;

/// <summary>A font the game needs could not be found or read; the message names the file and where to get it.</summary>
public sealed class FontMissingException : Exception
{
    /// <summary>The Debian package the faces come from.</summary>
    public const string Package = "fonts-noto-core";

    public const string InstallHint = "sudo apt-get install " + Package;

    public FontMissingException(FontFaceId face, string problem)
        : base($"Font {FontCatalog.DisplayName(face)} ({FontCatalog.FileStem(face)}.ttf) {problem}. " +
               $"A release of the game holds it in its {FontLocator.BundledFolderName} folder: unpack the release again; " +
               $"on Debian or Ubuntu install it with `{InstallHint}`; or point GREENBANK_FONT_DIR at a folder that holds it.")
    {
        Face = face;
    }

    public FontFaceId Face { get; }
}
