/*
 * Nests a 52-byte statistics record at offset 8, which puts the avatar at 60; the name then takes
 * bytes 62 to 93, and two unused bytes round the record up to 96.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (96 bytes): a user's server profile.</summary>
[StructLayout(LayoutKind.Explicit, Size = 96)]
public struct NetworkPlayerProfileInfo
{
    public const int k_Size = 96;

    [FieldOffset(0)] public uint userID;
    [FieldOffset(4)] public uint inProgressGames;
    [FieldOffset(8)] public NetworkPlayerGameTypeInfo userGameStats;
    [FieldOffset(60)] public ushort userAvatar;
    [FieldOffset(62)] public NativeText32 displayName;
}
