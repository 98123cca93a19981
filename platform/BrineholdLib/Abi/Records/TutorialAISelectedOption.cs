/*
 * Identifies a selected option by hint and id in four bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 16.</summary>
[StructLayout(LayoutKind.Explicit, Size = 4)]
public unsafe struct TutorialAISelectedOption
{
    public const int Size = 4;

    /// <summary>
    /// Hint before id, the opposite of the order in GameOption.
    /// </summary>
    [FieldOffset(0)] public ushort SelectionHint;
    [FieldOffset(2)] public ushort SelectionId;
}
