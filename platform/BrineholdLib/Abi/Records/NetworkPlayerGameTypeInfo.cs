/*
 * Stores a rating, game totals and two five-slot tallies in 52 bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A user's game record.</summary>
[StructLayout(LayoutKind.Explicit, Size = 52)]
public unsafe struct NetworkPlayerGameTypeInfo
{
    public const int Size = 52;

    [FieldOffset(0)] public ushort UserRating;
    /// <summary>
    /// Starts at 4 and not 2, which keeps the uints aligned; bytes 2 and 3 belong to no field.
    /// </summary>
    [FieldOffset(4)] public uint CompletedGames;
    [FieldOffset(8)] public uint Forfeits;
    [FieldOffset(12)] public fixed uint Wins[5];
    [FieldOffset(32)] public fixed uint Losses[5];
}
