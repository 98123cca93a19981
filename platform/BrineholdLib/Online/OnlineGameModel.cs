/*
 * Keeps two views of one game, the last the service holds and the one the board shows, and turns
 * the difference between them into board events. A choice goes from Choose through Previewed to
 * the shown view; Commit, or a preview that settles, goes through Submit and Submitted, which
 * makes the service's view both. Moves of other seats come through Fetch and Arrived. Background
 * tasks only queue work, so the views and pending moves change on the thread that calls Poll,
 * which must be called regularly. The attempt number marks replies that have been overtaken, and
 * the serial tells the board that its option list has changed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using AnimationLocation = Brinehold.StandInLib.Rules.AnimationLocation;

namespace Brinehold.StandInLib.Online;

/// <summary>
/// An online game on the board, built from what the service shows the local seat (never the seed or another seat's
/// hidden cards). The local seat's moves stay here, shown through the service's preview of them, until they are
/// committed; only then are they submitted. Whatever the service answers, and every move of another seat, arrives
/// on a background task and is applied in <see cref="Poll"/>, on the caller's thread, as the board's ordinary events.
/// </summary>
internal sealed partial class OnlineGameModel : IGameModel
{
    /// <summary>
    /// Passed to LoadProgress when Arrived swaps the whole state instead of showing the difference
    /// as flights.
    /// </summary>
    private const float Rebuild = 2.0f;
    private const long StatusEveryMs = 15_000;
    private const long RefetchEveryMs = 10_000;

    private readonly OnlineClient _client;
    private readonly EventWriter _events;
    /// <summary>
    /// Hands work from background tasks to Poll. What touches the views, the pending moves or the
    /// events is queued here, so those fields need no lock.
    /// </summary>
    private readonly ConcurrentQueue<Action> _inbox = new();
    /// <summary>
    /// Moves not yet committed, oldest first, as "option:position:data". The whole list is sent
    /// with each preview, because the service works it out from the committed version.
    /// </summary>
    private readonly List<string> _pending = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private GameSummary _summary;
    /// <summary>
    /// Clock reading when _summary was taken. Turn timers run down from it, and Poll measures its
    /// refetch interval from it.
    /// </summary>
    private long _summaryAt;
    /// <summary>
    /// The service's game without local moves; its version is the base for previews and
    /// submissions.
    /// </summary>
    private SeatView? _committed;
    /// <summary>
    /// What the board shows: the same object as _committed, or a preview laid over it while local
    /// moves are pending.
    /// </summary>
    private SeatView? _shown;
    /// <summary>
    /// Raised when the option list must be taken up again or withdrawn; Replace leaves it alone
    /// when the decision is unchanged.
    /// </summary>
    private long _serial;
    /// <summary>
    /// True while a preview, a submission or a rebuild is outstanding. DecidingPlayer is then 0, so
    /// no options are offered.
    /// </summary>
    private bool _waiting;
    /// <summary>
    /// Set by a refusal: the next view is rebuilt even if its version is the one already held.
    /// </summary>
    private bool _rebuildDue;
    /// <summary>
    /// Number of the latest request. A reply carrying an older number no longer belongs to what the
    /// board shows.
    /// </summary>
    private int _attempt;
    /// <summary>
    /// 1 while a view is being fetched, otherwise 0. It is an int because Interlocked exchanges it
    /// across threads.
    /// </summary>
    private int _fetching;
    /// <summary>
    /// Highest version a push has announced, compared with each fetched view to see whether another
    /// fetch is needed.
    /// </summary>
    private long _newestSeen;
    private long _statusAt;
    private long _askedAt;
    /// <summary>
    /// The summary OnListed last acted on, or one a view brought. Both that handler and TakeSummary
    /// write it, so it is passed with Volatile.
    /// </summary>
    private GameSummary? _listed;

    public OnlineGameModel(OnlineClient client, GameSummary summary, int localSeat, EventWriter events)
    {
        _client = client;
        _summary = summary;
        _events = events;
        GameId = summary.GameId;
        LocalSeat = localSeat;
        Seats = new OnlineSeats(summary.Seats ?? []);
        // The handlers are attached before the first Fetch, so a move announced while that fetch
        // is out is recorded in _newestSeen and leads to another.
        _client.GameMoved += OnMoved;
        _client.SignedIn += OnSignedIn;
        _client.GamesRefreshed += OnListed;
        _client.WatchBoardGame(GameId);
        Fetch();
    }

    public long GameId { get; }

    /// <summary>The local seat, counted from 0.</summary>
    public int LocalSeat { get; }

    public OnlineSeats Seats { get; private set; }

    /// <summary>The service's view has arrived: the board may finish loading.</summary>
    public bool IsReady => _committed is not null;

    /// <summary>The game has ended on the service.</summary>
    public bool IsFinished => _summary.GameState >= 3 || (_committed is { } v && Bool(v.View, "over"));

    /// <summary>The game's version on the service as last seen.</summary>
    public long Version => _committed?.Version ?? -1;

    /// <summary>Called when the game leaves the board.</summary>
    public void Close()
    {
        _client.GameMoved -= OnMoved;
        _client.SignedIn -= OnSignedIn;
        _client.GamesRefreshed -= OnListed;
        _client.WatchBoardGame(0);
        // Makes a preview or refusal still on its way out of date, so it would change nothing if
        // it were applied.
        _attempt++;
    }

    // ---- what arrives ----

    public void Poll()
    {
        // Queued replies are applied first, so the checks below judge the state they leave behind.
        while (_inbox.TryDequeue(out var apply))
            apply();
        long now = _clock.ElapsedMilliseconds;
        // Pushes are hints: while the game waits on another seat, it is asked now and then where the game stands.
        if (_client.IsConnected && !_waiting && DecidingPlayer == 0 && now - Math.Max(_summaryAt, _askedAt) >= RefetchEveryMs)
        {
            // Noted when asking, not when answered, so a failing fetch is not repeated on each
            // poll. With a summary from 5,000 ms the game is asked at 15,000; without an answer it
            // is asked again at 25,000.
            _askedAt = now;
            Fetch();
        }
        // The seats' online marks: the service tells friends of a change, not every player of a game.
        if (_client.IsConnected && (_statusAt == 0 || now - _statusAt >= StatusEveryMs))
        {
            // Zero means that no status was asked for yet, so a first request in millisecond 0 is
            // stored as 1; otherwise the next poll would ask again.
            _statusAt = Math.Max(1, now);
            var users = new long[Seats.Count];
            for (int i = 0; i < users.Length; i++)
                users[i] = Seats.UserOf(i + 1);
            // Seats without a positive user id are left out of the request.
            _client.RequestStatus([.. users.Where(u => u > 0)]);
        }
    }

    // The push only says that the game moved: its view is fetched, so a gap of several moves is caught up in one.
    private void OnMoved(long gameId, long version)
    {
        if (gameId != GameId)
            return;
        // Raises _newestSeen to the highest version without a lock. If it holds 7 and pushes for 8
        // and 9 race, the one with 8 either stores first and is overtaken, or fails its exchange,
        // reads 9 and stops.
        long seen;
        do
            seen = Interlocked.Read(ref _newestSeen);
        while (version > seen && Interlocked.CompareExchange(ref _newestSeen, version, seen) != seen);
        Fetch();
    }

    // After a lost connection pushes may have been missed: the view says where the game stands.
    private void OnSignedIn() => Fetch();

    // Not every change of a game is a move (a forfeit, the end): the list's summary shows those.
    private void OnListed()
    {
        if (_client.FindGame(GameId) is not { } listed)
            return;
        // The list is refreshed for many reasons; only a changed version, game state or seat state
        // is worth a fetch. With nothing known yet, the first listing fetches.
        var known = Volatile.Read(ref _listed);
        if (known is not null && listed.WorldDataVersion == known.WorldDataVersion && listed.GameState == known.GameState
            && (listed.Seats ?? []).Select(s => s.State).SequenceEqual((known.Seats ?? []).Select(s => s.State)))
            return;
        // Stored before the fetch, so the same listing coming again does not start another one.
        Volatile.Write(ref _listed, listed);
        Fetch();
    }

    /// <summary>
    /// Lets one fetch run at a time. A caller turned away loses nothing that was announced, since
    /// the running fetch compares _newestSeen with its view when it is done.
    /// </summary>
    private void Fetch()
    {
        if (Interlocked.Exchange(ref _fetching, 1) == 1)
            return;
        _client.Run("the online game's view", async ct =>
        {
            SeatView view;
            try
            {
                view = await _client.FetchViewAsync(GameId, ct);
            }
            finally
            {
                // The flag must fall before _newestSeen is checked below. If a push for 13 is
                // turned away while version 12 is being fetched, the check finds 13 > 12 and
                // fetches again; with the order reversed, a push between the two steps would be
                // missed.
                Volatile.Write(ref _fetching, 0);
            }
            _inbox.Enqueue(() => Arrived(view));
            // A move announced while this fetch was out may be newer than what it brought.
            if (Interlocked.Read(ref _newestSeen) > view.Version)
                Fetch();
        }, onFailure: () => _inbox.Enqueue(() =>
        {
            // The view that should end a refusal did not come. The seat may choose again from the
            // committed view, while _rebuildDue stays set so that the next view is still rebuilt.
            if (_rebuildDue)
                _waiting = false;
        }));
    }

    /// <summary>
    /// Decides what a fetched view does to the board: nothing, first load, a rebuild that drops
    /// local moves, or flights for the difference. Order matters, since each test relies on the
    /// ones before it.
    /// </summary>
    private void Arrived(SeatView view)
    {
        if (view.GameId != GameId || view.View.ValueKind != JsonValueKind.Object)
        {
            // An answer without a game object can still carry a summary of this game, which keeps
            // seats and timers current.
            if (view.GameId == GameId && view.Summary is { } staging)
                TakeSummary(staging);
            return;
        }
        // Fetches can finish out of order: a view of version 11 after 12 is dropped together with
        // its summary. An equal version goes on, because its summary may be newer.
        if (_committed is { } known && view.Version < known.Version)
            return;
        if (view.Summary is { } summary)
            TakeSummary(summary);
        if (_committed is null)
        {
            // With no earlier view there is nothing to compare, so no events are written; IsReady
            // turns true and the board loads from the model.
            _committed = _shown = view;
            _serial++;
            return;
        }
        if (view.Version == _committed.Version && !_rebuildDue)
            return;
        // Flights would start from a state that no longer counts, so both views are replaced and
        // the board is told to rebuild instead.
        if (_rebuildDue || _pending.Count > 0)
        {
            // Moves of the local seat that were not committed are based on a game that has moved on: they are dropped.
            if (_pending.Count > 0 && !_rebuildDue)
                AbiLog.Warning($"online game {GameId}: the game moved on before the local moves were committed; they are taken back");
            _pending.Clear();
            // A preview still out was based on the moves just dropped; the new number makes
            // Previewed ignore it.
            _attempt++;
            _committed = _shown = view;
            _waiting = false;
            _rebuildDue = false;
            _serial++;
            _events.LoadProgress(Rebuild);
            return;
        }
        // Nothing is pending here, so the wait is for a submission, as Submit empties _pending.
        // Submitted shows the change from its own view, or Refused fetches again.
        if (_waiting)
            return;
        // Must come before Replace, which overwrites the view the comparison starts from.
        Show(_shown!, view);
        Replace(view);
    }

    // A new view of the same decision keeps its list: the board takes up a list once, and a second delivery of it
    // would find the first still unanswered.
    private void Replace(SeatView view)
    {
        bool sameList = _shown is { } was && Decision(was) == Decision(view);
        _committed = _shown = view;
        if (!sameList)
            _serial++;
    }

    /// <summary>
    /// Joins all that makes up a decision into one text: option strings, option objects, prompt and
    /// the end of the game. The same options under another prompt count as a new decision; a mere
    /// change of resources does not.
    /// </summary>
    private static string Decision(SeatView view) =>
        string.Join('|', view.Options ?? []) + "#" + (view.View.ValueKind == JsonValueKind.Object && view.View.TryGetProperty("options", out var o) ? o.GetRawText() : "")
        + "#" + Text(view.View, "prompt") + "#" + Bool(view.View, "over");

    private void TakeSummary(GameSummary summary)
    {
        _summary = summary;
        _summaryAt = _clock.ElapsedMilliseconds;
        // Tells OnListed that this state is already known, so a listing that says the same does
        // not fetch it again.
        Volatile.Write(ref _listed, summary);
        // A summary without seats keeps the old ones, since PlayerCount and all seat loops depend
        // on them.
        if (summary.Seats is { Length: > 0 } seats)
            Seats = new OnlineSeats(seats);
    }

    // ---- the local seat's moves ----

    /// <summary>The data the service offers with the option at this position (a computer's pick of adventurers), or null when it offers none.</summary>
    public uint? OfferedData(int position)
    {
        // Entries read "option:position:data". For position 2, "option:2:17" gives 17; the closing
        // colon of the prefix keeps position 1 from matching "option:12:5". An entry whose data is
        // no uint is passed over.
        if (_shown?.Options is not { } offered)
            return null;
        var prefix = $"option:{position}:";
        foreach (var o in offered)
            if (o.StartsWith(prefix, StringComparison.Ordinal) && uint.TryParse(o.AsSpan(prefix.Length), out var data))
                return data;
        return null;
    }

    /// <summary>
    /// Queues a choice and asks the service to preview it. Taken means only that the position was
    /// in the list; whether the move is legal comes later, through Previewed or Refused.
    /// </summary>
    public ChoiceCheck Choose(int position, uint data)
    {
        if (_shown is not { } view || _waiting || !LocalDecides(view))
            return new ChoiceCheck(ChoiceFault.NoList, "no option list of the local player stands");
        // The cast turns a negative position into a huge one, so a single comparison covers both
        // ends.
        if ((uint)position >= (uint)OptionCount)
            return new ChoiceCheck(ChoiceFault.OutsideList, $"position {position} is not in the list of {OptionCount}");
        _pending.Add($"option:{position}:{data}");
        _waiting = true;
        _serial++;
        int attempt = ++_attempt;
        // Copied, because the background task reads the list while a revert or a newer view may
        // clear _pending. A second choice on version 12 sends both moves, still based on 12.
        var decisions = _pending.ToArray();
        long basedOn = Version;
        _client.Run("a move", async ct =>
        {
            var reply = await _client.PreviewAsync(GameId, basedOn, decisions, ct);
            _inbox.Enqueue(() => Previewed(attempt, decisions, reply));
        }, onFailure: () => _inbox.Enqueue(() => Refused(attempt, "the service could not be reached")));
        return ChoiceCheck.Taken;
    }

    private void Previewed(int attempt, string[] decisions, PreviewReply reply)
    {
        // The board was reverted, rebuilt or refused since this was asked, so the answer no longer
        // fits what is shown.
        if (attempt != _attempt)
            return;
        if (reply.Code != 0)
        {
            Refused(attempt, Reason(reply.Code));
            return;
        }
        if (reply.Settled)
        {
            // The move ends the seat's moves: it is committed as it stands.
            Submit(decisions);
            return;
        }
        if (reply.View is not { View.ValueKind: JsonValueKind.Object } next)
        {
            Refused(attempt, "the service's preview held no game");
            return;
        }
        // Only the shown view moves on. _committed stays, so that Revert and the next preview
        // still start from the service's game.
        Show(_shown!, next);
        _shown = next;
        _waiting = false;
        _serial++;
    }

    public void Commit()
    {
        // Does nothing without a local move, or while the last one is still being previewed or
        // submitted.
        if (_pending.Count == 0 || _waiting)
            return;
        // The closing word ends the turn. A settled preview is submitted without it, as its last
        // move already ends the seat's moves.
        Submit([.. _pending, "commit"]);
    }

    /// <summary>
    /// Sends the moves, then fetches the resulting view in the same task, so the board gets the
    /// outcome in one step.
    /// </summary>
    private void Submit(string[] decisions)
    {
        // The decisions are already in an array of their own. Empty pending moves together with
        // _waiting tell Arrived that a submission is out.
        _pending.Clear();
        _waiting = true;
        _serial++;
        int attempt = ++_attempt;
        long basedOn = Version;
        // One id for the submission: a retry after a lost reply is never applied twice.
        var submission = OnlineClient.NewSubmissionId();
        // A failure of the submission or of the fetch after it ends in Refused. If the service did
        // take the move, the view fetched there shows it.
        _client.Run("a committed turn", async ct =>
        {
            var reply = await _client.SubmitAsync(GameId, submission, basedOn, decisions, ct);
            if (reply.Code != 0)
            {
                _inbox.Enqueue(() => Refused(attempt, Reason(reply.Code)));
                return;
            }
            // The old value is ignored on purpose: a fetch already out may have been answered
            // before this move, so the view is asked for again. While the flag is set, other
            // callers of Fetch are turned away.
            Interlocked.Exchange(ref _fetching, 1);
            SeatView view;
            try
            {
                view = await _client.FetchViewAsync(GameId, ct);
            }
            finally
            {
                Volatile.Write(ref _fetching, 0);
            }
            _inbox.Enqueue(() => Submitted(attempt, view));
            // A move of another seat announced while this fetch was out (and kept another from starting) is fetched now.
            if (Interlocked.Read(ref _newestSeen) > view.Version)
                Fetch();
        }, onFailure: () => _inbox.Enqueue(() => Refused(attempt, "the service could not be reached")));
    }

    private void Submitted(int attempt, SeatView view)
    {
        // The board was reverted or rebuilt meanwhile, but the view is still the service's game,
        // so it goes through the ordinary checks for version and pending moves.
        if (attempt != _attempt)
        {
            Arrived(view);
            return;
        }
        _waiting = false;
        if (view.Summary is { } summary)
            TakeSummary(summary);
        if (view.View.ValueKind != JsonValueKind.Object)
            return;
        // Compared with the preview already on the board, so moves the player has seen do not fly
        // again; only what the commit added does.
        Show(_shown!, view);
        _committed = _shown = view;
        _serial++;
    }

    // A refusal brings the board back to the game as the service has it, as an undo does: from the state, rebuilt.
    private void Refused(int attempt, string reason)
    {
        if (attempt != _attempt)
            return;
        AbiLog.Warning($"online game {GameId}: the move was refused ({reason}); the board shows the game as the service has it");
        _pending.Clear();
        _shown = _committed;
        // Without this, a view of the same version would be skipped in Arrived and _waiting would
        // stay set. If version 12 refused the move and the fetch brings 12 again, the board is
        // still rebuilt.
        _rebuildDue = true;
        _waiting = true;
        _serial++;
        Fetch();
    }

    /// <summary>
    /// Takes back the uncommitted moves without asking the service, and writes no events itself.
    /// Raising _attempt drops a preview still out; a submission already sent still arrives, by way
    /// of Arrived.
    /// </summary>
    public void Revert()
    {
        _pending.Clear();
        _shown = _committed;
        _waiting = false;
        _attempt++;
        _serial++;
    }

    /// <summary>
    /// Wording for the log only; the callers act on whether the code is 0.
    /// </summary>
    private static string Reason(int code) => code switch
    {
        1 => "stale: the game moved on",
        2 => "not this seat's decision",
        3 => "not a legal move",
        4 => "the game is not running",
        _ => "reply " + code,
    };

    // ---- the board's events for what changed between two views ----

    private void Show(SeatView before, SeatView after)
    {
        // Both views are compared part by part: round, then each seat, then the table. Events are
        // written in that order.
        var was = before.View;
        var now = after.View;
        int round = Int(now, "round");
        // Only a rise is announced; a view with the same or an earlier round says nothing.
        if (round > Int(was, "round"))
        {
            int first = Int(now, "firstPlayer");
            _events.RoundAnnounced(round, FactionOf(first), Seats.At(first + 1)?.Name ?? "");
        }
        bool flights = false;
        // Called for its effect: it brings the slots in line with the old view, so that
        // ShowQuestTaken can find where a quest lay.
        OfferedSlots(was);
        // One running start offset per seat, so several gains of a seat leave one after the other.
        // ShowResources adds its token count each time, up to 255; a gain of 7 of the first
        // resource counts 7 / 5 + 7 % 5 = 3 tokens.
        Span<int> staggers = stackalloc int[Math.Max(1, Seats.Count)];
        for (int seat = 0; seat < Seats.Count; seat++)
        {
            var old = Player(was, seat);
            var cur = Player(now, seat);
            if (cur.ValueKind != JsonValueKind.Object)
                continue;
            ushort owner = GameState.PlayerId(seat);
            int placedOn = 0;
            var oldSpaces = Numbers(old, "agentSpaces");
            var newSpaces = Numbers(cur, "agentSpaces");
            for (int k = 0; k < newSpaces.Length; k++)
            {
                // The position in the list is the agent, and 0 means it is on no space. From [0,
                // 0] to [17, 0] agent 0 flies from its icon to 17, from 17 to 23 it goes between
                // spaces, and from 17 to 0 it returns to its owner.
                int from = k < oldSpaces.Length ? oldSpaces[k] : 0, to = newSpaces[k];
                if (from == to)
                    continue;
                int agent = GameState.AgentId(seat, k);
                if (to != 0)
                    _events.AgentFlight(agent, (int)(from == 0 ? AnimationLocation.AgentIcon : AnimationLocation.AgentSpace), from == 0 ? owner : from,
                        (int)AnimationLocation.AgentSpace, to);
                else
                    _events.AgentFlight(agent, (int)AnimationLocation.AgentSpace, from, (int)AnimationLocation.AgentReturn, owner);
                flights = true;
                // If several agents moved, the last one placed counts as the source of the seat's
                // gains.
                if (to != 0)
                    placedOn = to;
            }
            // Follows the agents' loop because gains fly from the space found there.
            ShowResources(seat, old, cur, placedOn, staggers);
            foreach (var quest in Added(Numbers(old, "activeQuests"), Numbers(cur, "activeQuests")))
            {
                // Runs before ShowTable, which empties the slots of quests no longer on offer;
                // after it, a quest taken from a slot would seem to come from the deck.
                ShowQuestTaken(GameState.CardId(quest), owner, System.Array.IndexOf(Numbers(was, "revealed"), quest) >= 0);
                _events.ActiveQuestsChanged(owner, GameState.CardId(quest));
            }
            foreach (var quest in Added(Numbers(old, "completedQuests"), Numbers(cur, "completedQuests")))
            {
                _events.CardFlight(GameState.CardId(quest), 0, (int)AnimationLocation.ActiveQuests, owner, (int)AnimationLocation.CompletedQuests, owner,
                    EventWriter.HintAnnounce, EventWriter.ExtraShowFace, owner);
                _events.QuestCompleted(GameState.CardId(quest), owner, 0);
            }
            // A lord that was hidden (-1) can now be read. Card 0 is a valid lord, hence the tests
            // against 0; the local seat is left out.
            if (seat != LocalSeat && Lord(old) < 0 && Lord(cur) is >= 0 and var lord)
                _events.LordRevealed(owner, GameState.CardId(lord));
        }
        if (flights)
            _events.Pause(EventWriter.PauseAllFlights, 0, 0, 0f);
        // A new placement names its agent, as a turn's start does offline: the agent leaving the harbour comes to the tray.
        // A turn's start is a new entry of the log: the same agent may be named again, having been placed meanwhile.
        if (Int(now, "placementAgent") is > 0 and var placing
            && (placing != Int(was, "placementAgent") || LogLength(now) != LogLength(was))
            && Int(now, "currentPlayer", -1) is >= 0 and var placer && placer < Seats.Count)
            _events.AssigningAgent(GameState.PlayerId(placer), placing);
        ShowTable(was, now);
    }

    private static int LogLength(JsonElement view) => Array(view, "turnLog") is { } log ? log.GetArrayLength() : 0;

    /// <summary>
    /// Gives the cards in after that before lacks, counting duplicates: from [3, 5, 5] to [5, 3, 5,
    /// 5] it yields one 5. With the arguments swapped it gives the cards that left.
    /// </summary>
    private static IEnumerable<int> Added(int[] before, int[] after)
    {
        var left = before.ToList();
        foreach (var card in after)
            if (!left.Remove(card))
                yield return card;
    }

    // ---- the game as the model shows it ----

    private JsonElement View => _shown?.View ?? default;

    /// <summary>
    /// The seat must decide exactly when the view carries option strings and the game is not over.
    /// </summary>
    private bool LocalDecides(SeatView view) => view.Options is { Length: > 0 } && !Bool(view.View, "over");

    public ushort GameType => (ushort)_summary.GameType;
    public int PlayerCount => Seats.Count;
    public int Round => Int(View, "round");
    public bool IsOver => _shown is { } v && Bool(v.View, "over");

    // Only the local seat decides on this board; the others' decisions arrive from the service.
    public int DecidingPlayer => _shown is { } v && !_waiting && LocalDecides(v) ? LocalSeat + 1 : 0;

    /// <summary>
    /// Counted from 1. Current player 2 gives 3; when none is named, the first player stands in,
    /// and before any view the answer is 1.
    /// </summary>
    public int TurnPlayer
    {
        get
        {
            int current = Int(View, "currentPlayer", -1);
            return (current >= 0 ? current : Int(View, "firstPlayer")) + 1;
        }
    }

    public long DecisionSerial => _serial;
    /// <summary>
    /// Needs a finished preview: moves are pending, no reply is awaited, and the shown view asks
    /// for the commit.
    /// </summary>
    public bool WaitsForCommit => !_waiting && _pending.Count > 0 && Bool(View, "awaitingCommit");
    public bool HasPendingMoves => _pending.Count > 0;
    public int PendingMoveCount => _pending.Count;

    /// <summary>
    /// Drops to 0 while a reply is awaited, which also closes OptionAt, WriteOptions and Choose.
    /// </summary>
    public int OptionCount => DecidingPlayer > 0 && View.TryGetProperty("options", out var o) && o.ValueKind == JsonValueKind.Array ? o.GetArrayLength() : 0;

    public (ushort Hint, ushort SelectionId) OptionAt(int position)
    {
        if ((uint)position >= (uint)OptionCount)
            return (0, 0);
        // A position below OptionCount proves that the options array exists, so reading it without
        // a check cannot throw.
        var option = View.GetProperty("options")[position];
        return ((ushort)Int(option, "hint"), (ushort)Int(option, "selectionId"));
    }

    public void WriteOptions(OptionListDelivery list)
    {
        int count = OptionCount;
        if (count == 0)
            return;
        list.Begin(Text(View, "prompt"));
        var options = View.GetProperty("options");
        for (int i = 0; i < count; i++)
        {
            var option = options[i];
            // Stops at the first option that does not fit, so the ones delivered keep the
            // positions OptionAt uses.
            if (!list.Add(i, (ushort)Int(option, "selectionId"), (ushort)Int(option, "hint"), Text(option, "text")))
            {
                AbiLog.Warning($"option list: {count} options do not fit the list of {OptionListDelivery.MaxOptions}");
                break;
            }
        }
    }

    public (int Position, uint Data) ComputerChoice(int playerIndex, bool mayThink) => (-1, 0);

    /// <summary>
    /// Announces the round the game stands in when the board opens, since Show announces only a
    /// rise between two views. Before the first view the round is 0 and nothing is written.
    /// </summary>
    public void WriteOpening()
    {
        int round = Round;
        if (round < 1)
            return;
        int first = Int(View, "firstPlayer");
        _events.RoundAnnounced(round, FactionOf(first), Seats.At(first + 1)?.Name ?? "");
    }

    // The service keeps the game's record: there is nothing to save here.
    public byte[] Save() => [];

    public int InstanceIdOfPlayer(int playerIndex) => playerIndex >= 1 && playerIndex <= PlayerCount ? GameState.PlayerId(playerIndex - 1) : 0;

    /// <summary>
    /// The reverse of InstanceIdOfPlayer; it relies on player ids running on without gaps from seat
    /// 0, and gives 0 for any other id.
    /// </summary>
    public int PlayerIndexOfInstance(int instanceId)
    {
        int seat = instanceId - GameState.PlayerId(0);
        return seat >= 0 && seat < PlayerCount ? seat + 1 : 0;
    }

    public bool FillPlayerState(int playerIndex, ref GamePlayerState r)
    {
        if (playerIndex < 1 || playerIndex > PlayerCount)
            return false;
        int seat = playerIndex - 1;
        r.PlayerIndex = playerIndex;
        r.PlayerInstanceId = GameState.PlayerId(seat);
        r.PlayerFaction = FactionOf(seat);
        // Before the service's view has come (the board binds its panels while it loads), a seat is its player alone.
        var p = Player(View, seat);
        // True with only index, id and faction filled. The other fields keep what the caller put
        // in them, as the lord fields below do when no lord can be read.
        if (p.ValueKind != JsonValueKind.Object)
            return true;
        int lord = Lord(p);
        if (lord >= 0)
            r.LordCardInstanceId = GameState.CardId(lord);
        if (Int(p, "lordIndex", -1) is >= 0 and var number)
            r.LordIndex = number;
        r.IsLordRevealed = Bool(p, "lordRevealed") ? 1 : 0;
        r.HasAmbassador = Int(View, "ambassador", -1) == seat ? 1 : 0;
        var resources = Numbers(p, "resources");
        // The list has a fixed order, and a missing or short list reads as 0.
        int Resource(int i) => i < resources.Length ? resources[i] : 0;
        r.ResourceCountGold = Resource(0);
        r.ResourceCountCleric = Resource(1);
        r.ResourceCountFighter = Resource(2);
        r.ResourceCountRogue = Resource(3);
        r.ResourceCountWizard = Resource(4);
        r.ResourceCountVP = Resource(5);
        r.ResourceCountCorruption = Resource(6);
        r.WorkerCount = Int(p, "agentsLeft");
        // A count of its own in the view, unlike the quests below, which are counted from their
        // lists.
        r.CardCountIntrigue = Int(p, "intrigueCount");
        r.CardCountActiveQuests = Numbers(p, "activeQuests").Length;
        r.CardCountCompletedQuests = Numbers(p, "completedQuests").Length;
        r.OwnedBuildingCount = Numbers(p, "buildings").Length;
        r.FirstPlayer = Int(View, "firstPlayer") == seat ? 1 : 0;
        // The fallback -1 matches no seat, so nobody is active when the view names no current
        // player.
        r.ActivePlayer = Int(View, "currentPlayer", -1) == seat ? 1 : 0;
        return true;
    }

    public bool FillPlayerScoreState(int playerIndex, ref GamePlayerScoreState record)
    {
        var scores = Numbers(View, "scores");
        if (playerIndex < 1 || playerIndex > scores.Length)
            return false;
        record.TotalVp = scores[playerIndex - 1];
        return true;
    }

    public int LordCardOf(int playerIndex) => Lord(Player(View, playerIndex - 1)) is >= 0 and var lord ? GameState.CardId(lord) : 0;

    /// <summary>The seat's player as the service names it, its forfeit among them.</summary>
    public bool FillPlayerInfo(int playerIndex, ref GamePlayerInfo record)
    {
        if (Seats.At(playerIndex) is not { } seat)
            return false;
        // Ids are held as long; a negative one becomes 0 and one too large the highest uint,
        // instead of wrapping.
        record.UserId = (uint)Math.Clamp(seat.UserId, 0, uint.MaxValue);
        record.Forfeit = seat.State == OnlineSeats.Forfeited ? 1u : 0u;
        record.AvatarIndex = (ushort)Math.Clamp(seat.Avatar, 0, ushort.MaxValue);
        record.SetDisplayName(seat.Name ?? "");
        return true;
    }

    /// <summary>The seat's turn clock: as the service last said, run down here while the seat must decide.</summary>
    public bool FillPlayerTimer(int playerIndex, ref GamePlayerTimer record)
    {
        if (Seats.At(playerIndex) is not { } seat)
            return false;
        // Each seat has one bit in the flags: player 3 is tested with 1 << 2 = 4.
        bool running = _summary.GameState == 2 && (_summary.DecisionPlayerFlags & (1 << (playerIndex - 1))) != 0 && seat.State == 3;
        long left = seat.Timer;
        // Counts whole seconds since the summary came, so each new summary sets the clock right. A
        // timer of 3,725 s read 65 s later leaves 3,660, shown as 1 h 1 min 0 s. A seat that is
        // not running keeps the value as sent.
        if (running)
            left -= (_clock.ElapsedMilliseconds - _summaryAt) / 1000;
        left = Math.Max(0, left);
        record.UserId = (uint)Math.Clamp(seat.UserId, 0, uint.MaxValue);
        record.TimerHours = (ushort)Math.Min(left / 3600, ushort.MaxValue);
        record.TimerMinutes = (ushort)(left / 60 % 60);
        record.TimerSeconds = (ushort)(left % 60);
        record.TimerIsActive = (ushort)(running ? 1 : 0);
        return true;
    }


    public int AssignAgentInstanceId
    {
        get
        {
            if (DecidingPlayer == 0 || !Offers(SelectionHint.AssignWorker))
                return 0;
            // The open placement names its agent: an agent reassigned from the harbour is already on a space.
            if (Int(View, "placementAgent") is > 0 and var named)
                return named;
            // When the view names no agent, the first one not on a space is taken.
            var spaces = Numbers(Player(View, LocalSeat), "agentSpaces");
            for (int k = 0; k < spaces.Length; k++)
                if (spaces[k] == 0)
                    return GameState.AgentId(LocalSeat, k);
            return 0;
        }
    }

    public bool CanManipulateAgent(int agentId) => false;

    /// <summary>
    /// Writes the ids of a list into the caller's span and returns how many; what does not fit is
    /// cut off. Unknown lists give 0.
    /// </summary>
    public int FillInstanceList(InstanceType type, int playerIndex, Span<int> ids)
    {
        if (TableCards(type) is { } cards)
        {
            int count = Math.Min(cards.Length, ids.Length);
            for (int i = 0; i < count; i++)
                ids[i] = GameState.CardId(cards[i]);
            return count;
        }
        var list = new List<int>();
        // Index 0 stands for all seats, so 3 means seat 2 alone. The lists of a single player's
        // cards stay empty for index 0.
        var seats = playerIndex == 0 ? Enumerable.Range(0, PlayerCount) : [playerIndex - 1];
        switch (type)
        {
            case InstanceType.Player:
                list.AddRange(Enumerable.Range(0, PlayerCount).Select(seat => (int)GameState.PlayerId(seat)));
                break;
            case InstanceType.Building:
                foreach (var space in Spaces())
                    list.Add(Int(space, "id"));
                break;
            case InstanceType.BuildersHall:
                list.AddRange(Numbers(View, "hall").Where(b => b >= 0).Select(b => (int)GameState.BuildingId(b)));
                break;
            case InstanceType.OwnedBuildings:
                foreach (int seat in seats)
                    list.AddRange(Numbers(Player(View, seat), "buildings").Select(b => (int)GameState.BuildingId(b)));
                break;
            case InstanceType.Worker:
                foreach (int seat in seats)
                    list.AddRange(Enumerable.Range(0, Numbers(Player(View, seat), "agentSpaces").Length).Select(k => (int)GameState.AgentId(seat, k)));
                break;
            case InstanceType.OfferedQuests:
                // In board order, with 0 for an empty slot between two quests: slots [101, 0, 103,
                // 0] give [101, 0, 103].
                list.AddRange(OfferedSlots(View));
                break;
            case InstanceType.PlayerIntrigueCards when playerIndex != 0:
                list.AddRange(Numbers(Player(View, playerIndex - 1), "intrigue").Select(c => (int)GameState.CardId(c)));
                break;
            case InstanceType.PlayerActiveQuests when playerIndex != 0:
                list.AddRange(Numbers(Player(View, playerIndex - 1), "activeQuests").Select(c => (int)GameState.CardId(c)));
                break;
            case InstanceType.PlayerCompletedQuests when playerIndex != 0:
                list.AddRange(Numbers(Player(View, playerIndex - 1), "completedQuests").Select(c => (int)GameState.CardId(c)));
                break;
        }
        int n = Math.Min(list.Count, ids.Length);
        for (int i = 0; i < n; i++)
            ids[i] = list[i];
        return n;
    }

    /// <summary>
    /// Returns the size of the record written, or 0 when the type or id is unknown or the buffer is
    /// too short. The length must be checked first, because AsRef throws on a short buffer; it lays
    /// the record over the buffer, so filling it writes the caller's bytes.
    /// </summary>
    public int FillInstanceData(InstanceType type, int id, Span<byte> buffer)
    {
        switch (type)
        {
            case InstanceType.Building when buffer.Length >= BuildingData.Size:
                return FillBuilding(id, ref System.Runtime.InteropServices.MemoryMarshal.AsRef<BuildingData>(buffer)) ? BuildingData.Size : 0;
            case InstanceType.Worker when buffer.Length >= WorkerData.Size:
                return FillWorker(id, ref System.Runtime.InteropServices.MemoryMarshal.AsRef<WorkerData>(buffer)) ? WorkerData.Size : 0;
            case InstanceType.Card when buffer.Length >= CardData.Size:
                return FillCard(id, ref System.Runtime.InteropServices.MemoryMarshal.AsRef<CardData>(buffer)) ? CardData.Size : 0;
            default:
                return 0;
        }
    }

    private IEnumerable<JsonElement> Spaces() =>
        View.ValueKind == JsonValueKind.Object && View.TryGetProperty("spaces", out var spaces) && spaces.ValueKind == JsonValueKind.Array
            ? spaces.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object)
            : [];

    private unsafe bool FillBuilding(int id, ref BuildingData r)
    {
        r = default;
        r.BuildingInstanceId = (short)id;
        // Spaces in play are looked up first, as only they have an owner, an order and resources
        // lying on them.
        foreach (var space in Spaces())
        {
            if (Int(space, "id") != id)
                continue;
            int owner = Int(space, "owner", -1);
            if (owner >= 0)
            {
                r.OwnerIndex = (short)GameState.PlayerId(owner);
                r.OwnerFactionIndex = (short)FactionOf(owner);
            }
            if (Int(space, "card", -1) is >= 0 and var card)
                r.SourcecardInstanceId = (short)GameState.CardId(card);
            r.OrderId = (short)Int(space, "order");
            r.AccumulateResource = (short)Int(space, "accumulated");
            var lying = Numbers(space, "lying");
            for (int i = 0; i < Math.Min(7, lying.Length); i++)
                r.AuxiliaryResources[i] = (short)lying[i];
            // The last place is a flag, not an amount: [0, 2] lying there gives 0 and 2 in the
            // first two places and 1 here.
            r.AuxiliaryResources[7] = (short)(lying.Any(n => n > 0) ? 1 : 0);
            r.SetBuildingName(Text(space, "name"));
            return true;
        }
        // A building of the builders' hall or one revealed from the deck, not yet bought: what the database says of it.
        int index = id - GameState.BuildingId(0);
        // The two lists count differently: the hall holds building indexes, the revealed row card
        // indexes. A building in neither is not described, even if the database knows it.
        if (Database is not { } db || index < 0 || index >= db.Buildings.Count
            || !(Numbers(View, "hall").Contains(index) || Numbers(View, "revealed").Contains(db.Buildings[index].Index)))
            return false;
        r.SourcecardInstanceId = (short)GameState.CardId(db.Buildings[index].Index);
        r.SetBuildingName(db.Buildings[index].Name);
        return true;
    }

    private bool FillWorker(int id, ref WorkerData r)
    {
        int offset = id - GameState.AgentId(0, 0);
        // Agent ids run seat by seat, MaxAgents to a seat, so the quotient is the seat and the
        // remainder its agent. A negative offset is turned away just below.
        int seat = offset / PlayerState.MaxAgents, k = offset % PlayerState.MaxAgents;
        if (offset < 0 || seat >= PlayerCount)
            return false;
        var spaces = Numbers(Player(View, seat), "agentSpaces");
        if (k >= spaces.Length)
            return false;
        r = default;
        r.WorkerInstanceId = (short)id;
        r.OwnerInstanceId = (short)GameState.PlayerId(seat);
        r.OwnerFactionIndex = (short)FactionOf(seat);
        r.AssignedLocationInstanceId = (short)spaces[k];
        r.SetOwnerName(Seats.At(seat + 1)?.Name ?? "");
        return true;
    }

    private bool FillCard(int id, ref CardData r)
    {
        int card = id - GameState.CardId(0);
        if (Database is not { } db || card < 0 || card >= db.Cards.Count)
            return false;
        var def = db.Cards[card];
        r = default;
        r.CardInstanceId = (short)id;
        r.CardType = (short)def.Kind;
        switch (def)
        {
            case QuestDef q:
                // The flag shares the field with the type: a type of 2 with a plot gives 0x4002.
                r.QuestType = (short)((int)q.Type | (q.Plot != null ? QuestStaysFaceUp : 0));
                break;
            case IntrigueDef i:
                r.IntrigueType = (short)i.IntrigueKind;
                break;
        }
        r.SetCardName(def.Name);
        r.SetSceneName(def.Art);
        return true;
    }

    // The card database the library loaded: the cards' own faces are no secret.
    private static GameDatabase? Database => (GameSession.Factory as RulesModelFactory)?.Database;

    /// <summary>
    /// The highest bit that leaves a short positive, so it survives the cast to QuestType.
    /// </summary>
    private const int QuestStaysFaceUp = 0x4000;

    private bool Offers(ushort hint)
    {
        for (int i = 0; i < OptionCount; i++)
            if (OptionAt(i).Hint == hint)
                return true;
        return false;
    }

    /// <summary>
    /// Takes a seat counted from 0, while Seats counts from 1. An unknown seat gives 0, and values
    /// outside 0 to 5 are brought to the nearest end.
    /// </summary>
    private int FactionOf(int seat) => Math.Clamp(Seats.At(seat + 1)?.Faction ?? 0, 0, 5);

    // ---- reading the view ----

    private static JsonElement Player(JsonElement view, int seat)
    {
        // A missing seat gives an undefined element rather than an exception. The readers below
        // answer that with their fallback, so callers can chain them without checks.
        if (view.ValueKind != JsonValueKind.Object || !view.TryGetProperty("players", out var players) || players.ValueKind != JsonValueKind.Array
            || seat < 0 || seat >= players.GetArrayLength())
            return default;
        return players[seat];
    }

    /// <summary>
    /// Gives -1 for a lord that is hidden or missing, because 0 is a valid card index.
    /// </summary>
    private static int Lord(JsonElement player) =>
        player.ValueKind == JsonValueKind.Object && player.TryGetProperty("lord", out var lord) && lord.ValueKind == JsonValueKind.Number
            && lord.TryGetInt32(out var value) ? value : -1;

    /// <summary>
    /// A number with a fraction or beyond the range of int also gives the fallback, as does a
    /// missing or wrongly typed value.
    /// </summary>
    private static int Int(JsonElement e, string name, int fallback = 0) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : fallback;

    private static bool Bool(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// Missing and empty lists both come back empty, and at most 256 entries are read. An entry
    /// that is no int becomes 0 instead of being skipped, so positions keep their meaning: [4, "x",
    /// 7] gives [4, 0, 7].
    /// </summary>
    private static int[] Numbers(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
            return [];
        var values = new int[Math.Min(list.GetArrayLength(), 256)];
        for (int i = 0; i < values.Length; i++)
            values[i] = list[i].ValueKind == JsonValueKind.Number && list[i].TryGetInt32(out var n) ? n : 0;
        return values;
    }
}
