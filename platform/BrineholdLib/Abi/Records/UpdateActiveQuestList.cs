/*
 * Ties one card to the player whose quests changed, owner first, in eight bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 8.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct UpdateActiveQuestList
{
    public const int Size = 8;

    [FieldOffset(0)] public int OwnerInstanceId;
    [FieldOffset(4)] public int CardInstanceId;
}
