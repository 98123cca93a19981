/*
 * Reserves one inline block for 32 entries of 212 bytes, 32 × 212 = 6784, and hands out references
 * into it by index.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Up to 32 chat messages.</summary>
[StructLayout(LayoutKind.Explicit, Size = 6784)]
public unsafe struct ChatChannelMessageList
{
    public const int Size = 6784;

    [FieldOffset(0)] private fixed byte _entries[6784];

    public const int EntriesLength = 32;

    public ref ChatChannelMessageEntry Entries(int index)
    {
        // The unsigned cast catches both ends in one test: -1 becomes 4294967295 and is rejected
        // like 32.
        if ((uint)index >= 32) throw new ArgumentOutOfRangeException(nameof(index));
        // Steps in whole entries, so index 2 lands on byte 424.
        return ref Unsafe.Add(ref Unsafe.As<byte, ChatChannelMessageEntry>(ref _entries[0]), index);
    }
}
