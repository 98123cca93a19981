namespace Brinehold;

/// <summary>
/// Replaces files whole or not at all: the new content goes to a temporary file beside the target, is flushed to
/// the disk, and only then renamed over the target. A crash or a full disk leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    public const string k_TempSuffix = ".tmp";

    /// <summary>Writes the temporary file of <paramref name="path"/> and flushes it to the disk; returns its path.</summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + k_TempSuffix;
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    /// <summary>Puts a flushed temporary file in place of its target.</summary>
    public static void Commit(string temp, string path)
    {
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = WriteTemporary(path, bytes);
        try
        {
            Commit(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
