/*
 * Packs a 4-byte user ID and four 16-bit values into 4 + 4 x 2 = 12 bytes, so the clock parts must
 * stay ushort to keep their offsets.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (12 bytes): one player's online turn clock.</summary>
[StructLayout(LayoutKind.Explicit, Size = 12)]
public struct GamePlayerTimer
{
    public const int k_Size = 12;

    [FieldOffset(0)] public uint userID;
    [FieldOffset(4)] public ushort timerHours;
    [FieldOffset(6)] public ushort timerMinutes;
    [FieldOffset(8)] public ushort timerSeconds;
    [FieldOffset(10)] public ushort timerIsActive;
}
