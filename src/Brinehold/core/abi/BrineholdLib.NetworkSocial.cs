/*
 * Wraps the online client's calls for friends, profiles, chat and notification settings in managed
 * signatures. Each method asks Bind for the entry point's address, casts it to a cdecl function
 * pointer and calls it; Bind caches addresses and throws EntryPointNotFoundException when a name
 * cannot be found. Nothing checks the cast, so the parameter types written there must match the
 * library's own. Spans and ref records are pinned only while the call runs, and strings cross as
 * temporary native text freed afterwards. No state is kept here beyond the shared address table.
 */
namespace Brinehold;

// Entry points: online client: friends, profiles, chat and notifications.
public static unsafe partial class BrineholdLib
{
    public static int NetworkGetFriendsList(Span<FriendInfo> pFriendsBuffer, int maxFriends)
    {
        var fn = (delegate* unmanaged[Cdecl]<FriendInfo*, int, int>)Bind(EntryPoint.NetworkGetFriendsList);
        // Capacity in records, held to what the span can really take: with a span of 20, a
        // maxFriends of 50 becomes 20 and -1 becomes 0.
        int c_pFriendsBuffer = Math.Clamp(maxFriends, 0, pFriendsBuffer.Length);
        // Pinning stops the garbage collector from moving the buffer while the library writes to
        // it; an empty span gives a null pointer with capacity 0. ClampCount gets the same
        // capacity the library was given, not the caller's maxFriends.
        fixed (FriendInfo* p_pFriendsBuffer = pFriendsBuffer)
            return NativeRecords.ClampCount(fn(p_pFriendsBuffer, c_pFriendsBuffer), c_pFriendsBuffer);
    }

    public static int NetworkAddFriendFromUsername(string? userName)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int>)Bind(EntryPoint.NetworkAddFriendFromUsername);
        // Allocated only after Bind has succeeded, so a missing entry point throws before there is
        // any native memory to release.
        byte* t_userName = NativeText.AllocTemporary(userName);
        try
        {
            return fn(t_userName);
        }
        finally
        {
            // Runs after the result has been read, and also if the call throws, so the text lives
            // exactly as long as the call that uses it.
            NativeText.Free(t_userName);
        }
    }

    public static bool NetworkRemoveFriendWithUserId(uint exFriendID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkRemoveFriendWithUserId);
        // The native result is a 32-bit int, and any nonzero value, not just 1, counts as true.
        return fn(exFriendID) != 0;
    }

    public static int NetworkGetUserOnlineStatus(uint userId)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkGetUserOnlineStatus);
        return fn(userId);
    }

    public static void NetworkRequestUsersOnlineStatus(ReadOnlySpan<uint> pUsers, int numUsers)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint*, int, void>)Bind(EntryPoint.NetworkRequestUsersOnlineStatus);
        // Here the span is input: without the upper bound the library would read IDs past its end.
        // For 3 users and a numUsers of 5, it is told 3.
        int c_pUsers = Math.Clamp(numUsers, 0, pUsers.Length);
        fixed (uint* p_pUsers = pUsers)
            fn(p_pUsers, c_pUsers);
    }

    public static void NetworkRequestPlayerProfile(uint userID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, void>)Bind(EntryPoint.NetworkRequestPlayerProfile);
        fn(userID);
    }

    /// <summary>
    /// The ID is signed here but unsigned in NetworkRequestPlayerProfile, so a uint ID needs a cast
    /// by the caller.
    /// </summary>
    public static void NetworkRemotePlayerProfile(int userID, ref NetworkPlayerProfileInfo profile)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, NetworkPlayerProfileInfo*, void>)Bind(EntryPoint.NetworkRemotePlayerProfile);
        // The ref may point into a heap object, so it is pinned for the call; the address must not
        // be relied on after the block ends.
        fixed (NetworkPlayerProfileInfo* p_profile = &profile)
            fn(userID, p_profile);
    }

    public static void NetworkLocalPlayerProfile(ref NetworkPlayerProfileInfo profile)
    {
        var fn = (delegate* unmanaged[Cdecl]<NetworkPlayerProfileInfo*, void>)Bind(EntryPoint.NetworkLocalPlayerProfile);
        fixed (NetworkPlayerProfileInfo* p_profile = &profile)
            fn(p_profile);
    }

    public static uint NetworkGetChatChannelMessageCount(uint channelID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint>)Bind(EntryPoint.NetworkGetChatChannelMessageCount);
        return fn(channelID);
    }

    /// <summary>
    /// Two limits cross to the library: maxMessageCount goes through unchanged, while maxDataSize,
    /// in bytes, is clamped to the buffer's length. The unsigned result is returned just as the
    /// library gives it.
    /// </summary>
    public static uint NetworkGetChatChannelMessageList(uint channelID, uint firstMessageIndex, uint maxMessageCount, Span<byte> pBuffer, int maxDataSize)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint, uint, byte*, int, uint>)Bind(EntryPoint.NetworkGetChatChannelMessageList);
        fixed (byte* p_pBuffer = pBuffer)
            return fn(channelID, firstMessageIndex, maxMessageCount, p_pBuffer, Math.Clamp(maxDataSize, 0, pBuffer.Length));
    }

    public static void NetworkSubmitChatPosition(uint channelID, uint chatPositionIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint, void>)Bind(EntryPoint.NetworkSubmitChatPosition);
        fn(channelID, chatPositionIndex);
    }

    public static uint NetworkGetChatPosition(uint channelID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint>)Bind(EntryPoint.NetworkGetChatPosition);
        return fn(channelID);
    }

    public static uint NetworkGetLastChatMessageIndex(uint channelID)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, uint>)Bind(EntryPoint.NetworkGetLastChatMessageIndex);
        return fn(channelID);
    }

    public static int NetworkGetNotificationSetting(ref GameData.NotificationData setting, int index)
    {
        var fn = (delegate* unmanaged[Cdecl]<GameData.NotificationData*, int, int>)Bind(EntryPoint.NetworkGetNotificationSetting);
        fixed (GameData.NotificationData* p_setting = &setting)
            return fn(p_setting, index);
    }

    public static bool NetworkSetNotificationSetting(int index, bool bEnabled)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, int, int>)Bind(EntryPoint.NetworkSetNotificationSetting);
        // The bool crosses as an int, 1 or 0, to match the native signature, and the int that
        // comes back is turned into a bool the same way round.
        return fn(index, bEnabled ? 1 : 0) != 0;
    }

    public static int NetworkAddFriendFromUserId(uint userId)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, int>)Bind(EntryPoint.NetworkAddFriendFromUserId);
        return fn(userId);
    }

    public static int NetworkAddFriendFromEmail(string? email)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int>)Bind(EntryPoint.NetworkAddFriendFromEmail);
        // Freed in the finally block below, so every successful allocation has its release whether
        // or not the call completes.
        byte* t_email = NativeText.AllocTemporary(email);
        try
        {
            return fn(t_email);
        }
        finally
        {
            NativeText.Free(t_email);
        }
    }

    public static int NetworkGetGameFriends(Span<FriendInfo> pFriendsBuffer, int maxFriends)
    {
        var fn = (delegate* unmanaged[Cdecl]<FriendInfo*, int, int>)Bind(EntryPoint.NetworkGetGameFriends);
        // Counts FriendInfo records, not bytes; a zero or negative maxFriends leaves the library
        // no room to write.
        int c_pFriendsBuffer = Math.Clamp(maxFriends, 0, pFriendsBuffer.Length);
        fixed (FriendInfo* p_pFriendsBuffer = pFriendsBuffer)
            return NativeRecords.ClampCount(fn(p_pFriendsBuffer, c_pFriendsBuffer), c_pFriendsBuffer);
    }

    public static int NetworkGetNumGameFriends()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.NetworkGetNumGameFriends);
        // No buffer is involved, so the number is passed on without a clamp.
        return fn();
    }
}
