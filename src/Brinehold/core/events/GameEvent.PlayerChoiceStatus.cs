using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (60 bytes): payload and query record of a choice several players make.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 60)]
    public struct PlayerChoiceStatus
    {
        public const int k_Size = 60;

        [FieldOffset(0)] public int source_player_instance_id;
        [FieldOffset(4)] public int choice_count;
        [FieldOffset(8)] public int choice_hint;
        [FieldOffset(12)] public FixedArray6<int> choice_player_instance_id;
        [FieldOffset(36)] public FixedArray6<int> player_choice;
    }
}
