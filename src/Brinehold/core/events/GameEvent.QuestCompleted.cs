/*
 * Overlays the payload of event code 9, with the same fields at the same offsets as
 * PlotQuestEffect, but leaves effect_data as a raw word.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (12 bytes): payload of a completed quest.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 12)]
    public struct QuestCompleted
    {
        public const int k_Size = 12;

        [FieldOffset(0)] public int card_instance_id;
        [FieldOffset(4)] public int owner_instance_id;
        [FieldOffset(8)] public uint effect_data;
    }
}
