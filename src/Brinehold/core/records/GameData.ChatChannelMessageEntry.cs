/*
 * Lays out one message with its texts inline; ChatChannelMessageList repeats it, so a change of
 * size here shifts every later entry there.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameData
{
    /// <summary>Native record (212 bytes): one chat message.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 212)]
    public struct ChatChannelMessageEntry
    {
        public const int k_Size = 212;

        [FieldOffset(0)] public uint chatMessageIndex;
        [FieldOffset(4)] public uint chatUserID;
        [FieldOffset(8)] public NativeText32 chatUserDisplayName;
        [FieldOffset(40)] public NativeText32 chatTimestamp;
        /// <summary>
        /// Takes 140 bytes, 72 to 212.
        /// </summary>
        [FieldOffset(72)] public NativeText140 chatMessage;
    }
}
