/*
 * Holds one session with the online service and a local copy of its answers. Connect logs in on a
 * background task, opens the hub, fills the caches and then queues LoginComplete; later pushes
 * refetch what changed and queue further events. Reads answer from the caches under _gate, while
 * commands run through Background, which logs failures and can report them as events. Restart ends
 * a session by cancelling its token, emptying the caches and raising _generation, which late
 * callbacks compare before acting. Requests of the game on the board are retried and, through Run,
 * outlive the session.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.StandInLib.Online;

/// <summary>
/// The library's client of the online service: requests go out over HTTP and pushes come in over the hub on background
/// tasks; what they answer is kept in caches and queued as events that only <see cref="TakeEvents"/> hands out, so that
/// no entry point ever waits on the network.
/// </summary>
internal sealed class OnlineClient : IDisposable
{
    public const int ProtocolVersion = 1;

    // Caps of what the caches keep: the entry points' own capacities, so a hostile service cannot grow them without end.
    private const int MaxGames = 128;
    private const int MaxFriends = 2048;
    private const int MaxChatMessages = 256;
    /// <summary>
    /// Given to HttpClient as its buffer limit: a longer reply fails the request instead of
    /// arriving cut short.
    /// </summary>
    private const long MaxReplyBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Filled from background tasks and emptied by TakeEvents; being a concurrent queue, it is used
    /// without _gate.
    /// </summary>
    private readonly ConcurrentQueue<NetworkEvent> _events = new();
    /// <summary>
    /// Guards the stored credentials, the user name, the cached lists and the dictionaries. It is
    /// not held across a request, so an entry point waits for a short copy at most.
    /// </summary>
    private readonly object _gate = new();
    private readonly HttpClient _http;
    private readonly Uri _address;

    /// <summary>
    /// Replaced by each Restart. Work started through the session overload of Background takes its
    /// token when it is queued and so ends with the session it began in.
    /// </summary>
    private CancellationTokenSource _session = new();
    // The game on the board outlives a session: its submission under way when the connection is lost still lands.
    private readonly CancellationTokenSource _lifetime = new();
    /// <summary>
    /// Filled by OpenHubAsync and taken out by Restart, both with interlocked calls, because the
    /// two can run on different threads at once.
    /// </summary>
    private HubConnection? _hub;
    /// <summary>
    /// Goes up by one with each Restart. Hub callbacks keep the number they were created under, and
    /// a mismatch marks them as belonging to an old session.
    /// </summary>
    private int _generation;
    private string? _loginName;
    private string? _loginPassword;
    private string? _createEmail;
    private string? _createPassword;
    private string? _createUserName;
    /// <summary>
    /// Volatile, like _connected, because the caller's thread and the background tasks both read
    /// and write it without _gate.
    /// </summary>
    private volatile bool _creatingAccount;
    private volatile bool _connected;
    private long _userId;
    /// <summary>
    /// The game the screens watch, 0 for none. Restart leaves it and _boardGame alone, so that the
    /// next log-in can watch both again.
    /// </summary>
    private long _monitored;
    private long _boardGame;
    /// <summary>
    /// The latest sign-out, kept so that Dispose does not take the HttpClient away from under it.
    /// </summary>
    private Task? _signOut;
    /// <summary>
    /// Sent as the bearer token by SendAsync while it is set; Disconnect empties it.
    /// </summary>
    private string? _token;
    private string _userName = "";
    private int _avatar;
    private int _faction;

    /// <summary>
    /// Numbers the refreshes of the game lists, while _gamesTaken holds the newest one accepted. If
    /// refresh 5 answers before refresh 4, the lists of 5 stay and those of 4 are dropped, as 4 is
    /// below 5.
    /// </summary>
    private long _gamesAsked;
    private long _gamesTaken;
    private GameSummary[] _active = [];
    private GameSummary[] _completed = [];
    private GameSummary[] _available = [];
    private MatchmakingEntry[] _matchmaking = [];
    private FriendEntry[] _friends = [];
    private NotificationEntry[] _notifications = [];
    private readonly Dictionary<long, int> _status = new();
    private readonly Dictionary<long, ProfileReply> _profiles = new();
    private readonly Dictionary<long, ChatChannel> _chat = new();
    /// <summary>
    /// The last answer for each game, shown while a newer one is on its way.
    /// </summary>
    private readonly Dictionary<long, TimerEntry[]> _timers = new();
    /// <summary>
    /// A stored result is served without asking again until Restart clears it.
    /// </summary>
    private readonly Dictionary<long, ResultEntry[]> _results = new();

    public OnlineClient(Uri address, HttpMessageHandler? handler = null)
    {
        _address = address;
        // A handler passed in becomes the client's own and is disposed with it. Relative request
        // paths resolve against BaseAddress.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5) }, disposeHandler: true)
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(15),
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
    }

    public bool IsCreatingAccount => _creatingAccount;

    public bool IsConnected => _connected;

    /// <summary>
    /// ConnectAsync sets _userId before the session is ready, so the id is withheld until
    /// _connected is true.
    /// </summary>
    public uint LocalId => _connected ? (uint)Interlocked.Read(ref _userId) : 0;

    public int LocalAvatar => _avatar;

    public string LocalName
    {
        get
        {
            lock (_gate)
                return _userName;
        }
    }

    // ---- connection and account ----

    public void SetLogin(string? login, string? password)
    {
        // Name and password change under one lock, so ConnectAsync cannot pair a new name with an
        // old password. The pending account details are dropped as well.
        lock (_gate)
        {
            (_loginName, _loginPassword) = (login, password);
            (_createEmail, _createPassword, _createUserName) = (null, null, null);
        }
        _creatingAccount = false;
    }

    public void SetCreateAccount(string? email, string? password, string? userName)
    {
        lock (_gate)
            (_createEmail, _createPassword, _createUserName) = (email, password, userName);
        // ConnectAsync looks at this flag before it looks at the login, so a stored login does not
        // get in the way of the creation.
        _creatingAccount = true;
    }

    public void Connect()
    {
        // Restart comes first because it installs the new _session whose token is read below.
        // LoginInitiated is queued before the task starts, so it precedes any outcome of this
        // log-in.
        var generation = Restart();
        Enqueue(NetworkEventType.LoginInitiated, 0);
        var token = _session.Token;
        _ = Task.Run(() => ConnectAsync(generation, token));
    }

    /// <summary>Hangs up; a hang-up is not a lost connection, so it raises no event.</summary>
    public void Disconnect()
    {
        // Read before the flag is cleared: a sign-out is sent for a session that was established.
        var hadSession = _connected;
        Restart();
        _connected = false;
        // The exchange hands the token to one caller, so calling Disconnect twice signs out once.
        var token = Interlocked.Exchange(ref _token, null);
        if (hadSession && token is not null)
            _signOut = Task.Run(() => SignOutAsync(token));
    }

    /// <summary>Hands out up to <paramref name="events"/>.Length queued events; allocates nothing when none are queued.</summary>
    public int TakeEvents(Span<NetworkEvent> events)
    {
        int count = 0;
        // Room is tested before dequeuing, so no event leaves the queue without a place to go.
        while (count < events.Length && _events.TryDequeue(out var e))
            events[count++] = e;
        return count;
    }

    public void SendPlayerParameters(int avatar, int faction)
    {
        (_avatar, _faction) = (avatar, faction);
        Background("the player's parameters", ct => PutAsync("api/me/parameters", new PlayerParametersRequest(avatar, faction), OnlineJson.Default.PlayerParametersRequest, ct));
    }

    /// <summary>
    /// The request carries avatar and faction together, so the last faction set here is sent along
    /// unchanged.
    /// </summary>
    public void SendAvatar(int avatar) => SendPlayerParameters(avatar, _faction);

    /// <summary>
    /// Ends the current session, if any, and returns the generation of the next. The new token
    /// source is in place before the old one is cancelled, so work queued from then on does not
    /// start out cancelled.
    /// </summary>
    private int Restart()
    {
        // Not disposed: a push of the old session may still read its token; it holds no timer to release.
        var old = _session;
        _session = new CancellationTokenSource();
        old.Cancel();
        // What the caches hold belongs to the session that ends; the next log-in fetches its own.
        lock (_gate)
        {
            (_active, _completed, _available, _matchmaking, _friends, _notifications) = ([], [], [], [], [], []);
            // A list the old session asked for and gets only now is not the new session's.
            _gamesTaken = Interlocked.Read(ref _gamesAsked) + 1;
            _status.Clear();
            _profiles.Clear();
            _chat.Clear();
            _timers.Clear();
            _results.Clear();
        }
        // The exchange leaves the hub to this call alone. Its disposal is not awaited, so the
        // caller does not wait for the connection to close.
        var hub = Interlocked.Exchange(ref _hub, null);
        if (hub is not null)
            _ = hub.DisposeAsync().AsTask();
        // From here on, pushes and the Closed handler of the old hub find another number and do
        // nothing.
        return Interlocked.Increment(ref _generation);
    }

    /// <summary>
    /// Runs one log-in: check the credentials, store the token, open the hub, fill the caches, then
    /// announce the session. Each failure ends in one event, unless the session was cancelled or
    /// replaced meanwhile.
    /// </summary>
    private async Task ConnectAsync(int generation, CancellationToken ct)
    {
        try
        {
            // Creating an account ends the attempt without a session; a further Connect logs in.
            if (_creatingAccount)
            {
                await CreateAccountAsync(ct);
                return;
            }
            string login, password;
            lock (_gate)
                (login, password) = (_loginName ?? "", _loginPassword ?? "");
            var reply = await PostAsync("api/sessions", new LoginRequest(login, password, ProtocolVersion),
                OnlineJson.Default.LoginRequest, OnlineJson.Default.SessionReply, ct);
            // A log-in counts as successful with the right code, a token and a positive user id;
            // missing any of these makes it a failure.
            if (reply.Code != ServerError.NoError || string.IsNullOrEmpty(reply.Token) || reply.UserId <= 0)
            {
                // The refused login is forgotten, so a Connect without a new SetLogin would send
                // an empty name and password.
                lock (_gate)
                    (_loginName, _loginPassword) = (null, null);
                // A reply that claims success but lacks a token or an id is reported as
                // AccountError, so LoginError does not carry the code for no error.
                Enqueue(NetworkEventType.LoginError, reply.Code == ServerError.NoError ? ServerError.AccountError : reply.Code);
                return;
            }
            // Stored before the requests below, because SendAsync reads it for their authorization
            // header.
            Volatile.Write(ref _token, reply.Token);
            lock (_gate)
                _userName = reply.UserName ?? "";
            // RefreshAllAsync fetches the profile of this id, so it has to be set first.
            Interlocked.Exchange(ref _userId, reply.UserId);
            _avatar = reply.Avatar;
            // The hub opens before the caches are filled: a change made during the fetch is then
            // pushed and fetched again instead of going unnoticed.
            await OpenHubAsync(reply.Token, generation, ct);
            await RefreshAllAsync(ct);
            // A Restart may have run while the calls above were awaited; this log-in must not mark
            // the newer session as connected.
            if (generation != Volatile.Read(ref _generation))
                return;
            // Set after the caches are filled and before anyone is told, so whoever reacts to
            // SignedIn or LoginComplete finds IsConnected true and data to read.
            _connected = true;
            SignedIn?.Invoke();
            Enqueue(NetworkEventType.LoginComplete, (int)reply.UserId);
            Enqueue(NetworkEventType.UpdatedGameList, 0);
        }
        catch (Exception e) when (ct.IsCancellationRequested)
        {
            // The session was ended by Restart, so its failure gets neither a log line nor an
            // event.
            _ = e;
        }
        catch (Exception e)
        {
            AbiLog.Warning("NetworkConnect: the online service could not be reached: " + Describe(e));
            _connected = false;
            // A log-in that has been replaced reports nothing. _creatingAccount is still set when
            // the creation itself got no answer, so the error goes out as CreateAccountReply in
            // that case.
            if (generation == Volatile.Read(ref _generation))
                Enqueue(_creatingAccount ? NetworkEventType.CreateAccountReply : NetworkEventType.LoginError,
                    _creatingAccount ? ServerError.AccountCreationFailed : ServerError.AccountError);
        }
    }

    private async Task CreateAccountAsync(CancellationToken ct)
    {
        string email, password, userName;
        lock (_gate)
            (email, password, userName) = (_createEmail ?? "", _createPassword ?? "", _createUserName ?? "");
        var reply = await PostAsync("api/accounts", new CreateAccountRequest(NewRequestId(), email, userName, password, ProtocolVersion),
            OnlineJson.Default.CreateAccountRequest, OnlineJson.Default.SessionReply, ct);
        // The new account signs in as any other: the screens answer the reply with a log-in of their own.
        _creatingAccount = false;
        // The new credentials become the stored login, so the Connect that follows can sign in
        // without another SetLogin.
        if (reply.Code == ServerError.AccountCreationSuccess)
            SetLogin(email, password);
        Enqueue(NetworkEventType.CreateAccountReply, reply.Code);
    }

    private async Task OpenHubAsync(string token, int generation, CancellationToken ct)
    {
        // The token provider keeps the token of this log-in, not the shared _token, which a later
        // Disconnect or log-in changes.
        var hub = new HubConnectionBuilder()
            .WithUrl(new Uri(_address, "hub"), options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            // The pushes' arguments are read through compiled contracts: the native build has no reflection to read them with.
            .AddJsonProtocol(options => options.PayloadSerializerOptions.TypeInfoResolverChain.Insert(0, OnlineJson.Default))
            .Build();
        // The handlers are attached before StartAsync, so no push can arrive without one. Each
        // passes on the generation of its log-in.
        hub.On<int, long>("NetworkEvent", (type, data) => OnPush(generation, type, data));
        hub.On<long, long>("ChatPosted", (channel, index) => OnChatPosted(generation, channel));
        hub.On<long, long>("GameMoved", (game, version) => OnGameMoved(generation, game, version));
        // A close within the current generation is a lost connection. No automatic reconnection is
        // set up, so coming back takes another Connect.
        hub.Closed += _ =>
        {
            if (generation == Volatile.Read(ref _generation))
            {
                _connected = false;
                Enqueue(NetworkEventType.ConnectionLost, 0);
            }
            return Task.CompletedTask;
        };
        await hub.StartAsync(ct);
        // Answers once the connection sits in its groups, so no push sent after the log-in is missed.
        await hub.InvokeAsync<long>("Hello", ct);
        // The hub is given up when the slot is already filled or when a Restart has overtaken this
        // log-in; otherwise it becomes the current one.
        if (Interlocked.CompareExchange(ref _hub, hub, null) is not null || generation != Volatile.Read(ref _generation))
        {
            await hub.DisposeAsync();
            return;
        }
        // Takes up the watches that were set before or during an earlier session. Distinct avoids
        // a double call: slots 42 and 42 send one Watch, and so do 42 and 0, since 0 is skipped.
        foreach (long watched in new[] { Interlocked.Read(ref _monitored), Interlocked.Read(ref _boardGame) }.Distinct())
            if (watched != 0 && !await hub.InvokeAsync<bool>("Watch", watched, ct))
                AbiLog.Warning($"NetworkConnect: the service refused to show game {watched} again");
    }

    /// <summary>
    /// Builds its own request with the token passed in, because _token is already empty by now and
    /// SendAsync would send no authorization. It takes no cancellation token, so the end of the
    /// session does not stop it.
    /// </summary>
    private async Task SignOutAsync(string token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Delete, "api/me/session");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var _ = await _http.SendAsync(request);
        }
        catch (Exception e)
        {
            AbiLog.Warning("NetworkDisconnect: signing out failed: " + Describe(e));
        }
    }

    // ---- pushes ----

    private Task OnPush(int generation, int type, long data)
    {
        if (generation != Volatile.Read(ref _generation))
            return Task.CompletedTask;
        var ct = _session.Token;
        // A push says what changed, not the new state, so each known type maps to a fetch. For
        // profiles and status the data is the user id; unknown types are ignored.
        Func<CancellationToken, Task>? refresh = type switch
        {
            NetworkEventType.UpdatedGameList or NetworkEventType.DeletedActiveGame => RefreshGamesAsync,
            NetworkEventType.UpdatedMatchmakingList => RefreshMatchmakingAsync,
            NetworkEventType.UpdatedFriendsList => RefreshFriendsAsync,
            NetworkEventType.UpdatedPlayerProfile => c => RefreshProfileAsync(data, c),
            NetworkEventType.UpdatedOnlineStatus => c => RefreshStatusAsync([data], c),
            _ => null,
        };
        if (refresh is null)
            return Task.CompletedTask;
        Background("a pushed update", async c =>
        {
            // Awaited before the event is queued, so a screen that reads the cache on the event
            // finds the new data. If the fetch fails, no event is raised.
            await refresh(c);
            // Profile and status refreshes raise their own events, one per user.
            if (type is not (NetworkEventType.UpdatedPlayerProfile or NetworkEventType.UpdatedOnlineStatus))
                Enqueue(type, 0);
        }, ct);
        return Task.CompletedTask;
    }

    private void OnChatPosted(int generation, long channel)
    {
        // No event follows a chat refresh; the screens pick up the new messages when they next
        // poll.
        if (generation == Volatile.Read(ref _generation))
            Background("the chat", c => RefreshChatAsync(channel, c));
    }

    /// <summary>A move in a watched game (its id and version after it), on the push's thread: the game on the board listens.</summary>
    public event Action<long, long>? GameMoved;

    /// <summary>The game lists were fetched anew (a seat forfeited, a game ended, a turn clock ran out).</summary>
    public event Action? GamesRefreshed;

    /// <summary>A new session is signed in (a first log-in or a reconnection): the game on the board catches up.</summary>
    public event Action? SignedIn;

    // A move in a watched game changes its summary (round, whose turn): the game list shows it.
    private void OnGameMoved(int generation, long gameId, long version)
    {
        if (generation != Volatile.Read(ref _generation))
            return;
        // Listeners hear of the move before the game list has been fetched again, so the cached
        // summary may still show the previous state.
        GameMoved?.Invoke(gameId, version);
        Background("the game list", async ct =>
            {
                await RefreshGamesAsync(ct);
                Enqueue(NetworkEventType.UpdatedGameList, 0);
            });
    }

    /// <summary>Watches one game's moves (only one at a time, as the screens ask); kept across reconnections.</summary>
    public void SetMonitorGame(long gameId) => Watch(ref _monitored, gameId, Interlocked.Read(ref _boardGame), "NetworkSetMonitorGame");

    /// <summary>
    /// Watches the game on the board, apart from the one the screens watch: a screen that stops watching its game
    /// leaves the board's alone.
    /// </summary>
    public void WatchBoardGame(long gameId) => Watch(ref _boardGame, gameId, Interlocked.Read(ref _monitored), "the online game");

    private void Watch(ref long slot, long gameId, long other, string caller)
    {
        // The slot is set at once, even offline, and the hub is told in the background. Setting
        // the same game again sends nothing.
        long previous = Interlocked.Exchange(ref slot, gameId);
        if (previous == gameId)
            return;
        Background("watching a game", async ct =>
        {
            // Without a hub nothing is lost: the slot keeps the id and OpenHubAsync watches it at
            // the next log-in.
            if (_hub is not { } hub)
                return;
            // A game that the other slot still holds must stay watched. With both slots on 42,
            // setting this one to 7 sends Watch 7 but no Unwatch 42, and setting it to 0 sends
            // nothing.
            if (previous != 0 && previous != other)
                await hub.InvokeAsync("Unwatch", previous, ct);
            if (gameId != 0 && gameId != other && !await hub.InvokeAsync<bool>("Watch", gameId, ct))
                AbiLog.Warning($"{caller}: the service refused to show game {gameId}");
        });
    }

    // ---- caches ----

    private async Task RefreshAllAsync(CancellationToken ct)
    {
        // The five fetches run side by side, and if one fails the log-in fails with it. The
        // profile raises no event here, so none comes ahead of LoginComplete.
        await Task.WhenAll(RefreshGamesAsync(ct), RefreshMatchmakingAsync(ct), RefreshFriendsAsync(ct), RefreshNotificationsAsync(ct),
            RefreshProfileAsync(Interlocked.Read(ref _userId), ct, raise: false));
    }

    private async Task RefreshGamesAsync(CancellationToken ct)
    {
        // Refreshes overlap (a move's push, the list's own push): the answer to an earlier one may come last, and it must
        // not put back the lists from before a later change.
        long asked = Interlocked.Increment(ref _gamesAsked);
        var active = GetAsync("api/games/lists/active", OnlineJson.Default.GameSummaryArray, ct);
        var completed = GetAsync("api/games/lists/completed", OnlineJson.Default.GameSummaryArray, ct);
        // Both requests were started above, so they run in parallel, and the two lists are stored
        // together once both have arrived.
        var (a, c) = (Cap(await active, MaxGames), Cap(await completed, MaxGames));
        lock (_gate)
        {
            // Restart sets _gamesTaken one above the last number given out: after refresh 7 it is
            // 8, so a late answer to 7 is dropped, while the next session's first refresh, number
            // 8, is accepted.
            if (asked < _gamesTaken)
                return;
            _gamesTaken = asked;
            (_active, _completed) = (a, c);
        }
        // Raised after _gate is released, so listeners do not hold up the entry points. A dropped
        // answer does not raise it.
        GamesRefreshed?.Invoke();
    }

    private async Task RefreshMatchmakingAsync(CancellationToken ct)
    {
        var list = Cap(await GetAsync("api/matchmaking", OnlineJson.Default.MatchmakingEntryArray, ct), MaxGames);
        lock (_gate)
            _matchmaking = list;
    }

    private async Task RefreshFriendsAsync(CancellationToken ct)
    {
        var list = Cap(await GetAsync("api/friends", OnlineJson.Default.FriendEntryArray, ct), MaxFriends);
        lock (_gate)
        {
            _friends = list;
            // The friends' reply also carries their status, so OnlineStatus can answer for them
            // without a request of its own.
            foreach (var f in list)
                _status[f.UserId] = f.Status;
        }
    }

    private async Task RefreshNotificationsAsync(CancellationToken ct)
    {
        var list = Cap(await GetAsync("api/notifications", OnlineJson.Default.NotificationEntryArray, ct), 8);
        lock (_gate)
            _notifications = list;
    }

    private async Task RefreshProfileAsync(long userId, CancellationToken ct, bool raise = true, long alias = 0)
    {
        var profile = await GetAsync("api/profiles/" + userId, OnlineJson.Default.ProfileReply, ct);
        // Stored under the id in the reply; the event below names the user by the alias or the id
        // that was asked for.
        lock (_gate)
            _profiles[profile.UserId] = profile;
        if (raise)
            Enqueue(NetworkEventType.UpdatedPlayerProfile, (int)(alias != 0 ? alias : userId));
    }

    private async Task RefreshStatusAsync(IReadOnlyList<long> users, CancellationToken ct)
    {
        var list = await GetAsync("api/status?ids=" + string.Join(',', users), OnlineJson.Default.StatusEntryArray, ct);
        lock (_gate)
            foreach (var s in list)
                _status[s.UserId] = s.Status;
        // Queued after the whole reply is stored, one event for each user the service answered
        // about; ids missing from the reply get none.
        foreach (var s in list)
            Enqueue(NetworkEventType.UpdatedOnlineStatus, (int)s.UserId);
    }

    private async Task RefreshChatAsync(long channel, CancellationToken ct)
    {
        long next;
        // Asks for what follows the newest known message: with LastIndex 57 the request starts at
        // 58, and for an unknown channel at 1.
        lock (_gate)
            next = _chat.TryGetValue(channel, out var known) ? known.LastIndex + 1 : 1;
        var page = await GetAsync($"api/chat/{channel}?first={next}", OnlineJson.Default.ChatPage, ct);
        lock (_gate)
        {
            // Looked up again because the dictionary may have changed during the fetch: a Restart
            // clears it, and another refresh may have added the channel. Merge skips messages that
            // are already there.
            if (!_chat.TryGetValue(channel, out var c))
                _chat[channel] = c = new ChatChannel();
            c.Merge(page, MaxChatMessages);
            // Lets ReadChat start the next fetch once the channel has gone stale.
            c.Fetching = false;
        }
    }

    // ---- reads the entry points answer from the caches ----

    public int CopyActiveGames(Span<ShortSaveStruct> into)
    {
        lock (_gate)
            return GameSummaries.Pack(_active, into);
    }

    public int CopyActiveGameWithId(Span<ShortSaveStruct> into, long gameId)
    {
        lock (_gate)
        {
            // The single match is packed as a list of one, so the result is 1, or 0 when the span
            // is empty or the game is not cached.
            foreach (var g in _active)
                if (g.GameId == gameId)
                    return GameSummaries.Pack([g], into);
            return 0;
        }
    }

    public int CopyCompletedGames(Span<ShortSaveStruct> into)
    {
        lock (_gate)
            return GameSummaries.Pack(_completed, into);
    }

    public int CopyAvailableGames(Span<ShortSaveStruct> into)
    {
        lock (_gate)
            return GameSummaries.Pack(_available, into);
    }

    public int CopyMatchmakingGames(Span<ShortSaveStruct> into)
    {
        lock (_gate)
            return GameSummaries.PackRequests(_matchmaking, into);
    }

    public int CopyFriends(Span<FriendInfo> into)
    {
        lock (_gate)
        {
            int n = Math.Min(into.Length, _friends.Length);
            for (int i = 0; i < n; i++)
            {
                var f = _friends[i];
                into[i] = default;
                into[i].UserId = (uint)f.UserId;
                // Clamping pins a value outside the field's range instead of letting it wrap:
                // 70000 becomes 65535, where a plain cast would give 4464.
                into[i].UserAvatar = (ushort)Math.Clamp(f.Avatar, 0, ushort.MaxValue);
                into[i].UserRating = (ushort)Math.Clamp(f.Rating, 0, ushort.MaxValue);
                AbiText.Write(into[i].DisplayNameField, f.UserName);
            }
            return n;
        }
    }

    public int OnlineStatus(long userId)
    {
        // A status outside 0 to 3 reads as 0, the same as for a user nothing is known about.
        lock (_gate)
            return _status.TryGetValue(userId, out var s) && s is >= 0 and <= 3 ? s : 0;
    }

    public unsafe bool FillProfile(long userId, ref NetworkPlayerProfileInfo profile)
    {
        profile = default;
        lock (_gate)
        {
            // False means the profile has not been fetched; nothing is requested here, that takes
            // RequestProfile.
            if (!_profiles.TryGetValue(userId, out var p))
                return false;
            profile.UserId = (uint)p.UserId;
            profile.InProgressGames = (uint)Math.Max(0, p.InProgressGames);
            profile.UserAvatar = (ushort)Math.Clamp(p.Avatar, 0, ushort.MaxValue);
            profile.UserGameStats.UserRating = (ushort)Math.Clamp(p.Rating, 0, ushort.MaxValue);
            profile.UserGameStats.CompletedGames = (uint)Math.Max(0, p.CompletedGames);
            profile.UserGameStats.Forfeits = (uint)Math.Max(0, p.Forfeits);
            // The service's arrays may be missing or shorter than five: with three entries,
            // positions 3 and 4 are written as 0. Negative counts become 0 too.
            for (int i = 0; i < 5; i++)
            {
                profile.UserGameStats.Wins[i] = p.Wins is { Length: > 0 } w && i < w.Length ? (uint)Math.Max(0, w[i]) : 0;
                profile.UserGameStats.Losses[i] = p.Losses is { Length: > 0 } l && i < l.Length ? (uint)Math.Max(0, l[i]) : 0;
            }
            AbiText.Write(profile.DisplayNameField, p.UserName);
            return true;
        }
    }

    public bool Notification(int index, out NotificationEntry? entry)
    {
        // Matched by the entry's own Index, not by its place in the array.
        lock (_gate)
            entry = Array.Find(_notifications, n => n.Index == index);
        return entry is not null;
    }

    public int WaitingCount()
    {
        int count = 0;
        lock (_gate)
            foreach (var g in _active)
                if (IsWaitingForUs(g))
                    count++;
        return count;
    }

    public uint NextActiveGameId(uint allowedScenarioFlags)
    {
        // The mask test drops a game with any type bit outside the allowed ones: type 5 against
        // flags 1 leaves 4 and is passed over, while type 0 passes whatever the flags.
        lock (_gate)
            foreach (var g in _active)
                if (IsWaitingForUs(g) && (g.GameType & ~allowedScenarioFlags) == 0)
                    return (uint)g.GameId;
        return 0;
    }

    private bool IsWaitingForUs(GameSummary g)
    {
        // Games in any state but 2, or without seats, do not wait for the player.
        if (g.GameState != 2 || g.Seats is null)
            return false;
        var me = Interlocked.Read(ref _userId);
        for (int seat = 0; seat < g.Seats.Length; seat++)
        {
            if (g.Seats[seat].UserId != me)
                continue;
            // It counts as waiting if the turn is at this seat or the seat's bit is set in the
            // decision flags; seat 2 tests the bit of value 4. The first seat held by the player
            // decides.
            return seat == g.CurrentTurnPlayerIndex || (g.DecisionPlayerFlags & (1 << seat)) != 0;
        }
        return false;
    }

    public int CopyTimers(long gameId, Span<GamePlayerTimer> into)
    {
        TimerEntry[]? timers;
        lock (_gate)
            _timers.TryGetValue(gameId, out timers);
        // Each call starts a new fetch and answers with the previous one, so the values trail by
        // one poll and the first call returns 0.
        Background("the turn timers", async ct =>
        {
            var list = Cap(await GetAsync($"api/games/{gameId}/timers", OnlineJson.Default.TimerEntryArray, ct), 6);
            lock (_gate)
                _timers[gameId] = list;
        });
        if (timers is null)
            return 0;
        // Uses the array picked up under the lock; a finished fetch stores a new array and does
        // not alter this one, so it can be read here without _gate.
        int n = Math.Min(into.Length, timers.Length);
        for (int i = 0; i < n; i++)
        {
            into[i] = default;
            into[i].UserId = (uint)timers[i].UserId;
            into[i].TimerHours = (ushort)Math.Clamp(timers[i].Hours, 0, ushort.MaxValue);
            into[i].TimerMinutes = (ushort)Math.Clamp(timers[i].Minutes, 0, 59);
            into[i].TimerSeconds = (ushort)Math.Clamp(timers[i].Seconds, 0, 59);
            into[i].TimerIsActive = (ushort)(timers[i].Active ? 1 : 0);
        }
        return n;
    }

    public bool FillResult(long gameId, Span<NetworkGameResultPlayerData> into)
    {
        ResultEntry[]? result;
        lock (_gate)
            _results.TryGetValue(gameId, out result);
        if (result is null)
        {
            // Fetched when missing, unlike the timers, which are fetched on each call. No event
            // tells of the arrival, so the caller asks again until it gets true.
            Background("the game's result", async ct =>
            {
                var list = Cap(await GetAsync($"api/games/{gameId}/result", OnlineJson.Default.ResultEntryArray, ct), 6);
                lock (_gate)
                    _results[gameId] = list;
            });
            return false;
        }
        // With fewer results than rows the rest stay zero, and a user id of 0 marks an empty row
        // for the caller.
        into.Clear();
        for (int i = 0; i < Math.Min(into.Length, result.Length); i++)
        {
            into[i].UserId = (uint)result[i].UserId;
            into[i].FinishPosition = (uint)Math.Max(0, result[i].FinishPosition);
            into[i].InitialRating = (uint)Math.Max(0, result[i].InitialRating);
            into[i].UpdatedRating = (uint)Math.Max(0, result[i].UpdatedRating);
        }
        return true;
    }

    // ---- chat, polled by the screens ----

    public uint ChatCount(long channel) => (uint)ReadChat(channel, c => c.Messages.Count);

    public uint ChatPosition(long channel) => (uint)ReadChat(channel, c => c.Position);

    public uint LastChatIndex(long channel) => (uint)ReadChat(channel, c => c.LastIndex);

    /// <summary>
    /// Copies in ascending index order, the order in which Merge keeps the messages. With 10 to 14
    /// cached, firstIndex 12 and max 2 give 12 and 13. It starts no fetch; the counting and
    /// position reads do that.
    /// </summary>
    public int CopyChat(long channel, long firstIndex, int max, Span<ChatChannelMessageEntry> into)
    {
        lock (_gate)
        {
            if (!_chat.TryGetValue(channel, out var c))
                return 0;
            int n = 0;
            foreach (var m in c.Messages)
            {
                if (m.Index < firstIndex)
                    continue;
                if (n == max || n == into.Length)
                    break;
                into[n] = default;
                into[n].ChatMessageIndex = (uint)m.Index;
                into[n].ChatUserId = (uint)m.UserId;
                AbiText.Write(into[n].ChatUserDisplayNameField, m.UserName);
                AbiText.Write(into[n].ChatTimestampField, m.Timestamp);
                AbiText.Write(into[n].ChatMessageField, m.Text);
                n++;
            }
            return n;
        }
    }

    private long ReadChat(long channel, Func<ChatChannel, long> read)
    {
        bool fetch;
        long value;
        lock (_gate)
        {
            // The first read creates an empty channel. It has not been fetched yet and so is
            // stale, which means this read returns 0 and starts the first fetch.
            if (!_chat.TryGetValue(channel, out var c))
                _chat[channel] = c = new ChatChannel();
            value = read(c);
            fetch = !c.Fetching && c.Stale;
            // Set under the same lock as the test, so two readers cannot both start a fetch for
            // the channel.
            if (fetch)
                c.Fetching = true;
        }
        if (fetch)
            Background("the chat", ct => RefreshChatAsync(channel, ct), onFailure: () =>
            {
                // Success clears the flag in RefreshChatAsync and failure clears it here; if it
                // stayed set, the polling would not fetch this channel again. The channel may be
                // gone after a Restart, hence the lookup.
                lock (_gate)
                {
                    if (_chat.TryGetValue(channel, out var c))
                        c.Fetching = false;
                }
            });
        return value;
    }

    public void PostChat(long channel, string text) => Background("a chat message", async ct =>
    {
        var reply = await PostAsync($"api/chat/{channel}", new ChatPostRequest(NewRequestId(), text), OnlineJson.Default.ChatPostRequest,
            OnlineJson.Default.ChatPostReply, ct);
        if (reply.Code != 0)
            AbiLog.Warning($"NetworkSubmitChatMessage: the service refused the message ({reply.Code})");
        // Runs after a refusal as well. The player's own message appears through this fetch; it is
        // not added locally.
        await RefreshChatAsync(channel, ct);
    });

    public void SetChatPosition(long channel, long position)
    {
        lock (_gate)
        {
            if (!_chat.TryGetValue(channel, out var c))
                _chat[channel] = c = new ChatChannel();
            // Changed locally before the request goes out, so the next read shows it at once. It
            // does not move back: after 40, a call with 35 leaves 40.
            c.Position = Math.Max(c.Position, position);
        }
        Background("the chat position", ct => PutAsync($"api/chat/{channel}/position", new ChatPositionRequest(position),
            OnlineJson.Default.ChatPositionRequest, ct));
    }

    // ---- the game on the board ----

    /// <summary>The summary of a game of the local player's lists, or null.</summary>
    public GameSummary? FindGame(long gameId)
    {
        // The active list is searched first, so a game found in both lists is answered from there.
        lock (_gate)
            return Array.Find(_active, g => g.GameId == gameId) ?? Array.Find(_completed, g => g.GameId == gameId);
    }

    // The game's requests are sent again while the service cannot be reached (restarting, or the connection dropped):
    // a view and a preview change nothing, and a submission keeps its id, so the service applies it once.
    public Task<SeatView> FetchViewAsync(long gameId, CancellationToken ct) =>
        RetryAsync(c => GetAsync($"api/games/{gameId}/view", OnlineJson.Default.SeatView, c), ct);

    public Task<PreviewReply> PreviewAsync(long gameId, long basedOn, string[] decisions, CancellationToken ct)
    {
        // Built once outside the retry, so each attempt sends the same request id and the same
        // decisions.
        var request = new SubmitRequest(NewRequestId(), basedOn, decisions);
        return RetryAsync(c => PostAsync($"api/games/{gameId}/preview", request, OnlineJson.Default.SubmitRequest, OnlineJson.Default.PreviewReply, c), ct);
    }

    public Task<SubmitReply> SubmitAsync(long gameId, string submissionId, long basedOn, string[] decisions, CancellationToken ct)
    {
        // The caller supplies the submission id and must reuse it when submitting the same move
        // again; a new id would make it a new submission for the service.
        var request = new SubmitRequest(submissionId, basedOn, decisions);
        return RetryAsync(c => PostAsync($"api/games/{gameId}/decisions", request, OnlineJson.Default.SubmitRequest, OnlineJson.Default.SubmitReply, c), ct);
    }

    /// <summary>
    /// Runs work of the game on the board in the background; a failure is logged and reported. It is not tied to the
    /// session: signing in again after a lost connection must not drop a move on its way, or the board waits for its answer forever.
    /// </summary>
    public void Run(string what, Func<CancellationToken, Task> work, Action? onFailure = null) => Background(what, work, _lifetime.Token, onFailure);

    /// <summary>
    /// Gives the caller the id for SubmitAsync before the first attempt, so it can be kept with the
    /// move.
    /// </summary>
    public static string NewSubmissionId() => NewRequestId();

    // ---- requests answered by events ----

    public void RefreshAvailableGames() => Background("the open games", async ct =>
    {
        var list = Cap(await GetAsync("api/games/lists/available", OnlineJson.Default.GameSummaryArray, ct), MaxGames);
        lock (_gate)
            _available = list;
        // Queued once the list is in place. A failed fetch is logged and raises no event, and the
        // previous list stays.
        Enqueue(NetworkEventType.AvailableGamesRefreshed, 0);
    });

    public void CreateGame(int maxPlayers, long[] invitations, long turnSeconds, uint gameType, string parameters) =>
        Background("a new game", async ct =>
        {
            var reply = await PostAsync("api/games", new CreateGameRequest(NewRequestId(), maxPlayers, invitations, turnSeconds, gameType, parameters, true),
                OnlineJson.Default.CreateGameRequest, OnlineJson.Default.CreateGameReply, ct);
            // The lists are fetched before the reply is queued, so the new game is already cached
            // when the screens react. If the request or this fetch fails, onFailure queues code 1,
            // and whoever waits for the reply still gets one.
            if (reply.Code == 0)
                await RefreshGamesAsync(ct);
            Enqueue(NetworkEventType.CreateGameReply, reply.Code);
        }, onFailure: () => Enqueue(NetworkEventType.CreateGameReply, 1));

    public void RequestMatchmaking(int players, long turnSeconds, int ratingRange, long waitSeconds, uint gameType, string parameters) =>
        Background("a quick match", async ct =>
        {
            var reply = await PostAsync("api/matchmaking", new MatchmakingRequest(NewRequestId(), players, turnSeconds, ratingRange, waitSeconds, gameType, parameters),
                OnlineJson.Default.MatchmakingRequest, OnlineJson.Default.MatchmakingReply, ct);
            // As with a new game, the list with the new request is fetched before the reply goes
            // out.
            if (reply.Code == 0)
                await RefreshMatchmakingAsync(ct);
            Enqueue(NetworkEventType.MatchmakingReply, reply.Code);
        }, onFailure: () => Enqueue(NetworkEventType.MatchmakingReply, 1));

    public void CancelMatchmaking(long requestId) =>
        GameAction($"api/matchmaking/{requestId}", HttpMethod.Delete, "a quick-match cancellation", RefreshMatchmakingAsync, NetworkEventType.UpdatedMatchmakingList);

    public void JoinGame(long gameId) => Background("a join", async ct =>
    {
        var reply = await PostAsync($"api/games/{gameId}/join", new JoinGameRequest(NewRequestId()), OnlineJson.Default.JoinGameRequest,
            OnlineJson.Default.JoinGameReply, ct);
        // The joined game enters the active list before JoinGameReply is queued. A request that
        // fails altogether is reported with code 3.
        if (reply.Code == 0)
            await RefreshGamesAsync(ct);
        Enqueue(NetworkEventType.JoinGameReply, reply.Code);
    }, onFailure: () => Enqueue(NetworkEventType.JoinGameReply, 3));

    public void AcceptInvite(long gameId) => GameAction($"api/games/{gameId}/accept", HttpMethod.Post, "an accepted invitation", RefreshGamesAsync);

    public void LaunchGame(long gameId) => GameAction($"api/games/{gameId}/launch", HttpMethod.Post, "a launch", RefreshGamesAsync);

    public void DeleteGame(long gameId) => GameAction($"api/games/{gameId}", HttpMethod.Delete, "a deletion", RefreshGamesAsync);

    public void WithdrawFromGame(long gameId) => GameAction($"api/games/{gameId}/withdraw", HttpMethod.Post, "a withdrawal", RefreshGamesAsync);

    public void SeenFinished(long gameId) => GameAction($"api/games/{gameId}/finished", HttpMethod.Post, "the end of a game", RefreshGamesAsync);

    /// <summary>
    /// Follows the pattern of GameAction but sends a body of its own. The lists are fetched after a
    /// refusal too.
    /// </summary>
    public void ForfeitGame(long gameId, bool lastPlayer) => Background("a forfeit", async ct =>
    {
        var reply = await PostAsync($"api/games/{gameId}/forfeit", new ForfeitRequest(lastPlayer), OnlineJson.Default.ForfeitRequest,
            OnlineJson.Default.GameActionReply, ct);
        if (reply.Code != 0)
            AbiLog.Warning($"NetworkForfeitGame: the service refused the forfeit of game {gameId} ({reply.Code})");
        await RefreshGamesAsync(ct);
        if (reply.Code != 0)
            Enqueue(NetworkEventType.UpdatedGameList, 0);
    });

    public void Rematch(long gameId) => Background("a rematch", async ct =>
    {
        var reply = await PostAsync($"api/games/{gameId}/rematch", new JoinGameRequest(NewRequestId()), OnlineJson.Default.JoinGameRequest,
            OnlineJson.Default.GameActionReply, ct);
        if (reply.Code == 0)
            await RefreshGamesAsync(ct);
        // Refusals are reduced to code 1, since the event is the one for a created game and
        // carries 0 or 1 here.
        Enqueue(NetworkEventType.CreateGameReply, reply.Code == 0 ? 0 : 1);
    }, onFailure: () => Enqueue(NetworkEventType.CreateGameReply, 1));

    public void AddFriend(string userName) => Background("a friend request", async ct =>
    {
        var reply = await PostAsync("api/friends", new AddFriendRequest(userName), OnlineJson.Default.AddFriendRequest, OnlineJson.Default.CodeReply, ct);
        if (reply.Code == FriendReply.Added)
            await RefreshFriendsAsync(ct);
        // Codes outside 1 to 5 are reported as Failed, so a reply of 0 or 9 reaches the screens as
        // 5.
        Enqueue(NetworkEventType.FriendRequestReply, reply.Code is >= 1 and <= 5 ? reply.Code : FriendReply.Failed);
    }, onFailure: () => Enqueue(NetworkEventType.FriendRequestReply, FriendReply.Failed));

    public void RemoveFriend(long userId) => Background("a friend removal", async ct =>
    {
        using var request = new HttpRequestMessage(HttpMethod.Delete, $"api/friends/{userId}");
        var reply = await SendAsync(request, OnlineJson.Default.CodeReply, ct);
        // The friends list is fetched again when the removal took effect; for another code the
        // cached list stays as it is.
        if (reply.Code == FriendReply.Removed)
            await RefreshFriendsAsync(ct);
        Enqueue(NetworkEventType.FriendRequestReply, reply.Code is >= 1 and <= 5 ? reply.Code : FriendReply.Failed);
    }, onFailure: () => Enqueue(NetworkEventType.FriendRequestReply, FriendReply.Failed));

    public void RequestStatus(long[] users)
    {
        // The service answers at most 64 ids a call.
        for (int i = 0; i < users.Length; i += 64)
        {
            // 150 ids make three requests of 64, 64 and 22, and an empty array makes none. Each
            // part runs as its own task, so one that fails does not hold back the others.
            var part = users[i..Math.Min(users.Length, i + 64)];
            Background("online status", ct => RefreshStatusAsync(part, ct));
        }
    }

    /// <summary>Fetches a profile; its event carries <paramref name="alias"/> when the caller named the user so (a player index).</summary>
    public void RequestProfile(long userId, long alias = 0) => Background("a profile", ct => RefreshProfileAsync(userId, ct, alias: alias));

    public void SetNotification(int index, bool enabled) => Background("a notification setting", async ct =>
    {
        await PutAsync($"api/notifications/{index}", new NotificationRequest(enabled), OnlineJson.Default.NotificationRequest, ct);
        // PutAsync logs a refusal without throwing, so this fetch also runs after one and the
        // cache ends up with the service's own values.
        await RefreshNotificationsAsync(ct);
    });

    private void GameAction(string path, HttpMethod method, string what, Func<CancellationToken, Task> refresh, int listEvent = NetworkEventType.UpdatedGameList) =>
        Background(what, async ct =>
    {
        using var request = new HttpRequestMessage(method, path);
        // A POST carries an empty JSON object as its body; a DELETE goes out without one.
        if (method == HttpMethod.Post)
            request.Content = new StringContent("{}", System.Text.Encoding.UTF8, "application/json");
        var reply = await SendAsync(request, OnlineJson.Default.GameActionReply, ct);
        if (reply.Code != 0)
            AbiLog.Warning($"online: the service refused {what} ({reply.Code})");
        await refresh(ct);
        // A refusal changes nothing on the service, so no push follows it: the lists as they stand are the answer,
        // and the screens that took a row away at once show it again.
        if (reply.Code != 0)
            Enqueue(listEvent, 0);
    });

    // ---- plumbing ----

    private void Enqueue(int type, int data) => _events.Enqueue(new NetworkEvent { Type = type, Data = data });

    /// <summary>
    /// Ties the work to the session current at the time of the call: a Disconnect or another
    /// Connect cancels it, and then onFailure is not run.
    /// </summary>
    private void Background(string what, Func<CancellationToken, Task> work, Action? onFailure = null) =>
        Background(what, work, _session.Token, onFailure);

    private void Background(string what, Func<CancellationToken, Task> work, CancellationToken ct, Action? onFailure = null)
    {
        // Moves the work off the caller's thread, and its exceptions end here, since nobody awaits
        // the task. Once ct is cancelled, any exception counts as the end of the session and is
        // dropped without a log line.
        _ = Task.Run(async () =>
        {
            try
            {
                await work(ct);
            }
            catch (Exception) when (ct.IsCancellationRequested)
            {
                // Hung up or reconnected: the answer belongs to a session that is gone.
            }
            catch (Exception e)
            {
                AbiLog.Warning($"online: {what} failed: {Describe(e)}");
                onFailure?.Invoke();
            }
        }, CancellationToken.None);
    }

    private async Task<TReply> GetAsync<TReply>(string path, JsonTypeInfo<TReply> reply, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        // Awaited rather than returned as a task, because the using would otherwise dispose the
        // request while it is still being sent.
        return await SendAsync(request, reply, ct);
    }

    private async Task<TReply> PostAsync<TRequest, TReply>(string path, TRequest body, JsonTypeInfo<TRequest> bodyType, JsonTypeInfo<TReply> reply, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body, bodyType) };
        return await SendAsync(request, reply, ct);
    }

    private async Task PutAsync<TRequest>(string path, TRequest body, JsonTypeInfo<TRequest> bodyType, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, path) { Content = JsonContent.Create(body, bodyType) };
        // A refusal is logged and the method returns normally; lost connections and unreadable
        // replies still throw.
        var reply = await SendAsync(request, OnlineJson.Default.CodeReply, ct);
        if (reply.Code != 0)
            AbiLog.Warning($"online: the service refused {path} ({reply.Code})");
    }

    /// <summary>
    /// The common path of the JSON requests. The HTTP status is not tested: an error status with a
    /// readable message is returned like any reply, and the caller goes by its code.
    /// </summary>
    private async Task<TReply> SendAsync<TReply>(HttpRequestMessage request, JsonTypeInfo<TReply> reply, CancellationToken ct)
    {
        // Read anew for each request, so the log-in itself can go out without a token while later
        // calls carry it.
        if (Volatile.Read(ref _token) is { } token)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead, ct);
        var bytes = await response.Content.ReadAsByteArrayAsync(ct);
        TReply? value;
        try
        {
            value = JsonSerializer.Deserialize(bytes, reply);
        }
        catch (JsonException)
        {
            // This exception type is not one that IsTransient accepts, so a broken reply ends the
            // retries. An empty body lands here as well, since it is not valid JSON.
            throw new OnlineReplyException($"{request.Method} {request.RequestUri}: the reply ({(int)response.StatusCode}) is not a valid message");
        }
        // Reached when the body is the JSON literal null.
        return value ?? throw new OnlineReplyException($"{request.Method} {request.RequestUri}: the reply ({(int)response.StatusCode}) is empty");
    }

    /// <summary>How long a request of the game on the board is sent again before the service counts as gone.</summary>
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(30);

    private static async Task<T> RetryAsync<T>(Func<CancellationToken, Task<T>> send, CancellationToken ct)
    {
        // The limit decides whether another attempt may start; an attempt already under way is not
        // cut off, so the whole can take longer than RetryFor.
        var until = Environment.TickCount64 + (long)RetryFor.TotalMilliseconds;
        var pause = 100;
        while (true)
        {
            try
            {
                return await send(ct);
            }
            catch (Exception e) when (!ct.IsCancellationRequested && IsTransient(e) && Environment.TickCount64 + pause < until)
            {
                await Task.Delay(pause, ct);
                // The pauses run 100, 200, 400, 800 and then 1000 milliseconds. When the next
                // pause would reach the limit, the exception goes to the caller instead.
                pause = Math.Min(pause * 2, 1000);
            }
        }
    }

    // No answer at all (refused, reset, timed out): the request may be sent again. An answer, even a broken one, is final.
    private static bool IsTransient(Exception e) => e is HttpRequestException or IOException || (e is TaskCanceledException { InnerException: TimeoutException });

    /// <summary>
    /// Turns a missing list into an empty one, so the caches hold no null arrays, and keeps the
    /// first max entries of a longer one.
    /// </summary>
    private static T[] Cap<T>(T[]? list, int max) => list is null ? [] : list.Length <= max ? list : list[..max];

    private static string NewRequestId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Unwraps nested AggregateExceptions, so that the log names the cause and not the wrapper.
    /// </summary>
    private static string Describe(Exception e) => e is AggregateException { InnerException: { } inner } ? Describe(inner) : e.GetType().Name + ": " + e.Message;

    public void Dispose()
    {
        // Restart ends the session's work but leaves _lifetime alone, so the work of the game on
        // the board has to be cancelled separately.
        _lifetime.Cancel();
        Restart();
        _connected = false;
        // A sign-out under way still goes out; the client goes when it is done.
        if (_signOut is { IsCompleted: false } signOut)
            signOut.ContinueWith(_ => _http.Dispose(), TaskScheduler.Default);
        else
            _http.Dispose();
    }
}
