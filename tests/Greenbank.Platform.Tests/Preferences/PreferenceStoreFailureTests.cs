/*
 * Checks what a preference store does when its folder cannot be written, either from some moment
 * on or from the start. Both theories open the store through the StoreCalls value given by the
 * sealed subclasses, capture the log, and compare saved bytes, values in memory, SaveProblem and
 * log lines. The first theory breaks the disk, repairs it and reopens the store; the second never
 * repairs it and reads the log written at closing.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Xunit.Abstractions;

namespace Greenbank.Platform.Tests.Preferences;

public abstract class PreferenceStoreFailureTests(ITestOutputHelper output, StoreCalls calls)
{
    public enum Fault
    {
        ReadOnlyFolder,
        FullDisk,
    }

    /// <summary>
    /// The disk is broken for real on a tmpfs of the test's own (remounted read-only, or filled up);
    /// where mounting is refused the writer's fault seam throws the same errors instead.
    /// </summary>
    [Theory]
    [InlineData(Fault.ReadOnlyFolder)]
    [InlineData(Fault.FullDisk)]
    public void A_failing_disk_keeps_the_old_file_and_the_values_logs_once_and_saving_resumes(Fault fault)
    {
        using var mount = TmpfsMount.TryCreate(sizeKiB: 256);
        // Exactly one of mount and plainFolder is non-null, which is why the paths below can use
        // plainFolder! after the ??.
        using var plainFolder = mount is null ? new TempFolder() : null;
        if (mount is null) output.WriteLine("tmpfs could not be mounted: the failure comes from the writer's fault seam");
        string dataDir = Path.Combine(mount?.Path ?? plainFolder!.Path, "data");
        string filler = Path.Combine(mount?.Path ?? plainFolder!.Path, "filler");
        // The fault callback captures this variable, so flipping it changes what the callback does
        // on its next call. Volatile reads and writes keep that correct if the writer calls it
        // from another thread.
        bool broken = false;

        var log = new LogCapture();
        // The store is the inner using, so it closes while the log is still captured and its
        // closing messages reach the checks after the block.
        using (Log.Capture(log))
        using (var store = calls.Open(dataDir))
        {
            var writer = store.Writer!;
            // A short retry interval lets the resume loop below finish well inside its 30 seconds.
            writer.RetryInterval = TimeSpan.FromMilliseconds(50);
            writer.Fault = _ =>
            {
                // Throws only without a mount; with one, the real file system has to produce the
                // error. The second argument becomes the exception's HResult.
                if (Volatile.Read(ref broken) && mount is null)
                    throw fault == Fault.FullDisk ? new IOException("No space left on device", 28) : new IOException("Read-only file system", 30);
            };
            store.SetInt("Level", 2);
            store.Flush();
            // Level = 2 is on disk by now, and these bytes are the baseline that the failed saves
            // must leave untouched.
            byte[] before = File.ReadAllBytes(store.FilePath!);
            Assert.Equal(SaveProblem.None, store.SaveProblem);

            Volatile.Write(ref broken, true);
            if (mount is not null && fault == Fault.ReadOnlyFolder) mount.Remount(readOnly: true);
            if (mount is not null && fault == Fault.FullDisk) FillUp(filler);

            // Five frames give five different values and five failed flushes, yet the log may hold
            // only one "could not save".
            for (int frame = 0; frame < 5; frame++)
            {
                store.SetString("UserName", new string('m', 10_000) + frame);
                store.EndFrame();
                store.Flush();
            }
            Assert.Equal(1, log.Count("could not save"));
            Assert.True(log.Contains($"could not save {store.FilePath}", LogLevel.Error));
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains("..", StringComparison.Ordinal));
            Assert.Equal(before, File.ReadAllBytes(store.FilePath!));
            // The last frame is number 4, so the value ends in "4". It can only come from memory,
            // since the file was just shown to be unchanged.
            Assert.EndsWith("4", store.GetString("UserName"));
            Assert.Equal(2, store.GetInt("Level"));
            Assert.Equal(0, log.Count("works again"));
            Assert.Equal(fault == Fault.FullDisk ? SaveProblem.DiskFull : SaveProblem.FolderNotWritable, store.SaveProblem);

            Volatile.Write(ref broken, false);
            if (mount is not null && fault == Fault.ReadOnlyFolder) mount.Remount(readOnly: false);
            if (mount is not null && fault == Fault.FullDisk) File.Delete(filler);

            // The game never flushes while it plays: the writer must come back by itself, however busy the frames.
            var giveUp = DateTime.UtcNow.AddSeconds(30);
            // A new value in each frame keeps something waiting to be saved. The loop ends on the
            // log line and not after a fixed count, and the deadline turns a writer that never
            // resumes into a failure instead of a hang.
            for (int frame = 0; !log.Contains("works again"); frame++)
            {
                Assert.True(DateTime.UtcNow < giveUp, "saving did not resume by itself");
                store.SetInt("Frame", frame);
                store.EndFrame();
                Thread.Sleep(2);
            }
            store.Flush();
            Assert.Equal(1, log.Count("works again"));
            Assert.Equal(SaveProblem.None, store.SaveProblem);
        }
        Assert.Equal(0, log.Count("Not saved"));
        Assert.Equal(1, log.Count("could not save"));

        // Opening again after the first store has closed reads from disk, which proves that the
        // value set during the failure was saved in the end.
        using var reopened = calls.Open(dataDir);
        Assert.EndsWith("4", reopened.GetString("UserName"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    public enum Unusable
    {
        AFile,
        UnderAFile,
        DevNull,
        ReadOnlyBeforeStart,
        FullBeforeStart,
    }

    /// <summary>A data folder that cannot be saved in from the start: the store says why before the first save,
    /// keeps the values in memory, and on closing logs each value that was not kept.</summary>
    [Theory]
    [InlineData(Unusable.AFile, SaveProblem.FolderNotWritable)]
    [InlineData(Unusable.UnderAFile, SaveProblem.FolderNotWritable)]
    [InlineData(Unusable.DevNull, SaveProblem.FolderNotWritable)]
    [InlineData(Unusable.ReadOnlyBeforeStart, SaveProblem.FolderNotWritable)]
    [InlineData(Unusable.FullBeforeStart, SaveProblem.DiskFull)]
    public void A_folder_that_cannot_be_saved_in_is_told_at_once_and_the_unsaved_values_are_logged_at_close(Unusable unusable, SaveProblem expected)
    {
        using var mount = unusable is Unusable.ReadOnlyBeforeStart or Unusable.FullBeforeStart ? TmpfsMount.TryCreate(sizeKiB: 64) : null;
        // Without a mount these two cases end here and pass, leaving only the note in the output.
        // Past this point mount is non-null for both, as the mount! uses below rely on.
        if (mount is null && unusable is Unusable.ReadOnlyBeforeStart or Unusable.FullBeforeStart)
        {
            output.WriteLine("tmpfs could not be mounted: a disk that is really read-only or full cannot be made here");
            return;
        }
        using var folder = new TempFolder();
        // UnderAFile places the folder beneath a regular file, so it can never be created, while
        // AFile makes the data path itself a file.
        string dataDir = unusable switch
        {
            Unusable.AFile => folder.File("saves"),
            Unusable.UnderAFile => Path.Combine(folder.File("saves"), "greenbank"),
            Unusable.DevNull => "/dev/null",
            _ => Path.Combine(mount!.Path, "greenbank"),
        };
        if (unusable is Unusable.AFile or Unusable.UnderAFile) File.WriteAllText(folder.File("saves"), "not a folder");
        if (unusable == Unusable.ReadOnlyBeforeStart)
        {
            // The folder has to exist before the remount, since nothing can be created afterwards.
            Directory.CreateDirectory(dataDir);
            mount!.Remount(readOnly: true);
        }
        if (unusable == Unusable.FullBeforeStart) FillUp(Path.Combine(mount!.Path, "filler"));

        var log = new LogCapture();
        using (Log.Capture(log))
        {
            var store = calls.Open(dataDir);
            // Nothing is known about a full disk until a save is tried.
            if (expected != SaveProblem.DiskFull) Assert.Equal(expected, store.SaveProblem);
            store.SetInt("Level", 3);
            store.SetString("UserName", "Mitu");
            Assert.False(store.Flush());
            Assert.Equal(expected, store.SaveProblem);
            Assert.Equal(3, store.GetInt("Level"));
            // Closed by hand inside the capture, because closing is what writes the "Not saved"
            // line checked next.
            store.Dispose();
        }
        // One line must name both values in this order, with the string in quotes. On failure the
        // captured messages are shown.
        Assert.True(log.Contains("Not saved: Level = 3 (not in the saved file); UserName = \"Mitu\" (not in the saved file).", LogLevel.Error),
            string.Join("\n", log.Lines.Select(l => l.Message)));
        // The device must still be there and must not have been replaced by a folder.
        if (unusable == Unusable.DevNull) Assert.True(File.Exists("/dev/null") && !Directory.Exists("/dev/null"));
    }

    private static void FillUp(string path)
    {
        var chunk = new byte[4096];
        // With no buffer each chunk goes straight to the file, so the disk-full error is raised by
        // Write inside the try and not later when the stream is disposed.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException)
        {
            // Full.
        }
    }
}

// The same tests on each set of file calls.
public sealed class PreferenceStoreFailureTestsOnLinux(ITestOutputHelper output) : PreferenceStoreFailureTests(output, StoreCalls.Linux);

/// <summary>
/// The base class is abstract, so xUnit runs its theories only through subclasses like this one.
/// </summary>
public sealed class PreferenceStoreFailureTestsPortable(ITestOutputHelper output) : PreferenceStoreFailureTests(output, StoreCalls.Portable);
