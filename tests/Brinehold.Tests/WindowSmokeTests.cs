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

    private const float k_PlayHeightFraction = 0.515f;

    [WindowFact]
    public void TheGameOpensItsWindowAndPlayShowsTheSavedGames()
    {
        using var game = new GameProcess(_data);
        Assert.True(game.WaitForLine(UI_MainMenu.k_ShownLogLine, TimeSpan.FromSeconds(60)),
            $"no main menu shown; stdout:\n{game.StandardOutput}\nstderr:\n{game.StandardError}");

        // "Play" sits at the middle of the main menu, a little below the window's centre; the menu takes presses
        // once its opening and the input hold after it are over.
        Thread.Sleep(2000);
        var menu = game.CaptureWindow(Path.Combine(_data, "menu.xwd"));
        using (var pointer = new XTestInput(game.Display))
            pointer.MoveAndClick(menu.WindowX + menu.Width / 2, menu.WindowY + (int)(menu.Height * k_PlayHeightFraction), 80);
        Assert.True(game.WaitForLine(UI_OfflineGameList.k_ShownLogLine, TimeSpan.FromSeconds(60)),
            $"no saved games shown; stdout:\n{game.StandardOutput}\nstderr:\n{game.StandardError}");
        Assert.True(game.WaitForLine(WindowHost.FirstFrameMarker, TimeSpan.FromSeconds(10)));
        Thread.Sleep(1500); // the screen's opening and a few more frames, so the capture sees a settled window

        var image = game.CaptureWindow(Path.Combine(_data, "window.xwd"));

        var defaults = new HostOptions();
        Assert.Equal(defaults.WindowWidth, image.Width);
        Assert.Equal(defaults.WindowHeight, image.Height);
        // Background and lettering at least: a blank or black window has one colour.
        Assert.True(image.DistinctColors >= 2, $"the window looks blank ({image.DistinctColors} colour)");
        // The saved-game sheet lies across the middle: the centre band holds more than the background.
        int y = image.Height / 2;
        var band = image.Pixels.AsSpan(y * image.Width, image.Width).ToArray();
        Assert.True(band.Distinct().Count() >= 2, "nothing drawn across the middle of the window");
        Assert.True(File.Exists(Path.Combine(_data, "Brinehold", LogFileSink.DefaultFileName)));
        // A polite kill ends the run cleanly.
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));

        // Warnings are failures here too: the engine's and the native library's.
        // Raylib's own line when the machine has no sound card is the one expected warning: the board plays its
        // sounds, and the engine then goes on with its silent device.
        string output = (game.StandardOutput + "\n" + game.StandardError).Replace("WARNING: AUDIO: Failed to initialize playback device", "");
        Assert.DoesNotContain("[Warning]", output);
        Assert.DoesNotContain("[Error]", output);
        Assert.DoesNotContain("WARNING:", output);
    }

    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_its_window_and_exits_touching_nothing()
    {
        using var first = new GameProcess(_data);
        Assert.True(first.WaitForLine(UI_MainMenu.k_ShownLogLine, TimeSpan.FromSeconds(60)), "the first copy shows no main menu");
        string folder = Path.Combine(_data, "Brinehold");
        string log = Path.Combine(folder, LogFileSink.DefaultFileName);
        // The first copy goes on saving and logging; everything else must stay as it is.
        bool Others(string path) => path != log && !Path.GetFileName(path).StartsWith("Save", StringComparison.Ordinal);
        var before = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Where(Others)
            .ToDictionary(p => p, p => File.GetLastWriteTimeUtc(p));
        string logBefore = File.ReadAllText(log);

        // Its own display, so that the capture finds its window and not the first copy's.
        using var display = new XDisplay(1600, 900, bPrivate: true);
        using var second = new GameProcess(_data, display.Name);
        Assert.True(second.WaitForLine(DataFolderInUseScreen.ShownLogLine, TimeSpan.FromSeconds(60)),
            $"no word of the other copy; stdout:\n{second.StandardOutput}\nstderr:\n{second.StandardError}");
        Assert.True(second.WaitForLine(WindowHost.FirstFrameMarker, TimeSpan.FromSeconds(10)));
        Thread.Sleep(500);
        string dump = Path.Combine(Path.GetTempPath(), "brinehold-second-" + Guid.NewGuid().ToString("N") + ".xwd");
        var image = second.CaptureWindow(dump);
        File.Delete(dump);
        // Backdrop, parchment, ink and the red button at least.
        Assert.True(image.DistinctColors >= 4, $"the window shows {image.DistinctColors} colours");
        second.Terminate();
        Assert.Equal(1, second.WaitForExit(TimeSpan.FromSeconds(20)));

        Assert.DoesNotContain("Initializing BrineholdLib", second.StandardOutput);
        var after = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Where(Others)
            .ToDictionary(p => p, p => File.GetLastWriteTimeUtc(p));
        Assert.Equal(before, after);
        Assert.StartsWith(logBefore, File.ReadAllText(log));
        Assert.False(File.Exists(log + ".prev"));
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
