/*
 * Drives the native library's life cycle: start and shutdown, resuming and leaving a game, the
 * update call, the temporary move buffer, and queries about the current game and its players. Each
 * wrapper asks Bind for its entry point's address, casts it to a cdecl function pointer and calls
 * it, so the cast must match the native signature exactly; the compiler cannot check it. No state
 * is kept here. Strings cross as temporary native copies, and native flags arrive as int.
 */
namespace Brinehold;

// Entry points: life cycle, turns and modes.
public static unsafe partial class BrineholdLib
{
    public static void Initialize(string? data_path, int processorCount)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int, void>)Bind(EntryPoint.Initialize);
        // The native copy lives only until the finally block below, so the library may use this
        // pointer during the call but not afterwards.
        byte* t_data_path = NativeText.AllocTemporary(data_path);
        try
        {
            fn(t_data_path, processorCount);
        }
        finally
        {
            // Runs even when the call throws, so the temporary copy is released on every way out
            // of the try.
            NativeText.Free(t_data_path);
        }
    }

    public static void Shutdown()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.Shutdown);
        fn();
    }

    public static void ResumeGame(ReadOnlySpan<byte> pGameWorldData, int size, int WorldDataVersion)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int, int, void>)Bind(EntryPoint.ResumeGame);
        // Pins the span so the garbage collector cannot move it during the call. The size is cut
        // to what the span holds: 500 with a 300-byte span passes 300, and -1 passes 0. An empty
        // span gives a null pointer with size 0.
        fixed (byte* p_pGameWorldData = pGameWorldData)
            fn(p_pGameWorldData, Math.Clamp(size, 0, pGameWorldData.Length), WorldDataVersion);
    }

    public static void ExitCurrentGame()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.ExitCurrentGame);
        fn();
    }

    /// <summary>
    /// Takes a raw pointer, which carries no length, so maxEvents goes through unclamped: the
    /// caller must own room for that many events. The library's result is returned as it is.
    /// </summary>
    public static int UpdateGame(IntPtr pGameEvents, int maxEvents)
    {
        var fn = (delegate* unmanaged[Cdecl]<nint, int, int>)Bind(EntryPoint.UpdateGame);
        return fn(pGameEvents, maxEvents);
    }

    public static bool HasTemporaryMoveBuffer()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.HasTemporaryMoveBuffer);
        // The native flag is read as an int, and any nonzero value counts as true, not just 1.
        return fn() != 0;
    }

    public static void CommitTemporaryMoveBuffer()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.CommitTemporaryMoveBuffer);
        fn();
    }

    public static void RevertTemporaryMoveBuffer()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.RevertTemporaryMoveBuffer);
        fn();
    }

    public static uint GetCurrentGameID()
    {
        var fn = (delegate* unmanaged[Cdecl]<uint>)Bind(EntryPoint.GetCurrentGameID);
        return fn();
    }

    public static bool GetIsOnlineGame()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetIsOnlineGame);
        return fn() != 0;
    }

    public static bool GetIsTutorialGame()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetIsTutorialGame);
        return fn() != 0;
    }

    public static bool GetIsHotseatGame()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetIsHotseatGame);
        return fn() != 0;
    }

    public static int GetLocalPlayerIndex()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetLocalPlayerIndex);
        return fn();
    }

    public static int GetLocalPlayerInstanceID()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetLocalPlayerInstanceID);
        return fn();
    }

    public static int GetLocalOpponentPlayerIndex(int opponent_index)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int>)Bind(EntryPoint.GetLocalOpponentPlayerIndex);
        return fn(opponent_index);
    }

    public static int GetLocalOpponentInstanceID(int opponent_index)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int>)Bind(EntryPoint.GetLocalOpponentInstanceID);
        return fn(opponent_index);
    }

    public static int GetNewLocalPlayerID()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetNewLocalPlayerID);
        return fn();
    }

    public static uint GetChecksumString(string? stringToHash)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, uint>)Bind(EntryPoint.GetChecksumString);
        byte* t_stringToHash = NativeText.AllocTemporary(stringToHash);
        try
        {
            // The checksum is computed before the finally block frees the text, and it is a plain
            // number, so nothing returned here refers to the released memory.
            return fn(t_stringToHash);
        }
        finally
        {
            NativeText.Free(t_stringToHash);
        }
    }

    public static void ForceUpdateStateMachineInput()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.ForceUpdateStateMachineInput);
        fn();
    }

    public static int GetTutorialIndex()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetTutorialIndex);
        return fn();
    }
}
