namespace Greenbank.Platform.Logging;

/// <summary>
/// The platform log. Lines go to the sinks installed by the executable, or, inside a
/// <see cref="Capture"/> scope, to that scope's sink only, so parallel tests never see each other's lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> ScopedSink = new();
    private static volatile ILogSink[] _globalSinks = Array.Empty<ILogSink>();
    private static readonly object Gate = new();

    /// <summary>
    /// Whether <see cref="Debug"/> lines are written: off unless the environment variable GREENBANK_LOG_DEBUG is 1,
    /// so the step-by-step chatter of a feature stays out of the player's log unless someone asks for it.
    /// </summary>
    public static bool DebugEnabled { get; set; } = Environment.GetEnvironmentVariable("GREENBANK_LOG_DEBUG") == "1";

    /// <summary>A line for whoever is tracing a fault; dropped unless <see cref="DebugEnabled"/>.</summary>
    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var scoped = ScopedSink.Value;
        if (scoped is not null)
        {
            scoped.Write(level, message);
            return;
        }
        foreach (var sink in _globalSinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception)
            {
                // A broken sink must not take the caller down; logging never fails towards the caller.
            }
        }
    }

    /// <summary>Installs a sink for the whole process (console, log file).</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _globalSinks = _globalSinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _globalSinks = _globalSinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Routes the lines of the current flow of execution to <paramref name="sink"/> until disposed.</summary>
    public static IDisposable Capture(ILogSink sink)
    {
        var previous = ScopedSink.Value;
        ScopedSink.Value = sink;
        return new Restore(previous);
    }

    /// <summary>The file-name part of a path, for either separator.</summary>
    public static string FileNameOf(string? path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        int cut = Math.Max(path.LastIndexOf('/'), path.LastIndexOf('\\'));
        return cut < 0 ? path : path[(cut + 1)..];
    }

    private sealed class Restore(ILogSink? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            ScopedSink.Value = previous;
        }
    }
}
