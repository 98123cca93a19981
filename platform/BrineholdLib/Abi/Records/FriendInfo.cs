/*
 * Lays out one friend as 40 fixed bytes: eight bytes of numbers, then a 32-byte name that is read
 * and written as text through AbiText.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One friend.</summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public unsafe struct FriendInfo
{
    public const int Size = 40;

    [FieldOffset(0)] public uint UserId;
    [FieldOffset(4)] public ushort UserAvatar;
    [FieldOffset(6)] public ushort UserRating;
    [FieldOffset(8)] public fixed byte DisplayName[32];

    /// <summary>
    /// Views the struct's own bytes, so the span must not outlive the record.
    /// </summary>
    public Span<byte> DisplayNameField => MemoryMarshal.CreateSpan(ref DisplayName[0], 32);

    public string GetDisplayName() => AbiText.Read(DisplayNameField);

    public void SetDisplayName(ReadOnlySpan<char> text) => AbiText.Write(DisplayNameField, text);
}
