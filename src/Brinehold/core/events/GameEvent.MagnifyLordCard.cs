using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (8 bytes): payload of a lord reveal.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    public struct MagnifyLordCard
    {
        public const int k_Size = 8;

        [FieldOffset(0)] public int reveal_player_instance_id;
        [FieldOffset(4)] public int reveal_card_instance_id;
    }
}
