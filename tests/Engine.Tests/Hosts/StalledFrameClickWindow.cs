using System.Numerics;
using System.Runtime.CompilerServices;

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
        if (EventWindow.Arguments(Flag, 2) is [var folder, var stall])
            Environment.Exit(Run(folder, int.Parse(stall, System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static int Run(string folder, int stallMs) => EventWindow.Run(folder, 1920, 1080, 2000, (canvas, log) =>
    {
        var card = Target(canvas, "Card", new Vector2(-500, 0), log);
        var button = Target(canvas, "Button", new Vector2(500, 0), log);
        button.AddComponent<Button>().OnClick.AddListener(() => log.Add("Pressed:Button"));
        return () =>
        {
            var (cx, cy) = Centre(card);
            var (bx, by) = Centre(button);
            return $"{cx} {cy} {bx} {by}";
        };
    }, afterFrame: () => Thread.Sleep(stallMs));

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
}
