/*
 * Lays out an identity with its name inline.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (44 bytes): a player's online identity.</summary>
[StructLayout(LayoutKind.Explicit, Size = 44)]
public struct GamePlayerInfo
{
    public const int k_Size = 44;

    [FieldOffset(0)] public uint userID;
    [FieldOffset(4)] public uint forfeit;
    [FieldOffset(8)] public ushort avatarIndex;
    /// <summary>
    /// Ends at 42; Size adds two unused bytes, keeping the total a multiple of four.
    /// </summary>
    [FieldOffset(10)] public NativeText32 displayName;
}
