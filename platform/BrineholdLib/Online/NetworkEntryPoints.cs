/*
 * Turns the game's pointer-and-integer calls into calls on one static OnlineClient, checking
 * arguments and converting text on the way in and filling the caller's buffers on the way out.
 * NetworkCreate has to come first, because the methods read s_client and answer 0 or do nothing
 * while it is null; requests to the service also need a signed-in session, tested by Connected and
 * Sent. A request returns at once and its outcome comes later through NetworkUpdate. While an
 * online game is on the board, BoardSeats and UserOf translate between user ids and that game's
 * player indexes.
 */
using System.Buffers.Binary;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Online;

/// <summary>
/// The online entry points over the one online client. Before <c>NetworkCreate</c> (and for the calls the game
/// declares but never makes) they answer as a client that is not connected.
/// </summary>
internal static unsafe class NetworkEntryPoints
{
    public const string DefaultServiceAddress = "http://127.0.0.1:5080/";

    /// <summary>
    /// Owned here: NetworkCreate and NetworkDestroy dispose it. It is null before the first create
    /// and after a destroy, so each use has to allow for null.
    /// </summary>
    private static OnlineClient? s_client;
    /// <summary>
    /// Read when NetworkCreate builds a client, so a change leaves a running client on the address
    /// it started with. It is kept ending in a slash.
    /// </summary>
    private static Uri s_address = new(DefaultServiceAddress);

    internal static OnlineClient? Client => s_client;

    /// <summary>Where the next <c>NetworkCreate</c> finds the service; the game passes it from its settings.</summary>
    public static void SetServiceAddress(byte* address)
    {
        var text = AbiText.ReadArgument(address);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            AbiLog.Warning("SetOnlineServiceAddress: not an http(s) address; the address stays " + s_address);
            return;
        }
        // The client resolves relative paths against this address, and without a final slash the
        // last path segment would be replaced: with a base path of /game, api/games becomes
        // /api/games, while /game/ gives /game/api/games.
        s_address = uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    public static void NetworkCreate()
    {
        // A second create first ends the earlier session, so two clients never run side by side;
        // events still queued in the old one are lost with it.
        s_client?.Dispose();
        s_client = new OnlineClient(s_address);
    }

    public static void NetworkDestroy()
    {
        // Clearing the field after disposal sends later calls down their null path instead of into
        // a disposed client.
        s_client?.Dispose();
        s_client = null;
    }

    /// <summary>
    /// Stores the credentials for the next NetworkConnect and switches account creation off;
    /// nothing goes out here.
    /// </summary>
    public static void NetworkSetLoginPassword(byte* loginEmail, byte* loginPassword) =>
        s_client?.SetLogin(AbiText.ReadArgument(loginEmail), AbiText.ReadArgument(loginPassword));

    /// <summary>
    /// Makes the next NetworkConnect create an account instead of logging in. Signing in afterwards
    /// takes another NetworkConnect.
    /// </summary>
    public static void NetworkSetCreateAccount(byte* loginEmail, byte* loginPassword, byte* loginUsername) =>
        s_client?.SetCreateAccount(AbiText.ReadArgument(loginEmail), AbiText.ReadArgument(loginPassword), AbiText.ReadArgument(loginUsername));

    /// <summary>
    /// Returns before the log-in is decided. The outcome arrives through NetworkUpdate as
    /// LoginComplete, LoginError or, when an account is being created, CreateAccountReply.
    /// </summary>
    public static void NetworkConnect()
    {
        if (s_client is null)
            AbiLog.Warning("NetworkConnect: NetworkCreate was not called; nothing connects");
        s_client?.Connect();
    }

    /// <summary>
    /// Needs a client but no connection, because LoginError and ConnectionLost are raised while
    /// there is none. What does not fit stays queued in order: with 20 events waiting and room for
    /// 16, two calls return 16 and then 4.
    /// </summary>
    public static int NetworkUpdate(NetworkEvent* events, int maxEvents)
    {
        if (s_client is null || events == null || maxEvents <= 0)
            return 0;
        return s_client.TakeEvents(new Span<NetworkEvent>(events, maxEvents));
    }

    /// <summary>
    /// The client and its stored login survive, so NetworkConnect can be called again without
    /// setting them anew.
    /// </summary>
    public static void NetworkDisconnect() => s_client?.Disconnect();

    public static int NetworkIsCreatingAccount() => s_client is { IsCreatingAccount: true } ? 1 : 0;

    public static uint NetworkGetLocalID() => s_client?.LocalId ?? 0;

    public static void NetworkSendLocalAvatarIndex(uint avatarIndex)
    {
        // Checked before the connection is, so a bad index is logged as such even offline; the
        // bound also makes the cast to int below exact.
        if (avatarIndex > 255)
        {
            AbiLog.Warning($"NetworkSendLocalAvatarIndex: avatar {avatarIndex} is out of range; not sent");
            return;
        }
        Connected("NetworkSendLocalAvatarIndex")?.SendAvatar((int)avatarIndex);
    }

    public static void NetworkSendPlayerParameters(GamePlayerParameters* parameters, uint size)
    {
        // The fields are read straight through the pointer, so a record shorter than the known
        // layout is ignored; a longer one is accepted.
        if (parameters == null || size < GamePlayerParameters.Size)
            return;
        Connected("NetworkSendPlayerParameters")?.SendPlayerParameters(parameters->Avatar, parameters->AvatarColorIndex);
    }

    // Declared by the game, never called: they answer harmlessly.
    public static void NetworkLogin() { }

    public static void NetworkCreateAccount() { }

    public static void NetworkConnectNewsletter() { }

    public static void NetworkSetNewsletter(int enabled) { }

    public static void NetworkSetNotifyDeviceId(byte* deviceId) { }

    public static uint NetworkGetLocalAvatar() => s_client is { IsConnected: true } c ? (uint)Math.Max(0, c.LocalAvatar) : 0;

    /// <summary>
    /// Reads the cached profile of the local user, which the log-in fetches before it reports
    /// success. The answer is 0 when there is no session or no cached profile.
    /// </summary>
    public static uint NetworkGetLocalRating()
    {
        if (s_client is not { IsConnected: true } c)
            return 0;
        var profile = default(NetworkPlayerProfileInfo);
        return c.FillProfile(c.LocalId, ref profile) ? profile.UserGameStats.UserRating : 0u;
    }

    /// <summary>
    /// The length is measured on the field after writing, not on the name, so it describes what the
    /// buffer holds. Without a session the name written is empty.
    /// </summary>
    public static int NetworkGetLocalName(byte* buffer, int size)
    {
        if (buffer == null || size <= 0)
            return 0;
        var field = new Span<byte>(buffer, size);
        AbiText.Write(field, s_client is { IsConnected: true } c ? c.LocalName : "");
        return AbiText.Trim(field).Length;
    }

    public static int NetworkIsConnectedToServer() => s_client is { IsConnected: true } ? 1 : 0;

    public static int NetworkIsRetreiveAvailableGameList() => 0;

    // ---- games ----

    public static int NetworkGetActiveGames(byte* games, int maxGames) =>
        s_client is { } c && Games(games, maxGames, out var span) ? c.CopyActiveGames(span) : 0;

    /// <summary>
    /// Writes at most one record and returns 0 when the id is not among the cached active games,
    /// even if the game is in the completed list.
    /// </summary>
    public static int NetworkGetActiveGameWithID(byte* games, int maxGames, uint gameId) =>
        s_client is { } c && Games(games, maxGames, out var span) ? c.CopyActiveGameWithId(span, gameId) : 0;

    public static int NetworkGetCompletedGames(byte* games, int maxGames) =>
        s_client is { } c && Games(games, maxGames, out var span) ? c.CopyCompletedGames(span) : 0;

    /// <summary>
    /// The new list replaces the cached one in the background; NetworkGetAvailableGames returns the
    /// old rows until AvailableGamesRefreshed has been raised.
    /// </summary>
    public static void NetworkRefreshAvailableGames() => Connected("NetworkRefreshAvailableGames")?.RefreshAvailableGames();

    public static int NetworkGetAvailableGames(byte* games, int maxGames) =>
        s_client is { } c && Games(games, maxGames, out var span) ? c.CopyAvailableGames(span) : 0;

    /// <summary>
    /// The rows are pending quick-match requests in the shape of games, and their game id is the
    /// request id that NetworkDeleteMatchmakingGame takes.
    /// </summary>
    public static int NetworkGetMatchmakingGames(byte* games, int maxGames) =>
        s_client is { } c && Games(games, maxGames, out var span) ? c.CopyMatchmakingGames(span) : 0;

    /// <summary>
    /// A return of 1 means the request was handed to the client, not that a game exists; the
    /// service's verdict follows as CreateGameReply.
    /// </summary>
    public static int NetworkCreateGame(uint maxPlayerCount, uint* invitationIds, uint startPlayerTime, GameParameters* parameters, int paramSize)
    {
        if (Connected("NetworkCreateGame") is not { } c)
            return 0;
        var invited = new List<long>();
        // The list ends at the first zero or after six ids, so 12, 7, 0, 9 invites 12 and 7. A
        // null pointer invites nobody.
        for (int i = 0; invitationIds != null && i < 6 && invitationIds[i] != 0; i++)
            invited.Add(invitationIds[i]);
        // A missing or too short parameter record counts as game type 0 rather than as an error.
        ushort gameType = parameters != null && paramSize >= GameParameters.Size ? parameters->GameType : (ushort)0;
        c.CreateGame((int)Math.Min(maxPlayerCount, 6u), invited.ToArray(), startPlayerTime, gameType, Parameters(gameType));
        return 1;
    }

    public static int NetworkRequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, GameParameters* parameters, uint gameParameterSize)
    {
        if (Connected("NetworkRequestMatchmaking") is not { } c)
            return 0;
        ushort gameType = parameters != null && gameParameterSize >= GameParameters.Size ? parameters->GameType : (ushort)0;
        // The player count is cut at 6 and the rating range at 65535, so neither cast to int can
        // turn negative: 9 players are sent as 6. The outcome comes as MatchmakingReply.
        c.RequestMatchmaking((int)Math.Min(numPlayers, 6u), startPlayerTimer, (int)Math.Min(maxRatingRange, 65535u), maxWaitTime, gameType, Parameters(gameType));
        return 1;
    }

    public static int NetworkDeleteMatchmakingGame(uint requestId) => Sent("NetworkDeleteMatchmakingGame", c => c.CancelMatchmaking(requestId));

    public static void NetworkJoinGame(int gameIndex)
    {
        // Zero and negative values are dropped without a log line; a positive one is used as the
        // game's id.
        if (gameIndex > 0)
            Connected("NetworkJoinGame")?.JoinGame(gameIndex);
    }

    public static int NetworkAcceptGameInvite(uint gameId) => Sent("NetworkAcceptGameInvite", c => c.AcceptInvite(gameId));

    public static int NetworkLaunchGame(uint gameId) => Sent("NetworkLaunchGame", c => c.LaunchGame(gameId));

    /// <summary>Opens a game of the player's lists on the board (the callers pass its id); its state follows from the service.</summary>
    public static void NetworkResumeGame(int gameIndex)
    {
        if (Connected("NetworkResumeGame") is not { } c)
            return;
        // The summary comes from the cached active and completed lists, so a game that has not
        // reached them yet cannot be opened.
        if (gameIndex <= 0 || c.FindGame(gameIndex) is not { } summary)
        {
            AbiLog.Warning($"NetworkResumeGame: game {gameIndex} is not in the player's lists; no game was opened");
            return;
        }
        long me = c.LocalId;
        // FindIndex yields -1 for a player without a seat, and an index of 6 or more lies outside
        // the seats the records carry; both refuse to open the game.
        if (summary.Seats is not { } seats || Array.FindIndex(seats, s => s.UserId == me) is < 0 or >= GameSummaries.Seats)
        {
            AbiLog.Warning($"NetworkResumeGame: the player holds no seat in game {gameIndex}; no game was opened");
            return;
        }
        StandInLibrary.BeginOnline(() => GameSession.StartOnline(c, summary, me));
    }

    public static int NetworkGetCurrentGameFinished() => StandInLibrary.WithOnlineGame(g => g is { IsFinished: true }) ? 1 : 0;

    /// <summary>The player has seen the end of the game on the board: it moves to the completed list.</summary>
    public static void NetworkGameFinished()
    {
        // The id is copied out of the callback and the request goes out after it has returned.
        // Zero stands for no finished online game, and then nothing is sent.
        long game = StandInLibrary.WithOnlineGame(g => g is { IsFinished: true } ? g.GameId : 0);
        if (game != 0)
            Connected("NetworkGameFinished")?.SeenFinished(game);
    }

    /// <summary>
    /// Returns 1 when the forfeit was sent and also when the local seat has already given up; 0
    /// means there is no session. LocalSeat is one lower than the index Seats.At takes, so local
    /// seat 2 is looked up as 3.
    /// </summary>
    public static int NetworkForfeitGame(uint gameId, int lastPlayer)
    {
        // The board confirms a forfeit that came from elsewhere (another device, a turn clock that ran out) with
        // this call too: the seat has already given up, so there is nothing left to send.
        if (StandInLibrary.WithOnlineGame(g => g is not null && g.GameId == gameId && g.Seats.At(g.LocalSeat + 1)?.State == OnlineSeats.Forfeited))
            return 1;
        return Sent("NetworkForfeitGame", c => c.ForfeitGame(gameId, lastPlayer != 0));
    }

    public static int NetworkDeleteGame(uint gameId) => Sent("NetworkDeleteGame", c => c.DeleteGame(gameId));

    public static int NetworkWithdrawFromGame(uint gameId) => Sent("NetworkWithdrawFromGame", c => c.WithdrawFromGame(gameId));

    /// <summary>
    /// The answer arrives as CreateGameReply, the same event that NetworkCreateGame leads to.
    /// </summary>
    public static void NetworkRematchGame(uint gameId) => Connected("NetworkRematchGame")?.Rematch(gameId);

    /// <summary>
    /// There is one slot for the screens' watched game, so a new id replaces the earlier one. The
    /// game on the board has a slot of its own.
    /// </summary>
    public static void NetworkSetMonitorGame(uint gameId) => Connected("NetworkSetMonitorGame")?.SetMonitorGame(gameId);

    /// <summary>
    /// Skips the connection test on purpose of the slot: cleared while offline, it keeps the next
    /// log-in from watching the old game again.
    /// </summary>
    public static void NetworkClearMonitorGame() => s_client?.SetMonitorGame(0);

    public static int NetworkGetGamePlayerTimers(uint gameId, byte* timers)
    {
        if (timers == null || Connected(null) is not { } c)
            return 0;
        // No length comes with the pointer, so the caller must provide room for six records. The
        // values are those of the last fetch, and the first call for a game returns 0 while its
        // fetch runs.
        var span = new Span<GamePlayerTimer>(timers, 6);
        return c.CopyTimers(gameId, span);
    }

    public static int NetworkGetGameResultData(uint gameId, byte* buffer, int size)
    {
        if (buffer == null || size < NetworkGameResultData.Size || Connected(null) is not { } c)
            return 0;
        // Zeroed before the lookup, so a result that is still being fetched returns 0 with a blank
        // record instead of leftovers. The caller asks again later.
        new Span<byte>(buffer, NetworkGameResultData.Size).Clear();
        var entries = new Span<NetworkGameResultPlayerData>(buffer, 6);
        if (!c.FillResult(gameId, entries))
            return 0;
        // The results of the game on the board name its players by their index, as its score table does.
        if (BoardSeats(gameId) is { } seats)
            foreach (ref var entry in entries)
                if (entry.UserId != 0)
                    entry.UserId = (uint)seats.PlayerOf(entry.UserId);
        return 1;
    }

    public static int NetworkGetGameWaitingCount() => s_client?.WaitingCount() ?? 0;

    /// <summary>
    /// Returns the first active game, in list order, that waits for the player and whose type bits
    /// all lie within allowedScenarioFlags, or 0.
    /// </summary>
    public static uint NetworkGetNextActiveGameID(uint allowedScenarioFlags, uint allowedAdditionalCardFlags) =>
        s_client?.NextActiveGameId(allowedScenarioFlags) ?? 0;

    public static void NetworkRequestGameMonitor(uint gameId) { }

    // ---- friends, status, profiles ----

    public static int NetworkGetFriendsList(byte* friends, int maxFriends)
    {
        if (friends == null || maxFriends <= 0 || s_client is not { } c)
            return 0;
        var list = new Span<FriendInfo>(friends, maxFriends);
        // Rows past n are left as the caller had them, which is why the translation below runs
        // over the first n.
        int n = c.CopyFriends(list);
        // On the board a friend who plays in the game is known by the player index of the seat.
        if (BoardSeats() is { } seats)
            foreach (ref var friend in list[..n])
                if (seats.PlayerOf(friend.UserId) is > 0 and var index)
                    friend.UserId = (uint)index;
        return n;
    }

    /// <summary>0 when the request went out; the reply comes as <c>Event_FriendRequestReply</c>.</summary>
    public static int NetworkAddFriendFromUsername(byte* userName)
    {
        var name = AbiText.ReadArgument(userName);
        // A blank name is answered directly, before the connection is tested. A non-zero return is
        // final: no event follows it.
        if (string.IsNullOrWhiteSpace(name))
            return FriendReply.NotFound;
        if (Connected("NetworkAddFriendFromUsername") is not { } c)
            return FriendReply.Failed;
        c.AddFriend(name);
        return 0;
    }

    /// <summary>
    /// The id passes through UserOf because, with a game on the board, NetworkGetFriendsList may
    /// have handed out a player index in place of the user id.
    /// </summary>
    public static int NetworkRemoveFriendWithUserId(uint exFriendId) =>
        Sent("NetworkRemoveFriendWithUserId", c => c.RemoveFriend(UserOf(exFriendId)));

    public static int NetworkGetUserOnlineStatus(uint userId) => s_client?.OnlineStatus(UserOf(userId)) ?? 0;

    public static void NetworkRequestUsersOnlineStatus(uint* users, int numUsers)
    {
        if (users == null || numUsers <= 0 || Connected("NetworkRequestUsersOnlineStatus") is not { } c)
            return;
        // Copied now because the request runs later on another thread, when the caller's array may
        // have changed. Ids beyond the first 2048 are dropped.
        var ids = new long[Math.Min(numUsers, 2048)];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = users[i];
        c.RequestStatus(ids);
    }

    public static void NetworkRequestPlayerProfile(uint userId)
    {
        if (userId == 0)
            return;
        long user = UserOf(userId);
        // The alias lets the event name the user as the caller did: if index 3 on the board is
        // user 5120, profile 5120 is fetched and UpdatedPlayerProfile carries 3. With no
        // translation the alias is 0 and the user id is reported.
        if (user != 0)
            Connected("NetworkRequestPlayerProfile")?.RequestProfile(user, alias: user != userId ? userId : 0);
    }

    public static void NetworkRemotePlayerProfile(int userId, byte* profile)
    {
        if (profile == null)
            return;
        ref var record = ref *(NetworkPlayerProfileInfo*)profile;
        // Zeroed first, so a profile that is not cached reads as a blank record; this method does
        // not fetch it.
        record = default;
        // FillProfile writes the real user id, which is then overwritten with the id the caller
        // asked by, possibly a player index.
        if (s_client?.FillProfile(UserOf((uint)userId), ref record) == true)
            record.UserId = (uint)userId;
    }

    public static void NetworkLocalPlayerProfile(byte* profile)
    {
        if (profile == null)
            return;
        ref var record = ref *(NetworkPlayerProfileInfo*)profile;
        record = default;
        if (s_client is { IsConnected: true } c)
            c.FillProfile(c.LocalId, ref record);
    }

    // ---- chat and notifications ----

    public static uint NetworkGetChatChannelMessageCount(uint channelId) => Connected(null)?.ChatCount(channelId) ?? 0;

    /// <summary>
    /// Returns the number of entries written. Channel 0 is kept out of the translation because
    /// BoardSeats(0) would match whatever online game is on the board, not a particular one.
    /// </summary>
    public static uint NetworkGetChatChannelMessageList(uint channelId, uint firstMessageIndex, uint maxMessageCount, byte* buffer, int maxDataSize)
    {
        if (buffer == null || maxDataSize < ChatChannelMessageEntry.Size || Connected(null) is not { } c)
            return 0;
        // Counts whole records that fit the buffer, at most 32, so a partial record is not written
        // at the end.
        int fit = Math.Min(32, maxDataSize / ChatChannelMessageEntry.Size);
        var entries = new Span<ChatChannelMessageEntry>(buffer, fit);
        int n = c.CopyChat(channelId, firstMessageIndex, (int)Math.Min(maxMessageCount, (uint)fit), entries);
        // The channel of the game on the board names its seated senders by player index, as the board's faction
        // colours and profiles know them; the lobby, and anyone without a seat, keep their user id.
        if (channelId != 0 && BoardSeats(channelId) is { } seats)
            foreach (ref var entry in entries[..n])
                if (seats.PlayerOf(entry.ChatUserId) is > 0 and var index)
                    entry.ChatUserId = (uint)index;
        return (uint)n;
    }

    public static void NetworkSubmitChatMessage(uint channelId, uint chatLength, byte* chatBytes)
    {
        if (chatBytes == null || chatLength == 0 || Connected("NetworkSubmitChatMessage") is not { } c)
            return;
        // A message longer than the chat field is cut where the field ends, never past a character.
        var bytes = new ReadOnlySpan<byte>(chatBytes, (int)Math.Min(chatLength, 139u));
        // The cut at 139 bytes can split a character, which decodes to U+FFFD and is trimmed off:
        // 138 ASCII bytes followed by a two-byte letter leave the 138.
        var text = System.Text.Encoding.UTF8.GetString(bytes).TrimEnd('\uFFFD');
        if (text.Length > 0)
            c.PostChat(channelId, text);
    }

    public static void NetworkSubmitChatPosition(uint channelId, uint chatPositionIndex) =>
        Connected("NetworkSubmitChatPosition")?.SetChatPosition(channelId, chatPositionIndex);

    /// <summary>
    /// Like the other chat reads, this answers from the cache and may start a background fetch when
    /// the channel has not been refreshed lately.
    /// </summary>
    public static uint NetworkGetChatPosition(uint channelId) => Connected(null)?.ChatPosition(channelId) ?? 0;

    public static uint NetworkGetLastChatMessageIndex(uint channelId) => Connected(null)?.LastChatIndex(channelId) ?? 0;

    public static int NetworkGetNotificationSetting(byte* record, int index)
    {
        if (record == null)
            return 0;
        ref var data = ref *(NotificationData*)record;
        data = default;
        // The index is looked up in the fetched settings; for an unknown one the record stays
        // zeroed and the call returns 0.
        if (s_client is not { } c || !c.Notification(index, out var entry) || entry is null)
            return 0;
        data.Available = entry.Available ? 1 : 0;
        data.Enabled = entry.Enabled ? 1 : 0;
        return 1;
    }

    public static int NetworkSetNotificationSetting(int index, int enabled)
    {
        // A setting that is unknown or not available is turned down here without asking the
        // service.
        if (s_client is not { } c || !c.Notification(index, out var entry) || entry is not { Available: true })
            return 0;
        return Sent("NetworkSetNotificationSetting", client => client.SetNotification(index, enabled != 0));
    }

    public static int NetworkAddFriendFromUserId(uint userId) => 0;

    public static int NetworkAddFriendFromEmail(byte* email) => 0;

    public static int NetworkGetGameFriends(byte* friends, int maxFriends) => 0;

    public static int NetworkGetNumGameFriends() => 0;

    // ---- helpers ----

    /// <summary>The seats of the online game on the board (of this game when one is named), or null.</summary>
    private static OnlineSeats? BoardSeats(long gameId = 0) =>
        StandInLibrary.WithOnlineGame(g => g is not null && (gameId == 0 || g.GameId == gameId) ? g.Seats : null);

    /// <summary>The user an id means: on the board, 1 to 6 are the game's player indexes.</summary>
    private static long UserOf(uint id) => BoardSeats() is { } seats ? seats.Resolve(id) : id;

    /// <summary>
    /// Gives the client while signed in, otherwise null. A call name gets the refusal logged; reads
    /// that the screens repeat pass null and fail quietly.
    /// </summary>
    private static OnlineClient? Connected(string? call)
    {
        if (s_client is { IsConnected: true } c)
            return c;
        if (call is not null)
            AbiLog.Warning(call + ": the online client is not connected; nothing was sent");
        return null;
    }

    /// <summary>
    /// The 1 says the work was started. A refusal by the service shows up later, in the log or as
    /// an event.
    /// </summary>
    private static int Sent(string call, Action<OnlineClient> send)
    {
        if (Connected(call) is not { } c)
            return 0;
        send(c);
        return 1;
    }

    private static bool Games(byte* games, int maxGames, out Span<ShortSaveStruct> span)
    {
        // A null pointer or a count below 1 gives an empty span and false, so the callers return
        // 0; a negative length would make the Span constructor throw.
        span = games == null || maxGames <= 0 ? default : new Span<ShortSaveStruct>(games, maxGames);
        return !span.IsEmpty;
    }

    // The game's parameters travel as base64 of their record, so the service starts the game the client asked for.
    private static string Parameters(ushort gameType)
    {
        Span<byte> record = stackalloc byte[GameParameters.Size];
        // The game type takes the first two bytes, low byte first: 0x0102 is stored as 02 01.
        BinaryPrimitives.WriteUInt16LittleEndian(record, gameType);
        return Convert.ToBase64String(record);
    }
}
