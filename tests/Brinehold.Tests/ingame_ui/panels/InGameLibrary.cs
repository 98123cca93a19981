/*
 * Answers the native library's exports from static records, so that a test decides what the
 * interface sees for each seat. The static constructor builds the table of overrides once; Install
 * resets the records and puts the table in place, and Uninstall takes the overrides away. Reads go
 * from a record through Write into the caller's buffer, while calls that would act on a game are
 * only noted in s_Calls. All of this state is static, so tests must not use it in parallel, and
 * each should call Install before setting its own values.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>
/// Overrides for the in-game interface in front of the bundled library: the state reads of panels and the pause
/// menu answer from per-seat records the test sets, and the ways out of a game are recorded.
/// </summary>
public static unsafe class InGameLibrary
{
    public const int k_Seats = 6;

    /// <summary>
    /// Seat numbers index these arrays directly, hence the extra slot; slot 0 belongs to no seat.
    /// </summary>
    public static readonly GamePlayerState[] s_States = new GamePlayerState[k_Seats + 1];
    public static readonly GamePlayerAIState[] s_AIStates = new GamePlayerAIState[k_Seats + 1];
    public static readonly GamePlayerTimer[] s_Timers = new GamePlayerTimer[k_Seats + 1];
    public static readonly GamePlayerInfo[] s_Infos = new GamePlayerInfo[k_Seats + 1];
    /// <summary>
    /// Indexed by the user ID that the caller passes, not by a seat looked up from it.
    /// </summary>
    public static readonly int[] s_OnlineStatus = new int[k_Seats + 1];
    /// <summary>
    /// A key without an entry reads as an empty list, so a test adds only the lists it needs.
    /// </summary>
    public static readonly Dictionary<(int Kind, int Player), int[]> s_Lists = new();
    public static bool s_bOnline { get => GameKindExports.s_bOnline; set => GameKindExports.s_bOnline = value; }
    public static bool s_bHotseat { get => GameKindExports.s_bHotseat; set => GameKindExports.s_bHotseat = value; }
    public static bool s_bTutorial { get => GameKindExports.s_bTutorial; set => GameKindExports.s_bTutorial = value; }
    public static uint s_GameID;
    /// <summary>
    /// Holds the recorded calls in order, name first and then the arguments, such as
    /// "SelectGameOption 3".
    /// </summary>
    public static readonly List<string> s_Calls = [];
    /// <summary>
    /// Both counters rise on every call, even one that fails, so zero proves that the library was
    /// not asked at all.
    /// </summary>
    public static int s_StateReads, s_AIStateReads;
    /// <summary>
    /// The memory is unmanaged because GetGameParameters hands out its address, which must stay
    /// fixed between calls.
    /// </summary>
    private static readonly GameParameters* s_Parameters = (GameParameters*)NativeMemory.AllocZeroed(GameParameters.k_Size);

    /// <summary>
    /// Writes go straight into the shared block, so code holding the pointer sees the new value
    /// without another call.
    /// </summary>
    public static ushort GameType
    {
        get => s_Parameters->gameType;
        set => s_Parameters->gameType = value;
    }

    private static readonly ExportOverrides s_Exports = new();

    /// <summary>
    /// The function pointer casts must match the parameters and calling convention of the methods
    /// below, because callers reach them through a bare address that carries no signature.
    /// </summary>
    static InGameLibrary()
    {
        GameKindExports.AddTo(s_Exports);
        s_Exports.Add("GetGamePlayerState", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState);
        s_Exports.Add("GetGamePlayerAIState", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerAIState);
        s_Exports.Add("GetGamePlayerTimer", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerTimer);
        s_Exports.Add("GetGamePlayerInfo", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerInfo);
        s_Exports.Add("GetInstanceList", (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList);
        s_Exports.Add("HasMandatoryQuest", (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&HasMandatoryQuest);
        s_Exports.Add("GetCurrentGameID", (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&GetCurrentGameID);
        s_Exports.Add("GetGameParameters", (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetGameParameters);
        s_Exports.Add("NetworkGetUserOnlineStatus", (IntPtr)(delegate* unmanaged[Cdecl]<uint, int>)&NetworkGetUserOnlineStatus);
        s_Exports.Add("NetworkForfeitGame", (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, int>)&NetworkForfeitGame);
        s_Exports.Add("NetworkGetLocalID", (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&NetworkGetLocalID);
        s_Exports.Add("SelectGameOption", (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SelectGameOption);
        s_Exports.Add("ExitCurrentGame", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ExitCurrentGame);
    }

    /// <summary>Fresh records and bindings; seat n sits at faction n - 1 with instance ID 100 + n.</summary>
    public static void Install()
    {
        Array.Clear(s_States);
        Array.Clear(s_AIStates);
        Array.Clear(s_Timers);
        Array.Clear(s_Infos);
        Array.Clear(s_OnlineStatus);
        s_Lists.Clear();
        s_Calls.Clear();
        GameKindExports.Reset();
        s_GameID = 0;
        s_LocalUserID = 1;
        s_StateReads = s_AIStateReads = 0;
        GameType = 0;
        // Seat 3, for example, gets faction 2, instance ID 103 and the name "Seat 3". Slot 0 is
        // skipped and keeps a playerIndex of 0.
        for (int seat = 1; seat <= k_Seats; seat++)
        {
            s_States[seat].playerIndex = seat;
            s_States[seat].playerInstanceID = 100 + seat;
            s_States[seat].playerFaction = seat - 1;
            s_States[seat].displayName.Set("Seat " + seat);
        }
        s_Exports.Install();
    }

    public static void Uninstall() => ExportOverrides.Uninstall();

    /// <summary>
    /// The range check comes before the array access, so seat 0 or 7 returns 0 instead of throwing.
    /// </summary>
    private static int Write<T>(T[] records, int seat, byte* buffer, int size) where T : unmanaged =>
        seat < 1 || seat > k_Seats ? 0 : ExportOverrides.Write(records[seat], buffer, size);

    /// <summary>
    /// A playerIndex of 0 makes the read fail, which lets a test simulate a failed read for a valid
    /// seat. The clamp only keeps the lookup within the array: seat 9 looks at slot 6, and Write
    /// then refuses it. An exception must not escape from here into an unmanaged caller.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int seat, byte* buffer, int size)
    {
        s_StateReads++;
        return s_States[Math.Clamp(seat, 0, k_Seats)].playerIndex == 0 ? 0 : Write(s_States, seat, buffer, size);
    }

    /// <summary>
    /// Unlike the player state, a record that is still all zeros is written out like any other.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerAIState(int seat, byte* buffer, int size)
    {
        s_AIStateReads++;
        return Write(s_AIStates, seat, buffer, size);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerTimer(int seat, byte* buffer, int size) => Write(s_Timers, seat, buffer, size);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerInfo(int seat, byte* buffer, int size) => Write(s_Infos, seat, buffer, size);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int kind, int seat, int* list, int capacity)
    {
        return s_Lists.TryGetValue((kind, seat), out var ids) ? ExportOverrides.CopyList(ids, list, capacity) : 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int HasMandatoryQuest(int playerIndex) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint GetCurrentGameID() => s_GameID;

    /// <summary>
    /// Returns the live block, not a copy.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr GetGameParameters() => (IntPtr)s_Parameters;

    /// <summary>
    /// The ID is unsigned, so an upper bound is enough; user 7 and above get 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkGetUserOnlineStatus(uint user) => user <= k_Seats ? s_OnlineStatus[user] : 0;

    /// <summary>
    /// Notes both arguments and reports 1; nothing else changes, so a test reads the outcome from
    /// s_Calls.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkForfeitGame(uint gameID, int bLastPlayer)
    {
        s_Calls.Add("NetworkForfeitGame " + gameID + " " + bLastPlayer);
        return 1;
    }

    /// <summary>The signed-in user's ID: seat 1 unless the test says otherwise.</summary>
    public static uint s_LocalUserID = 1;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint NetworkGetLocalID() => s_LocalUserID;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOption(int index) => s_Calls.Add("SelectGameOption " + index);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ExitCurrentGame() => s_Calls.Add("ExitCurrentGame");
}
