namespace Greenbank.Platform.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Tracing lines, written only when asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
