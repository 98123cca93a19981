using System.Globalization;

using static Brinehold.Engine.Tests.EventWindowChild;

namespace Brinehold.Engine.Tests;

/// <summary>
/// Clicks sent through the X server to a window whose frames stall after they are presented: a pointer moved onto
/// a button and clicked there at once must click the button, even when the whole click falls inside the stall.
/// </summary>
public sealed class StalledFrameClickWindowTests
{
    private const int StallMs = 400;

    [WindowFact]
    public void AClickRightAfterAMoveLandsWhereThePointerWent()
    {
        using var display = new XDisplay(1920, 1080);
        using var devices = new XTestInput(display.Name);
        using var window = new EventWindowChild(display, "stalled-click", StalledFrameClickWindow.Flag, StallMs.ToString(CultureInfo.InvariantCulture));
        var p = window.WaitReady();
        int[] holds = [20, 50, 100, 50, 20, 150];
        for (int i = 0; i < holds.Length; i++)
        {
            // Rest on the card first, so that a press taken where the pointer was before the move lands there.
            devices.MoveTo(p[0] + p[2], p[1] + p[3]);
            int entered = i + 1;
            Assert.True(WaitFor(() => window.Lines().Count(l => l == "Enter:Card") >= entered, 10), "the pointer never reached the card");
            Thread.Sleep(StallMs);
            devices.MoveAndClick(p[0] + p[4], p[1] + p[5], holds[i]);
            int clicks = i + 1;
            WaitFor(() => window.Lines().Count(l => l == "Pressed:Button") >= clicks, 10);
        }
        var lines = window.Lines();
        Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal) || l == "Down:Card");
        Assert.True(holds.Length == lines.Count(l => l == "Pressed:Button"), string.Join("\n", lines));
    }
}
