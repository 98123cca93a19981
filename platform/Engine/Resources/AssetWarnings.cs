namespace Brinehold.Engine;

/// <summary>Logs a warning about a missing asset the first time only, so a broken sprite does not flood the log.</summary>
public static class AssetWarnings
{
    private static readonly HashSet<string> s_logged = [];

    public static void Once(string key, string message)
    {
        lock (s_logged)
        {
            if (!s_logged.Add(key))
                return;
        }
        Debug.LogWarning(message);
    }

    internal static void Reset()
    {
        lock (s_logged)
            s_logged.Clear();
    }
}
