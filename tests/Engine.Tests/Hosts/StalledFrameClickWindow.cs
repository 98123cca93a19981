using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Brinehold.Engine.Tests;

/// <summary>
/// "dotnet Engine.Tests.dll --stalled-frame-click folder stallMs" opens a 1920x1080 window with a card on the left
/// and a button on the right whose frames stall for stallMs after each is presented (heavy end-of-frame work),
/// writes "ready" with the window's place and both objects' centres once drawn, and appends each pointer event and
/// logged warning to "events" until "done" appears in the folder.
/// </summary>
public static class StalledFrameClickWindow
{
    public const string Flag = "--stalled-frame-click";

#pragma warning disable CA2255 // The test assembly doubles as the window program; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, Flag);
        if (i < 0 || i + 2 >= args.Length)
            return;
        Environment.Exit(Run(args[i + 1], int.Parse(args[i + 2], System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static int Run(string folder, int stallMs)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var log = new GalleryLog();
        Logger.AddSink((level, message) => { if (level != LogLevel.Info) log.Add("warning " + message.ReplaceLineEndings(" ")); });
        return WindowHost.Run(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            var card = Target(canvas, "Card", new Vector2(-500, 0), log);
            var button = Target(canvas, "Button", new Vector2(500, 0), log);
            button.AddComponent<Button>().OnClick.AddListener(() => log.Add("Pressed:Button"));
            int frames = 0, written = 0;
            EngineLoop.AddSystem(FramePhase.EndOfFrame, new FrameSystem(() =>
            {
                if (++frames == 5)
                {
                    var at = Raylib.GetWindowPosition();
                    var (cx, cy) = Centre(card);
                    var (bx, by) = Centre(button);
                    File.WriteAllText(Path.Combine(folder, "ready"), $"{(int)at.X} {(int)at.Y} {cx} {cy} {bx} {by}");
                }
                for (; written < log.Lines.Count; written++)
                    File.AppendAllText(Path.Combine(folder, "events"), log.Lines[written] + "\n");
                if (File.Exists(Path.Combine(folder, "done")) || frames > 2000)
                    Application.Quit();
                Thread.Sleep(stallMs);
            }));
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
    }

    private static SceneObject Target(SceneObject canvas, string name, Vector2 at, GalleryLog log)
    {
        var target = new SceneObject(name, canvas);
        target.AddRect().SizeDelta = new Vector2(300, 300);
        target.Transform.LocalPosition = new Vector3(at, 0);
        target.AddComponent<Image>();
        target.AddComponent<PointerRecorder>().Log = log;
        return target;
    }

    // Window pixels, row 0 at the top; the canvas spans the window with its origin at the centre.
    private static (int X, int Y) Centre(SceneObject target)
    {
        var p = target.Transform.LocalPosition;
        return ((int)(Screen.Size.X * 0.5f + p.X), (int)(Screen.Size.Y * 0.5f - p.Y));
    }

    private sealed class FrameSystem(Action run) : IFrameSystem
    {
        public void Run() => run();
    }
}
