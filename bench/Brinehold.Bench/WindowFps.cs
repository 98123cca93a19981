using System.Diagnostics;
using System.Globalization;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Runs a suite's window part in a child process on $DISPLAY or a private 1920x1080 Xvfb, and reads back the
/// frame rate the child prints as "fps=…"; NaN when no display can be had or the child reports none.
/// </summary>
public static class WindowFps
{
    public static double Measure(string suite, string childFlag)
    {
        try
        {
            using var display = new XDisplay(1920, 1080);
            var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Brinehold.Bench.dll"), suite, childFlag])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.Environment["DISPLAY"] = display.Name;
            using var child = Process.Start(info)!;
            var error = child.StandardError.ReadToEndAsync();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            foreach (var line in output.Split('\n'))
                if (line.StartsWith("fps=", StringComparison.Ordinal))
                    return double.Parse(line[4..], CultureInfo.InvariantCulture);
            Console.Error.WriteLine($"{suite}: the window run reported no frame rate: " + error.Result);
            return double.NaN;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"{suite}: no display: " + e.Message);
            return double.NaN;
        }
    }
}
