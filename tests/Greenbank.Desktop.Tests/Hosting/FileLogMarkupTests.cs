/*
 * Writes traces and a plain message through a real FileLogSink, then reads the log file back to
 * see which markup was removed. Each test works in its own temporary folder, which Dispose deletes
 * with its contents.
 */
using Greenbank.Desktop.Hosting;
using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Tests.Hosting;

/// <summary>The log file is read in a text editor: the developer traces' colour and style tags are taken out, the words kept.</summary>
public sealed class FileLogMarkupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-logmarkup-").FullName;

    [Fact]
    public void Trace_lines_reach_the_file_without_their_tags_and_other_text_is_kept_as_it_is()
    {
        using (var sink = FileLogSink.TryOpen(_folder))
        {
            Assert.NotNull(sink);
            using (Log.Capture(sink))
            {
                // The file name and line number are passed by hand, so the expected
                // [DialogueManager.cs:109] does not shift when this test is edited.
                PrettyDebug.Log("No more dialogues", PrettyColor.White, filePath: "DialogueManager.cs", lineNumber: 109);
                PrettyDebug.Log("Took buckets", PrettyColor.Green, isBold: true, filePath: "Level1.cs", lineNumber: 7);
                Log.Info("3 < 4 and 5 > 2, <unknown> stays");
            }
        }
        // Read only after both using blocks have ended, so the capture is over and the sink is
        // disposed.
        var lines = File.ReadAllLines(Path.Combine(_folder, FileLogSink.FileName));
        // EndsWith leaves the start of the line unchecked and pins everything from the level on.
        Assert.Contains(lines, l => l.EndsWith(" info [DialogueManager.cs:109] No more dialoguesNo more dialogues", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" info [Level1.cs:7] Took bucketsTook buckets", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" info 3 < 4 and 5 > 2, <unknown> stays", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("<color", StringComparison.Ordinal) || l.Contains("<b>", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
