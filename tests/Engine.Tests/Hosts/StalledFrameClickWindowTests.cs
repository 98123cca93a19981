using System.Diagnostics;
using System.Globalization;

namespace Brinehold.Engine.Tests;

/// <summary>
/// Clicks sent through the X server to a window whose frames stall after they are presented: a pointer moved onto
/// a button and clicked there at once must click the button, even when the whole click falls inside the stall.
/// </summary>
public sealed class StalledFrameClickWindowTests
{
    private const int StallMs = 400;

    [WindowFact]
    public void AClickRightAfterAMoveLandsWhereThePointerWent()
    {
        using var display = new XDisplay(1920, 1080);
        using var devices = new XTestInput(display.Name);
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-stalled-click-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var info = new ProcessStartInfo("dotnet", [typeof(StalledFrameClickWindow).Assembly.Location, StalledFrameClickWindow.Flag, folder,
            StallMs.ToString(CultureInfo.InvariantCulture)])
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
        string events = Path.Combine(folder, "events");
        try
        {
            string ready = Path.Combine(folder, "ready");
            Assert.True(WaitFor(() => File.Exists(ready) || child.HasExited, 60), "the window did not open");
            if (child.HasExited)
                Assert.Fail($"the window closed: {stderr.Result} {stdout.Result}");
            var p = File.ReadAllText(ready).Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            int[] holds = [20, 50, 100, 50, 20, 150];
            for (int i = 0; i < holds.Length; i++)
            {
                // Rest on the card first, so that a press taken where the pointer was before the move lands there.
                devices.MoveTo(p[0] + p[2], p[1] + p[3]);
                int entered = i + 1;
                Assert.True(WaitFor(() => Lines(events).Count(l => l == "Enter:Card") >= entered, 10), "the pointer never reached the card");
                Thread.Sleep(StallMs);
                devices.MoveAndClick(p[0] + p[4], p[1] + p[5], holds[i]);
                int clicks = i + 1;
                WaitFor(() => Lines(events).Count(l => l == "Pressed:Button") >= clicks, 10);
            }
            var lines = Lines(events);
            Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal) || l == "Down:Card");
            Assert.True(holds.Length == lines.Count(l => l == "Pressed:Button"), string.Join("\n", lines));
        }
        finally
        {
            File.WriteAllText(Path.Combine(folder, "done"), "");
            if (!child.WaitForExit(20_000))
                child.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<string> Lines(string path) => File.Exists(path) ? File.ReadAllLines(path).ToList() : [];

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(20);
        }
        return true;
    }
}
