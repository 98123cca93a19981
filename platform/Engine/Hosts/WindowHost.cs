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
    private readonly WindowActivity _activity = new();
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
            Credentials = options.Credentials,
            DesktopCredentials = true,
        }, _device);
        Screen.RestoreSaved();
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
        var pacer = new IdlePacer();
        double last = 0;
        double frameTime = 1.0 / TargetFrameRate;
        bool first = true;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (!first && !pacer.ShouldRunFrame(now))
            {
                // Resting: only the window's events, once a display frame, until input or the next resting frame.
                Thread.Sleep(TimeSpan.FromSeconds(frameTime));
                Raylib.PollInputEvents();
                if (_activity.Changed())
                    pacer.InputCame(clock.Elapsed.TotalSeconds);
                continue;
            }
            float dt = first ? 1f / TargetFrameRate : (float)Math.Min(now - last, MaxDeltaTime);
            last = now;
            bool windowChanged = WatchWindowState();
            bool mustShow = first || windowChanged || pacer.MustShow(now);
            FramePresentation.ForcePresent = mustShow;
            EngineLoop.RunFrame(dt);
            bool skipped = _device.LastFrameSkipped;
            pacer.FrameRan(now, shown: !skipped, changed: !skipped && !mustShow);
            // The frame's end took the window's events; input among them keeps the full rate.
            if (_activity.Changed() || windowChanged)
                pacer.InputCame(now);
            if (skipped)
            {
                // No buffer swap waited for the display, so the frame keeps its pace here.
                double left = now + frameTime - clock.Elapsed.TotalSeconds;
                if (left > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(left));
            }
            if (first)
            {
                first = false;
                Debug.Log(FirstFrameMarker);
            }
        }
    }

    /// <summary>Follows focus and size; true when the window may need its picture drawn again.</summary>
    private bool WatchWindowState()
    {
        bool changed = false;
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Application.IsFocused = focused;
            EngineLoop.BroadcastFocus(focused);
            changed = true;
        }
        if (Raylib.IsWindowResized())
        {
            changed = true;
            if (!Screen.FullScreen)
                Screen.RememberWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        // On the desktop a minimised window is no pause of the application: the game goes on as it is.
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            changed = true;
        }
        return changed;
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
