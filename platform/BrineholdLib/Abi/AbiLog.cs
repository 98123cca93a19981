using System.Runtime.InteropServices;
using System.Text;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// The library's log for faults at its boundary; each distinct message is logged once per run. Lines go to the
/// client's log function when it has set one (entry point "SetLogFunc"), else to the console's error stream.
/// </summary>
public static unsafe class AbiLog
{
    /// <summary>The levels the log function receives: a warning is a call the library refused or worked around; an
    /// error leaves the library unable to play (no card database).</summary>
    public const int LevelWarning = 1;
    public const int LevelError = 2;

    private const int MaxRemembered = 4096;
    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_logged = new(StringComparer.Ordinal);
    private static delegate* unmanaged<int, byte*, void> s_logFunc;

    /// <summary>Receives every logged line in place of the client's log function (tests).</summary>
    public static Action<string>? Sink { get; set; }

    public static void Warning(string message) => Write(LevelWarning, message);

    public static void Error(string message) => Write(LevelError, message);

    private static void Write(int level, string message)
    {
        lock (s_lock)
        {
            // Messages carry values, so the set of those seen is bounded: a long run forgets and logs them anew.
            if (s_logged.Count >= MaxRemembered)
                s_logged.Clear();
            if (!s_logged.Add(message))
                return;
        }
        var sink = Sink;
        var logFunc = s_logFunc;
        if (sink != null)
            sink(message);
        else if (logFunc != null)
            CallLogFunc(logFunc, level, message);
        else
            Console.Error.WriteLine("[BrineholdLib] " + message);
    }

    // The text crosses as zero-terminated UTF-8, valid only during the call.
    private static void CallLogFunc(delegate* unmanaged<int, byte*, void> logFunc, int level, string message)
    {
        int length = Encoding.UTF8.GetByteCount(message);
        byte* text = (byte*)NativeMemory.Alloc((nuint)length + 1);
        try
        {
            Encoding.UTF8.GetBytes(message, new Span<byte>(text, length));
            text[length] = 0;
            logFunc(level, text);
        }
        finally
        {
            NativeMemory.Free(text);
        }
    }

    /// <summary>Entry point "SetLogFunc": the client's function (level, text) for every later line; null for none.</summary>
    [UnmanagedCallersOnly(EntryPoint = "SetLogFunc")]
    internal static void SetLogFunc(IntPtr logFunc)
    {
        s_logFunc = (delegate* unmanaged<int, byte*, void>)logFunc;
    }

    /// <summary>Forgets what was logged, so that a test sees the first occurrence again.</summary>
    public static void ResetOnce()
    {
        lock (s_lock) s_logged.Clear();
    }
}
