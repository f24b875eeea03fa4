namespace Greenbank.Platform.Logging;

/// <summary>Receives log lines. Messages may carry rich-text markup (&lt;b&gt;, &lt;color=red&gt;…).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
