/*
 * Measures the window host from outside, as child processes on a virtual display: the time until
 * the game reports its first frame, and the CPU use of an idle board. Run takes the best of three
 * FirstFrame calls, then IdleCpu starts this bench again with --idle-child, and that second
 * process enters Run too but turns off into RunIdleChild. The children share one temporary data
 * folder, which is deleted at the end. A measurement that gets no result is NaN.
 */
using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Time from starting the game process to its first presented frame, and the processor time the window takes
/// while the board waits for the player's move, under a private Xvfb.
/// </summary>
public sealed class WindowSuite : IBenchSuite
{
    public string Name => "window";
    public string Description => "process start to first presented frame of the window host; CPU of the idle board";

    private const int Runs = 3;

    public void Run(string[] args)
    {
        if (args.Length > 1 && args[0] == IdleChild)
        {
            RunIdleChild(args[1]);
            return;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "Brinehold.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"window: {game} not found");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "brinehold-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var display = new XDisplay(1280, 720);
            // Math.Min returns NaN when either side is NaN, so one run without the marker makes
            // the whole figure NaN.
            double best = double.MaxValue;
            for (int i = 0; i < Runs; i++)
                best = Math.Min(best, FirstFrame(game, display.Name, data));
            Figure.Print("window.first_frame_ms", best, "ms", "<= 1000 ms");
            Figure.Print("window.idle_cpu_pct", IdleCpu(display.Name, data), "% of one core", "<= 10 %");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("window: no display: " + e.Message);
        }
        finally
        {
            // DirectoryNotFoundException is an IOException, so a folder that was not created by
            // any child passes here too.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private const string IdleChild = "--idle-child";

    // The computers of the opening make their moves first; after that the board waits for the player.
    private const double k_SettleSeconds = 25;
    private const double k_MeasureSeconds = 10;

    /// <summary>
    /// A 4-player game of the player against three computers, started from the main menu in a window, measured
    /// (processor time of every thread, in percent of one core) while it waits for the player's first move.
    /// </summary>
    private static double IdleCpu(string display, string data)
    {
        var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Brinehold.Bench.dll"), "window", IdleChild, Path.Combine(data, "idle")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // The output is thrown away, but it has to be read: a child blocks once a redirected pipe
        // is full.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(k_SettleSeconds));
            if (process.HasExited)
                return double.NaN;
            // Refresh drops the values cached for the process, so that TotalProcessorTime is read
            // anew at both ends of the span.
            process.Refresh();
            var before = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(k_MeasureSeconds));
            process.Refresh();
            if (process.HasExited)
                return double.NaN;
            // Processor time over wall time: 0.5 s used within 10 s gives 5, and several busy
            // threads can bring it above 100.
            return (process.TotalProcessorTime - before).TotalSeconds / watch.Elapsed.TotalSeconds * 100.0;
        }
        finally
        {
            // The idle game is ended here on every way out, and its exit is awaited before Run
            // takes away the display and the data folder.
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
    }

    private static void RunIdleChild(string data) => WindowHost.Run(() =>
    {
        // The library's exports are in place before the scenes start. Seat 0 is the local player,
        // seats 1 to 3 are computers, and the seed is fixed so that runs are comparable.
        BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
        StartupScenes.Start();
        MainMenuPlay.Arm(new OfflineGameSetup
        {
            m_Players = Enumerable.Range(0, 4).Select(i => i == 0
                ? OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0)
                : OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
            m_RandomSeed = 7,
        });
    }, new HostOptions { PersistentDataPath = data, LogToConsole = false, LogToFile = false });

    private static double FirstFrame(string game, string display, string data)
    {
        var info = new ProcessStartInfo("dotnet", [game])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        info.Environment["XDG_DATA_HOME"] = data;
        // The clock starts before the process does, so starting the runtime counts as part of the
        // time.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double ms = double.NaN;
        process.ErrorDataReceived += (_, _) => { };
        // Standard error is drained in the background, since this thread is busy reading standard
        // output and a full pipe would stall the game.
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var line = process.StandardOutput.ReadLine();
            // End of the stream: the game closed its output without printing the marker, and the
            // result stays NaN.
            if (line is null)
                break;
            if (line.Contains(WindowHost.FirstFrameMarker, StringComparison.Ordinal))
            {
                ms = watch.Elapsed.TotalMilliseconds;
                break;
            }
        }
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        return ms;
    }
}
