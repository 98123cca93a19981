/*
 * Packs a round number and seven counts into eight consecutive ints, 32 bytes in all.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Round number and pile sizes.</summary>
[StructLayout(LayoutKind.Explicit, Size = 32)]
public unsafe struct GameDeckCounts
{
    public const int Size = 32;

    [FieldOffset(0)] public int RoundNumber;
    /// <summary>
    /// From here draw and discard counts alternate for quest, building and intrigue; swapping two
    /// would mislabel the piles without any error.
    /// </summary>
    [FieldOffset(4)] public int QuestDrawPileCount;
    [FieldOffset(8)] public int QuestDiscardPileCount;
    [FieldOffset(12)] public int BuildingDrawPileCount;
    [FieldOffset(16)] public int BuildingDiscardPileCount;
    [FieldOffset(20)] public int IntrigueDrawPileCount;
    [FieldOffset(24)] public int IntrigueDiscardPileCount;
    [FieldOffset(28)] public int CorruptionTrackCount;
}
