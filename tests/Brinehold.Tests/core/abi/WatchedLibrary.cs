using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

/// <summary>
/// The bundled library's real exports with a few of them watched: every call passes on to the library, and the test
/// reads how often the pump, the shutdown and the disconnect were called, how often the library asked for a commit,
/// whether it reported the end of the game, and the saves it handed over. Only what no real offline game can produce
/// is scripted: the forfeit marks of online seats, the forfeit call itself (answered as sent), the adventurers every
/// player holds, and a game that reads as a tutorial.
/// </summary>
public static unsafe class WatchedLibrary
{
    public static int s_UpdateCalls;
    public static int s_ShutdownCount;
    public static int s_DisconnectCount;
    public static string? s_InitializedPath;

    /// <summary>Whether the card scripts were in the library's folder when it was started.</summary>
    public static bool s_bDatabaseFound;

    /// <summary>The library has reported the end of the game since the last start.</summary>
    public static bool s_bGameOver;

    /// <summary>The saves the library handed to the client, the last one kept.</summary>
    public static int s_SaveCount;
    public static byte[]? s_LastSave;
    private static IntPtr s_ClientSaveFunc;

    /// <summary>Games started or resumed since the install, and whether one runs now.</summary>
    public static int s_GamesStarted;
    public static bool s_bGameRunning;

    /// <summary>How often the library asked for the pending decision to be committed.</summary>
    public static int s_CommitRequests;

    /// <summary>Players whose online identity reads as forfeited.</summary>
    public static readonly HashSet<int> s_Forfeited = [];
    public static readonly List<(uint GameID, bool bLastPlayer)> s_ForfeitCalls = [];

    /// <summary>Adventurers every player holds, when set.</summary>
    public static (int Cleric, int Fighter, int Rogue, int Wizard)? s_Adventurers;

    /// <summary>The running game reads as a tutorial.</summary>
    public static bool s_bTutorial;

    private static ExportOverrides? s_Exports;

    /// <summary>Binds the client to the watched table with every count at zero.</summary>
    public static ExportOverrides Install()
    {
        s_UpdateCalls = s_ShutdownCount = s_DisconnectCount = 0;
        s_InitializedPath = null;
        s_GamesStarted = 0;
        s_bDatabaseFound = s_bGameOver = false;
        s_SaveCount = 0;
        s_LastSave = null;
        s_ClientSaveFunc = IntPtr.Zero;
        s_bGameRunning = false;
        s_CommitRequests = 0;
        s_Forfeited.Clear();
        s_ForfeitCalls.Clear();
        s_Adventurers = null;
        s_bTutorial = false;
        var exports = new ExportOverrides()
            .Add("Initialize", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, void>)&Initialize)
            .Add("Shutdown", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&Shutdown)
            .Add("SetSaveDataFunc", (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetSaveDataFunc)
            .Add("StartGame", (IntPtr)(delegate* unmanaged[Cdecl]<void*, int, void*, uint, void>)&StartGame)
            .Add("ResumeGame", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int, void>)&ResumeGame)
            .Add("ExitCurrentGame", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ExitCurrentGame)
            .Add("UpdateGame", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int>)&UpdateGame)
            .Add("NetworkDisconnect", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkDisconnect)
            .Add("NetworkForfeitGame", (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, int>)&NetworkForfeitGame)
            .Add("GetGamePlayerInfo", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerInfo)
            .Add("GetGamePlayerState", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState)
            .Add("GetIsTutorialGame", (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsTutorialGame);
        s_Exports = exports;
        exports.Install();
        return exports;
    }

    public static void Uninstall()
    {
        ExportOverrides.Uninstall();
        s_Exports = null;
    }

    private static IntPtr Behind(string name) => s_Exports?.Behind(name) ?? ExportOverrides.Real(name);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Initialize(byte* dataPath, int processorCount)
    {
        s_InitializedPath = NativeText.Read((IntPtr)dataPath);
        s_bDatabaseFound = File.Exists(Path.Combine(s_InitializedPath, "load_database.lua"));
        ((delegate* unmanaged[Cdecl]<byte*, int, void>)Behind("Initialize"))(dataPath, processorCount);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Shutdown()
    {
        s_ShutdownCount++;
        s_bGameRunning = false;
        ((delegate* unmanaged[Cdecl]<void>)Behind("Shutdown"))();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetSaveDataFunc(IntPtr callback)
    {
        s_ClientSaveFunc = callback;
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Behind("SetSaveDataFunc"))(
            callback == IntPtr.Zero ? IntPtr.Zero : (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)&Save);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Save(byte* data, int size, ShortSaveStruct* summary)
    {
        s_SaveCount++;
        s_LastSave = new ReadOnlySpan<byte>(data, size).ToArray();
        ((delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)s_ClientSaveFunc)(data, size, summary);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void StartGame(void* parameters, int numPlayers, void* players, uint seed)
    {
        s_GamesStarted++;
        s_bGameRunning = true;
        s_bGameOver = false;
        ((delegate* unmanaged[Cdecl]<void*, int, void*, uint, void>)Behind("StartGame"))(parameters, numPlayers, players, seed);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ResumeGame(byte* data, int size, int version)
    {
        s_GamesStarted++;
        s_bGameRunning = true;
        s_bGameOver = false;
        ((delegate* unmanaged[Cdecl]<byte*, int, int, void>)Behind("ResumeGame"))(data, size, version);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ExitCurrentGame()
    {
        s_bGameRunning = false;
        ((delegate* unmanaged[Cdecl]<void>)Behind("ExitCurrentGame"))();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int UpdateGame(byte* buffer, int max)
    {
        s_UpdateCalls++;
        int count = ((delegate* unmanaged[Cdecl]<byte*, int, int>)Behind("UpdateGame"))(buffer, max);
        // Each event is framed as its total length, its code and its payload.
        int offset = 0;
        for (int i = 0; i < count && offset + 8 <= max; i++)
        {
            int length = *(int*)(buffer + offset);
            var code = (GameEvent.EventType)(*(int*)(buffer + offset + 4));
            if (code == GameEvent.EventType.CommitPlayerDecision)
                s_CommitRequests++;
            else if (code == GameEvent.EventType.GameOver)
                s_bGameOver = true;
            if (length <= 0)
                break;
            offset += length;
        }
        return count;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void NetworkDisconnect()
    {
        s_DisconnectCount++;
        ((delegate* unmanaged[Cdecl]<void>)Behind("NetworkDisconnect"))();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkForfeitGame(uint gameID, int bLastPlayer)
    {
        s_ForfeitCalls.Add((gameID, bLastPlayer != 0));
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerInfo(int playerIndex, byte* buffer, int size)
    {
        int written = ((delegate* unmanaged[Cdecl]<int, byte*, int, int>)Behind("GetGamePlayerInfo"))(playerIndex, buffer, size);
        if (written != 0 && size >= GamePlayerInfo.k_Size && s_Forfeited.Contains(playerIndex))
            ((GamePlayerInfo*)buffer)->forfeit = 1;
        return written;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        int written = ((delegate* unmanaged[Cdecl]<int, byte*, int, int>)Behind("GetGamePlayerState"))(playerIndex, buffer, size);
        if (written != 0 && size >= GamePlayerState.k_Size && s_Adventurers is { } held)
        {
            var state = (GamePlayerState*)buffer;
            state->resourceCountCleric = held.Cleric;
            state->resourceCountFighter = held.Fighter;
            state->resourceCountRogue = held.Rogue;
            state->resourceCountWizard = held.Wizard;
        }
        return written;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsTutorialGame() =>
        s_bTutorial ? 1 : ((delegate* unmanaged[Cdecl]<int>)Behind("GetIsTutorialGame"))();
}
