using Brinehold.Engine;

namespace Brinehold.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "brinehold-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_data);

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void TheGameOpensItsWindowAndShowsTheTitle()
    {
        using var game = new GameProcess(_data);
        Assert.True(game.WaitForLine(PlaceholderTitle.k_ShownLogLine, TimeSpan.FromSeconds(60)),
            $"no title shown; stdout:\n{game.StandardOutput}\nstderr:\n{game.StandardError}");
        Assert.True(game.WaitForLine(WindowHost.FirstFrameMarker, TimeSpan.FromSeconds(10)));
        Thread.Sleep(500); // a few more frames, so the capture sees a settled window

        var (width, height, colors) = game.CaptureWindow(Path.Combine(_data, "window.png"));

        var defaults = new HostOptions();
        Assert.Equal(defaults.WindowWidth, width);
        Assert.Equal(defaults.WindowHeight, height);
        // Background and lettering at least: a blank or black window has one colour.
        Assert.True(colors >= 2, $"the window looks blank ({colors} colour)");
        Assert.True(File.Exists(Path.Combine(_data, "Brinehold", LogFileSink.DefaultFileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":4242")]
    public void WithoutADisplayTheGameSaysSoAndExitsWithOne(string display)
    {
        using var game = new GameProcess(_data, display);
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(DisplayCheck.NoDisplayMessage, game.StandardError.Trim());
    }
}
