using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (40 bytes): one friend as the online client lists them.</summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public struct FriendInfo
{
    public const int k_Size = 40;

    [FieldOffset(0)] public uint userID;
    [FieldOffset(4)] public ushort userAvatar;
    [FieldOffset(6)] public ushort userRating;
    [FieldOffset(8)] public NativeText32 displayName;
}
