using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (8 bytes): payload naming the agent a player assigns next.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    public struct AssigningAgent
    {
        public const int k_Size = 8;

        [FieldOffset(0)] public int assign_player_instance_id;
        [FieldOffset(4)] public int assign_agent_instance_id;
    }
}
