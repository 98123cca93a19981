/*
 * Nine 32-bit integers sit back to back at offsets 0 to 32, so 9 x 4 fills the 36 bytes with no
 * padding; a new or widened field shifts the match with the native record.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (36 bytes): one player's final-score breakdown.</summary>
[StructLayout(LayoutKind.Explicit, Size = 36)]
public struct GamePlayerScoreState
{
    public const int k_Size = 36;

    [FieldOffset(0)] public int total_vp;
    [FieldOffset(4)] public int gold_tiebreaker;
    [FieldOffset(8)] public int vp_from_adventurers;
    [FieldOffset(12)] public int vp_from_gold;
    [FieldOffset(16)] public int vp_from_lord;
    [FieldOffset(20)] public int vp_from_corruption;
    [FieldOffset(24)] public int lord_vp_card_count;
    [FieldOffset(28)] public int most_completed_quest_type;
    [FieldOffset(32)] public int took_corruption;
}
