/*
 * Runs the game under dotnet with its own data folder and lets tests watch its output, capture its
 * window and end it. The constructor settles the display, starts the process and begins reading
 * both streams; their handlers run on other threads, so the line lists are touched only under
 * their locks. Tests then typically wait for a line, act, and wait for the exit. Dispose kills a
 * game that still runs and takes down the X server if this object started one.
 */
using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Tests;

/// <summary>Starts the built game as a separate process (and a private Xvfb when no display is set).</summary>
public sealed class GameProcess : IDisposable
{
    private readonly List<string> _stdout = [];
    private readonly List<string> _stderr = [];
    private readonly Process _process;
    private readonly XDisplay? _xvfb;

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "Brinehold.dll");

    public static List<string> MissingTools()
    {
        // Xvfb counts as missing only when DISPLAY is unset or empty, while xwd is needed either
        // way. With DISPLAY ":0" and neither tool installed, the list holds just "xwd".
        var missing = new List<string>();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && FindTool("Xvfb") is null)
            missing.Add("Xvfb");
        if (FindTool("xwd") is null)
            missing.Add("xwd");
        return missing;
    }

    public static string? FindTool(string name) => XDisplay.FindTool(name);

    /// <summary>Starts the game; display null = a private Xvfb unless $DISPLAY is set, "" = no display at all.</summary>
    public GameProcess(string dataFolder, string? display = null)
    {
        if (display is null)
        {
            display = Environment.GetEnvironmentVariable("DISPLAY");
            // An unset and an empty variable both lead to a private server. An empty string passed
            // by the caller never gets here, as only null enters this block.
            if (string.IsNullOrEmpty(display))
            {
                _xvfb = new XDisplay(1600, 900, bPrivate: true);
                display = _xvfb.Name;
            }
        }
        Display = display;
        var info = new ProcessStartInfo("dotnet", [GamePath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["XDG_DATA_HOME"] = dataFolder;
        // The child inherits this process's environment. Without the Wayland variable it has only
        // X to open its window on, which is where xwd looks for it.
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display.Length == 0)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;
        _process = new Process { StartInfo = info };
        // A null Data marks the end of the stream and is not a line. The handlers are attached
        // before reading begins, so no early output is missed.
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_stdout) _stdout.Add(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.Add(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Display { get; }

    public string StandardOutput { get { lock (_stdout) return string.Join("\n", _stdout); } }
    public string StandardError { get { lock (_stderr) return string.Join("\n", _stderr); } }

    /// <summary>
    /// Searches everything printed since the start, so a line that came before the call counts too.
    /// The match is case-sensitive and may be any part of a line. False means either that the time
    /// ran out or that the game ended without it.
    /// </summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            // The lock is released before the sleep below, or the output handler could add nothing
            // meanwhile.
            lock (_stdout)
            {
                if (_stdout.Any(l => l.Contains(text, StringComparison.Ordinal)))
                    return true;
            }
            if (_process.HasExited)
                return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Asks the game to end, as a desktop session does at log-out.</summary>
    public void Terminate() => Run(new ProcessStartInfo("kill", ["-TERM", _process.Id.ToString()]) { UseShellExecute = false });

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException("the game did not exit");
        // The overload with a timeout can return before the redirected output has been handled;
        // this one waits for the end of both streams, so StandardOutput and StandardError are
        // complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Dumps the window titled "Brinehold" from the X server with xwd.</summary>
    public XwdImage CaptureWindow(string dumpPath)
    {
        Run(new ProcessStartInfo("xwd", ["-display", Display, "-name", "Brinehold", "-silent", "-out", dumpPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        });
        return XwdImage.Parse(File.ReadAllBytes(dumpPath));
    }

    /// <summary>
    /// Runs a helper tool to its end and turns a non-zero exit code into an exception. A stream may
    /// be read only if it was redirected, so a failing kill reports its code without error text.
    /// </summary>
    private static string Run(ProcessStartInfo info)
    {
        using var p = Process.Start(info)!;
        var output = info.RedirectStandardOutput ? p.StandardOutput.ReadToEnd() : "";
        var error = info.RedirectStandardError ? p.StandardError.ReadToEnd() : "";
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{info.FileName} failed ({p.ExitCode}): {error}");
        return output;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                // Takes the game's child processes along, then waits so that the game is gone
                // before its display is.
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
        }
        finally
        {
            // In the finally block so that a failing kill still releases the handle and the
            // private server; a display that was passed in or inherited leaves _xvfb null and
            // stays up.
            _process.Dispose();
            _xvfb?.Dispose();
        }
    }
}
