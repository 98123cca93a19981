/*
 * Runs XdgUrlOpener against a small shell script in place of a real opener and reads back what the
 * script received. Each test works in its own temporary folder, made in the constructor and
 * deleted in Dispose.
 */
namespace Brinehold.Engine.Tests;

public class XdgUrlOpenerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brinehold-opener-" + Guid.NewGuid().ToString("N"));

    public XdgUrlOpenerTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/?q=1;touch${IFS}/tmp/pwned&x=$(id)`id`")]
    public void The_address_reaches_the_opener_as_one_argument_and_nothing_in_it_runs(string url)
    {
        // The script needs a Unix shell and file modes, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
            return;
        // A stand-in opener that writes down how many arguments it got and the first one.
        string record = Path.Combine(_folder, "args");
        string program = Path.Combine(_folder, "fake-open");
        // The record is written under another name and then renamed, so the polling loop can't
        // read it half written.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n%s' \"$#\" \"$1\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        new XdgUrlOpener(program).Open(url);
        // Waits up to about four seconds, 200 times 20 ms, for the script to finish.
        for (int i = 0; i < 200 && !File.Exists(record); i++)
            Thread.Sleep(20);
        Assert.Equal("1\n" + url, File.ReadAllText(record));
        Assert.False(File.Exists("/tmp/pwned"));
    }
}
