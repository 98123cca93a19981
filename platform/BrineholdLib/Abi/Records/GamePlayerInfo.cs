/*
 * Lays out one player's id, forfeit word, avatar and name in 44 bytes, with AbiText converting the
 * name.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A player's online identity.</summary>
[StructLayout(LayoutKind.Explicit, Size = 44)]
public unsafe struct GamePlayerInfo
{
    /// <summary>
    /// The name ends at 10 + 32 = 42; the last two bytes are padding that keeps the size a multiple
    /// of four.
    /// </summary>
    public const int Size = 44;

    [FieldOffset(0)] public uint UserId;
    [FieldOffset(4)] public uint Forfeit;
    [FieldOffset(8)] public ushort AvatarIndex;
    [FieldOffset(10)] public fixed byte DisplayName[32];

    public Span<byte> DisplayNameField => MemoryMarshal.CreateSpan(ref DisplayName[0], 32);

    public string GetDisplayName() => AbiText.Read(DisplayNameField);

    public void SetDisplayName(ReadOnlySpan<char> text) => AbiText.Write(DisplayNameField, text);
}
