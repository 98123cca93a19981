using System.Globalization;

namespace Brinehold.Engine;

/// <summary>Writes every log line, time-stamped, to a file (the host's: "Brinehold.log" in the persistent folder).</summary>
public sealed class LogFileSink : IDisposable
{
    public const string DefaultFileName = "Brinehold.log";

    private readonly object _lock = new();
    private StreamWriter? _writer;

    /// <summary>Opens the file, keeping the previous run's log as "&lt;name&gt;.prev".</summary>
    public LogFileSink(string path)
    {
        FilePath = path;
        try
        {
            if (File.Exists(path))
                File.Move(path, path + ".prev", overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
            Console.Error.WriteLine($"[Warning] Logger: cannot open the log file {path}: {e.Message}");
        }
        Logger.AddSink(Write);
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            if (_writer is null)
                return;
            try
            {
                var stamp = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                _writer.WriteLine(level == LogLevel.Info ? $"{stamp} {message}" : $"{stamp} [{level}] {message}");
            }
            catch (IOException)
            {
                // A full disk must not stop the game.
            }
        }
    }

    public void Dispose()
    {
        Logger.RemoveSink(Write);
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
