/*
 * Fixes the byte layout that AppPlayerData.ToNative fills, with both enums narrowed to one signed
 * byte each.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public partial struct AppPlayerData
{
    /// <summary>Native record (52 bytes): one seat as the library reads it.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 52)]
    public struct Native
    {
        public const int k_Size = 52;

        [FieldOffset(0)] public int id;
        [FieldOffset(4)] public ushort userAvatar;
        [FieldOffset(6)] public ushort userRating;
        [FieldOffset(8)] public sbyte playerType;
        [FieldOffset(9)] public sbyte aiDifficultyLevel;
        [FieldOffset(10)] public PlayerParameters playerParameters;
        [FieldOffset(12)] public ushort networkPlayerState;
        /// <summary>
        /// Bytes 14 and 15 belong to no field; they keep this four-byte value on a multiple of
        /// four, so it can't move up to 14.
        /// </summary>
        [FieldOffset(16)] public uint networkPlayerTimer;
        [FieldOffset(20)] public NativeText32 name;
    }
}
