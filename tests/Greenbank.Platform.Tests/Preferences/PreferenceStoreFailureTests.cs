/*
 * Checks that a store whose disk stops accepting writes keeps its old file and its values in
 * memory, reports the failure once, and resumes saving by itself when the disk recovers. The test
 * saves a first value, breaks the disk, changes values over several frames, repairs the disk and
 * keeps playing until the log says that saving works again. The same steps run on a real tmpfs
 * mount or, without one, through the writer's Fault callback, with the broken flag switching the
 * failure on and off.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Xunit.Abstractions;

namespace Greenbank.Platform.Tests.Preferences;

public sealed class PreferenceStoreFailureTests(ITestOutputHelper output)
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
        // Exactly one of mount and plainFolder is set, which is what the null-forgiving uses of
        // plainFolder below rely on.
        using var plainFolder = mount is null ? new TempFolder() : null;
        if (mount is null) output.WriteLine("tmpfs could not be mounted: the failure comes from the writer's fault seam");
        string dataDir = Path.Combine(mount?.Path ?? plainFolder!.Path, "data");
        string filler = Path.Combine(mount?.Path ?? plainFolder!.Path, "filler");
        bool broken = false;

        var log = new LogCapture();
        using (Log.Capture(log))
        using (var store = PreferenceStore.Open(dataDir))
        {
            var writer = store.Writer!;
            // A short interval lets the retry come within the test's 30 second limit without a
            // long wait.
            writer.RetryInterval = TimeSpan.FromMilliseconds(50);
            // Throws only without a mount, since a mounted disk fails by itself. The flag goes
            // through Volatile because the callback may run on a thread other than the test's.
            writer.Fault = _ =>
            {
                if (Volatile.Read(ref broken) && mount is null)
                    throw new IOException(fault == Fault.FullDisk ? "No space left on device" : "Read-only file system");
            };
            store.SetInt("Level", 2);
            store.Flush();
            // Taken after the flush, so it is the last sound file, which must stay byte for byte
            // the same through the failed saves.
            byte[] before = File.ReadAllBytes(store.FilePath!);

            Volatile.Write(ref broken, true);
            if (mount is not null && fault == Fault.ReadOnlyFolder) mount.Remount(readOnly: true);
            if (mount is not null && fault == Fault.FullDisk) FillUp(filler);

            for (int frame = 0; frame < 5; frame++)
            {
                // The frame number makes the value new in all five rounds, so there is something
                // to save at every flush. The last one ends in "4", which the checks below look
                // for.
                store.SetString("UserName", new string('m', 10_000) + frame);
                store.EndFrame();
                store.Flush();
            }
            Assert.Equal(1, log.Count("could not save"));
            Assert.True(log.Contains($"could not save {store.FilePath}", LogLevel.Error));
            // Guards against a doubled full stop where an error text is placed inside a longer
            // sentence.
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains("..", StringComparison.Ordinal));
            Assert.Equal(before, File.ReadAllBytes(store.FilePath!));
            Assert.EndsWith("4", store.GetString("UserName"));
            Assert.Equal(2, store.GetInt("Level"));
            Assert.Equal(0, log.Count("works again"));

            Volatile.Write(ref broken, false);
            if (mount is not null && fault == Fault.ReadOnlyFolder) mount.Remount(readOnly: false);
            if (mount is not null && fault == Fault.FullDisk) File.Delete(filler);

            // The game never flushes while it plays: the writer must come back by itself, however busy the frames.
            var giveUp = DateTime.UtcNow.AddSeconds(30);
            for (int frame = 0; !log.Contains("works again"); frame++)
            {
                Assert.True(DateTime.UtcNow < giveUp, "saving did not resume by itself");
                // A new value in every frame keeps the store busy, which must not put off the
                // retry for ever.
                store.SetInt("Frame", frame);
                store.EndFrame();
                Thread.Sleep(2);
            }
            store.Flush();
            Assert.Equal(1, log.Count("works again"));
        }
        // Repeated after the store is disposed, so a late failure while closing would be noticed
        // too.
        Assert.Equal(1, log.Count("could not save"));

        using var reopened = PreferenceStore.Open(dataDir);
        Assert.EndsWith("4", reopened.GetString("UserName"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    private static void FillUp(string path)
    {
        var chunk = new byte[4096];
        // With no buffer each chunk goes straight to the file system, so the full disk shows up as
        // an exception inside the try and not later when the stream is closed.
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
