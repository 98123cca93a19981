/*
 * Carries one progress value as a four-byte float.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 41.</summary>
[StructLayout(LayoutKind.Explicit, Size = 4)]
public unsafe struct LoadProgress
{
    public const int Size = 4;

    [FieldOffset(0)] public float Progress;
}
