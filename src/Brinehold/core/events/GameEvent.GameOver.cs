using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (4 bytes): payload of the end of the game.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 4)]
    public struct GameOver
    {
        public const int k_Size = 4;

        [FieldOffset(0)] public int playEndGamePopup;
    }
}
