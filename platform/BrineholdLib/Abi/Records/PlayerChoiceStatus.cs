/*
 * Reports the answers of up to six players to one choice, in 60 bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 12 and of the choice-status query.</summary>
[StructLayout(LayoutKind.Explicit, Size = 60)]
public unsafe struct PlayerChoiceStatus
{
    public const int Size = 60;

    [FieldOffset(0)] public int SourcePlayerInstanceId;
    /// <summary>
    /// Tells how many leading entries of the two arrays FillChoiceStatus has filled. Fixed buffers
    /// have no bounds check, so it must not exceed 6.
    /// </summary>
    [FieldOffset(4)] public int ChoiceCount;
    [FieldOffset(8)] public int ChoiceHint;
    [FieldOffset(12)] public fixed int ChoicePlayerInstanceId[6];
    /// <summary>
    /// Entry i is the answer of the player at entry i of ChoicePlayerInstanceId.
    /// </summary>
    [FieldOffset(36)] public fixed int PlayerChoice[6];
}
