/*
 * Names a completed card, its owner and an effect word in 12 bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 9.</summary>
[StructLayout(LayoutKind.Explicit, Size = 12)]
public unsafe struct QuestCompleted
{
    public const int Size = 12;

    /// <summary>
    /// The card comes before the owner here, the reverse of UpdateActiveQuestList.
    /// </summary>
    [FieldOffset(0)] public int CardInstanceId;
    [FieldOffset(4)] public int OwnerInstanceId;
    [FieldOffset(8)] public uint EffectData;
}
