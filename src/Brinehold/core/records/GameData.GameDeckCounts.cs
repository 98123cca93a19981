/*
 * Gathers eight four-byte counters into one record. Quests, buildings and intrigue each have a
 * draw count followed by a discard count, while the round number at 0 and the corruption count at
 * 28 stand alone.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (32 bytes): round number and pile sizes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 32)]
    public struct GameDeckCounts
    {
        public const int k_Size = 32;

        [FieldOffset(0)] public int round_number;
        [FieldOffset(4)] public int quest_draw_pile_count;
        [FieldOffset(8)] public int quest_discard_pile_count;
        [FieldOffset(12)] public int building_draw_pile_count;
        [FieldOffset(16)] public int building_discard_pile_count;
        [FieldOffset(20)] public int intrigue_draw_pile_count;
        [FieldOffset(24)] public int intrigue_discard_pile_count;
        [FieldOffset(28)] public int corruption_track_count;
    }
}
