/*
 * Lays out a save summary in 372 fixed bytes: an eight-byte text marker at each end and, between
 * them, the version, game-wide values and per-player arrays of six. The markers are converted by
 * AbiText; the other fields are plain storage.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>The summary that heads every saved game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 372)]
public unsafe struct ShortSaveStruct
{
    /// <summary>
    /// Must be kept equal to the attribute's Size by hand, since the compiler does not link the
    /// two.
    /// </summary>
    public const int Size = 372;

    [FieldOffset(0)] public fixed byte QuorvelHeader[8];

    public Span<byte> QuorvelHeaderField => MemoryMarshal.CreateSpan(ref QuorvelHeader[0], 8);

    public string GetQuorvelHeader() => AbiText.Read(QuorvelHeaderField);

    public void SetQuorvelHeader(ReadOnlySpan<char> text) => AbiText.Write(QuorvelHeaderField, text);

    [FieldOffset(8)] public uint SaveFileVersionNumber;
    [FieldOffset(12)] public fixed byte PlayerNames[192];

    /// <summary>
    /// Returns all 192 bytes raw; the markers have text accessors but this block has none, so the
    /// caller splits and decodes it. Six equal shares come to 32 bytes each, the width of the name
    /// fields in the other records.
    /// </summary>
    public Span<byte> PlayerNamesField => MemoryMarshal.CreateSpan(ref PlayerNames[0], 192);

    [FieldOffset(204)] public fixed int PlayerFactions[6];
    [FieldOffset(228)] public int GameId;
    [FieldOffset(232)] public uint GameType;
    [FieldOffset(236)] public int RoundNumber;
    [FieldOffset(240)] public int DecisionPlayerFlags;
    [FieldOffset(244)] public int CurrentTurnPlayerIndex;
    [FieldOffset(248)] public int WorldDataVersion;
    [FieldOffset(252)] public int SavedDataSize;
    [FieldOffset(256)] public uint GameState;
    /// <summary>
    /// Ushort entries take 12 bytes for six players, not 24, and so does the next array: 260 + 12 +
    /// 12 = 284, where the timers start.
    /// </summary>
    [FieldOffset(260)] public fixed ushort PlayerStates[6];
    [FieldOffset(272)] public fixed ushort PlayerRatings[6];
    [FieldOffset(284)] public fixed uint PlayerTimers[6];
    [FieldOffset(308)] public uint UpdateTime;
    [FieldOffset(312)] public fixed int PlayerIds[6];
    [FieldOffset(336)] public fixed int PlayerAvatars[6];
    [FieldOffset(360)] public uint PackedPlayerCount;
    /// <summary>
    /// Ends the record at 364 + 8 = 372; a field inserted earlier moves it, and data saved with the
    /// former layout would no longer line up.
    /// </summary>
    [FieldOffset(364)] public fixed byte QuorvelFooter[8];

    public Span<byte> QuorvelFooterField => MemoryMarshal.CreateSpan(ref QuorvelFooter[0], 8);

    public string GetQuorvelFooter() => AbiText.Read(QuorvelFooterField);

    public void SetQuorvelFooter(ReadOnlySpan<char> text) => AbiText.Write(QuorvelFooterField, text);
}
