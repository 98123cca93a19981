using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (4 bytes): payload of a scripted computer choice.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 4)]
    public struct TutorialAISelectedOption
    {
        public const int k_Size = 4;

        [FieldOffset(0)] public ushort selection_hint;
        [FieldOffset(2)] public ushort selection_id;
    }
}
