using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (40 bytes): the record of an agent instance.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 40)]
    public struct WorkerData
    {
        public const int k_Size = 40;

        [FieldOffset(0)] public short worker_instance_id;
        [FieldOffset(2)] public short owner_instance_id;
        [FieldOffset(4)] public short owner_faction_index;
        [FieldOffset(6)] public short assigned_location_instance_id;
        [FieldOffset(8)] public NativeText32 owner_name;

        /// <summary>The owner ID that marks the ambassador rather than a player.</summary>
        public const ushort k_AmbassadorOwner = 0xFFFF;

        public readonly bool IsAmbassador => (ushort)owner_instance_id == k_AmbassadorOwner;
    }
}
