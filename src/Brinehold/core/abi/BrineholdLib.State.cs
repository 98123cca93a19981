/*
 * Reads the running game's state from the library: players, decks, the turn log, quests, agents
 * and card instances. Methods bind their entry point by way of Bind, which throws if it is
 * missing, and then make one direct cdecl call. State crosses in three shapes: raw bytes whose
 * size is clamped to the caller's buffer, lists of int IDs whose count is clamped on the way in
 * and out, and plain numbers or flags. The raw byte buffers are not interpreted here, so the
 * caller must know the record layout. Nothing is cached except the bound addresses, so each query
 * asks the library again.
 */
namespace Brinehold;

// Entry points: game state.
public static unsafe partial class BrineholdLib
{
    public static IntPtr GetGameParameters()
    {
        var fn = (delegate* unmanaged[Cdecl]<nint>)Bind(EntryPoint.GetGameParameters);
        // The library's pointer is handed out as it is: nothing here copies or frees what it
        // points to, and a zero pointer reaches the caller unchanged.
        return fn();
    }

    public static int GetGamePlayerState(int playerIndex, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)Bind(EntryPoint.GetGamePlayerState);
        // The size is in bytes and cannot exceed the pinned buffer: with 64 bytes, a size of 100
        // becomes 64, 40 stays 40 and -1 becomes 0. An empty span gives a null pointer and size 0.
        // The library's result is returned unclamped.
        fixed (byte* p_pBuffer = pBuffer)
            return fn(playerIndex, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGamePlayerInfo(int playerID, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)Bind(EntryPoint.GetGamePlayerInfo);
        fixed (byte* p_pBuffer = pBuffer)
            return fn(playerID, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGamePlayerTimer(int playerID, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)Bind(EntryPoint.GetGamePlayerTimer);
        fixed (byte* p_pBuffer = pBuffer)
            return fn(playerID, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGamePlayerAIState(int playerID, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)Bind(EntryPoint.GetGamePlayerAIState);
        fixed (byte* p_pBuffer = pBuffer)
            return fn(playerID, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGamePlayerScoreState(int playerIndex, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)Bind(EntryPoint.GetGamePlayerScoreState);
        fixed (byte* p_pBuffer = pBuffer)
            return fn(playerIndex, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGamePlayerLordCard(int playerIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int>)Bind(EntryPoint.GetGamePlayerLordCard);
        return fn(playerIndex);
    }

    public static int GetGameTurnLogCount()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetGameTurnLogCount);
        return fn();
    }

    public static int GetGameTurnLogBuffer(int logIndex, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int, int>)Bind(EntryPoint.GetGameTurnLogBuffer);
        // logIndex is passed on without a range check here; only the byte size is limited.
        fixed (byte* p_pBuffer = pBuffer)
            return fn(logIndex, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGameDeckCounts(ref GameData.GameDeckCounts deckCounts, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<GameData.GameDeckCounts*, int, int>)Bind(EntryPoint.GetGameDeckCounts);
        // The target is one struct rather than a span, so k_Size takes the place of the buffer
        // length as the upper bound. A smaller size is passed through, which lets the caller ask
        // for only part of the record.
        fixed (GameData.GameDeckCounts* p_deckCounts = &deckCounts)
            return fn(p_deckCounts, Math.Clamp(size, 0, GameData.GameDeckCounts.k_Size));
    }

    public static int GetAssignAgentInstanceID()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.GetAssignAgentInstanceID);
        return fn();
    }

    public static bool CanManipulateAgent(ushort agentInstanceID)
    {
        var fn = (delegate* unmanaged[Cdecl]<ushort, int>)Bind(EntryPoint.CanManipulateAgent);
        // The native call answers with an int; zero is false and anything else is true.
        return fn(agentInstanceID) != 0;
    }

    /// <summary>
    /// The native call returns nothing, so the caller gets no count or success flag and cannot tell
    /// from this method how many bytes were written.
    /// </summary>
    public static void GetBrineholdHarborStatus(Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int, void>)Bind(EntryPoint.GetBrineholdHarborStatus);
        fixed (byte* p_pBuffer = pBuffer)
            fn(p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static void GetPlayerChoiceStatus(Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int, void>)Bind(EntryPoint.GetPlayerChoiceStatus);
        // As there is no result to check, whatever the library leaves untouched in the buffer
        // keeps the caller's earlier contents.
        fixed (byte* p_pBuffer = pBuffer)
            fn(p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static bool MatchQuestToPlayerLordCard(int playerIndex, int cardInstanceID)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int, int>)Bind(EntryPoint.MatchQuestToPlayerLordCard);
        return fn(playerIndex, cardInstanceID) != 0;
    }

    public static bool IsQuestCompleted(string? questName)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int>)Bind(EntryPoint.IsQuestCompleted);
        // Binding comes first, so a failed lookup throws with no native text left to free; from
        // here on the finally block owns the release.
        byte* t_questName = NativeText.AllocTemporary(questName);
        try
        {
            // The comparison with zero is done before the finally block runs, so the result does
            // not depend on the text after it is freed.
            return fn(t_questName) != 0;
        }
        finally
        {
            NativeText.Free(t_questName);
        }
    }

    public static bool HasMandatoryQuest(int playerIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int>)Bind(EntryPoint.HasMandatoryQuest);
        return fn(playerIndex) != 0;
    }

    /// <summary>
    /// Unlike the other yes-or-no queries here, this one returns the library's unsigned value
    /// unconverted, so callers compare it themselves.
    /// </summary>
    public static uint HasRevealedCards()
    {
        var fn = (delegate* unmanaged[Cdecl]<uint>)Bind(EntryPoint.HasRevealedCards);
        return fn();
    }

    public static int GetInstanceID(int instanceType, string? instanceName)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, byte*, int>)Bind(EntryPoint.GetInstanceID);
        // The native text exists only for this lookup and is released in the finally block, even
        // if the call throws.
        byte* t_instanceName = NativeText.AllocTemporary(instanceName);
        try
        {
            return fn(instanceType, t_instanceName);
        }
        finally
        {
            NativeText.Free(t_instanceName);
        }
    }

    public static int GetInstanceList(int instanceType, int playerIndex, Span<int> pInstanceList, int maxInstanceCount)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int, int*, int, int>)Bind(EntryPoint.GetInstanceList);
        // Capacity in ints, not bytes: a span of 10 with a maxInstanceCount of 25 gives 10. The
        // same number goes to the library and to ClampCount, so writing and counting share one
        // limit.
        int c_pInstanceList = Math.Clamp(maxInstanceCount, 0, pInstanceList.Length);
        fixed (int* p_pInstanceList = pInstanceList)
            return NativeRecords.ClampCount(fn(instanceType, playerIndex, p_pInstanceList, c_pInstanceList), c_pInstanceList);
    }

    public static int GetInstanceData(int instanceType, int instanceID, Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int, byte*, int, int>)Bind(EntryPoint.GetInstanceData);
        // In contrast to GetInstanceList, the limit is in bytes and the result skips ClampCount,
        // so it should not be used as a length within pBuffer without a check.
        fixed (byte* p_pBuffer = pBuffer)
            return fn(instanceType, instanceID, p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static int GetGamePlayerHandState(int playerIndex, Span<int> pInstanceList, int maxInstanceCount)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int*, int, int>)Bind(EntryPoint.GetGamePlayerHandState);
        // A negative maximum becomes 0 rather than reaching the library, and an oversized one
        // shrinks to the span's length.
        int c_pInstanceList = Math.Clamp(maxInstanceCount, 0, pInstanceList.Length);
        fixed (int* p_pInstanceList = pInstanceList)
            return NativeRecords.ClampCount(fn(playerIndex, p_pInstanceList, c_pInstanceList), c_pInstanceList);
    }

    public static int GetGameTurnPlayedCards(Span<int> pInstanceList, int maxInstanceCount)
    {
        var fn = (delegate* unmanaged[Cdecl]<int*, int, int>)Bind(EntryPoint.GetGameTurnPlayedCards);
        int c_pInstanceList = Math.Clamp(maxInstanceCount, 0, pInstanceList.Length);
        // The pin covers both the native write and the count check; entries past the returned
        // count are not cleared here.
        fixed (int* p_pInstanceList = pInstanceList)
            return NativeRecords.ClampCount(fn(p_pInstanceList, c_pInstanceList), c_pInstanceList);
    }

    public static int GetCardEventResolveState(Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int, int>)Bind(EntryPoint.GetCardEventResolveState);
        // The byte count is bounded by the buffer, while the int result comes back exactly as the
        // library returned it.
        fixed (byte* p_pBuffer = pBuffer)
            return fn(p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }
}
