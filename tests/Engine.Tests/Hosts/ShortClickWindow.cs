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
        if (EventWindow.Arguments(Flag, 1) is [var folder])
            Environment.Exit(Run(folder));
    }

    private static int Run(string folder) => EventWindow.Run(folder, 800, 600, 60 * 60, (canvas, log) =>
    {
        var button = new SceneObject("Button", canvas);
        button.AddRect().SizeDelta = new Vector2(8000, 8000);
        button.AddComponent<Image>();
        button.AddComponent<PointerRecorder>().Log = log;
        button.AddComponent<Button>().OnClick.AddListener(() => log.Add("Pressed:Button"));
        return () => $"{Raylib.GetScreenWidth()} {Raylib.GetScreenHeight()}";
    }, beforeFrame: log =>
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            log.Add("KeyDown:Escape");
        if (Input.GetKeyUp(KeyCode.Escape))
            log.Add("KeyUp:Escape");
    });
}
