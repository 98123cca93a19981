using System.Diagnostics;
using System.Globalization;

namespace Brinehold.Engine.Tests;

/// <summary>A click and a key with no time between press and release, sent through the X server to a real window.</summary>
public sealed class ShortClickWindowTests
{
    private const ulong EscapeKeysym = 0xff1b;

    [WindowFact]
    public void ZeroMillisecondClicksAndKeysCount()
    {
        using var display = new XDisplay();
        using var devices = new XTestInput(display.Name);
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-short-click-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var info = new ProcessStartInfo("dotnet", [typeof(ShortClickWindow).Assembly.Location, ShortClickWindow.Flag, folder])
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
            var place = File.ReadAllText(ready).Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            devices.MoveTo(place[0] + place[2] / 2, place[1] + place[3] / 2);
            Assert.True(WaitFor(() => Lines(events).Contains("Enter:Button"), 10), "the pointer never entered the window");
            devices.Click();
            WaitFor(() => Lines(events).Any(l => l.StartsWith("Click", StringComparison.Ordinal)), 10);
            devices.TapKey(EscapeKeysym);
            WaitFor(() => Lines(events).Contains("KeyUp:Escape"), 10);
            Assert.Equal(["Enter:Button", "Down:Button", "Up:Button", "Click:Button:Left", "Pressed:Button", "KeyDown:Escape", "KeyUp:Escape"], Lines(events));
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
