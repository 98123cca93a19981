/*
 * Stores a player's clock in 12 bytes, with the time split into hours, minutes and seconds.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A player's online turn clock.</summary>
[StructLayout(LayoutKind.Explicit, Size = 12)]
public unsafe struct GamePlayerTimer
{
    public const int Size = 12;

    [FieldOffset(0)] public uint UserId;
    [FieldOffset(4)] public ushort TimerHours;
    [FieldOffset(6)] public ushort TimerMinutes;
    [FieldOffset(8)] public ushort TimerSeconds;
    /// <summary>
    /// A two-byte word and not a bool, which fills the record exactly to byte 12.
    /// </summary>
    [FieldOffset(10)] public ushort TimerIsActive;
}
