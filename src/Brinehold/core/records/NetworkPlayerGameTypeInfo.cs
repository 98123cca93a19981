using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (52 bytes): a user's game record on the server.</summary>
[StructLayout(LayoutKind.Explicit, Size = 52)]
public struct NetworkPlayerGameTypeInfo
{
    public const int k_Size = 52;

    [FieldOffset(0)] public ushort userRating;
    [FieldOffset(4)] public uint completedGames;
    [FieldOffset(8)] public uint forfeits;
    [FieldOffset(12)] public FixedArray5<uint> wins;
    [FieldOffset(32)] public FixedArray5<uint> losses;
}
