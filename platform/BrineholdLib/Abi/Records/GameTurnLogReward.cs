/*
 * Lays out one set of turn rewards in 136 bytes, used in GameTurnLogEntry both singly and as a run
 * of six.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>What one player gained in a turn.</summary>
[StructLayout(LayoutKind.Explicit, Size = 136)]
public unsafe struct GameTurnLogReward
{
    /// <summary>
    /// GameTurnLogEntry's offsets and its 816-byte block rest on this number, so a change here must
    /// be carried there.
    /// </summary>
    public const int Size = 136;

    [FieldOffset(0)] public fixed int CardRewardType[8];
    [FieldOffset(32)] public fixed int CardRewardInstanceIds[8];
    [FieldOffset(64)] public fixed int Resources[7];
    [FieldOffset(92)] public int BFirstPlayer;
    [FieldOffset(96)] public int BLiutenant;
    [FieldOffset(100)] public int BAmbassador;
    [FieldOffset(104)] public fixed int SourceInstanceIds[8];
}
