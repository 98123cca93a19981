/*
 * Lays two four-byte integers over the eight payload bytes of event code 43, which the enum calls
 * Achievement rather than AchievementData.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (8 bytes): payload of achievement progress.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    public struct AchievementData
    {
        public const int k_Size = 8;

        [FieldOffset(0)] public int achievementID;
        [FieldOffset(4)] public int data;
    }
}
