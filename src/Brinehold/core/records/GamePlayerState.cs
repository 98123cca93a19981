/*
 * Mirrors a native record through explicit offsets: eight integers in bytes 0 to 31, a 32-byte
 * text, then sixteen integers in bytes 64 to 127. The fields leave no gaps, so a change to the
 * width or place of one field must be matched on the native side.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (128 bytes): one player's public state.</summary>
[StructLayout(LayoutKind.Explicit, Size = 128)]
public struct GamePlayerState
{
    /// <summary>
    /// The parts add up as 24 integers x 4 + 32 text bytes = 128; keep this constant and the Size
    /// of the layout attribute equal.
    /// </summary>
    public const int k_Size = 128;

    [FieldOffset(0)] public int playerIndex;
    [FieldOffset(4)] public int playerInstanceID;
    [FieldOffset(8)] public int playerAvatar;
    [FieldOffset(12)] public int playerFaction;
    [FieldOffset(16)] public int lordCardInstanceID;
    [FieldOffset(20)] public int lordIndex;
    [FieldOffset(24)] public int isLordRevealed;
    [FieldOffset(28)] public int isBlackmailed;
    /// <summary>
    /// Fills bytes 32 to 63 inline, which is why the next field starts at 64.
    /// </summary>
    [FieldOffset(32)] public NativeText32 displayName;
    [FieldOffset(64)] public int resourceCountGold;
    [FieldOffset(68)] public int resourceCountCleric;
    [FieldOffset(72)] public int resourceCountFighter;
    [FieldOffset(76)] public int resourceCountRogue;
    [FieldOffset(80)] public int resourceCountWizard;
    [FieldOffset(84)] public int resourceCountVP;
    [FieldOffset(88)] public int resourceCountCorruption;
    [FieldOffset(92)] public int workerCount;
    [FieldOffset(96)] public int hasAmbassador;
    [FieldOffset(100)] public int cardCountIntrigue;
    [FieldOffset(104)] public int cardCountActiveQuests;
    [FieldOffset(108)] public int cardCountCompletedQuests;
    [FieldOffset(112)] public int ownedBuildingCount;
    [FieldOffset(116)] public int firstPlayer;
    [FieldOffset(120)] public int activePlayer;
    [FieldOffset(124)] public int playerRating;
}
