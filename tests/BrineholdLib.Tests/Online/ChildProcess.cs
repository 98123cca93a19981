using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>A program of the solution run as its own process, every line it writes kept for the test to read.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    private ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Lines => [.. _lines];

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Runs an assembly of the solution's build with the same <c>dotnet</c> host as the tests.</summary>
    public static ChildProcess Start(string assembly, string workingFolder, params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet")
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return new ChildProcess(Process.Start(info)!);
    }

    /// <summary>The first line that starts with <paramref name="prefix"/>, waiting for it (and failing when the process ends without it).</summary>
    public async Task<string> LineAsync(string prefix, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            if (Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line)
                return line;
            if (_process.HasExited && deadline.ElapsedMilliseconds > 200)
                throw new InvalidOperationException($"the process ended ({_process.ExitCode}) before \"{prefix}\":\n" + string.Join("\n", Lines.TakeLast(40)));
            if (deadline.Elapsed > timeout)
                throw new TimeoutException($"no \"{prefix}\" within {timeout.TotalSeconds:0} s:\n" + string.Join("\n", Lines.TakeLast(40)));
            await Task.Delay(20);
        }
    }

    public async Task<int> ExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await _process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"the process did not end within {timeout.TotalSeconds:0} s:\n" + string.Join("\n", Lines.TakeLast(40)));
        }
        return _process.ExitCode;
    }

    /// <summary>Ends the process at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    private void Keep(string? line)
    {
        if (line is not null)
            _lines.Enqueue(line);
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
