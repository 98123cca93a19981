/*
 * Describes a building in two-byte fields, where the BuildingInPlayStatus event uses four-byte
 * ones for many of the same names, so neither can be read through the other's layout.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (94 bytes): the record of a building instance.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 94)]
    public struct BuildingData
    {
        public const int k_Size = 94;

        [FieldOffset(0)] public short building_instance_id;
        [FieldOffset(2)] public short sourcecard_instance_id;
        [FieldOffset(4)] public short owner_index;
        [FieldOffset(6)] public short owner_faction_index;
        [FieldOffset(8)] public short order_id;
        [FieldOffset(10)] public short purchase_vp;
        [FieldOffset(12)] public short accumulate_resource;
        [FieldOffset(14)] public FixedArray8<short> auxiliary_resources;
        /// <summary>
        /// Starts after seven shorts and the eight-short array, 14 + 16 = 30, and ends at 94.
        /// </summary>
        [FieldOffset(30)] public NativeText64 building_name;
    }
}
