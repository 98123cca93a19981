/*
 * Turns the test assembly into a capture program when its flag is on the command line. Entry runs
 * as the module loads and hands the result path to Run, which builds the gallery in a window with
 * a FrameCapture added to the draw phase. Once the window closes, Run writes a text report of
 * warnings, exit code, colour count and probes for the parent process to read.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Brinehold.Engine.Tests;

/// <summary>
/// "dotnet Engine.Tests.dll --gallery-capture result.txt" opens the gallery in a window, captures one frame and
/// writes what it saw. The window test runs it as a child process, so the test process never loads Raylib.
/// </summary>
public static class GalleryCapture
{
    public const string Flag = "--gallery-capture";

#pragma warning disable CA2255 // The test assembly doubles as the capture program; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        // In a normal test run the flag is absent, and loading goes on as usual.
        if (TestProgram.ArgumentsAfter(Flag, 1) is not { } a)
            return;
        // Exits at once, so the test program's own entry point doesn't run after the capture.
        Environment.Exit(Run(a[0]));
    }

    private static int Run(string resultPath)
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var report = new StringBuilder();
        // The lock covers messages logged from several threads, and line breaks are flattened so
        // that each warning stays one line of the report.
        Logger.AddSink((level, message) => { if (level != LogLevel.Info) lock (report) report.AppendLine("warning " + message.ReplaceLineEndings(" ")); });
        var capture = new FrameCapture(10, Path.ChangeExtension(resultPath, ".png"));
        int code = WindowHost.Run(() =>
        {
            GalleryScene.Build();
            EngineLoop.AddSystem(FramePhase.Draw, capture);
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        report.AppendLine($"exit {code}");
        // Pixels is null if the window closed before frame 10; the report then has only the
        // warnings and the exit line.
        if (capture.Pixels is not null)
        {
            // A blank frame would count a single colour.
            report.AppendLine($"colors {capture.Pixels.Distinct().Count()}");
            foreach (var (name, point, expected) in capture.Probes)
                report.AppendLine($"probe {name}|{point}|{expected.ToHex()}|{capture.At(point).ToHex()}");
        }
        File.WriteAllText(resultPath, report.ToString());
        return code;
    }
}
