/*
 * Runs fc-match as a child process on each call and returns the path it prints, provided that the
 * file exists and ends in .ttf or .otf. Nothing is cached here, and the handled failures give
 * null, which leaves the choice of a fallback to the caller.
 */
using System.Diagnostics;

namespace Brinehold.Engine;

/// <summary>Finds TrueType files on the system through fontconfig ("fc-match").</summary>
public static class FontLocator
{
    /// <summary>The file fontconfig picks for a pattern such as "DejaVu Sans:bold", or null when there is none.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null)
                return null;
            // Read before waiting, as a child blocked on a full output pipe would not exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
                return null;
            return process.ExitCode == 0 && IsTrueType(path) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed.
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
