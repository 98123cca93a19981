/*
 * Overlays the payload of event code 1.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (16 bytes): payload of a pause event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 16)]
    public struct OutputEventPause
    {
        public const int k_Size = 16;

        [FieldOffset(0)] public int pause_type;
        [FieldOffset(4)] public uint animation_data;
        [FieldOffset(8)] public int exclude_player_index;
        /// <summary>
        /// The one floating-point field among integers: reading these four bytes as an int would
        /// give the bit pattern, not the number.
        /// </summary>
        [FieldOffset(12)] public float pause_timer;
    }
}
