/*
 * Overlays the payload of event code 5, so that a listener can read it through the address the
 * pump passes, which lies past the eight-byte header.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (52 bytes): payload of a building's status change.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 52)]
    public struct BuildingInPlayStatus
    {
        public const int k_Size = 52;

        [FieldOffset(0)] public int cardinplay_instance_id;
        [FieldOffset(4)] public int sourcecard_instance_id;
        [FieldOffset(8)] public int owner_index;
        [FieldOffset(12)] public int owner_faction_index;
        [FieldOffset(16)] public int hall_index;
        [FieldOffset(20)] public int order_id;
        [FieldOffset(24)] public int remove_building;
        [FieldOffset(28)] public int purchase_vp;
        [FieldOffset(32)] public int accumulate_resource;
        /// <summary>
        /// Eight two-byte values fill offsets 36 to 52, exactly up to Size; a longer array needs a
        /// larger Size and k_Size.
        /// </summary>
        [FieldOffset(36)] public FixedArray8<short> auxiliary_resources;
    }
}
