using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Hosting;

/// <summary>Writes log lines to standard error, one per line, with markup tags removed.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Error => "error: ",
            LogLevel.Warning => "warning: ",
            _ => "",
        };
        lock (_gate) Console.Error.WriteLine(prefix + StripTags(message));
    }

    internal static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var plain = new System.Text.StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            plain.Append(text[i++]);
        }
        return plain.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.StartsWith("/")) inner = inner[1..];
        int end = inner.IndexOfAny('=', ' ');
        var name = end < 0 ? inner : inner[..end];
        return name is "b" or "i" or "u" or "s" or "color" or "size" or "material" or "mark";
    }
}
