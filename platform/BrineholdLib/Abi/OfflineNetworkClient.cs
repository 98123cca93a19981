/*
 * Answers each online entry point immediately and without keeping state, so calls may come in any
 * order and a login or connect changes no later answer. Commands have empty bodies, except that
 * resuming a game logs a warning, and methods with a return value give 0. Most output buffers are
 * left as the caller passed them. The exceptions are the local name, which becomes an empty
 * string, and the profile and notification records, which are zeroed through the shared Clear
 * helper.
 */
using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>The online entry points, answering as a client that is not connected.</summary>
internal static unsafe class OfflineNetworkClient
{
    public static void NetworkCreate() { }

    public static void NetworkSetLoginPassword(byte* loginEmail, byte* loginPassword) { }

    public static void NetworkSetCreateAccount(byte* loginEmail, byte* loginPassword, byte* loginUsername) { }

    public static void NetworkConnect() { }

    /// <summary>
    /// Returns 0 without touching events, so the array still holds whatever the caller had in it. A
    /// polling loop bounded by the result handles no event.
    /// </summary>
    public static int NetworkUpdate(NetworkEvent* events, int maxEvents) => 0;

    public static void NetworkDisconnect() { }

    public static int NetworkIsCreatingAccount() => 0;

    public static uint NetworkGetLocalID() => 0;

    public static void NetworkSendLocalAvatarIndex(uint avatarIndex) { }

    public static void NetworkSendPlayerParameters(GamePlayerParameters* parameters, uint size) { }

    public static void NetworkLogin() { }

    public static void NetworkCreateAccount() { }

    public static void NetworkDestroy() { }

    public static void NetworkConnectNewsletter() { }

    public static void NetworkSetNewsletter(int enabled) { }

    public static void NetworkSetNotifyDeviceId(byte* deviceId) { }

    public static uint NetworkGetLocalAvatar() => 0;

    public static uint NetworkGetLocalRating() => 0;

    /// <summary>
    /// Yields an empty zero-terminated string and returns 0. Only the first byte is written: with a
    /// size of 16, byte 0 becomes 0 and bytes 1 to 15 keep their old values.
    /// </summary>
    public static int NetworkGetLocalName(byte* buffer, int size)
    {
        // Both tests are needed before the write: a null pointer has no byte to set, and with size
        // 0 even the terminator would fall outside the buffer.
        if (buffer != null && size > 0)
            buffer[0] = 0;
        return 0;
    }

    public static int NetworkIsConnectedToServer() => 0;

    public static int NetworkIsRetreiveAvailableGameList() => 0;

    /// <summary>
    /// The list is not cleared, so a caller has to go by the returned 0 and not by the contents of
    /// games. The other game and friend list queries behave the same way.
    /// </summary>
    public static int NetworkGetActiveGames(byte* games, int maxGames) => 0;

    public static int NetworkGetActiveGameWithID(byte* games, int maxGames, uint gameId) => 0;

    public static int NetworkGetCompletedGames(byte* games, int maxGames) => 0;

    public static void NetworkRefreshAvailableGames() { }

    public static int NetworkGetAvailableGames(byte* games, int maxGames) => 0;

    public static int NetworkGetMatchmakingGames(byte* games, int maxGames) => 0;

    /// <summary>
    /// Neither pointer is read, so null or short arguments make no difference to the result.
    /// </summary>
    public static int NetworkCreateGame(uint maxPlayerCount, uint* invitationIds, uint startPlayerTime, GameParameters* parameters, int paramSize) => 0;

    public static int NetworkRequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, GameParameters* parameters, uint gameParameterSize) => 0;

    public static int NetworkDeleteMatchmakingGame(uint requestId) => 0;

    public static void NetworkJoinGame(int gameIndex) { }

    public static int NetworkAcceptGameInvite(uint gameId) => 0;

    public static int NetworkLaunchGame(uint gameId) => 0;

    /// <summary>
    /// Returns nothing, so the log line is the only sign to a maintainer that the request had no
    /// effect. The index is not checked or logged.
    /// </summary>
    public static void NetworkResumeGame(int gameIndex)
    {
        AbiLog.Warning("NetworkResumeGame: the online client is not connected; no game was opened");
    }

    public static int NetworkGetCurrentGameFinished() => 0;

    public static void NetworkGameFinished() { }

    public static int NetworkForfeitGame(uint gameId, int lastPlayer) => 0;

    public static int NetworkDeleteGame(uint gameId) => 0;

    public static int NetworkWithdrawFromGame(uint gameId) => 0;

    public static void NetworkRematchGame(uint gameId) { }

    public static void NetworkSetMonitorGame(uint gameId) { }

    public static void NetworkClearMonitorGame() { }

    public static int NetworkGetGamePlayerTimers(uint gameId, byte* timers) => 0;

    public static int NetworkGetGameResultData(uint gameId, byte* buffer, int size) => 0;

    public static int NetworkGetGameWaitingCount() => 0;

    public static uint NetworkGetNextActiveGameID(uint allowedScenarioFlags, uint allowedAdditionalCardFlags) => 0;

    public static void NetworkRequestGameMonitor(uint gameId) { }

    public static int NetworkGetFriendsList(byte* friends, int maxFriends) => 0;

    public static int NetworkAddFriendFromUsername(byte* userName) => 0;

    public static int NetworkRemoveFriendWithUserId(uint exFriendId) => 0;

    public static int NetworkGetUserOnlineStatus(uint userId) => 0;

    public static void NetworkRequestUsersOnlineStatus(uint* users, int numUsers) { }

    public static void NetworkRequestPlayerProfile(uint userId) { }

    // A client that is not connected knows no profile: the caller's record reads as empty.
    public static void NetworkRemotePlayerProfile(int userId, byte* profile) => Clear(profile, NetworkPlayerProfileInfo.Size);

    /// <summary>
    /// No length is passed in, so the caller must provide at least NetworkPlayerProfileInfo.Size
    /// writable bytes, or null to have nothing written.
    /// </summary>
    public static void NetworkLocalPlayerProfile(byte* profile) => Clear(profile, NetworkPlayerProfileInfo.Size);

    public static uint NetworkGetChatChannelMessageCount(uint channelId) => 0;

    public static uint NetworkGetChatChannelMessageList(uint channelId, uint firstMessageIndex, uint maxMessageCount, byte* buffer, int maxDataSize) => 0;

    public static void NetworkSubmitChatMessage(uint channelId, uint chatLength, byte* chatBytes) { }

    public static void NetworkSubmitChatPosition(uint channelId, uint chatPositionIndex) { }

    public static uint NetworkGetChatPosition(uint channelId) => 0;

    public static uint NetworkGetLastChatMessageIndex(uint channelId) => 0;

    /// <summary>
    /// The index is ignored: any value, even a negative one, gives the same zeroed record and the
    /// result 0.
    /// </summary>
    public static int NetworkGetNotificationSetting(byte* record, int index)
    {
        // Clearing first means a caller that reads the record despite the 0 result sees zeros and
        // not stale memory.
        Clear(record, NotificationData.Size);
        return 0;
    }

    public static int NetworkSetNotificationSetting(int index, int enabled) => 0;

    public static int NetworkAddFriendFromUserId(uint userId) => 0;

    public static int NetworkAddFriendFromEmail(byte* email) => 0;

    public static int NetworkGetGameFriends(byte* friends, int maxFriends) => 0;

    public static int NetworkGetNumGameFriends() => 0;

    /// <summary>
    /// Zeroes size bytes from record and accepts null as a request to do nothing. A span built from
    /// a raw pointer cannot check the real extent of the memory, so size must not exceed what the
    /// caller owns.
    /// </summary>
    private static void Clear(byte* record, int size)
    {
        if (record != null)
            new Span<byte>(record, size).Clear();
    }
}
