using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Writes log lines to standard error, one per line. On a terminal the markup's colours and styles
/// become terminal colours; elsewhere (a pipe, a file, NO_COLOR set) the tags are removed.
/// </summary>
internal sealed class ConsoleLogSink(bool colour) : ILogSink
{
    private readonly object _gate = new();

    public ConsoleLogSink()
        : this(!Console.IsErrorRedirected && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR")))
    {
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) Console.Error.WriteLine(Format(level, message, colour));
    }

    internal static string Format(LogLevel level, string message, bool colour)
    {
        string prefix = level switch
        {
            LogLevel.Error => colour ? "\u001b[1;31merror:\u001b[0m " : "error: ",
            LogLevel.Warning => colour ? "\u001b[33mwarning:\u001b[0m " : "warning: ",
            _ => "",
        };
        return prefix + (colour ? RichTextAnsi.Convert(message) : StripTags(message));
    }

    internal static string StripTags(string text) => RichTextParser.StripTags(text);
}
