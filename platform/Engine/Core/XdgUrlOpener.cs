using System.ComponentModel;
using System.Diagnostics;

namespace Brinehold.Engine;

/// <summary>
/// Opens addresses in the desktop's browser through "xdg-open" (the system opener elsewhere). The address is
/// passed as one argument and never through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public static readonly XdgUrlOpener Instance = new(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    private readonly string _program;

    /// <summary>An opener that hands addresses to the given program.</summary>
    public XdgUrlOpener(string program) => _program = program;

    public void Open(string url)
    {
        var start = new ProcessStartInfo
        {
            FileName = _program,
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Application.OpenURL(): no browser could be started for {url}: {e.Message}");
        }
    }
}
