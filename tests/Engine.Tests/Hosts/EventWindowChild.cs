using System.Diagnostics;
using System.Globalization;

namespace Brinehold.Engine.Tests;

/// <summary>
/// One run of an event window of this test assembly on an X display: started in a fresh folder, read through the
/// "ready" and "events" files it writes, and told to close (then cleaned up) on dispose.
/// </summary>
public sealed class EventWindowChild : IDisposable
{
    private readonly Process m_Child;
    private readonly Task<string> m_Stderr;
    private readonly Task<string> m_Stdout;
    private readonly string m_Events;

    public EventWindowChild(XDisplay display, string name, string flag, params string[] args)
    {
        Folder = Path.Combine(Path.GetTempPath(), "brinehold-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        m_Events = Path.Combine(Folder, "events");
        var info = new ProcessStartInfo("dotnet", [typeof(EventWindowChild).Assembly.Location, flag, Folder, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display.Name;
        info.Environment.Remove("WAYLAND_DISPLAY");
        m_Child = Process.Start(info)!;
        m_Stderr = m_Child.StandardError.ReadToEndAsync();
        m_Stdout = m_Child.StandardOutput.ReadToEndAsync();
    }

    public string Folder { get; }

    /// <summary>Waits for the window to be drawn and returns the numbers it wrote to "ready"; fails when it never opens.</summary>
    public int[] WaitReady()
    {
        string ready = Path.Combine(Folder, "ready");
        Assert.True(WaitFor(() => File.Exists(ready) || m_Child.HasExited, 60), "the window did not open");
        if (m_Child.HasExited)
            Assert.Fail($"the window closed: {m_Stderr.Result} {m_Stdout.Result}");
        return File.ReadAllText(ready).Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The events the window has written so far.</summary>
    public List<string> Lines() => File.Exists(m_Events) ? File.ReadAllLines(m_Events).ToList() : [];

    public static bool WaitFor(Func<bool> condition, double seconds)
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

    public void Dispose()
    {
        File.WriteAllText(Path.Combine(Folder, "done"), "");
        if (!m_Child.WaitForExit(20_000))
            m_Child.Kill();
        m_Child.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
