/*
 * Overlays the payload of event code 10 and unpacks its last word, one byte per property.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (12 bytes): payload of a plot quest's effect.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 12)]
    public struct PlotQuestEffect
    {
        public const int k_Size = 12;

        [FieldOffset(0)] public int card_instance_id;
        [FieldOffset(4)] public int owner_instance_id;
        [FieldOffset(8)] public uint effect_data;

        /// <summary>
        /// For effect_data 0x00030201 this gives 1, Flags gives 2 and Count gives 3; bits 24 to 31
        /// are read by none of them.
        /// </summary>
        public readonly int ResourceKind => (int)(effect_data & 0xFF);

        public readonly int Flags => (int)((effect_data >> 8) & 0xFF);

        public readonly int Count => (int)((effect_data >> 16) & 0xFF);
    }
}
