/*
 * Sends each message to the console, if enabled, and then to every sink in the order added. The
 * sink array is replaced under the lock and never altered in place, so Write can walk it unlocked
 * while sinks come and go.
 */
namespace Brinehold.Engine;

/// <summary>Log fan-out. Hosts add sinks (log file, test capture); the console sink is always present.</summary>
public static class Logger
{
    private static readonly object s_lock = new();
    private static Action<LogLevel, string>[] s_sinks = [];

    public static bool ConsoleEnabled { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (s_lock) s_sinks = [.. s_sinks, sink];
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        // Delegates compare by target and method, so passing the same method group again finds the
        // sink.
        lock (s_lock) s_sinks = s_sinks.Where(s => s != sink).ToArray();
    }

    public static void Write(LogLevel level, string message)
    {
        if (ConsoleEnabled)
        {
            var writer = level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        foreach (var sink in s_sinks)
            sink(level, message);
    }
}
