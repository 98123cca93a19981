using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (16 bytes): payload and query record of the harbor state.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 16)]
    public struct UpdateBrineholdHarbor
    {
        public const int k_Size = 16;

        [FieldOffset(0)] public uint brinehold_harbor_closed;
        [FieldOffset(4)] public FixedArray3<ushort> brinehold_harbor_instance_id;
        [FieldOffset(10)] public FixedArray3<ushort> brinehold_harbor_open;
    }
}
