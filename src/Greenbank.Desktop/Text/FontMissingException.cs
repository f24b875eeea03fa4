namespace Greenbank.Desktop.Text;

/// <summary>A font the game needs could not be found or read; the message says how to install it.</summary>
public sealed class FontMissingException : Exception
{
    public const string InstallHint = "sudo apt-get install fonts-noto-core";

    public FontMissingException(FontFaceId face, string problem)
        : base($"Font {FontCatalog.DisplayName(face)} ({FontCatalog.FileStem(face)}.ttf) {problem}. " +
               $"Install it with `{InstallHint}`, or point GREENBANK_FONT_DIR at a folder that holds it.")
    {
        Face = face;
    }

    public FontFaceId Face { get; }
}
