/*
 * Overlays the payload of event code 2 with nine four-byte integers. Each end of the flight is a
 * location followed at once by its instance ID, the source at 8 and 12, the destination at 16 and
 * 20.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (36 bytes): payload of a card flight.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 36)]
    public struct OutputEventAnimationCard
    {
        public const int k_Size = 36;

        [FieldOffset(0)] public int card_instance_id;
        [FieldOffset(4)] public int effect_type;
        [FieldOffset(8)] public int animation_source_location;
        [FieldOffset(12)] public int animation_source_instance_id;
        [FieldOffset(16)] public int animation_destination_location;
        [FieldOffset(20)] public int animation_destination_instance_id;
        [FieldOffset(24)] public int animation_event_hint;
        [FieldOffset(28)] public int animation_extra_data;
        [FieldOffset(32)] public int animation_owner_instance_id;
    }
}
