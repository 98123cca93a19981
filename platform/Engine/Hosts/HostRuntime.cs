/*
 * Brings the engine's static state up for one host and takes it down again. Start claims the
 * running flag, then sets up paths, folder lock, log file, device, credentials, graphics and
 * settings in that order, as later steps need the earlier ones. If a step throws, Start calls
 * Stop, which releases whatever was already taken.
 */
namespace Brinehold.Engine;

/// <summary>Start and shutdown shared by both hosts; only one host may run at a time.</summary>
internal static class HostRuntime
{
    private static readonly object s_lock = new();
    private static bool s_running;
    private static LogFileSink? s_logFile;
    private static DataFolderLock? s_folderLock;
    private static bool s_consoleWas;

    internal static void Start(HostOptions options, IGraphicsDevice graphics)
    {
        lock (s_lock)
        {
            // Thrown outside the try block below, so a refused second start does not stop the host
            // that is running.
            if (s_running)
                throw new InvalidOperationException("Another engine host is running; dispose it first");
            s_running = true;
        }
        try
        {
            EngineLoop.Shutdown();
            // A run starts windowed whatever the last host left behind; the kept mode comes back through RestoreSaved.
            Screen.Reset();
            FramePresentation.Reset();
            s_consoleWas = Logger.ConsoleEnabled;
            Logger.ConsoleEnabled = options.LogToConsole;
            Application.Configure(options.PersistentDataPath, options.StreamingAssetsPath, options.TemporaryCachePath, options.Platform, options.DataPath, options.UrlOpener);
            // The lock comes before anything in the folder is read or written: a second copy touches nothing there.
            s_folderLock = DataFolderLock.TryAcquire(Application.PersistentDataPath);
            // Null means only that another copy holds the folder; a lock object that holds nothing
            // still counts as free.
            Application.IsDataFolderInUse = s_folderLock is null;
            if (Application.IsDataFolderInUse)
                Debug.Log(DataFolderInUseScreen.RefusedLogLine + Application.PersistentDataPath);
            if (options.LogToFile && !Application.IsDataFolderInUse)
                s_logFile = new LogFileSink(Path.Combine(Application.PersistentDataPath, LogFileSink.DefaultFileName));
            Device.Configure(options.DeviceUniqueIdentifier, options.ScreenWidth, options.ScreenHeight, options.Dpi);
            CredentialStore.Reset();
            // Assigning the backend, even as null, marks the search as done, so the Secret Service
            // is not looked for. Leaving it unassigned lets the first use look.
            if (options.Credentials != null || !options.DesktopCredentials)
                CredentialStore.Backend = options.Credentials;
            EngineLoop.SetGraphics(graphics);
            if (Application.IsDataFolderInUse)
                Settings.Reset();
            else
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
        // A repeated Stop, or one without a Start, ends here.
        lock (s_lock)
        {
            if (!s_running)
                return;
        }
        try
        {
            Application.RaiseQuitting();
            // Saved while the folder lock is still held, since the lock goes only in the finally
            // block.
            Settings.Save();
            EngineLoop.Shutdown();
        }
        finally
        {
            // Runs even when a quitting handler or the save throws, so the log file and the lock
            // do not outlive the run.
            s_logFile?.Dispose();
            s_logFile = null;
            s_folderLock?.Dispose();
            s_folderLock = null;
            CredentialStore.Reset();
            Application.IsDataFolderInUse = false;
            Logger.ConsoleEnabled = s_consoleWas;
            // Cleared last, so a new Start is refused until the teardown is complete.
            lock (s_lock)
                s_running = false;
        }
    }
}
