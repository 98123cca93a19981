using System.Text;
using System.Text.Unicode;

namespace Brinehold.StandInLib.Abi;

/// <summary>Zero-terminated 8-bit text fields and arguments as they cross the library boundary.</summary>
public static unsafe class AbiText
{
    // Text arguments are read at most this far; a missing terminator never runs through memory.
    public const int MaxArgumentBytes = 4096;

    /// <summary>Writes at most field.Length - 1 bytes of UTF-8 and a zero byte; the rest of the field is cleared.</summary>
    /// <remarks>A text that does not fit is cut before the first character that would not fit whole.</remarks>
    public static void Write(Span<byte> field, ReadOnlySpan<char> text)
    {
        if (field.IsEmpty)
            return;
        field.Clear();
        Utf8.FromUtf16(text, field[..^1], out _, out _, replaceInvalidSequences: true, isFinalBlock: true);
    }

    public static string Read(ReadOnlySpan<byte> field)
    {
        int end = field.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? field : field[..end]);
    }

    /// <summary>Bytes of a text field up to its zero byte, without allocating.</summary>
    public static ReadOnlySpan<byte> Trim(ReadOnlySpan<byte> field)
    {
        int end = field.IndexOf((byte)0);
        return end < 0 ? field : field[..end];
    }

    /// <summary>Reads a zero-terminated text argument; a null address reads as null.</summary>
    public static string? ReadArgument(byte* text)
    {
        if (text == null)
            return null;
        int end = 0;
        // Scan byte by byte: the bytes after the terminator may not be readable.
        while (end < MaxArgumentBytes && text[end] != 0)
            end++;
        return Encoding.UTF8.GetString(text, end);
    }
}
