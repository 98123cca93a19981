using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Time from starting the game process to its first presented frame, under the current display or a private
/// Xvfb when none is set.
/// </summary>
public sealed class WindowSuite : IBenchSuite
{
    public string Name => "window";
    public string Description => "process start to first presented frame of the window host";

    private const int Runs = 3;

    public void Run(string[] args)
    {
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
            double best = double.MaxValue;
            for (int i = 0; i < Runs; i++)
                best = Math.Min(best, FirstFrame(game, display.Name, data));
            Figure.Print("window.first_frame_ms", best, "ms", "<= 1000 ms");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("window: no display: " + e.Message);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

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
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double ms = double.NaN;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var line = process.StandardOutput.ReadLine();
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
