/*
 * Checks hex colour parsing, its round trip through ToHex, and the clamping of Lerp.
 */
namespace Brinehold.Engine.Tests;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("1b2a3a", 0x1b, 0x2a, 0x3a, 255)]
    [InlineData("#FFFFFFFF", 255, 255, 255, 255)]
    public void ParsesHex(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex).ToRgba32());
        Assert.Equal(Color.FromHex(hex), Color.FromHex(Color.FromHex(hex).ToHex()));
    }

    /// <summary>
    /// Six or eight hex digits are needed, with or without "#": "#ff00001" has seven, and "#+f0000"
    /// has the right length but a sign among its digits. TryParseHex reports failure by its result,
    /// FromHex by an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#fff")]
    [InlineData("#gg0000")]
    [InlineData("#ff00001")]
    [InlineData("#+f0000")]
    public void RejectsMalformedHex(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void LerpClampsItsFactor()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(Color.Black, Color.Lerp(Color.Black, Color.White, -1f));
        // Halfway from alpha 0 to alpha 1 gives 0.5.
        Assert.Equal(0.5f, Color.Lerp(Color.Clear, Color.White, 0.5f).A);
    }
}
