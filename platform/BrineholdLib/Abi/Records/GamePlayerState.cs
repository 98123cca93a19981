/*
 * Describes one player in 128 bytes: eight ints, a 32-byte name and sixteen more ints. The numbers
 * are plain storage for a caller to fill, while the name passes through AbiText by way of a span
 * over the struct's own bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One player's public state.</summary>
[StructLayout(LayoutKind.Explicit, Size = 128)]
public unsafe struct GamePlayerState
{
    public const int Size = 128;

    [FieldOffset(0)] public int PlayerIndex;
    [FieldOffset(4)] public int PlayerInstanceId;
    [FieldOffset(8)] public int PlayerAvatar;
    [FieldOffset(12)] public int PlayerFaction;
    [FieldOffset(16)] public int LordCardInstanceId;
    [FieldOffset(20)] public int LordIndex;
    [FieldOffset(24)] public int IsLordRevealed;
    [FieldOffset(28)] public int IsBlackmailed;
    [FieldOffset(32)] public fixed byte DisplayName[32];

    /// <summary>
    /// Points into this instance, so the record must stay in place for as long as the span is used.
    /// </summary>
    public Span<byte> DisplayNameField => MemoryMarshal.CreateSpan(ref DisplayName[0], 32);

    public string GetDisplayName() => AbiText.Read(DisplayNameField);

    /// <summary>
    /// Called through a readonly reference, this would act on a copy the compiler makes, and the
    /// new name would be lost.
    /// </summary>
    public void SetDisplayName(ReadOnlySpan<char> text) => AbiText.Write(DisplayNameField, text);

    /// <summary>
    /// Offset 64 is 32 + 32, the first byte after the name; widening the name moves every offset
    /// from here on, and Size with them.
    /// </summary>
    [FieldOffset(64)] public int ResourceCountGold;
    [FieldOffset(68)] public int ResourceCountCleric;
    [FieldOffset(72)] public int ResourceCountFighter;
    [FieldOffset(76)] public int ResourceCountRogue;
    [FieldOffset(80)] public int ResourceCountWizard;
    [FieldOffset(84)] public int ResourceCountVP;
    [FieldOffset(88)] public int ResourceCountCorruption;
    [FieldOffset(92)] public int WorkerCount;
    [FieldOffset(96)] public int HasAmbassador;
    [FieldOffset(100)] public int CardCountIntrigue;
    [FieldOffset(104)] public int CardCountActiveQuests;
    [FieldOffset(108)] public int CardCountCompletedQuests;
    [FieldOffset(112)] public int OwnedBuildingCount;
    [FieldOffset(116)] public int FirstPlayer;
    [FieldOffset(120)] public int ActivePlayer;
    [FieldOffset(124)] public int PlayerRating;
}
