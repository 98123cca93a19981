using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Copies native records out of library buffers, so that a buffer can be reused at once.</summary>
public static class NativeRecords
{
    /// <summary>
    /// Record number <paramref name="index"/> of an array at a stride of its size; a record that does not lie
    /// wholly inside the buffer reads as all zero.
    /// </summary>
    public static T Read<T>(ReadOnlySpan<byte> buffer, int index = 0) where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        if (index < 0 || (long)(index + 1) * size > buffer.Length)
            return default;
        return MemoryMarshal.Read<T>(buffer.Slice(index * size, size));
    }

    /// <summary>The record at a library address (valid only while the library keeps it); null reads as zero.</summary>
    public static unsafe T Read<T>(IntPtr address, int index = 0) where T : unmanaged
    {
        return address == IntPtr.Zero ? default : Unsafe.ReadUnaligned<T>((byte*)address + (nint)index * Unsafe.SizeOf<T>());
    }

    /// <summary>A list call's count taken as at most the capacity that was passed, and never below 0.</summary>
    public static int ClampCount(int count, int capacity) => Math.Clamp(count, 0, Math.Max(capacity, 0));
}
