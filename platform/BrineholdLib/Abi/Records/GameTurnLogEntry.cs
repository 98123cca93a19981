/*
 * Lays out one logged turn in 1056 bytes: the turn's own numbers, one embedded GameTurnLogReward
 * and a block of six more. OppRewards gives access to that block by reference.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One turn of the turn log.</summary>
[StructLayout(LayoutKind.Explicit, Size = 1056)]
public unsafe struct GameTurnLogEntry
{
    public const int Size = 1056;

    [FieldOffset(0)] public int Player;
    [FieldOffset(4)] public int Round;
    [FieldOffset(8)] public int Turn;
    [FieldOffset(12)] public int ActionInstanceId;
    [FieldOffset(16)] public int PurchasedInstanceId;
    [FieldOffset(20)] public fixed int PlayedInstanceIds[8];
    [FieldOffset(52)] public int Score;
    [FieldOffset(56)] public fixed int Agents[3];
    [FieldOffset(68)] public int BIsStartingPlayer;
    [FieldOffset(72)] public int BHasAmbassador;
    [FieldOffset(76)] public fixed int StartingResources[7];
    [FieldOffset(104)] public GameTurnLogReward Rewards;
    /// <summary>
    /// C# fixed buffers take only primitive element types, so the six records are kept as raw
    /// bytes: 6 * 136 = 816.
    /// </summary>
    [FieldOffset(240)] private fixed byte _oppRewards[816];

    public const int OppRewardsLength = 6;

    public ref GameTurnLogReward OppRewards(int index)
    {
        // The cast turns a negative index into a huge number, -1 into 4294967295, so one
        // comparison rejects both ends.
        if ((uint)index >= 6) throw new ArgumentOutOfRangeException(nameof(index));
        // Steps in whole records: index 2 lands 272 bytes in, at offset 512. Returning a reference
        // lets the caller change the entry in place.
        return ref Unsafe.Add(ref Unsafe.As<byte, GameTurnLogReward>(ref _oppRewards[0]), index);
    }
}
