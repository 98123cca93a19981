using System.Text;

namespace Brinehold;

/// <summary>Reads and writes the zero-terminated UTF-8 text fields of native records.</summary>
public static class NativeText
{
    /// <summary>The text up to the first zero byte, or the whole field when it has none.</summary>
    public static string Read(ReadOnlySpan<byte> field)
    {
        int end = field.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? field : field[..end]);
    }

    /// <summary>Reads a zero-terminated text at an address; a null address reads as empty.</summary>
    public static unsafe string Read(IntPtr address)
    {
        return address == IntPtr.Zero ? string.Empty : Encoding.UTF8.GetString(System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)address));
    }

    /// <summary>
    /// Writes at most field.Length - 1 bytes and a zero, clearing the rest. A cut never splits a UTF-8
    /// sequence, so the library never sees half a character.
    /// </summary>
    public static void Write(string? text, Span<byte> field)
    {
        field.Clear();
        if (string.IsNullOrEmpty(text) || field.Length < 2)
            return;
        int max = field.Length - 1;
        int written = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int len = rune.Utf8SequenceLength;
            if (written + len > max)
                break;
            rune.EncodeToUtf8(field[written..]);
            written += len;
        }
    }

    /// <summary>A temporary zero-terminated UTF-8 copy for one call; free it with <see cref="Free"/>.</summary>
    public static unsafe byte* AllocTemporary(string? text)
    {
        text ??= string.Empty;
        int count = Encoding.UTF8.GetByteCount(text);
        byte* p = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)count + 1);
        int n = Encoding.UTF8.GetBytes(text, new Span<byte>(p, count));
        p[n] = 0;
        return p;
    }

    public static unsafe void Free(byte* p) => System.Runtime.InteropServices.NativeMemory.Free(p);
}
