/*
 * Holds two four-byte integers, not bools, so a C# reader has to compare them with a number.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (8 bytes): one notification setting.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    public struct NotificationData
    {
        public const int k_Size = 8;

        [FieldOffset(0)] public int available;
        [FieldOffset(4)] public int enabled;
    }
}
