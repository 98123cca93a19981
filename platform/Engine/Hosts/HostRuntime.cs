namespace Brinehold.Engine;

/// <summary>Start and shutdown shared by both hosts; only one host may run at a time.</summary>
internal static class HostRuntime
{
    private static readonly object s_lock = new();
    private static bool s_running;
    private static LogFileSink? s_logFile;
    private static bool s_consoleWas;

    internal static void Start(HostOptions options, IGraphicsDevice graphics)
    {
        lock (s_lock)
        {
            if (s_running)
                throw new InvalidOperationException("Another engine host is running; dispose it first");
            s_running = true;
        }
        try
        {
            EngineLoop.Shutdown();
            s_consoleWas = Logger.ConsoleEnabled;
            Logger.ConsoleEnabled = options.LogToConsole;
            Application.Configure(options.PersistentDataPath, options.StreamingAssetsPath, options.TemporaryCachePath, options.Platform, options.DataPath, options.UrlOpener);
            if (options.LogToFile)
                s_logFile = new LogFileSink(Path.Combine(Application.PersistentDataPath, LogFileSink.DefaultFileName));
            Device.Configure(options.DeviceUniqueIdentifier, options.ScreenWidth, options.ScreenHeight, options.Dpi);
            EngineLoop.SetGraphics(graphics);
            Settings.Load(Application.PersistentDataPath);
        }
        catch
        {
            Stop();
            throw;
        }
    }

    internal static void Stop()
    {
        lock (s_lock)
        {
            if (!s_running)
                return;
        }
        try
        {
            Application.RaiseQuitting();
            Settings.Save();
            EngineLoop.Shutdown();
        }
        finally
        {
            s_logFile?.Dispose();
            s_logFile = null;
            Logger.ConsoleEnabled = s_consoleWas;
            lock (s_lock)
                s_running = false;
        }
    }
}
