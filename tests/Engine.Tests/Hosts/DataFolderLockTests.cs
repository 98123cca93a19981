/*
 * Checks that a data folder belongs to one running host at a time. Each test works in its own temp
 * folder, made in the constructor and deleted in Dispose, and starts real headless hosts on it.
 * The lock is taken directly through DataFolderLock.TryAcquire to play the other copy, and
 * Snapshot compares the folder before and after a locked-out host has run.
 */
using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>One running copy per data folder: a host on a folder another copy holds reads and writes nothing there.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brinehold-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost Host() => new(new HostOptions { PersistentDataPath = _folder, LogToConsole = false, LogToFile = true });

    /// <summary>
    /// Maps each path to length, write time and content. Directories get length -1 and no bytes, so
    /// a changed directory still shows through its write time.
    /// </summary>
    private Dictionary<string, (long Length, DateTime Written, byte[] Bytes)> Snapshot() =>
        Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories).ToDictionary(
            p => p, p => !File.Exists(p) ? (-1L, Directory.GetLastWriteTimeUtc(p), [])
                // The held lock file cannot be opened; it is empty by design.
                : Path.GetFileName(p) == DataFolderLock.FileName ? (new FileInfo(p).Length, File.GetLastWriteTimeUtc(p), [])
                : (new FileInfo(p).Length, File.GetLastWriteTimeUtc(p), File.ReadAllBytes(p)));

    [Fact]
    public void A_host_on_a_folder_another_copy_holds_reads_and_writes_nothing_there()
    {
        // This first run holds the lock itself and fills the folder, so the later comparison has
        // files to protect; it must end before the lock can be taken below.
        using (Host())
            Settings.SetInt("Volume", 7);
        var before = Snapshot();
        Assert.Contains(Path.Combine(_folder, LogFileSink.DefaultFileName), before.Keys);

        // The other copy's lock, taken the way a running game takes it.
        using var otherCopy = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(otherCopy);
        using (Host())
        {
            Assert.True(Application.IsDataFolderInUse);
            Assert.False(Settings.HasKey("Volume"));
            Settings.SetInt("Volume", 1);
            // Save reports success even though the folder is locked; the snapshot below proves
            // that nothing reached the disk.
            Assert.True(Settings.Save());
            Debug.Log("a line for no file");
        }

        var after = Snapshot();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, e => Assert.Equal(e.Value.Bytes, after[e.Key].Bytes));
        // Write times also catch a file rewritten with the same bytes, which the content check
        // would miss.
        Assert.All(before, e => Assert.Equal(e.Value.Written, after[e.Key].Written));
    }

    [Fact]
    public void The_lock_is_held_for_the_run_and_given_back_at_its_end()
    {
        using (Host())
        {
            Assert.False(Application.IsDataFolderInUse);
            // A second acquire is refused with null even from the same process.
            Assert.Null(DataFolderLock.TryAcquire(_folder));
        }
        Assert.False(Application.IsDataFolderInUse);
        using var next = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(next);
    }
}
