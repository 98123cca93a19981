/*
 * Overlays the payload of event code 19.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (40 bytes): payload of the round announcement.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 40)]
    public struct TurnNumber
    {
        public const int k_Size = 40;

        [FieldOffset(0)] public int roundNumber;
        [FieldOffset(4)] public int playerFaction;
        /// <summary>
        /// The text lies inside the record, not behind a pointer: 32 bytes from 8 to 40.
        /// </summary>
        [FieldOffset(8)] public NativeText32 playerName;
    }
}
