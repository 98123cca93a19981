using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// The board in a real window under Xvfb: the opening played through real pointer events (an agent dragged onto a
/// space, End Turn pressed), the computers answer, and the captured screen shows the board.
/// </summary>
[Collection(k_Collection)]
public sealed class BoardWindowTests
{
    /// <summary>The window runs of the board take turns: each starts a private X server and a whole game.</summary>
    public const string k_Collection = "Board window";

    /// <summary>Runs the window program of the test assembly on a private 1920x1080 Xvfb; returns its report lines.</summary>
    public static (string[] Report, XwdImage? Image) RunWindow(int seats, ushort gameType, bool bPlay, string? keepPng = null) =>
        RunWindow(seats, gameType, bPlay ? "play" : "watch", keepPng);

    /// <summary>The same with the driver's mode by name ("play", "watch", "read", "quest"); a mid-drag shot is kept beside keepPng.</summary>
    public static (string[] Report, XwdImage? Image) RunWindow(int seats, ushort gameType, string mode, string? keepPng)
    {
        string root = Path.Combine(Path.GetTempPath(), "brinehold-boardwin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var display = new XDisplay(1920, 1080, bPrivate: true);
        try
        {
            string report = Path.Combine(root, "report.txt"), capture = Path.Combine(root, "board.xwd");
            var info = new ProcessStartInfo("dotnet", [typeof(BoardWindowDriver).Assembly.Location, BoardWindowDriver.Flag, report, capture,
                seats.ToString(), gameType.ToString(), mode])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.Environment["DISPLAY"] = display.Name;
            info.Environment.Remove("WAYLAND_DISPLAY");
            using var child = Process.Start(info)!;
            var stderr = child.StandardError.ReadToEndAsync();
            var stdout = child.StandardOutput.ReadToEndAsync();
            if (!child.WaitForExit(180_000))
            {
                child.Kill(entireProcessTree: true);
                Assert.Fail("the window program did not finish");
            }
            Assert.True(File.Exists(report), $"no report; exit {child.ExitCode}: {stderr.Result} {stdout.Result}");
            var lines = File.ReadAllLines(report);
            XwdImage? image = File.Exists(capture) ? XwdImage.Parse(File.ReadAllBytes(capture)) : null;
            if (keepPng != null && File.Exists(capture))
                Process.Start("convert", [capture, keepPng])?.WaitForExit(30000);
            if (keepPng != null && File.Exists(BoardWindowDriver.DragCapture(capture)))
                Process.Start("convert", [BoardWindowDriver.DragCapture(capture), Path.ChangeExtension(keepPng, ".drag.png")])?.WaitForExit(30000);
            return (lines, image);
        }
        finally
        {
            display.Dispose();
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    [WindowFact]
    public void TheOpeningIsPlayedByDraggingAnAgentAndEndingTheTurn()
    {
        var (lines, image) = RunWindow(4, (ushort)EScenario.STANDARD, true, Environment.GetEnvironmentVariable("BRINEHOLD_BOARD_SHOT"));
        string all = string.Join("\n", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("placed ", StringComparison.Ordinal) && l != "placed nowhere");
        Assert.Contains("end turn pressed", lines);
        Assert.Contains("computers played", lines);
        Assert.Contains("exit 0", lines);
        Assert.NotNull(image);
        Assert.Equal(1920, image!.Width);
        Assert.Equal(1080, image.Height);
        Assert.True(image.DistinctColors > 200, $"the board shows {image.DistinctColors} colours\n{all}");
    }
}
