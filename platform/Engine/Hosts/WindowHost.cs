using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>
/// Runs the engine in a resizable Raylib window titled "Brinehold", at the display's rate capped to 60 Hz.
/// <see cref="Run"/> checks for a display first and exits with a message when there is none.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Brinehold";
    public const string FirstFrameMarker = "WindowHost: first frame presented";
    public const int MaxFrameRate = 60;

    // A longer frame (a stall, a dragged window) counts as this much, so the game does not leap.
    private const float MaxDeltaTime = 0.25f;

    private readonly RaylibGraphicsDevice _device = new();
    private bool _disposed;
    private bool _focused = true;
    private bool _minimized;

    private WindowHost(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened");
        int monitor = Raylib.GetCurrentMonitor();
        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        TargetFrameRate = refresh > 0 ? Math.Min(refresh, MaxFrameRate) : MaxFrameRate;
        Raylib.SetTargetFPS(TargetFrameRate);
        // Escape belongs to the game's menus, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        var scale = Raylib.GetWindowScaleDPI();
        HostRuntime.Start(new HostOptions
        {
            PersistentDataPath = options.PersistentDataPath,
            StreamingAssetsPath = options.StreamingAssetsPath,
            TemporaryCachePath = options.TemporaryCachePath,
            Platform = options.Platform,
            DataPath = options.DataPath,
            UrlOpener = options.UrlOpener,
            DeviceUniqueIdentifier = options.DeviceUniqueIdentifier,
            ScreenWidth = width > 0 ? width : options.WindowWidth,
            ScreenHeight = height > 0 ? height : options.WindowHeight,
            Dpi = scale.X > 0 ? 96f * scale.X : 96f,
            LogToConsole = options.LogToConsole,
            LogToFile = options.LogToFile,
        }, _device);
    }

    public IGraphicsDevice Graphics => _device;
    public int TargetFrameRate { get; }

    /// <summary>
    /// Opens the window, calls start (register scenes, load the first one), runs frames until the window is
    /// closed or <see cref="Application.Quit"/>, and returns the process exit code.
    /// </summary>
    public static int Run(Action start, HostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (!DisplayCheck.HasX11Display())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        WindowHost host;
        try
        {
            host = new WindowHost(options ?? new HostOptions());
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Brinehold: {e.Message}");
            Raylib.CloseWindow();
            return 1;
        }
        // Ctrl+C and a polite kill end the run like closing the window, so settings are flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using (host)
        {
            try
            {
                // A second copy on the same data folder says so and closes; the game itself never starts.
                if (Application.IsDataFolderInUse)
                {
                    DataFolderInUseScreen.Show();
                    host.RunFrames();
                    return 1;
                }
                start();
                host.RunFrames();
            }
            catch (Exception e)
            {
                Debug.LogError($"WindowHost: the run ended with an unhandled exception: {e}");
                return 1;
            }
        }
        return 0;
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    private void RunFrames()
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool first = true;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = first ? 1f / TargetFrameRate : (float)Math.Min(now - last, MaxDeltaTime);
            last = now;
            WatchWindowState();
            EngineLoop.RunFrame(dt);
            if (first)
            {
                first = false;
                Debug.Log(FirstFrameMarker);
            }
        }
    }

    private void WatchWindowState()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Application.IsFocused = focused;
            EngineLoop.BroadcastFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            EngineLoop.BroadcastPause(minimized);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            HostRuntime.Stop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
