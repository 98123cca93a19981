/*
 * Describes a resource's move in ten uints, 40 bytes in all.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 4: a resource flight.</summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public unsafe struct OutputEventAnimationResource
{
    public const int Size = 40;

    [FieldOffset(0)] public uint AnimationType;
    [FieldOffset(4)] public uint EffectType;
    [FieldOffset(8)] public uint AnimationHint;
    /// <summary>
    /// Both locations come before both instance ids here, whereas the card and worker records put
    /// each id right after its location; code copied between them would mix the two up.
    /// </summary>
    [FieldOffset(12)] public uint AnimationSourceLocation;
    [FieldOffset(16)] public uint AnimationDestinationLocation;
    [FieldOffset(20)] public uint AnimationSourceInstanceId;
    [FieldOffset(24)] public uint AnimationDestinationInstanceId;
    [FieldOffset(28)] public uint AnimationCardInstanceId;
    [FieldOffset(32)] public uint ExtraData;
    [FieldOffset(36)] public uint OwnerId;
}
