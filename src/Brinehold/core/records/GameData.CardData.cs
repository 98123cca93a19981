/*
 * Joins four two-byte values to two inline texts of 64 bytes each, so the record holds no
 * pointers: 8 + 64 = 72, and 72 + 64 = 136.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (136 bytes): the record of a card instance.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 136)]
    public struct CardData
    {
        public const int k_Size = 136;

        [FieldOffset(0)] public short card_instance_id;
        [FieldOffset(2)] public short card_type;
        [FieldOffset(4)] public short quest_type;
        [FieldOffset(6)] public short intrigue_type;
        [FieldOffset(8)] public NativeText64 card_name;
        [FieldOffset(72)] public NativeText64 scene_name;
    }
}
