/*
 * Checks text in fixed-size native fields: UTF-8 that is cut to leave room for a closing zero when
 * set, and read up to the first zero or the end of the field.
 */
using System.Text;

namespace Brinehold.Tests.Core;

public class NativeTextTests
{
    /// <summary>
    /// With é taking two bytes, 29 digits plus é make 31 bytes and fit, while 30 digits plus é make
    /// 32 and lose the é.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Player", "Player")]
    [InlineData("0123456789012345678901234567890", "0123456789012345678901234567890")]
    [InlineData("0123456789012345678901234567890123456789", "0123456789012345678901234567890")]
    // A two-byte character that would end at byte 32 is left out whole.
    [InlineData("012345678901234567890123456789\u00e9", "012345678901234567890123456789")]
    [InlineData("01234567890123456789012345678\u00e9", "01234567890123456789012345678\u00e9")]
    public void A_32_byte_field_keeps_at_most_31_bytes_and_a_zero(string text, string stored)
    {
        var field = default(NativeText32);
        // Fills the field first, so a shorter second text passes only if Set also clears the old
        // tail.
        field.Set(new string('x', 31));
        field.Set(text);
        Assert.Equal(stored, field.ToString());
        ReadOnlySpan<byte> bytes = field;
        Assert.True(Encoding.UTF8.GetByteCount(stored) <= 31);
        Assert.All(bytes[Encoding.UTF8.GetByteCount(stored)..].ToArray(), b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_field_without_a_zero_reads_to_its_end()
    {
        var field = default(NativeText8);
        Span<byte> bytes = field;
        // Eight letters take all eight bytes and leave no room for a zero.
        Encoding.ASCII.GetBytes("QUORVELX").CopyTo(bytes);
        Assert.Equal("QUORVELX", field.ToString());
    }

    [Fact]
    public void Reading_stops_at_the_first_zero()
    {
        Assert.Equal("ab", NativeText.Read([(byte)'a', (byte)'b', 0, (byte)'c']));
        Assert.Equal(string.Empty, NativeText.Read(IntPtr.Zero));
    }
}
