using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (16 bytes): one scripted choice of a tutorial's set-up or computer moves.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
public struct TutorialAIStep
{
    public const int k_Size = 16;

    [FieldOffset(0)] public ushort selectionHint;
    [FieldOffset(2)] public ushort selectionID;
    [FieldOffset(4)] public uint selectionOptionalData;
    [FieldOffset(8)] public int selectionInstanceType;
    [FieldOffset(12)] public uint selectionInstanceNameHash;
}
