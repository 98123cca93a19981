/*
 * Describes a card's move in nine ints: the card, its effect, where it leaves, where it lands and
 * how it is shown.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 2: a card flight.</summary>
[StructLayout(LayoutKind.Explicit, Size = 36)]
public unsafe struct OutputEventAnimationCard
{
    public const int Size = 36;

    [FieldOffset(0)] public int CardInstanceId;
    [FieldOffset(4)] public int EffectType;
    /// <summary>
    /// A location and the instance id after it belong together: for a reshuffle, WriteReshuffles
    /// passes the discard pile location with a pile number from 1 to 3.
    /// </summary>
    [FieldOffset(8)] public int AnimationSourceLocation;
    [FieldOffset(12)] public int AnimationSourceInstanceId;
    [FieldOffset(16)] public int AnimationDestinationLocation;
    [FieldOffset(20)] public int AnimationDestinationInstanceId;
    [FieldOffset(24)] public int AnimationEventHint;
    [FieldOffset(28)] public int AnimationExtraData;
    [FieldOffset(32)] public int AnimationOwnerInstanceId;
}
