/*
 * Describes an agent's move between two places in six ints.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 3: an agent flight.</summary>
[StructLayout(LayoutKind.Explicit, Size = 24)]
public unsafe struct OutputEventAnimationWorker
{
    public const int Size = 24;

    [FieldOffset(0)] public int WorkerInstanceId;
    /// <summary>
    /// From here to the hint the fields run in the same order as in the card record, but each sits
    /// four bytes earlier.
    /// </summary>
    [FieldOffset(4)] public int AnimationSourceLocation;
    [FieldOffset(8)] public int AnimationSourceInstanceId;
    [FieldOffset(12)] public int AnimationDestinationLocation;
    [FieldOffset(16)] public int AnimationDestinationInstanceId;
    [FieldOffset(20)] public int AnimationEventHint;
}
