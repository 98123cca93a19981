using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Brinehold.Engine.Tests;

/// <summary>
/// "dotnet Engine.Tests.dll --short-click folder" opens a window filled by one button, writes "ready"
/// with the window's place once it is drawn, and appends each pointer event, Escape key edge and logged warning it gets to
/// "events" until "done" appears in the folder.
/// </summary>
public static class ShortClickWindow
{
    public const string Flag = "--short-click";

#pragma warning disable CA2255 // The test assembly doubles as the window program; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, Flag);
        if (i < 0 || i + 1 >= args.Length)
            return;
        Environment.Exit(Run(args[i + 1]));
    }

    private static int Run(string folder)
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
            var button = new SceneObject("Button", canvas);
            button.AddRect().SizeDelta = new Vector2(8000, 8000);
            button.AddComponent<Image>();
            button.AddComponent<PointerRecorder>().Log = log;
            button.AddComponent<Button>().OnClick.AddListener(() => log.Add("Pressed:Button"));
            int frames = 0, written = 0;
            EngineLoop.AddSystem(FramePhase.EndOfFrame, new FrameSystem(() =>
            {
                if (Input.GetKeyDown(KeyCode.Escape))
                    log.Add("KeyDown:Escape");
                if (Input.GetKeyUp(KeyCode.Escape))
                    log.Add("KeyUp:Escape");
                if (++frames == 5)
                {
                    var at = Raylib.GetWindowPosition();
                    File.WriteAllText(Path.Combine(folder, "ready"), $"{(int)at.X} {(int)at.Y} {Raylib.GetScreenWidth()} {Raylib.GetScreenHeight()}");
                }
                for (; written < log.Lines.Count; written++)
                    File.AppendAllText(Path.Combine(folder, "events"), log.Lines[written] + "\n");
                if (File.Exists(Path.Combine(folder, "done")) || frames > 60 * 60)
                    Application.Quit();
            }));
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 800, WindowHeight = 600, LogToConsole = false, LogToFile = false });
    }

    private sealed class FrameSystem(Action run) : IFrameSystem
    {
        public void Run() => run();
    }
}
