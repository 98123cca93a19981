/*
 * Lays out a 52-byte seat record at explicit offsets, with the name stored inline as 32 bytes.
 * GetName and SetName both go through NameField, which exposes those bytes to AbiText.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One seat of a new game as the client passes it.</summary>
[StructLayout(LayoutKind.Explicit, Size = 52)]
public unsafe struct AppPlayerData
{
    public const int Size = 52;

    [FieldOffset(0)] public int Id;
    [FieldOffset(4)] public ushort UserAvatar;
    [FieldOffset(6)] public ushort UserRating;
    [FieldOffset(8)] public sbyte PlayerType;
    [FieldOffset(9)] public sbyte AiDifficultyLevel;
    [FieldOffset(10)] public PlayerParameters PlayerParameters;
    /// <summary>
    /// PlayerParameters has just bytes 10 and 11 before this field; growing it would overlap the
    /// state.
    /// </summary>
    [FieldOffset(12)] public ushort NetworkPlayerState;
    /// <summary>
    /// Starts at 16, leaving bytes 14 and 15 unused, which keeps the 32-bit value 4-byte aligned.
    /// </summary>
    [FieldOffset(16)] public uint NetworkPlayerTimer;
    [FieldOffset(20)] public fixed byte Name[32];

    public Span<byte> NameField => MemoryMarshal.CreateSpan(ref Name[0], 32);

    public string GetName() => AbiText.Read(NameField);

    public void SetName(ReadOnlySpan<char> text) => AbiText.Write(NameField, text);
}
