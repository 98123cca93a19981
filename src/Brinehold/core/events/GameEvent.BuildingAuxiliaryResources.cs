using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (20 bytes): payload of a change of the resources stored on a building.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 20)]
    public struct BuildingAuxiliaryResources
    {
        public const int k_Size = 20;

        [FieldOffset(0)] public int cardinplay_instance_id;
        [FieldOffset(4)] public FixedArray8<short> auxiliary_resources;
    }
}
