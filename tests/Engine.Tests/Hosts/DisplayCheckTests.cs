/*
 * Checks that DisplayCheck finds no display for a missing, empty, unreachable or malformed
 * DISPLAY, and pins the message text.
 */
namespace Brinehold.Engine.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":4243")]
    [InlineData("not-a-display")]
    public void NoReachableXServerMeansNoDisplay(string? display)
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Assert.False(DisplayCheck.HasX11Display());
        }
        finally
        {
            // DISPLAY is shared by the whole process, so it is restored even when the assertion
            // fails.
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    [Fact]
    public void TheMessageIsTheOneThePlayerSees() =>
        Assert.Equal("Brinehold needs a graphical display (X11).", DisplayCheck.NoDisplayMessage);
}
