using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brinehold.Engine;

/// <summary>
/// The X display a window run draws on when no desktop is at hand: $DISPLAY, or a private Xvfb started here on a free
/// display number and stopped politely on dispose. Used by the tools and tests that open real windows without a desktop.
/// </summary>
public sealed partial class XDisplay : IDisposable
{
    private Process? _xvfb;

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool CanOpen => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindTool("Xvfb") is not null;

    /// <param name="bPrivate">always start an own server, even with $DISPLAY set (a run that needs its own screen size)</param>
    public XDisplay(int width = 1920, int height = 1080, bool bPrivate = false)
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!bPrivate && !string.IsNullOrEmpty(current))
        {
            Name = current;
            return;
        }
        var xvfb = FindTool("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed");
        // One start at a time in this process; across processes the server's own lock file decides who holds a number.
        lock (s_StartGate)
            Name = Start(xvfb, width, height) ?? throw new InvalidOperationException("no Xvfb display could be started");
    }

    private static readonly object s_StartGate = new();

    private string? Start(string xvfb, int width, int height)
    {
        int first = 90 + Environment.ProcessId % 40;
        for (int n = first; n < first + 60; n++)
        {
            if (InUse(n))
                continue;
            // -noreset: by default the server starts over whenever its last client leaves. The probe below and the
            // window's own display check are such clients, and a window opening during that restart is refused.
            var p = Process.Start(new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // A stale socket may still be in place, so the server is up only once it answers.
            while (DateTime.UtcNow < deadline && !p.HasExited && !DisplayCheck.Answers($":{n}"))
                Thread.Sleep(50);
            // Another server may have taken the number first and be the one answering: only a lock of our own counts.
            if (p.HasExited || !DisplayCheck.Answers($":{n}") || LockHolder(n) != p.Id)
            {
                Stop(p);
                p.Dispose();
                continue;
            }
            _xvfb = p;
            return $":{n}";
        }
        return null;
    }

    public string Name { get; } = null!;

    private static int LockHolder(int display)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{display}-lock").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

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
        if (_xvfb is not null)
            Stop(_xvfb);
        _xvfb?.Dispose();
    }

    private static void Stop(Process xvfb)
    {
        if (xvfb.HasExited)
            return;
        // A polite stop lets the server remove its lock file and socket; a killed one leaves both behind.
        _ = kill(xvfb.Id, SigTerm);
        if (!xvfb.WaitForExit(5000))
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

    // A display is taken while its lock file names a running server; a stale lock the server itself replaces.
    private static bool InUse(int display)
    {
        string lockFile = $"/tmp/.X{display}-lock";
        if (!File.Exists(lockFile))
            return File.Exists($"/tmp/.X11-unix/X{display}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
                return true;
            return kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() != NoSuchProcess;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private const int SigTerm = 15;
    private const int NoSuchProcess = 3;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
