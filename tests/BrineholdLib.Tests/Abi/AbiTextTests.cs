/*
 * Pins how AbiText writes text into fixed-width UTF-8 fields, cutting on a character boundary and
 * zeroing the rest, and how it reads text up to a zero or the field's end.
 */
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

public class AbiTextTests
{
    [Theory]
    [InlineData(32, "Player", "Player")]
    [InlineData(32, "A name of forty characters, far too long", "A name of forty characters, far")]
    [InlineData(8, "QUORVEL", "QUORVEL")]
    [InlineData(8, "QUORVELS", "QUORVEL")]
    [InlineData(4, "", "")]
    // A two-byte character that would straddle the last byte is left out whole.
    [InlineData(5, "abcé", "abc")]
    [InlineData(6, "abcé", "abcé")]
    public void WriteCutsInsideTheFieldAndEndsWithZero(int width, string text, string expected)
    {
        // Four extra bytes of 0xEE behind the field reveal a write past width.
        var guarded = new byte[width + 4];
        guarded.AsSpan().Fill(0xEE);
        AbiText.Write(guarded.AsSpan(0, width), text);

        Assert.Equal(expected, Native.Text(guarded, 0, width));
        Assert.All(guarded[width..], b => Assert.Equal(0xEE, b));
        // At width 5 "abcé" would need five bytes plus a zero, so "abc" remains and bytes 3 and 4
        // must both be zero.
        Assert.All(guarded[(System.Text.Encoding.UTF8.GetByteCount(expected))..width], b => Assert.Equal(0, b));
    }

    [Fact]
    public void ReadStopsAtTheFieldEndWithoutATerminator()
    {
        Assert.Equal("abcd", AbiText.Read("abcd"u8));
        Assert.Equal("ab", AbiText.Read("ab\0d"u8));
    }
}
