namespace Brinehold;

/// <summary>
/// Why the game cannot be saved, held from the save callback (any thread) until the board tells the player, which
/// happens once per run: a folder that cannot be written fails every save, and one word about it is enough.
/// </summary>
public static class SaveFailureReport
{
    private static readonly object s_Lock = new();
    private static string? s_Reason;
    private static bool s_bReported;
    private static bool s_bTaken;

    /// <summary>Keeps the first failure's reason, in the player's words; later failures add nothing.</summary>
    public static void Report(Exception failure, string filename)
    {
        lock (s_Lock)
        {
            if (s_bReported)
                return;
            s_bReported = true;
            s_Reason = Explain(failure, Path.GetDirectoryName(filename) ?? filename);
        }
    }

    /// <summary>The reason, the first time it is asked for after a failure; null before it and ever after.</summary>
    public static string? TakeReason()
    {
        lock (s_Lock)
        {
            if (!s_bReported || s_bTaken)
                return null;
            s_bTaken = true;
            return s_Reason;
        }
    }

    /// <summary>Forgets the run's failure (tests).</summary>
    internal static void Reset()
    {
        lock (s_Lock)
        {
            s_Reason = null;
            s_bReported = s_bTaken = false;
        }
    }

    // The system's error numbers for a read-only file system and a full disk, as IOException carries them on Unix.
    private const int k_ReadOnlyFileSystem = 30;
    private const int k_NoSpace = 28;

    public static string Explain(Exception failure, string folder) => failure switch
    {
        UnauthorizedAccessException => $"The game may not write to its save folder {folder}.",
        DirectoryNotFoundException => $"The save folder {folder} does not exist.",
        IOException { HResult: k_ReadOnlyFileSystem } => $"The save folder {folder} is on a read-only disk.",
        IOException { HResult: k_NoSpace } => $"The disk that holds the save folder {folder} is full.",
        _ => $"Writing to {folder} failed: {failure.Message}",
    };
}
