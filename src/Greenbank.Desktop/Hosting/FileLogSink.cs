using System.Globalization;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Keeps this run's log as plain text, markup tags and all, in <c>greenbank.log</c> beside the saved
/// progress; the previous run's log is kept as <c>greenbank.log.1</c>.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLogSink(StreamWriter writer) => _writer = writer;

    public static FileLogSink? TryOpen(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, "greenbank.log");
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"greenbank: no log file in {folder}: {e.Message}");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                string time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                _writer.WriteLine($"{time} {level.ToString().ToLowerInvariant()} {message}");
            }
            catch (IOException)
            {
                // A full disk stops the log, never the game.
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
