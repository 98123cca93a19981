/*
 * Overlays the payload of event code 4 with ten unsigned four-byte integers.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (40 bytes): payload of a resource flight.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 40)]
    public struct OutputEventAnimationResource
    {
        public const int k_Size = 40;

        [FieldOffset(0)] public uint animation_type;
        [FieldOffset(4)] public uint effect_type;
        [FieldOffset(8)] public uint animation_hint;
        /// <summary>
        /// Both locations come first and both instance IDs after them, unlike the card and worker
        /// records, which pair each location with its ID; offsets can't be carried over from those.
        /// </summary>
        [FieldOffset(12)] public uint animation_source_location;
        [FieldOffset(16)] public uint animation_destination_location;
        [FieldOffset(20)] public uint animation_source_instance_id;
        [FieldOffset(24)] public uint animation_destination_instance_id;
        [FieldOffset(28)] public uint animation_card_instance_id;
        [FieldOffset(32)] public uint extra_data;
        [FieldOffset(36)] public uint owner_id;
    }
}
