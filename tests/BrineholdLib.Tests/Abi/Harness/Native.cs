/*
 * Reads and writes fields at byte offsets in the buffers that tests exchange with the library. The
 * number readers take little-endian values whatever the machine's own order, and an offset too
 * near the end of the buffer throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>The harness's own reader of native records: fields at their offsets, little-endian.</summary>
public static class Native
{
    public static int I32(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadInt32LittleEndian(b[offset..]);
    public static uint U32(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(b[offset..]);
    public static short I16(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadInt16LittleEndian(b[offset..]);
    public static ushort U16(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(b[offset..]);
    public static float F32(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadSingleLittleEndian(b[offset..]);

    /// <summary>A text field: up to its first zero byte, which must lie inside the field.</summary>
    public static string Text(ReadOnlySpan<byte> b, int offset, int width)
    {
        var field = b.Slice(offset, width);
        int end = field.IndexOf((byte)0);
        Assert.True(end >= 0, $"text field at {offset} has no zero byte inside its {width} bytes");
        return Encoding.UTF8.GetString(field[..end]);
    }

    /// <summary>
    /// Cuts the text to width - 1 bytes and clears the whole field first, so a zero byte follows
    /// the text as Text requires. A width of 32 holds 31 bytes; the cut counts bytes, so it can
    /// fall inside a multi-byte character.
    /// </summary>
    public static void WriteText(Span<byte> b, int offset, int width, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        int n = Math.Min(bytes.Length, width - 1);
        b.Slice(offset, width).Clear();
        bytes.AsSpan(0, n).CopyTo(b[offset..]);
    }

    /// <summary>
    /// The added zero byte also keeps the array from being empty, for which a fixed statement would
    /// give a null pointer.
    /// </summary>
    public static byte[] Utf8Z(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
