/*
 * Builds log lines with colour, style and size tags and hands them to the platform log at info
 * level. Both entry points check the message, turn the colour into a tag name and add the style
 * tags before writing. No state is kept between calls.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Greenbank.Game.GameState;

/// <summary>Developer traces with colour and style markup, prefixed with the calling file and line.</summary>
public static class PrettyDebug
{
    /// <summary>
    /// The compiler fills the last three arguments at the call site, so a wrapper around this
    /// method shows its own file and line unless it passes them on.
    /// </summary>
    public static void Log(string message, PrettyColor color = PrettyColor.White, bool isItalic = false, bool isBold = false,
        [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
        message = CheckEmpty(message);
        string fileName = Platform.Logging.Log.FileNameOf(filePath);
        string colour = ConvertPrettyColorToString(color);
        string wrapped = Wrap(message, isItalic, isBold);
        string line = string.Format(CultureInfo.InvariantCulture, "[{0}:{1}] {2}", fileName, lineNumber, wrapped)
                      + "<color=" + colour + ">" + wrapped + "</color>";
        Platform.Logging.Log.Info(line);
    }

    public static void LogWithSize(string message, PrettyColor color = PrettyColor.White, int size = 20, bool isItalic = false, bool isBold = false)
    {
        message = CheckEmpty(message);
        string colour = ConvertPrettyColorToString(color);
        string wrapped = Wrap(message, isItalic, isBold);
        Platform.Logging.Log.Info(string.Format(CultureInfo.InvariantCulture, "<size={0}><color={1}>{2}</color></size>", size, colour, wrapped));
    }

    /// <summary>
    /// A value outside the enum, such as a cast 9, gives white instead of throwing.
    /// </summary>
    public static string ConvertPrettyColorToString(PrettyColor color) => color switch
    {
        PrettyColor.Red => "red",
        PrettyColor.Green => "green",
        PrettyColor.Blue => "blue",
        PrettyColor.Yellow => "yellow",
        PrettyColor.Cyan => "cyan",
        PrettyColor.Magenta => "magenta",
        PrettyColor.White => "white",
        PrettyColor.Black => "black",
        PrettyColor.Grey => "grey",
        _ => "white",
    };

    /// <summary>
    /// An empty message is logged as an error but not dropped: null becomes empty text and the
    /// caller still writes its line.
    /// </summary>
    private static string CheckEmpty(string? message)
    {
        if (string.IsNullOrEmpty(message)) Platform.Logging.Log.Error("Pretty Debug received empty string to print");
        return message ?? string.Empty;
    }

    private static string Wrap(string message, bool isItalic, bool isBold)
    {
        // Bold goes on first, so with both flags the italic tags enclose the bold ones.
        if (isBold) message = "<b>" + message + "</b>";
        if (isItalic) message = "<i>" + message + "</i>";
        return message;
    }
}
