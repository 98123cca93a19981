using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Popups;

/// <summary>
/// A constructed position behind the library's boundary for the popup tests: seats with their state and final
/// scores, the game's kind, revealed cards and online results, and a record of every choice, commit and exit.
/// </summary>
public static unsafe class PopupLibrary
{
    public sealed class Seat
    {
        public int Index;
        public int Faction;
        public string Name = "";
        public int Avatar = 2;
        public int Gold, Cleric, Fighter, Rogue, Wizard, Corruption, Lord = 1, CompletedQuests;
        public GamePlayerScoreState Score;
        public int InstanceID => 0x0100 + Index;
    }

    public static readonly List<Seat> s_Seats = [];
    public static readonly List<(int Index, uint? Data)> s_Selections = [];
    public static readonly List<int> s_RevealedCards = [];
    public static int s_Commits;
    public static int s_Exits;
    public static int s_GameFinishedCalls;
    public static ushort s_GameType;
    public static bool s_bOnline, s_bHotseat, s_bTutorial;
    public static NetworkGameResultData? s_Results;

    private static readonly GameParameters* s_Parameters = (GameParameters*)NativeMemory.AllocZeroed(GameParameters.k_Size);

    private static readonly Dictionary<string, IntPtr> s_Table = new()
    {
        ["GetGamePlayerState"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState,
        ["GetGamePlayerScoreState"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerScoreState,
        ["GetLocalPlayerIndex"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetLocalPlayerIndex,
        ["GetLocalOpponentPlayerIndex"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&GetLocalOpponentPlayerIndex,
        ["GetGameParameters"] = (IntPtr)(delegate* unmanaged[Cdecl]<GameParameters*>)&GetGameParameters,
        ["GetIsOnlineGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsOnlineGame,
        ["GetIsHotseatGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsHotseatGame,
        ["GetIsTutorialGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsTutorialGame,
        ["GetCurrentGameID"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&GetCurrentGameID,
        ["SelectGameOption"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SelectGameOption,
        ["SelectGameOptionWithData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, uint, void>)&SelectGameOptionWithData,
        ["CommitTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&CommitTemporaryMoveBuffer,
        ["ExitCurrentGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ExitCurrentGame,
        ["GetInstanceList"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList,
        ["NetworkGetGameResultData"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, byte*, int, int>)&NetworkGetGameResultData,
        ["NetworkGameFinished"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkGameFinished,
        ["GetInstanceData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, byte*, int, int>)&GetInstanceData,
    };

    public static void Install()
    {
        BrineholdLib.ResetBindings();
        s_Seats.Clear();
        s_Selections.Clear();
        s_RevealedCards.Clear();
        s_Commits = s_Exits = s_GameFinishedCalls = 0;
        s_GameType = 0;
        s_bOnline = s_bHotseat = s_bTutorial = false;
        s_Results = null;
        BrineholdLib.SetExportTable(name => s_Table.TryGetValue(name, out var address) ? address : IntPtr.Zero);
    }

    public static Seat AddSeat(int faction, string name, int totalVP = 0, int goldTiebreaker = 0)
    {
        var seat = new Seat { Index = s_Seats.Count + 1, Faction = faction, Name = name };
        seat.Score.total_vp = totalVP;
        seat.Score.gold_tiebreaker = goldTiebreaker;
        s_Seats.Add(seat);
        return seat;
    }

    private static Seat? SeatOf(int index) => index >= 1 && index <= s_Seats.Count ? s_Seats[index - 1] : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalPlayerIndex() => s_Seats.Count > 0 ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalOpponentPlayerIndex(int n) => n >= 1 && n < s_Seats.Count ? n + 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static GameParameters* GetGameParameters()
    {
        s_Parameters->gameType = s_GameType;
        return s_Parameters;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsOnlineGame() => s_bOnline ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsHotseatGame() => s_bHotseat ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsTutorialGame() => s_bTutorial ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint GetCurrentGameID() => s_bOnline ? 77u : 0u;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOption(int index) => s_Selections.Add((index, null));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOptionWithData(int index, uint data) => s_Selections.Add((index, data));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommitTemporaryMoveBuffer() => s_Commits++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ExitCurrentGame() => s_Exits++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void NetworkGameFinished() => s_GameFinishedCalls++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int instanceType, int playerIndex, int* list, int capacity)
    {
        int n = Math.Min(capacity, s_RevealedCards.Count);
        for (int i = 0; i < n; i++)
            list[i] = s_RevealedCards[i];
        return n;
    }

    /// <summary>No card or building of the position has data: pieces cannot be made for them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceData(int instanceType, int instanceID, byte* buffer, int size) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkGetGameResultData(uint gameID, byte* buffer, int size)
    {
        if (s_Results is not { } results || size < NetworkGameResultData.k_Size)
            return 0;
        *(NetworkGameResultData*)buffer = results;
        return 1;
    }
}
