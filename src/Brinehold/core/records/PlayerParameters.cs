using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (2 bytes): avatar and colour of one seat.</summary>
[StructLayout(LayoutKind.Explicit, Size = 2)]
public struct PlayerParameters
{
    public const int k_Size = 2;

    [FieldOffset(0)] public byte avatar;
    [FieldOffset(1)] public byte avatarColorIndex;
}
