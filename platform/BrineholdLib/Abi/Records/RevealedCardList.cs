/*
 * Pairs the id of one card with an int that switches the list, in eight bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 11.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct RevealedCardList
{
    public const int Size = 8;

    [FieldOffset(0)] public int ActiveCardInstanceId;
    [FieldOffset(4)] public int EnableList;
}
