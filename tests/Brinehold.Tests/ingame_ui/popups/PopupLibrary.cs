/*
 * Keeps a constructed position in static fields and answers the library's calls from it. The
 * static constructor registers the exports once, together with those of ChoiceExports and
 * GameKindExports; Install empties the position and puts the table in force, so it comes before
 * AddSeat and before any field is set. Exports read the fields on each call, so later changes show
 * at once. Commits, exits and finished games are only counted, for tests to check. The fields are
 * shared by all users of the class, so tests must not run side by side.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>
/// Overrides in front of the bundled library that make a constructed position for the popup tests: seats with their state and final
/// scores, the game's kind, revealed cards and online results, and a record of every choice, commit and exit.
/// </summary>
public static unsafe class PopupLibrary
{
    /// <summary>
    /// A class, so a test can go on changing the seat that AddSeat returned and the exports will
    /// report the new values.
    /// </summary>
    public sealed class Seat
    {
        public int Index;
        public int Faction;
        public string Name = "";
        public int Avatar = 2;
        public int Gold, Cleric, Fighter, Rogue, Wizard, Corruption, Lord = 1, CompletedQuests;
        public GamePlayerScoreState Score;
        /// <summary>
        /// Seat 1 has 0x0101, seat 2 has 0x0102. Tests build the same ids by hand, so the base must
        /// stay in step with them.
        /// </summary>
        public int InstanceID => 0x0100 + Index;
    }

    /// <summary>
    /// A seat's place in the list is its Index minus 1. SeatOf relies on that, so seats are added
    /// through AddSeat and not reordered.
    /// </summary>
    public static readonly List<Seat> s_Seats = [];
    /// <summary>
    /// This is the list ChoiceExports records into, not a copy, so clearing it in Install also
    /// clears the record there.
    /// </summary>
    public static List<(int Index, uint? Data)> s_Selections => ChoiceExports.s_Selections;
    public static readonly List<int> s_RevealedCards = [];
    public static int s_Commits;
    public static int s_Exits;
    public static int s_GameFinishedCalls;
    public static ushort s_GameType;
    public static bool s_bOnline { get => GameKindExports.s_bOnline; set => GameKindExports.s_bOnline = value; }
    public static bool s_bHotseat { get => GameKindExports.s_bHotseat; set => GameKindExports.s_bHotseat = value; }
    public static bool s_bTutorial { get => GameKindExports.s_bTutorial; set => GameKindExports.s_bTutorial = value; }
    /// <summary>
    /// While this is null, the result export reports that there is no data.
    /// </summary>
    public static NetworkGameResultData? s_Results;

    /// <summary>
    /// Unmanaged memory, because GetGameParameters hands out the pointer and the address must not
    /// move. It starts zeroed, and only gameType is written here afterwards.
    /// </summary>
    private static readonly GameParameters* s_Parameters = (GameParameters*)NativeMemory.AllocZeroed(GameParameters.k_Size);

    private static readonly ExportOverrides s_Exports = new();

    /// <summary>
    /// Field initialisers run first, so s_Exports exists by now. The compiler checks neither the
    /// names nor, after the cast to IntPtr, the signatures: a changed method needs its pointer type
    /// here checked against the library's declaration.
    /// </summary>
    static PopupLibrary()
    {
        ChoiceExports.AddTo(s_Exports);
        GameKindExports.AddTo(s_Exports);
        s_Exports.Add("GetGamePlayerState", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState);
        s_Exports.Add("GetGamePlayerScoreState", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerScoreState);
        s_Exports.Add("GetLocalPlayerIndex", (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetLocalPlayerIndex);
        s_Exports.Add("GetLocalOpponentPlayerIndex", (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&GetLocalOpponentPlayerIndex);
        s_Exports.Add("GetGameParameters", (IntPtr)(delegate* unmanaged[Cdecl]<GameParameters*>)&GetGameParameters);
        s_Exports.Add("GetCurrentGameID", (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&GetCurrentGameID);
        s_Exports.Add("CommitTemporaryMoveBuffer", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&CommitTemporaryMoveBuffer);
        s_Exports.Add("ExitCurrentGame", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ExitCurrentGame);
        s_Exports.Add("GetInstanceList", (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList);
        s_Exports.Add("NetworkGetGameResultData", (IntPtr)(delegate* unmanaged[Cdecl]<uint, byte*, int, int>)&NetworkGetGameResultData);
        s_Exports.Add("NetworkGameFinished", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkGameFinished);
        s_Exports.Add("GetInstanceData", (IntPtr)(delegate* unmanaged[Cdecl]<int, int, byte*, int, int>)&GetInstanceData);
    }

    public static void Install()
    {
        // Everything a previous test left behind is cleared before the table is installed,
        // including the state held by the two shared export classes.
        s_Seats.Clear();
        s_Selections.Clear();
        s_RevealedCards.Clear();
        s_Commits = s_Exits = s_GameFinishedCalls = 0;
        s_GameType = 0;
        GameKindExports.Reset();
        s_Results = null;
        s_Exports.Install();
    }

    /// <summary>The position's table, for overrides a test stacks in front of it.</summary>
    public static IntPtr Resolve(string name) => s_Exports.Resolve(name);

    /// <summary>
    /// The index comes from the current count, so the first seat added becomes player 1, the local
    /// one. Resources, lord and avatar keep their defaults until the test sets them on the returned
    /// seat.
    /// </summary>
    public static Seat AddSeat(int faction, string name, int totalVP = 0, int goldTiebreaker = 0)
    {
        var seat = new Seat { Index = s_Seats.Count + 1, Faction = faction, Name = name };
        seat.Score.total_vp = totalVP;
        seat.Score.gold_tiebreaker = goldTiebreaker;
        s_Seats.Add(seat);
        return seat;
    }

    /// <summary>
    /// Indices count from 1, so 1 maps to the first entry. Zero, negative numbers and numbers past
    /// the last seat give null, which the exports turn into a return of 0.
    /// </summary>
    private static Seat? SeatOf(int index) => index >= 1 && index <= s_Seats.Count ? s_Seats[index - 1] : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        // An unknown seat or a buffer shorter than the record returns 0 and leaves the buffer
        // untouched; success returns the record's size.
        if (SeatOf(playerIndex) is not { } s || size < GamePlayerState.k_Size)
            return 0;
        var record = new GamePlayerState
        {
            playerIndex = s.Index,
            playerInstanceID = s.InstanceID,
            playerAvatar = s.Avatar,
            playerFaction = s.Faction,
            lordIndex = s.Lord,
            resourceCountGold = s.Gold,
            resourceCountCleric = s.Cleric,
            resourceCountFighter = s.Fighter,
            resourceCountRogue = s.Rogue,
            resourceCountWizard = s.Wizard,
            resourceCountCorruption = s.Corruption,
            cardCountCompletedQuests = s.CompletedQuests,
        };
        record.displayName.Set(s.Name);
        *(GamePlayerState*)buffer = record;
        return GamePlayerState.k_Size;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerScoreState(int playerIndex, byte* buffer, int size)
    {
        if (SeatOf(playerIndex) is not { } s || size < GamePlayerScoreState.k_Size)
            return 0;
        *(GamePlayerScoreState*)buffer = s.Score;
        return GamePlayerScoreState.k_Size;
    }

    /// <summary>
    /// The first seat is the local one; with no seats the answer is 0, which SeatOf treats as
    /// nobody.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalPlayerIndex() => s_Seats.Count > 0 ? 1 : 0;

    /// <summary>
    /// Opponents count from 1 and follow the local seat: with three seats, 1 gives player 2, 2
    /// gives player 3, and 3 gives 0 because there is no further opponent.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalOpponentPlayerIndex(int n) => n >= 1 && n < s_Seats.Count ? n + 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static GameParameters* GetGameParameters()
    {
        // Copied on each call, so a test may set s_GameType after Install.
        s_Parameters->gameType = s_GameType;
        return s_Parameters;
    }

    /// <summary>
    /// An online position has one fixed id and an offline one has 0. NetworkGetGameResultData
    /// ignores the id, so the number ties to nothing else here.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint GetCurrentGameID() => s_bOnline ? 77u : 0u;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommitTemporaryMoveBuffer() => s_Commits++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ExitCurrentGame() => s_Exits++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void NetworkGameFinished() => s_GameFinishedCalls++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int instanceType, int playerIndex, int* list, int capacity)
    {
        // The type and the player are ignored: whichever list is asked for, the revealed cards
        // come back. A test that needs real lists puts its own export in front, as
        // OwnerRewardTests does.
        return ExportOverrides.CopyList(CollectionsMarshal.AsSpan(s_RevealedCards), list, capacity);
    }

    /// <summary>No card or building of the position has data: pieces cannot be made for them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceData(int instanceType, int instanceID, byte* buffer, int size) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkGetGameResultData(uint gameID, byte* buffer, int size)
    {
        // Without results, or with too small a buffer, the return is 0 and nothing is written.
        return s_Results is { } results && size >= NetworkGameResultData.k_Size ? ExportOverrides.Write(results, buffer, size) : 0;
    }
}
