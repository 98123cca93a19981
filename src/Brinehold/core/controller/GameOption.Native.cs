using System.Runtime.InteropServices;

namespace Brinehold;

public partial struct GameOption
{
    /// <summary>Native record (64 bytes): one option of the list the option-list callback delivers.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 64)]
    public struct Native
    {
        public const int k_Size = 64;

        [FieldOffset(0)] public int optionIndex;
        [FieldOffset(4)] public ushort selectionID;
        [FieldOffset(6)] public ushort selectionHint;
        [FieldOffset(8)] public byte isHidden;
        [FieldOffset(9)] public NativeText55 optionText;
    }
}
