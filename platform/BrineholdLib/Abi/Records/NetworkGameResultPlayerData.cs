/*
 * Stores one player's finish and ratings as four uints.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One seat's result of an online game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
public unsafe struct NetworkGameResultPlayerData
{
    public const int Size = 16;

    [FieldOffset(0)] public uint UserId;
    [FieldOffset(4)] public uint FinishPosition;
    [FieldOffset(8)] public uint InitialRating;
    /// <summary>
    /// Unsigned like InitialRating, so subtracting the two wraps when the rating has dropped; cast
    /// before taking the difference.
    /// </summary>
    [FieldOffset(12)] public uint UpdatedRating;
}
