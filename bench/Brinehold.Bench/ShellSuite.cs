/*
 * Measures a cold start by launching this bench again as a child process, three times, on a
 * display of its own. The same Run serves both roles: with "--child" and a report path it plays
 * the application, otherwise it launches the children and prints their best figures. Parent and
 * child share only the report file, which ShellRoadWatcher writes once the board is up. A child
 * that writes no report is left out of the results.
 */
using System.Diagnostics;
using System.Globalization;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The application's start and its way onto the board, in a real window: each run is a fresh process of this
/// bench that plays the start-up like a player (waits for the main menu, presses "Play") and reports its times.
/// </summary>
public sealed class ShellSuite : IBenchSuite
{
    public string Name => "shell";
    public string Description => "start to logo and main menu, Play to the board, idle menu allocation";

    private const int Runs = 3;
    private const string ChildArgument = "--child";

    public void Run(string[] args)
    {
        if (args.Length == 2 && args[0] == ChildArgument)
        {
            RunChild(args[1]);
            return;
        }
        string bench = Path.Combine(AppContext.BaseDirectory, "Brinehold.Bench.dll");
        var results = new List<double[]>();
        try
        {
            // One display serves all the runs and is disposed when the try block ends, before the
            // figures are printed.
            using var display = new XDisplay(1280, 720);
            for (int i = 0; i < Runs; i++)
            {
                if (RunOnce(bench, display.Name) is { } figures)
                    results.Add(figures);
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("shell: no display: " + e.Message);
            return;
        }
        if (results.Count == 0)
        {
            Console.Error.WriteLine("shell: no run reached the board");
            return;
        }
        // Each minimum is taken on its own, so the four figures may come from different runs.
        Figure.Print("shell.start_to_logo_ms", results.Min(r => r[0]), "ms", "report");
        Figure.Print("shell.start_to_menu_ms", results.Min(r => r[1]), "ms", "<= 3000 ms, logo at most 1 s");
        Figure.Print("shell.menu_to_board_ms", results.Min(r => r[2]), "ms", "<= 1500 ms");
        Figure.Print("shell.alloc_bytes_per_frame_menu", results.Min(r => r[3]), "bytes", "0");
    }

    /// <summary>
    /// Returns the child's four numbers, or null when it ran past a minute or left no report.
    /// </summary>
    private static double[]? RunOnce(string bench, string display)
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-bench-shell-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(data, "report.txt");
        Directory.CreateDirectory(data);
        try
        {
            var info = new ProcessStartInfo("dotnet", [bench, "shell", ChildArgument, report])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The child draws on the given display and keeps its user data in the new folder, so
            // no run finds files left by an earlier one.
            info.Environment["DISPLAY"] = display;
            info.Environment["XDG_DATA_HOME"] = data;
            using var process = Process.Start(info)!;
            // The output is read and dropped, because a child that fills an unread pipe would
            // block and never finish.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(60000))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            if (!File.Exists(report))
                return null;
            // The order is the watcher's: logo, menu, board, bytes per frame. Both sides use the
            // invariant culture, so a decimal comma in the system's locale cannot spoil the
            // parsing.
            return File.ReadAllText(report).Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        }
        finally
        {
            // A folder that cannot be deleted must not cost the run its result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    // The game as it ships, plus a watcher that reads the clock at each step of the road and presses Play.
    private static void RunChild(string report)
    {
        var watcher = new ShellRoadWatcher(report);
        // The callback sets the export table before the start-up scenes begin, then adds the
        // watcher, which runs at the end of each frame and quits the application once its report
        // is written.
        WindowHost.Run(() =>
        {
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            StartupScenes.Start();
            EngineLoop.AddSystem(FramePhase.EndOfFrame, watcher);
        }, new HostOptions { LogToConsole = false, LogToFile = false });
    }
}
