using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (16 bytes): one seat's result and rating change of an online game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
public struct NetworkGameResultPlayerData
{
    public const int k_Size = 16;

    [FieldOffset(0)] public uint userID;
    [FieldOffset(4)] public uint finishPosition;
    [FieldOffset(8)] public uint initialRating;
    [FieldOffset(12)] public uint updatedRating;
}
