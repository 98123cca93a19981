/*
 * Supplies the name of an X display for child processes. A non-empty DISPLAY is used as it stands
 * and nothing is started; otherwise the constructor launches Xvfb on a free number and Dispose
 * stops it. CanOpen and IsCi let a caller decide beforehand whether to run at all, since the
 * constructor throws when it finds neither a display nor Xvfb.
 */
using System.Diagnostics;

namespace Brinehold.Engine.Tests;

/// <summary>The X display a window test draws on: $DISPLAY, or a private Xvfb started here and stopped on dispose.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool CanOpen => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindTool("Xvfb") is not null;

    public XDisplay(int width = 1920, int height = 1080)
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            Name = current;
            return;
        }
        var xvfb = FindTool("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed");
        // The process id spreads the starting number over 90 to 129, so parallel test runs rarely
        // compete for one: process 1234 starts at 124 and tries up to 183.
        int first = 90 + Environment.ProcessId % 40;
        for (int n = first; n < first + 60; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
                continue;
            var p = Process.Start(new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            // An early exit means this number could not be used, for instance because another
            // server took it after the check above, so the next one is tried.
            if (p.HasExited)
                continue;
            Thread.Sleep(200);
            _xvfb = p;
            Name = $":{n}";
            break;
        }
        if (Name is null)
            throw new InvalidOperationException("no Xvfb display could be started");
    }

    public string Name { get; } = null!;

    public static string? FindTool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    public void Dispose()
    {
        // _xvfb stays null when an existing display was used, so that display is left running.
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
    }
}
