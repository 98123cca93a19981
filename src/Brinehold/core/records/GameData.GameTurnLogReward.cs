/*
 * Forms the block that GameTurnLogEntry embeds seven times; resizing it means moving offsets there
 * too.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (136 bytes): what one player gained in a turn.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 136)]
    public struct GameTurnLogReward
    {
        public const int k_Size = 136;

        [FieldOffset(0)] public FixedArray8<int> cardRewardType;
        [FieldOffset(32)] public FixedArray8<int> cardRewardInstanceIDs;
        [FieldOffset(64)] public FixedArray7<int> resources;
        /// <summary>
        /// Follows seven four-byte resource amounts, 64 + 28 = 92; this and the next two fields are
        /// four-byte integers, not bools.
        /// </summary>
        [FieldOffset(92)] public int bFirstPlayer;
        [FieldOffset(96)] public int bLiutenant;
        [FieldOffset(100)] public int bAmbassador;
        [FieldOffset(104)] public FixedArray8<int> sourceInstanceIDs;
    }
}
