using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The one doorway to the game library. Each entry point is looked up by its exact name on its first call:
/// in the native library <see cref="DLL_NAME"/> when one is installed, else in the export table the
/// composition root registered for the bundled library. A native library is taken whole or not at all: one that
/// lacks an entry point is reported with every name it lacks at the first call and the bundled library serves
/// instead, so no game runs half on one library and half on the other. A missing entry point is looked up again
/// at its next call.
/// </summary>
public static unsafe partial class BrineholdLib
{
    public const string DLL_NAME = "BrineholdLib";

    private static readonly string[] s_EntryPointNames = Enum.GetNames<EntryPoint>();
    private static readonly IntPtr[] s_EntryPoints = new IntPtr[s_EntryPointNames.Length];
    private static Func<string, IntPtr>? s_ExportTable;
    private static IntPtr s_NativeLibrary;
    private static bool s_bNativeLibraryProbed;

    // Kept here for the whole run: the library holds only the address of the trampolines below.
    private static GameOptionsListenerDelegate? s_GameOptionsListener;
    private static SaveWorldDataDelegate? s_SaveDataFunc;

    /// <summary>Number of entry points the library offers.</summary>
    public static int EntryPointCount => s_EntryPointNames.Length;

    /// <summary>
    /// Registers the export table of the bundled library: a function from an entry point's name to its address
    /// (zero when it has none). Entry points already bound stay bound; missing ones are looked up anew.
    /// </summary>
    public static void SetExportTable(Func<string, IntPtr>? exportTable)
    {
        s_ExportTable = exportTable;
    }

    /// <summary>Forgets every bound address and the native library chosen (tests swap libraries).</summary>
    internal static void ResetBindings()
    {
        Array.Clear(s_EntryPoints);
        s_GameOptionsListener = null;
        s_SaveDataFunc = null;
        s_NativeLibrary = IntPtr.Zero;
        s_bNativeLibraryProbed = false;
        s_SetLogFuncAddress = IntPtr.Zero;
        s_LogFunc = null;
    }

    /// <summary>
    /// Binds the native library at <paramref name="path"/> in place of the one found by name (tests choose a build);
    /// false, with the reason logged, when it cannot be loaded or lacks an entry point.
    /// </summary>
    internal static bool UseNativeLibrary(string path)
    {
        ResetBindings();
        s_bNativeLibraryProbed = true;
        if (!NativeLibrary.TryLoad(path, out IntPtr handle))
        {
            Debug.LogError($"BrineholdLib: the native library '{path}' cannot be loaded");
            return false;
        }
        s_NativeLibrary = CheckNativeLibrary(handle, path);
        return s_NativeLibrary != IntPtr.Zero;
    }

    // Every entry point must be there before any is used; what is missing is named in one line.
    private static IntPtr CheckNativeLibrary(IntPtr handle, string where)
    {
        var missing = new List<string>();
        foreach (var name in s_EntryPointNames)
        {
            if (!NativeLibrary.TryGetExport(handle, name, out _))
                missing.Add(name);
        }
        if (missing.Count == 0)
        {
            Debug.Log($"BrineholdLib: native library '{where}'");
            return handle;
        }
        Debug.LogError($"BrineholdLib: the native library '{where}' lacks {missing.Count} of its {s_EntryPointNames.Length} entry points and is not used: {string.Join(", ", missing)}");
        return IntPtr.Zero;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static IntPtr Bind(EntryPoint entryPoint)
    {
        IntPtr address = s_EntryPoints[(int)entryPoint];
        return address != IntPtr.Zero ? address : BindSlow(entryPoint);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IntPtr BindSlow(EntryPoint entryPoint)
    {
        string name = s_EntryPointNames[(int)entryPoint];
        IntPtr address = Locate(name);
        s_EntryPoints[(int)entryPoint] = address;
        if (address == IntPtr.Zero)
            throw new EntryPointNotFoundException($"BrineholdLib: entry point '{name}' not found in library '{DLL_NAME}'");
        return address;
    }

    private static IntPtr Locate(string name)
    {
        if (!s_bNativeLibraryProbed)
        {
            s_bNativeLibraryProbed = true;
            if (NativeLibrary.TryLoad(DLL_NAME, typeof(BrineholdLib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out IntPtr handle))
                s_NativeLibrary = CheckNativeLibrary(handle, DLL_NAME);
        }
        if (s_NativeLibrary != IntPtr.Zero)
            return NativeLibrary.TryGetExport(s_NativeLibrary, name, out IntPtr address) ? address : IntPtr.Zero;
        var table = s_ExportTable;
        return table == null ? IntPtr.Zero : table(name);
    }

    // ---- entry points with callbacks and converted arrays ----

    public static void SetGameOptionsListener(GameOptionsListenerDelegate? listener)
    {
        var fn = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<int, byte*, int, byte*, void>, void>)Bind(EntryPoint.SetGameOptionsListener);
        s_GameOptionsListener = listener;
        fn(listener == null ? null : &GameOptionsListenerTrampoline);
    }

    public static void SetSaveDataFunc(SaveWorldDataDelegate? saveFunc)
    {
        var fn = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>, void>)Bind(EntryPoint.SetSaveDataFunc);
        s_SaveDataFunc = saveFunc;
        fn(saveFunc == null ? null : &SaveDataTrampoline);
    }

    // An exception must not unwind into the library, so the trampolines log it and return.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void GameOptionsListenerTrampoline(int playerID, byte* pOptionPrompt, int numOptions, byte* pOptions)
    {
        try
        {
            s_GameOptionsListener?.Invoke(playerID, (IntPtr)pOptionPrompt, numOptions, (IntPtr)pOptions);
        }
        catch (Exception e)
        {
            Debug.LogError("BrineholdLib::GameOptionsListener() - " + e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SaveDataTrampoline(byte* pSaveData, int size, ShortSaveStruct* pShortSave)
    {
        try
        {
            s_SaveDataFunc?.Invoke((IntPtr)pSaveData, size, (IntPtr)pShortSave);
        }
        catch (Exception e)
        {
            Debug.LogError("BrineholdLib::SaveWorldData() - " + e);
        }
    }

    /// <summary>Offline and hotseat games: the seats cross as a temporary array of 52-byte records.</summary>
    public static void StartGame(in GameParameters gameParameters, int numPlayers, AppPlayerData[] players, uint randomSeed)
    {
        var fn = (delegate* unmanaged[Cdecl]<GameParameters*, int, AppPlayerData.Native*, uint, void>)Bind(EntryPoint.StartGame);
        AppPlayerData.Native* seats = ToNativeSeats(players, numPlayers, k_StartGameSeats);
        try
        {
            fixed (GameParameters* pParameters = &gameParameters)
                fn(pParameters, numPlayers, seats, randomSeed);
        }
        finally
        {
            NativeMemory.Free(seats);
        }
    }

    public static void StartTutorial(in GameParameters gameParameters, int numPlayers, AppPlayerData[] players, int tutorialIndex, uint randomSeed,
        int tutorialSetupStepCount, ReadOnlySpan<TutorialAIStep> tutorialSetupSteps,
        int tutorialAIStepCount, ReadOnlySpan<TutorialAIStep> tutorialAISteps,
        int drawDeckOrderCount, ReadOnlySpan<ushort> drawDeckOrder,
        int randomDieResultCount, ReadOnlySpan<byte> randomDieResults)
    {
        var fn = (delegate* unmanaged[Cdecl]<GameParameters*, int, AppPlayerData.Native*, int, uint, int, TutorialAIStep*, int, TutorialAIStep*, int, ushort*, int, byte*, void>)Bind(EntryPoint.StartTutorial);
        AppPlayerData.Native* seats = ToNativeSeats(players, numPlayers, k_StartTutorialSeats);
        try
        {
            fixed (GameParameters* pParameters = &gameParameters)
            fixed (TutorialAIStep* pSetup = tutorialSetupSteps)
            fixed (TutorialAIStep* pAI = tutorialAISteps)
            fixed (ushort* pDeck = drawDeckOrder)
            fixed (byte* pDie = randomDieResults)
            {
                fn(pParameters, numPlayers, seats, tutorialIndex, randomSeed,
                    Math.Clamp(tutorialSetupStepCount, 0, tutorialSetupSteps.Length), pSetup,
                    Math.Clamp(tutorialAIStepCount, 0, tutorialAISteps.Length), pAI,
                    Math.Clamp(drawDeckOrderCount, 0, drawDeckOrder.Length), pDeck,
                    Math.Clamp(randomDieResultCount, 0, randomDieResults.Length), pDie);
            }
        }
        finally
        {
            NativeMemory.Free(seats);
        }
    }

    private const int k_StartGameSeats = 6;
    private const int k_StartTutorialSeats = 4;

    // The library reads a fixed number of seats, so a shorter array is padded with empty records.
    private static AppPlayerData.Native* ToNativeSeats(AppPlayerData[]? players, int numPlayers, int minimumSeats)
    {
        int count = Math.Max(Math.Max(players?.Length ?? 0, numPlayers), minimumSeats);
        var seats = (AppPlayerData.Native*)NativeMemory.AllocZeroed((nuint)count, (nuint)AppPlayerData.Native.k_Size);
        for (int i = 0; players != null && i < players.Length; i++)
            seats[i] = players[i].ToNative();
        return seats;
    }

    /// <summary>The library fills up to six timers and takes no capacity; a shorter span gets what fits.</summary>
    public static int NetworkGetGamePlayerTimers(uint gameID, Span<GamePlayerTimer> pTimers)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, GamePlayerTimer*, int>)Bind(EntryPoint.NetworkGetGamePlayerTimers);
        const int k_Seats = 6;
        if (pTimers.Length >= k_Seats)
        {
            fixed (GamePlayerTimer* p = pTimers)
                return NativeRecords.ClampCount(fn(gameID, p), k_Seats);
        }
        GamePlayerTimer* temp = stackalloc GamePlayerTimer[k_Seats];
        int count = NativeRecords.ClampCount(fn(gameID, temp), k_Seats);
        new Span<GamePlayerTimer>(temp, Math.Min(count, pTimers.Length)).CopyTo(pTimers);
        return Math.Min(count, pTimers.Length);
    }

    /// <summary>Invited user IDs, at most six, always ended by a 0 for the library.</summary>
    public static bool NetworkCreateGame(uint maxPlayerCount, ReadOnlySpan<uint> invitationIds, uint startPlayerTime, in GameParameters gameParameters, int paramSize)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint*, uint, GameParameters*, int, int>)Bind(EntryPoint.NetworkCreateGame);
        uint* ids = stackalloc uint[7];
        new Span<uint>(ids, 7).Clear();
        invitationIds[..Math.Min(invitationIds.Length, 6)].CopyTo(new Span<uint>(ids, 6));
        fixed (GameParameters* pParameters = &gameParameters)
            return fn(maxPlayerCount, ids, startPlayerTime, pParameters, paramSize) != 0;
    }

    /// <summary>The message's UTF-8 bytes and their count, without a zero byte.</summary>
    public static void NetworkSubmitChatMessage(uint channelID, uint chatLength, ReadOnlySpan<byte> chatMessage)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint, byte*, void>)Bind(EntryPoint.NetworkSubmitChatMessage);
        fixed (byte* p = chatMessage)
            fn(channelID, Math.Min(chatLength, (uint)chatMessage.Length), p);
    }
}
