using System.Globalization;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Keeps this run's log as plain text, the markup's tags taken out (it is read in a text editor), in <c>greenbank.log</c> beside the saved
/// progress; the previous run's log is kept as <c>greenbank.log.1</c>. Neither name is ever followed as a
/// link: the rotation renames whatever holds the name, and the new log is a file created afresh.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "greenbank.log";

    private static readonly FileStreamOptions NewLog = CreateOptions();

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLogSink(StreamWriter writer) => _writer = writer;

    public static FileLogSink? TryOpen(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            Rotate(path);
            return new FileLogSink(new StreamWriter(CreateAfresh(path)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"greenbank: no log file in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>rename(2) (MoveFileEx on Windows) moves the name itself, a link included, and replaces the old log
    /// without opening it.</summary>
    private static void Rotate(string path)
    {
        try
        {
            if (Path.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous log is lost rather than this one; the name is cleared below.
        }
    }

    /// <summary>Created exclusively, which refuses a link at the name even one planted a moment ago; what holds
    /// the name then is removed (a link goes, never its target) and the creation tried again.</summary>
    private static FileStream CreateAfresh(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, NewLog);
            }
            catch (IOException) when (attempt < 3 && Path.Exists(path) && !IsRealDirectory(path))
            {
                File.Delete(path);
            }
        }
    }

    private static bool IsRealDirectory(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                string time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                _writer.WriteLine($"{time} {level.ToString().ToLowerInvariant()} {RichTextParser.StripTags(message)}");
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
