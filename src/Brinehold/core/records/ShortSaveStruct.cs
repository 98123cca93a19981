/*
 * Holds a game's summary as one flat block in which each per-seat value is a run of six separate
 * fields. SavedGameFile.CreateSummary reads the fields by name and stores them as a named-member
 * record, so the saved summary is not a byte copy of this struct. A renamed or moved field
 * therefore touches two contracts: the offsets shared with native code and the copy made there.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (372 bytes): the summary of one game: heads every saved game and is the element of every online game list.</summary>
[StructLayout(LayoutKind.Explicit, Size = 372)]
public struct ShortSaveStruct
{
    public const int k_Size = 372;

    /// <summary>
    /// CreateSummary does not copy this tag, the version or the footer; it writes its own
    /// constants, and the reader rejects a file whose two tags differ from them.
    /// </summary>
    [FieldOffset(0)] public NativeText8 quorvelHeader;
    [FieldOffset(8)] public uint saveFileVersionNumber;
    /// <summary>
    /// Seats count from 1 and seat n's name starts at 12 + 32 x (n - 1), so seat 3 is at 76 and the
    /// run ends at 204.
    /// </summary>
    [FieldOffset(12)] public NativeText32 player1Name;
    [FieldOffset(44)] public NativeText32 player2Name;
    [FieldOffset(76)] public NativeText32 player3Name;
    [FieldOffset(108)] public NativeText32 player4Name;
    [FieldOffset(140)] public NativeText32 player5Name;
    [FieldOffset(172)] public NativeText32 player6Name;
    [FieldOffset(204)] public int player1Faction;
    [FieldOffset(208)] public int player2Faction;
    [FieldOffset(212)] public int player3Faction;
    [FieldOffset(216)] public int player4Faction;
    [FieldOffset(220)] public int player5Faction;
    [FieldOffset(224)] public int player6Faction;
    [FieldOffset(228)] public int gameID;
    [FieldOffset(232)] public uint gameType;
    [FieldOffset(236)] public int roundNumber;
    [FieldOffset(240)] public int decisionPlayerFlags;
    [FieldOffset(244)] public int currentTurnPlayerIndex;
    [FieldOffset(248)] public int worldDataVersion;
    /// <summary>
    /// CreateSummary ignores this value and stores the size passed to it, which recovery and
    /// loading later compare with the length of the full file.
    /// </summary>
    [FieldOffset(252)] public int savedDataSize;
    [FieldOffset(256)] public uint gameState;
    [FieldOffset(260)] public ushort player1State;
    [FieldOffset(262)] public ushort player2State;
    [FieldOffset(264)] public ushort player3State;
    [FieldOffset(266)] public ushort player4State;
    [FieldOffset(268)] public ushort player5State;
    [FieldOffset(270)] public ushort player6State;
    /// <summary>
    /// Ratings, timers, user IDs, avatars, the update time and the game state are written as 0 in a
    /// saved summary.
    /// </summary>
    [FieldOffset(272)] public ushort player1Rating;
    [FieldOffset(274)] public ushort player2Rating;
    [FieldOffset(276)] public ushort player3Rating;
    [FieldOffset(278)] public ushort player4Rating;
    [FieldOffset(280)] public ushort player5Rating;
    [FieldOffset(282)] public ushort player6Rating;
    [FieldOffset(284)] public uint player1Timer;
    [FieldOffset(288)] public uint player2Timer;
    [FieldOffset(292)] public uint player3Timer;
    [FieldOffset(296)] public uint player4Timer;
    [FieldOffset(300)] public uint player5Timer;
    [FieldOffset(304)] public uint player6Timer;
    [FieldOffset(308)] public uint updateTime;
    [FieldOffset(312)] public int player1ID;
    [FieldOffset(316)] public int player2ID;
    [FieldOffset(320)] public int player3ID;
    [FieldOffset(324)] public int player4ID;
    [FieldOffset(328)] public int player5ID;
    [FieldOffset(332)] public int player6ID;
    [FieldOffset(336)] public int player1Avatar;
    [FieldOffset(340)] public int player2Avatar;
    [FieldOffset(344)] public int player3Avatar;
    [FieldOffset(348)] public int player4Avatar;
    [FieldOffset(352)] public int player5Avatar;
    [FieldOffset(356)] public int player6Avatar;
    [FieldOffset(360)] public uint packedPlayerCount;
    [FieldOffset(364)] public NativeText8 quorvelFooter;
}
