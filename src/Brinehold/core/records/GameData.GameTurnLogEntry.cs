/*
 * Records one turn as plain integers and nested GameTurnLogReward records, one in rewards and six
 * in oppRewards, so that type's size decides the offsets and total here.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (1056 bytes): one entry of the turn log.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 1056)]
    public struct GameTurnLogEntry
    {
        public const int k_Size = 1056;

        [FieldOffset(0)] public int player;
        [FieldOffset(4)] public int round;
        [FieldOffset(8)] public int turn;
        [FieldOffset(12)] public int actionInstanceID;
        [FieldOffset(16)] public int purchasedInstanceID;
        [FieldOffset(20)] public FixedArray8<int> playedInstanceIDs;
        [FieldOffset(52)] public int score;
        [FieldOffset(56)] public FixedArray3<int> agents;
        [FieldOffset(68)] public int bIsStartingPlayer;
        [FieldOffset(72)] public int bHasAmbassador;
        [FieldOffset(76)] public FixedArray7<int> startingResources;
        [FieldOffset(104)] public GameData.GameTurnLogReward rewards;
        /// <summary>
        /// Begins where the single reward ends, 104 + 136 = 240, and six more give 240 + 816 =
        /// 1056, the full Size.
        /// </summary>
        [FieldOffset(240)] public FixedArray6<GameData.GameTurnLogReward> oppRewards;
    }
}
