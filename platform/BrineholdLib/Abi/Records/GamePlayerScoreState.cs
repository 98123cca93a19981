/*
 * Records one player's final scoring as nine consecutive ints, 36 bytes without gaps.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One player's final-score breakdown.</summary>
[StructLayout(LayoutKind.Explicit, Size = 36)]
public unsafe struct GamePlayerScoreState
{
    public const int Size = 36;

    /// <summary>
    /// Stored beside the parts and not computed from them; nothing here keeps them in step, so
    /// whoever fills the record sets both.
    /// </summary>
    [FieldOffset(0)] public int TotalVp;
    [FieldOffset(4)] public int GoldTiebreaker;
    [FieldOffset(8)] public int VpFromAdventurers;
    [FieldOffset(12)] public int VpFromGold;
    [FieldOffset(16)] public int VpFromLord;
    [FieldOffset(20)] public int VpFromCorruption;
    [FieldOffset(24)] public int LordVpCardCount;
    [FieldOffset(28)] public int MostCompletedQuestType;
    [FieldOffset(32)] public int TookCorruption;
}
