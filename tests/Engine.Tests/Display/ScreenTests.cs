/*
 * Checks the static Screen and QualitySettings on a host that plays a 2560 by 1440 display at 220
 * dpi. Resolution changes are followed through to the canvas scaler, which takes effect when the
 * host steps a frame. The kept mode and window size are tested by restarting the host and then
 * calling RestoreSaved.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class ScreenTests : IDisposable
{
    private readonly TestHost _host = new(new HostOptions { ScreenWidth = 2560, ScreenHeight = 1440, Dpi = 220f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ReportsSizeDpiAndTheResolutionsUpToTheDisplay()
    {
        Assert.Equal((2560, 1440, 220f), (Screen.Width, Screen.Height, Screen.Dpi));
        var resolutions = Screen.Resolutions;
        Assert.Contains(new Resolution(1920, 1080), resolutions);
        Assert.Contains(new Resolution(2560, 1440), resolutions);
        Assert.DoesNotContain(resolutions, r => r.Width > 2560);
    }

    [Fact]
    public void ChangingTheResolutionRescalesOverlayCanvases()
    {
        var obj = new SceneObject("Canvas");
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        _host.Step();
        // The canvas is laid out for 1920 by 1080, so 2560 / 1920 gives 4/3. At 1280 by 720 the
        // factor becomes 2/3.
        Assert.Equal(4f / 3f, canvas.ScaleFactor, 3);
        Screen.SetResolution(1280, 720, fullScreen: true);
        _host.Step();
        Assert.True(Screen.FullScreen);
        Assert.Equal(new Vector2(1280, 720), Screen.Size);
        Assert.Equal(2f / 3f, canvas.ScaleFactor, 3);
        // The rect is in canvas units: 1280 / (2/3) is 1920, so it keeps its size while the factor
        // changes. Its position is in pixels, at the screen's centre.
        Assert.Equal(new Vector2(1920, 1080), obj.Rect!.RectSize);
        Assert.Equal(new Vector3(640, 360, 0), obj.Transform.Position);
    }

    [Fact]
    public void FullScreenCoversTheDisplayAndWindowedReturnsToThePlayersLastWindowSize()
    {
        Screen.SetResolution(1600, 900, fullScreen: false);
        Screen.FullScreen = true;
        Assert.True(Screen.FullScreen);
        Assert.Equal(new Vector2(2560, 1440), Screen.Size);
        // Leaving full screen goes back to 1600 by 900, not to the size of the display it covered.
        Screen.FullScreen = false;
        Assert.False(Screen.FullScreen);
        Assert.Equal(new Vector2(1600, 900), Screen.Size);
    }

    [Theory]
    [InlineData(true, 1600, 900, 2560, 1440)]
    [InlineData(false, 1600, 900, 1600, 900)]
    // A window kept from a larger display is cut to this one.
    [InlineData(false, 3000, 2000, 2560, 1440)]
    public void TheModeAndWindowSizeComeBackAtTheNextStart(bool fullScreen, int width, int height, int expectedWidth, int expectedHeight)
    {
        Screen.SetResolution(width, height, fullScreen: false);
        // Full screen is entered after the window size is set, so both the mode and that size are
        // there to be kept.
        if (fullScreen)
            Screen.FullScreen = true;
        _host.Restart();
        // A restart alone does not bring the mode back; RestoreSaved has to be called.
        Assert.False(Screen.FullScreen);
        Screen.RestoreSaved();
        Assert.Equal(fullScreen, Screen.FullScreen);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), Screen.Size);
    }

    [Fact]
    public void NothingKeptLeavesTheScreenAsTheHostMadeIt()
    {
        Screen.RememberWindowSize(100, 50);
        Screen.RestoreSaved();
        Assert.False(Screen.FullScreen);
        // The 100 by 50 window passed above is not applied, and the host's own size stands.
        Assert.Equal(new Vector2(2560, 1440), Screen.Size);
    }

    [Fact]
    public void QualityLevelsAreChosenByIndex()
    {
        Assert.Equal(["Low", "Medium", "High"], QualitySettings.Names);
        // Starts at -1, which is no level, so a Changed event that never came would show in the
        // check.
        int changed = -1;
        QualitySettings.Changed += level => changed = level;
        QualitySettings.SetQualityLevel(0);
        Assert.Equal((0, 0, "Low"), (QualitySettings.GetQualityLevel(), changed, QualitySettings.CurrentName));
        _host.ExpectWarning("no level 7");
        QualitySettings.SetQualityLevel(7);
        // An index beyond the three levels gives a warning and leaves the current level as it was.
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        // The level is static, so the test ends on "High" and not on the "Low" it chose above.
        QualitySettings.SetQualityLevel(2);
    }
}
