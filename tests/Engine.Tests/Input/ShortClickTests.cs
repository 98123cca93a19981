using System.Numerics;

namespace Brinehold.Engine.Tests;

/// <summary>Clicks shorter than a frame, as a synthetic click or a touchpad tap sends them, through the window's input sampling.</summary>
public sealed class ShortClickTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ScriptedMouse _mouse = new();

    public ShortClickTests()
    {
        UiRuntimeHook.Install();
        Input.Source = _mouse;
    }

    public void Dispose() => _host.Dispose();

    // Each poll is "state/log": state d (down) or u (up) at the poll; log as in ScriptedMouse.
    // The result is the left button's edges per frame: D pressed, U released, - neither.
    [Theory]
    [InlineData("u/v^", "DU-", "press and release between two polls")]
    [InlineData("u/v u/^", "-DU-", "press logged before one poll, release before the next, neither seen")]
    [InlineData("d/v u/^", "DU-", "a hold the window saw is not doubled")]
    [InlineData("d/v d/ u/^", "D-U-", "a longer hold")]
    [InlineData("d/v^ u/", "DU-", "the window saw the press, the log has both")]
    [InlineData("u/o^", "---", "pressed over another window")]
    [InlineData("u/v u/ u/ u/^", "-----", "a press the window never saw, released much later")]
    [InlineData("u/v^ u/ u/v^", "DUDU-", "two quick clicks in a row")]
    public void ButtonEdgesPerFrame(string polls, string expected, string why)
    {
        foreach (var poll in polls.Split(' '))
            _mouse.Enqueue(poll[0] == 'd', poll[2..]);
        var seen = new System.Text.StringBuilder();
        for (int i = 0; i < expected.Length; i++)
        {
            _host.Step();
            seen.Append(Input.GetMouseButtonDown(0) ? 'D' : Input.GetMouseButtonUp(0) ? 'U' : '-');
        }
        Assert.True(expected == seen.ToString(), $"{why}: expected {expected}, got {seen}");
    }

    [Fact]
    public void AClickBetweenTwoPollsClicksTheObjectUnderThePointer()
    {
        var log = new GalleryLog();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var button = new SceneObject("EndTurn", canvas);
        button.AddRect().SizeDelta = new Vector2(200, 80);
        button.AddComponent<Image>();
        button.AddComponent<PointerRecorder>().Log = log;
        _host.StepFrames(2);
        InputSimulator.MoveMouse(ScreenPoints.Centre(button));
        _mouse.Enqueue(false, "v^");
        _host.StepFrames(3);
        Assert.Equal(["Enter:EndTurn", "Down:EndTurn", "Up:EndTurn", "Click:EndTurn:Left"], log.Lines);
    }
}
