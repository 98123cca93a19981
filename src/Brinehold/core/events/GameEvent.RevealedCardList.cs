using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (8 bytes): payload that opens or closes a revealed-card popup.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    public struct RevealedCardList
    {
        public const int k_Size = 8;

        [FieldOffset(0)] public int active_card_instance_id;
        [FieldOffset(4)] public int enable_list;
    }
}
