/*
 * Joins a user's id, avatar and name with an embedded NetworkPlayerGameTypeInfo in one 96-byte
 * record.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A user's server profile.</summary>
[StructLayout(LayoutKind.Explicit, Size = 96)]
public unsafe struct NetworkPlayerProfileInfo
{
    /// <summary>
    /// The name ends at 62 + 32 = 94, which leaves two bytes of padding.
    /// </summary>
    public const int Size = 96;

    [FieldOffset(0)] public uint UserId;
    [FieldOffset(4)] public uint InProgressGames;
    [FieldOffset(8)] public NetworkPlayerGameTypeInfo UserGameStats;
    /// <summary>
    /// Follows the 52-byte statistics block: 8 + 52 = 60, so growing that struct shifts this field
    /// and the name.
    /// </summary>
    [FieldOffset(60)] public ushort UserAvatar;
    [FieldOffset(62)] public fixed byte DisplayName[32];

    public Span<byte> DisplayNameField => MemoryMarshal.CreateSpan(ref DisplayName[0], 32);

    public string GetDisplayName() => AbiText.Read(DisplayNameField);

    public void SetDisplayName(ReadOnlySpan<char> text) => AbiText.Write(DisplayNameField, text);
}
