using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (4 bytes): payload of the library's load progress.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 4)]
    public struct LoadProgress
    {
        public const int k_Size = 4;

        [FieldOffset(0)] public float progress;

        /// <summary>The progress value that ends the library's loading; any other value is a fraction.</summary>
        public const float k_LoadFinished = 2.0f;

        public readonly bool IsLoadFinished => progress == k_LoadFinished;
    }
}
