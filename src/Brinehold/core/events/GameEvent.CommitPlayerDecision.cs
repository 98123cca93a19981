using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (4 bytes): payload of a request to commit the pending moves.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 4)]
    public struct CommitPlayerDecision
    {
        public const int k_Size = 4;

        [FieldOffset(0)] public int moveCount;
    }
}
