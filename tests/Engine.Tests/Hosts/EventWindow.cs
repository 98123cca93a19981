using Raylib_cs;

namespace Brinehold.Engine.Tests;

/// <summary>
/// The shared loop of the small event windows this test assembly runs as a program: a canvas built by the caller,
/// pointer events and logged warnings appended to "events" in the folder, "ready" written once the window is drawn,
/// and a quit when "done" appears.
/// </summary>
internal static class EventWindow
{
    /// <summary>The arguments after flag on this process's command line (the folder first), or null when there are fewer than count.</summary>
    public static string[]? Arguments(string flag, int count)
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, flag);
        if (i < 0 || i + count >= args.Length)
            return null;
        return args[(i + 1)..(i + 1 + count)];
    }

    /// <summary>
    /// Runs the window; build fills the canvas and returns the text for "ready" (read on the fifth frame, after the
    /// window's place); beforeFrame and afterFrame run at the end of each frame around the file work.
    /// </summary>
    public static int Run(string folder, int width, int height, int maxFrames, Func<SceneObject, GalleryLog, Func<string>> build,
        Action<GalleryLog>? beforeFrame = null, Action? afterFrame = null)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var log = new GalleryLog();
        // Warnings land in the event list, where the test sees them as failures.
        Logger.AddSink((level, message) => { if (level != LogLevel.Info) log.Add("warning " + message.ReplaceLineEndings(" ")); });
        return WindowHost.Run(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            var ready = build(canvas, log);
            int frames = 0, written = 0;
            EngineLoop.AddSystem(FramePhase.EndOfFrame, new FrameSystem(() =>
            {
                beforeFrame?.Invoke(log);
                if (++frames == 5)
                {
                    var at = Raylib.GetWindowPosition();
                    File.WriteAllText(Path.Combine(folder, "ready"), $"{(int)at.X} {(int)at.Y} {ready()}");
                }
                for (; written < log.Lines.Count; written++)
                    File.AppendAllText(Path.Combine(folder, "events"), log.Lines[written] + "\n");
                if (File.Exists(Path.Combine(folder, "done")) || frames > maxFrames)
                    Application.Quit();
                afterFrame?.Invoke();
            }));
        }, new HostOptions { PersistentDataPath = data, WindowWidth = width, WindowHeight = height, LogToConsole = false, LogToFile = false });
    }

    private sealed class FrameSystem(Action run) : IFrameSystem
    {
        public void Run() => run();
    }
}
