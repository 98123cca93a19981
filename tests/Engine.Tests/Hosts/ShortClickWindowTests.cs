/*
 * Runs the button window as a child on its own X display, sends it a click and an Escape tap with
 * no hold time, and compares every line the child logged. Each input waits for the line of the one
 * before, which keeps the expected order fixed.
 */
using static Brinehold.Engine.Tests.EventWindowChild;

namespace Brinehold.Engine.Tests;

/// <summary>A click and a key with no time between press and release, sent through the X server to a real window.</summary>
public sealed class ShortClickWindowTests
{
    private const ulong EscapeKeysym = 0xff1b;

    [WindowFact]
    public void ZeroMillisecondClicksAndKeysCount()
    {
        using var display = new XDisplay();
        using var devices = new XTestInput(display.Name);
        using var window = new EventWindowChild(display, "short-click", ShortClickWindow.Flag);
        var place = window.WaitReady();
        // The first two numbers are the window's corner and the next two its size, so this aims at
        // the middle: 100 50 800 600 gives 500, 350.
        devices.MoveTo(place[0] + place[2] / 2, place[1] + place[3] / 2);
        Assert.True(WaitFor(() => window.Lines().Contains("Enter:Button"), 10), "the pointer never entered the window");
        devices.Click();
        // A timeout here does not fail the test by itself; the comparison at the end then shows
        // which lines are missing.
        WaitFor(() => window.Lines().Any(l => l.StartsWith("Click", StringComparison.Ordinal)), 10);
        devices.TapKey(EscapeKeysym);
        WaitFor(() => window.Lines().Contains("KeyUp:Escape"), 10);
        Assert.Equal(["Enter:Button", "Down:Button", "Up:Button", "Click:Button:Left", "Pressed:Button", "KeyDown:Escape", "KeyUp:Escape"], window.Lines());
    }
}
