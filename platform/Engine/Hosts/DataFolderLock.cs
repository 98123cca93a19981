namespace Brinehold.Engine;

/// <summary>
/// One running copy per persistent data folder: an exclusive lock on "Brinehold.lock" in it, held for the whole
/// run and released by the system when the process ends, however it ends. A copy that finds the lock taken opens
/// the existing file only to test it and writes nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Brinehold.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. A folder where the lock file cannot be made
    /// (read-only) gives a lock that holds nothing: no copy can write there anyway.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // Exclusive sharing is an advisory whole-file lock on Unix and a share lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return TryAcquireReadOnly(path);
        }
        catch (DirectoryNotFoundException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (IOException)
        {
            // A lock file that cannot be opened for another reason proves no other copy; the run goes on without one.
            return new DataFolderLock(null);
        }
    }

    // The lock is taken elsewhere: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static DataFolderLock? TryAcquireReadOnly(string path)
    {
        if (!File.Exists(path))
            return new DataFolderLock(null);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (IOException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
