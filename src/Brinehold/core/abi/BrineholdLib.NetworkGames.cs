/*
 * Covers the online client's games: listing them, matchmaking, joining, resuming, forfeiting,
 * deleting, rematching and monitoring. Each wrapper binds its entry point and calls it through a
 * cdecl pointer, keeping no state of its own. The list calls share one pattern: limit the capacity
 * to the caller's span, pin the span, let the library fill it with ShortSaveStruct records, and
 * pass the returned count through ClampCount. Many of the other calls take a game id and turn a
 * native int into a bool.
 */
namespace Brinehold;

// Entry points: online client: games.
public static unsafe partial class BrineholdLib
{
    public static int NetworkGetActiveGames(Span<ShortSaveStruct> pGames, int maxGames)
    {
        var fn = (delegate* unmanaged[Cdecl]<ShortSaveStruct*, int, int>)Bind(EntryPoint.NetworkGetActiveGames);
        // Limits the capacity to the span, whatever the caller asks for: maxGames 50 with room for
        // 20 gives 20, and a negative value gives 0. The same value is used for the call and for
        // checking its result.
        int c_pGames = Math.Clamp(maxGames, 0, pGames.Length);
        // ShortSaveStruct is written by native code directly into managed memory, so its layout
        // must match the library's record byte for byte, and the span must stay pinned until the
        // call returns.
        fixed (ShortSaveStruct* p_pGames = pGames)
            return NativeRecords.ClampCount(fn(p_pGames, c_pGames), c_pGames);
    }

    public static int NetworkGetActiveGameWithID(Span<ShortSaveStruct> pGames, int maxGames, uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<ShortSaveStruct*, int, uint, int>)Bind(EntryPoint.NetworkGetActiveGameWithID);
        int c_pGames = Math.Clamp(maxGames, 0, pGames.Length);
        // The id comes last in the native signature, after the buffer and its capacity. The result
        // is still a count of records, not a yes or no, so callers should check it before reading
        // the first element.
        fixed (ShortSaveStruct* p_pGames = pGames)
            return NativeRecords.ClampCount(fn(p_pGames, c_pGames, gameID), c_pGames);
    }

    public static int NetworkGetCompletedGames(Span<ShortSaveStruct> pGames, int maxGames)
    {
        var fn = (delegate* unmanaged[Cdecl]<ShortSaveStruct*, int, int>)Bind(EntryPoint.NetworkGetCompletedGames);
        int c_pGames = Math.Clamp(maxGames, 0, pGames.Length);
        fixed (ShortSaveStruct* p_pGames = pGames)
            return NativeRecords.ClampCount(fn(p_pGames, c_pGames), c_pGames);
    }

    public static void NetworkRefreshAvailableGames()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkRefreshAvailableGames);
        fn();
    }

    public static int NetworkGetAvailableGames(Span<ShortSaveStruct> pGames, int maxGames)
    {
        var fn = (delegate* unmanaged[Cdecl]<ShortSaveStruct*, int, int>)Bind(EntryPoint.NetworkGetAvailableGames);
        int c_pGames = Math.Clamp(maxGames, 0, pGames.Length);
        // Only elements below the returned count were reported by the library; the rest of the
        // span keeps whatever the caller had in it.
        fixed (ShortSaveStruct* p_pGames = pGames)
            return NativeRecords.ClampCount(fn(p_pGames, c_pGames), c_pGames);
    }

    public static int NetworkGetMatchmakingGames(Span<ShortSaveStruct> pGames, int maxGames)
    {
        var fn = (delegate* unmanaged[Cdecl]<ShortSaveStruct*, int, int>)Bind(EntryPoint.NetworkGetMatchmakingGames);
        int c_pGames = Math.Clamp(maxGames, 0, pGames.Length);
        fixed (ShortSaveStruct* p_pGames = pGames)
            return NativeRecords.ClampCount(fn(p_pGames, c_pGames), c_pGames);
    }

    /// <summary>
    /// Returns the library's yes or no for the request, not an id. The four leading numbers are all
    /// uint, so a mixed-up order at a call site would compile without complaint.
    /// </summary>
    public static bool NetworkRequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, in GameParameters gameParameters, uint gameParameterSize)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint, uint, uint, GameParameters*, uint, int>)Bind(EntryPoint.NetworkRequestMatchmaking);
        // Pins the parameters for the length of the call, since they may live inside a heap
        // object. The size goes through unchecked and must agree with the native layout of
        // GameParameters.
        fixed (GameParameters* p_gameParameters = &gameParameters)
            return fn(numPlayers, startPlayerTimer, maxRatingRange, maxWaitTime, p_gameParameters, gameParameterSize) != 0;
    }

    public static bool NetworkDeleteMatchmakingGame(uint requestID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkDeleteMatchmakingGame);
        return fn(requestID) != 0;
    }

    /// <summary>
    /// Takes a signed index, not the uint game id that accepting, launching or forfeiting uses; the
    /// two are not interchangeable.
    /// </summary>
    public static void NetworkJoinGame(int gameIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, void>)Bind(EntryPoint.NetworkJoinGame);
        fn(gameIndex);
    }

    public static bool NetworkAcceptGameInvite(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkAcceptGameInvite);
        return fn(gameID) != 0;
    }

    public static bool NetworkLaunchGame(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkLaunchGame);
        return fn(gameID) != 0;
    }

    /// <summary>
    /// Like NetworkJoinGame, this works by index and not by game id.
    /// </summary>
    public static void NetworkResumeGame(int gameIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, void>)Bind(EntryPoint.NetworkResumeGame);
        fn(gameIndex);
    }

    public static bool NetworkGetCurrentGameFinished()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.NetworkGetCurrentGameFinished);
        return fn() != 0;
    }

    public static void NetworkGameFinished()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkGameFinished);
        fn();
    }

    public static bool NetworkForfeitGame(uint gameID, bool bLastPlayer)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int, int>)Bind(EntryPoint.NetworkForfeitGame);
        // The flag crosses as 1 or 0, and the answer comes back as an int where any nonzero value
        // means true.
        return fn(gameID, bLastPlayer ? 1 : 0) != 0;
    }

    public static bool NetworkDeleteGame(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkDeleteGame);
        return fn(gameID) != 0;
    }

    public static bool NetworkWithdrawFromGame(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkWithdrawFromGame);
        return fn(gameID) != 0;
    }

    public static void NetworkRematchGame(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, void>)Bind(EntryPoint.NetworkRematchGame);
        fn(gameID);
    }

    public static void NetworkSetMonitorGame(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, void>)Bind(EntryPoint.NetworkSetMonitorGame);
        fn(gameID);
    }

    public static void NetworkClearMonitorGame()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkClearMonitorGame);
        fn();
    }

    /// <summary>
    /// The result tells only whether the call succeeded, not how many bytes were written, so the
    /// caller has to know the length of the data in some other way.
    /// </summary>
    public static bool NetworkGetGameResultData(uint gameID, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, byte*, int, int>)Bind(EntryPoint.NetworkGetGameResultData);
        // The size is held to the buffer's length: 4096 with a 1024-byte buffer passes 1024. An
        // empty buffer is passed as a null pointer with size 0.
        fixed (byte* p_pBuffer = pBuffer)
            return fn(gameID, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length)) != 0;
    }

    public static int NetworkGetGameWaitingCount()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.NetworkGetGameWaitingCount);
        return fn();
    }

    public static uint NetworkGetNextActiveGameID(uint allowedScenarioFlags, uint allowedAdditionalCardFlags)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint, uint>)Bind(EntryPoint.NetworkGetNextActiveGameID);
        // Both flag sets are uint and go through untouched, scenario flags first; the id is
        // returned exactly as the library gives it.
        return fn(allowedScenarioFlags, allowedAdditionalCardFlags);
    }

    public static void NetworkRequestGameMonitor(uint gameID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, void>)Bind(EntryPoint.NetworkRequestGameMonitor);
        fn(gameID);
    }
}
