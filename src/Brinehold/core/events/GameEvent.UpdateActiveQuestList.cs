using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (8 bytes): payload of a change of a player's active quests.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    public struct UpdateActiveQuestList
    {
        public const int k_Size = 8;

        [FieldOffset(0)] public int owner_instance_id;
        [FieldOffset(4)] public int card_instance_id;
    }
}
