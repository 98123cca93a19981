/*
 * Describes one scripted choice in 16 bytes: the option, optional data and the instance it
 * concerns.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One scripted tutorial move.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
public unsafe struct TutorialAIStep
{
    public const int Size = 16;

    /// <summary>
    /// These first four bytes match TutorialAISelectedOption field for field.
    /// </summary>
    [FieldOffset(0)] public ushort SelectionHint;
    [FieldOffset(2)] public ushort SelectionId;
    [FieldOffset(4)] public uint SelectionOptionalData;
    [FieldOffset(8)] public int SelectionInstanceType;
    [FieldOffset(12)] public uint SelectionInstanceNameHash;
}
