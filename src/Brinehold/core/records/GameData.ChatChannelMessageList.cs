/*
 * Holds the messages back to back, 32 × 212 = 6784 bytes, with no count field to tell how many are
 * filled.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (6784 bytes): up to 32 chat messages.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 6784)]
    public struct ChatChannelMessageList
    {
        public const int k_Size = 6784;

        [FieldOffset(0)] public FixedArray32<GameData.ChatChannelMessageEntry> entries;
    }
}
