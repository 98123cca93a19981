using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The client's end of the library's log: every line goes to the game's log (and so to Brinehold.log) under the
/// library's name. The first error, the library's word that it cannot play, is kept for the start-up to show.
/// </summary>
public static class LibraryLog
{
    public const string k_Prefix = "BrineholdLib: ";
    public const int k_LevelError = 2;

    // Kept for the whole run: the library holds only the address of the binding's trampoline.
    public static readonly BrineholdLib.LogFuncDelegate s_OnLibraryLog = OnLibraryLog;

    private static readonly object s_Lock = new();
    private static string? s_FirstError;

    /// <summary>The first error the library logged since <see cref="Install"/>; null while there is none.</summary>
    public static string? FirstError
    {
        get { lock (s_Lock) return s_FirstError; }
    }

    /// <summary>Routes the library's log here. A library without the entry point keeps its own log.</summary>
    public static void Install()
    {
        lock (s_Lock)
            s_FirstError = null;
        try
        {
            BrineholdLib.SetLogFunc(s_OnLibraryLog);
        }
        catch (EntryPointNotFoundException e)
        {
            // Not one of the game's calls: a library without it still plays, and keeps its messages on its own output.
            Debug.Log("LibraryLog::Install() - " + e.Message + "; its messages stay on its own output");
        }
    }

    /// <summary>
    /// The library may log from any of its threads, so this touches nothing but the engine's log. Its warnings are
    /// calls it refused with a 0 or an empty answer, which the callers here handle as they stand, so they are
    /// logged as information; its errors (it cannot play) as errors.
    /// </summary>
    public static void OnLibraryLog(int level, IntPtr pMessage)
    {
        string message = pMessage == IntPtr.Zero ? "" : NativeText.Read(pMessage);
        if (level >= k_LevelError)
        {
            lock (s_Lock)
                s_FirstError ??= message;
            Debug.LogError(k_Prefix + message);
        }
        else
        {
            Debug.Log(k_Prefix + message);
        }
    }
}
