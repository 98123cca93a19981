namespace Brinehold.StandInLib.Abi;

/// <summary>The library's log for faults at its boundary; each distinct message is logged once per run.</summary>
public static class AbiLog
{
    private const int MaxRemembered = 4096;
    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_logged = new(StringComparer.Ordinal);

    /// <summary>Receives every logged line; the console's error stream when nothing is installed.</summary>
    public static Action<string>? Sink { get; set; }

    public static void Warning(string message)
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
        if (sink != null)
            sink(message);
        else
            Console.Error.WriteLine("[BrineholdLib] " + message);
    }

    /// <summary>Forgets what was logged, so that a test sees the first occurrence again.</summary>
    public static void ResetOnce()
    {
        lock (s_lock) s_logged.Clear();
    }
}
