namespace Brinehold.Engine;

/// <summary>The engine's log: every line goes to the console and to the log sinks the host installs.</summary>
public static class Debug
{
    public static void Log(string message) => Logger.Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Logger.Write(LogLevel.Warning, message);
    public static void LogError(string message) => Logger.Write(LogLevel.Error, message);
}
