/*
 * Runs the gallery capture in a child process on an X display and checks the text report it leaves
 * in the temp folder. The test opens an XDisplay, has Capture start the child, then parses the
 * report: no warnings, enough distinct colours, and six probes whose expected and actual colours
 * match. Capture signals success with an empty string, so the report is only parsed once that
 * string is empty.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brinehold.Engine.Tests;

/// <summary>The gallery in a real window under Xvfb: one captured frame must show the widgets in their colours.</summary>
public sealed class GalleryWindowTests
{
    [WindowFact]
    public void GalleryRendersInTheWindow()
    {
        using var display = new XDisplay();
        string result = Path.Combine(Path.GetTempPath(), "brinehold-gallery-" + Guid.NewGuid().ToString("N") + ".txt");
        // A second attempt only when the first produced no report at all (the X server not answering yet).
        string failure = Capture(display.Name, result);
        // A child that failed but left a report is not retried. When both attempts fail, the
        // message carries both outputs; when the second succeeds, failure becomes empty.
        if (failure.Length > 0 && !File.Exists(result))
            failure = Capture(display.Name, result) is { Length: > 0 } again ? failure + " / then: " + again : "";
        Assert.True(failure.Length == 0, failure);
        var lines = File.ReadAllLines(result);
        File.Delete(result);
        Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal));
        // For a line such as "colors 812", the range from 7 cuts the prefix and leaves "812".
        // Single also fails the test when the line is missing or repeated.
        int colors = int.Parse(lines.Single(l => l.StartsWith("colors ", StringComparison.Ordinal))[7..], CultureInfo.InvariantCulture);
        Assert.True(colors > 50, $"the frame shows many colours (text edges, widgets), not {colors}");
        var probes = lines.Where(l => l.StartsWith("probe ", StringComparison.Ordinal)).Select(l => l[6..].Split('|')).ToList();
        Assert.Equal(6, probes.Count);
        foreach (var p in probes)
            Assert.True(Close(Color.FromHex(p[2]), Color.FromHex(p[3])), $"{p[0]} at {p[1]}: expected {p[2]}, got {p[3]} (see {Path.ChangeExtension(result, ".png")})");
    }

    // Runs the capture child; returns its output when it failed, "" when it exited cleanly.
    private static string Capture(string display, string result)
    {
        var info = new ProcessStartInfo("dotnet", [typeof(GalleryCapture).Assembly.Location, GalleryCapture.Flag, result])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var child = Process.Start(info)!;
        // Stderr is drained in the background while stdout is read to its end; reading them one
        // after the other could block the child on a full pipe.
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(60_000))
        {
            child.Kill();
            return "the capture did not finish";
        }
        string report = File.Exists(result) ? File.ReadAllText(result) : "(no report)";
        return child.ExitCode == 0 ? "" : $"exit {child.ExitCode} on {display}: {stderr.Result} {stdout} {report}";
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.08f && MathF.Abs(a.G - b.G) < 0.08f && MathF.Abs(a.B - b.B) < 0.08f;
}
