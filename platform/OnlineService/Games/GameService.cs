/*
 * Plays games by storing a seed, the seats and an ordered list of moves, and rebuilding the
 * position with ReplayAsync when the rules have to answer. Most actions of a seated player pass
 * through SeatActionAsync, which locks the game, runs the action and moves the version on; joins,
 * submissions and timer expiry take those steps themselves. WriteStateAsync stores a new position
 * and hands a finished game to FinishAsync for places and ratings. ExpireTimersAsync, ArchiveAsync
 * and MatchAsync work through stored rows instead of serving one caller. Game changes gather their
 * pushes in an Effects object, which is sent after WriteAsync returns.
 */
using System.Data.Common;
using System.Security.Cryptography;
using Brinehold.OnlineService.Games.Rules;
using Brinehold.OnlineService.Hosting;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Security;
using Brinehold.OnlineService.Storage;
using Dapper;
using Microsoft.Extensions.Options;

namespace Brinehold.OnlineService.Games;

/// <summary>
/// The life of a game: creation, joining, launch, decisions, forfeits, timers and the end with its ratings. Every change
/// is one transaction that ends with a conditional update of the game's version, so two instances (or a retry) never
/// apply one change twice; pushes go out after the commit.
/// </summary>
public sealed class GameService(Database db, IGameRules rules, Pushes pushes, TimeProvider clock, IOptions<ServiceOptions> options, ILogger<GameService> log)
{
    /// <summary>
    /// A query using this list has to name game_seats s and accounts a, as SeatsAsync does.
    /// user_name comes from the account and is null for an empty seat.
    /// </summary>
    private const string SeatColumns =
        "s.game_id, s.seat, s.account_id, s.state, s.faction, s.avatar, s.timer_left, s.rating_before, s.rating_after, s.finish_position, s.seen_finished, a.user_name";

    /// <summary>
    /// Unix time in milliseconds, the unit of the stored times. Turn lengths are in seconds and
    /// have to be converted before they are compared with it.
    /// </summary>
    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    // ---- creation and seats ----

    public async Task<CreateGameReply> CreateAsync(long owner, CreateGameRequest request)
    {
        var invitations = request.Invitations ?? [];
        // The owner takes seat 0, so a game for 4 has room for at most 3 invitations, fewer if
        // Bounds.MaxInvitations is lower. Repeated ids and the owner's own id are refused because
        // an account may hold one seat in a game. All of this is checked before a transaction is
        // opened.
        if (!Bounds.IsRequestId(request.RequestId) || request.MaxPlayers is < Bounds.MinSeats or > Bounds.MaxSeats
            || invitations.Length > Math.Min(Bounds.MaxInvitations, request.MaxPlayers - 1) || invitations.Distinct().Count() != invitations.Length
            || invitations.Contains(owner) || !GameCodes.TurnTimers.Contains(request.TurnSeconds) || !IsParameters(request.Parameters))
            return new CreateGameReply(GameCodes.CreateFailed, 0);
        var effects = new Effects();
        // The owner's id is part of the scope, so two players may use the same request id without
        // getting each other's reply. A repeated request gets the first answer again and makes no
        // second game.
        var reply = await db.WriteAsync((c, tx) => db.OnceAsync(c, tx, $"create-game:{owner}", request.RequestId!, Now, async () =>
        {
            // Counted before the insert, so the new game is not included: with a limit of 10, a
            // player with 9 open games may create one more and a player with 10 may not.
            if (await OpenGameCountAsync(c, tx, owner) >= options.Value.MaxOpenGamesPerPlayer)
                return new CreateGameReply(GameCodes.CreateTooManyOpen, 0);
            // One unknown id refuses the whole creation before any game row is written.
            // ParametersOfAsync depends on this, because it throws when the account does not
            // exist.
            foreach (var invited in invitations)
                if (await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts WHERE id = @invited", new { invited }, tx) == 0)
                    return new CreateGameReply(GameCodes.CreateFailed, 0);
            var id = await InsertGameAsync(c, tx, owner, request.MaxPlayers, request.GameType, request.TurnSeconds, request.Parameters ?? "",
                request.IsOpen, null, [owner, .. invitations]);
            effects.ListChanged.AddRange([owner, .. invitations]);
            return new CreateGameReply(GameCodes.CreateSuccess, id);
        }));
        await effects.SendAsync(pushes);
        return reply;
    }

    /// <summary>
    /// Writes the game in Staging at version 1, with one row for each of its maxPlayers seats.
    /// seated fills the seats from 0 up and has to begin with the owner, because seat 0 is ready
    /// without accepting and LeaveAsync refuses to free it. With allReady, as quick match uses it,
    /// the other players skip the invitation too.
    /// </summary>
    private async Task<long> InsertGameAsync(DbConnection c, DbTransaction tx, long owner, int maxPlayers, uint gameType, long turnSeconds,
        string parameters, bool isOpen, long? rematchOf, IReadOnlyList<long> seated, bool allReady = false)
    {
        var now = Now;
        // GetInt32 gives 0 to 2147483646, so doubling and adding 1 makes the seed an odd number
        // from 1 to 4294967293, which needs a long. It is stored because ReplayAsync starts from
        // it each time; changing it in a running game would change the position that the recorded
        // moves are applied to.
        var id = await c.ExecuteScalarAsync<long>(
            """
            INSERT INTO games (owner_id, state, game_type, max_players, is_open, turn_seconds, parameters, seed, rules_version, version, rematch_of, created_at, updated_at)
            VALUES (@owner, @state, @gameType, @maxPlayers, @isOpen, @turnSeconds, @parameters, @seed, @rulesVersion, 1, @rematchOf, @now, @now)
            RETURNING id
            """,
            new
            {
                owner, state = GameCodes.Staging, gameType = (long)gameType, maxPlayers, isOpen = isOpen ? 1 : 0, turnSeconds, parameters,
                seed = RandomNumberGenerator.GetInt32(int.MaxValue) * 2L + 1, rulesVersion = rules.Version, rematchOf, now,
            }, tx);
        // Factions given out so far. Seats are served in order: if seats 0 and 1 both prefer
        // faction 2, seat 0 keeps 2 and seat 1 gets 0.
        var taken = new List<int>();
        for (var seat = 0; seat < maxPlayers; seat++)
        {
            // Seats past the end of the list have no account: two players in a game for 4 leave
            // seats 2 and 3 empty. Their faction 0 is a filler and is not entered in taken.
            long? account = seat < seated.Count ? seated[seat] : null;
            var (avatar, faction) = account is { } a ? await ParametersOfAsync(c, tx, a) : (0, 0);
            if (account is not null)
                faction = FreeFaction(faction, taken);
            if (account is not null)
                taken.Add(faction);
            var state = account is null ? GameCodes.SeatEmpty : seat == 0 || allReady ? GameCodes.SeatReady : GameCodes.SeatInvited;
            await c.ExecuteAsync(
                """
                INSERT INTO game_seats (game_id, seat, account_id, state, faction, avatar, timer_left)
                VALUES (@id, @seat, @account, @state, @faction, @avatar, @turnSeconds)
                """, new { id, seat, account, state, faction, avatar, turnSeconds }, tx);
        }
        return id;
    }

    /// <summary>A seat keeps the faction it asked for unless an earlier seat holds it; then it gets the first free one.</summary>
    private static int FreeFaction(int wanted, IReadOnlyCollection<int> taken)
    {
        // A preference outside 0 to 5 counts as none. With 0, 1 and 3 taken, a wish for 4 is
        // granted, while a wish for 3 or for 9 gives 2.
        if (wanted is >= 0 and < GameCodes.FactionCount && !taken.Contains(wanted))
            return wanted;
        return Enumerable.Range(0, GameCodes.FactionCount).First(f => !taken.Contains(f));
    }

    private static async Task<(int Avatar, int Faction)> ParametersOfAsync(DbConnection c, DbTransaction tx, long account)
    {
        var row = await c.QueryFirstAsync<AvatarFaction>("SELECT avatar, faction FROM accounts WHERE id = @account", new { account }, tx);
        return (row.Avatar, row.Faction);
    }

    /// <summary>
    /// States 1 and 2 are Staging and Playing. An unanswered invitation counts as well, because the
    /// seat already carries the account id; a finished game stops counting even before its end has
    /// been seen.
    /// </summary>
    private static Task<long> OpenGameCountAsync(DbConnection c, DbTransaction tx, long account) =>
        c.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM games g JOIN game_seats s ON s.game_id = g.id WHERE s.account_id = @account AND g.state IN (1, 2)",
            new { account }, tx);

    private static bool IsParameters(string? parameters)
    {
        if (parameters is null)
            return true;
        // A cheap check before decoding: base64 turns 3 bytes into 4 characters, and the extra 4
        // leave room for rounding and padding.
        if (parameters.Length > Bounds.ParametersBytes * 4 / 3 + 4)
            return false;
        Span<byte> buffer = stackalloc byte[Bounds.ParametersBytes];
        // Fails for text that is not base64 and for text that decodes to more than the buffer
        // holds, so the buffer's size is the exact limit. The decoded bytes are dropped, since the
        // text itself is stored.
        return Convert.TryFromBase64String(parameters, buffer, out _);
    }

    public async Task<JoinGameReply> JoinAsync(long account, long gameId, string? requestId)
    {
        if (!Bounds.IsRequestId(requestId))
            return new JoinGameReply(GameCodes.JoinMissing, gameId);
        var effects = new Effects();
        var reply = await db.WriteAsync((c, tx) => db.OnceAsync(c, tx, $"join:{account}", requestId!, Now, async () =>
        {
            // Held before the seats are read, so that two players joining at once do not both find
            // the same seat free.
            await db.HoldAsync(c, tx, Locks.GameSpace + gameId);
            var game = await GameAsync(c, tx, gameId);
            if (game is null || game.State != GameCodes.Staging || game.IsOpen == 0)
                return new JoinGameReply(GameCodes.JoinMissing, gameId);
            var seats = await SeatsAsync(c, tx, gameId);
            // A player who already has a seat gets success without a change. An invited seat stays
            // invited, so a join does not stand in for AcceptAsync.
            if (seats.Any(s => s.AccountId == account))
                return new JoinGameReply(GameCodes.JoinSuccess, gameId);
            var free = seats.FirstOrDefault(s => s.AccountId is null);
            if (free is null)
                return new JoinGameReply(GameCodes.JoinFull, gameId);
            // Having too many open games is answered with the same code as a full table.
            if (await OpenGameCountAsync(c, tx, account) >= options.Value.MaxOpenGamesPerPlayer)
                return new JoinGameReply(GameCodes.JoinFull, gameId);
            var (avatar, faction) = await ParametersOfAsync(c, tx, account);
            // Invited seats block their faction here too, since they already carry an account and
            // a faction.
            faction = FreeFaction(faction, seats.Where(s => s.AccountId is not null).Select(s => s.Faction).ToList());
            // The version moves on before the seat is written, so if it fails the seat row is
            // still untouched and no rollback is needed.
            if (!await BumpAsync(c, tx, game))
                return new JoinGameReply(GameCodes.JoinFull, gameId);
            await c.ExecuteAsync(
                "UPDATE game_seats SET account_id = @account, state = @ready, faction = @faction, avatar = @avatar WHERE game_id = @gameId AND seat = @seat",
                new { account, ready = GameCodes.SeatReady, faction, avatar, gameId, seat = free.Seat }, tx);
            effects.ListChanged.AddRange(seats.Where(s => s.AccountId is not null).Select(s => s.AccountId!.Value).Append(account));
            return new JoinGameReply(GameCodes.JoinSuccess, gameId);
        }));
        await effects.SendAsync(pushes);
        return reply;
    }

    /// <summary>
    /// Turns the caller's invited seat into a ready one. Avatar and faction are read from the
    /// account again, so a change made since the invitation takes effect.
    /// </summary>
    public Task<GameActionReply> AcceptAsync(long account, long gameId) => SeatActionAsync(account, gameId, async (c, tx, game, seats, mine, effects) =>
    {
        if (game.State != GameCodes.Staging || mine.State != GameCodes.SeatInvited)
            return GameCodes.Refused;
        var (avatar, faction) = await ParametersOfAsync(c, tx, account);
        // Only ready seats compete: the caller's old faction and those of players still invited do
        // not block the choice, so whoever accepts earlier chooses first.
        faction = FreeFaction(faction, seats.Where(s => s.AccountId is not null && s.Seat != mine.Seat && s.State == GameCodes.SeatReady).Select(s => s.Faction).ToList());
        await c.ExecuteAsync("UPDATE game_seats SET state = @ready, faction = @faction, avatar = @avatar WHERE game_id = @gameId AND seat = @seat",
            new { ready = GameCodes.SeatReady, faction, avatar, gameId, seat = mine.Seat }, tx);
        return GameCodes.Done;
    });

    /// <summary>Declining an invitation and withdrawing from a game not yet launched both give the seat back.</summary>
    public Task<GameActionReply> LeaveAsync(long account, long gameId, bool invitedOnly) => SeatActionAsync(account, gameId, async (c, tx, game, seats, mine, effects) =>
    {
        // Seat 0 belongs to the owner, who ends the game with DeleteAsync instead of leaving it.
        // With invitedOnly, a late decline cannot undo an acceptance.
        if (game.State != GameCodes.Staging || mine.Seat == 0 || (invitedOnly && mine.State != GameCodes.SeatInvited))
            return GameCodes.Refused;
        // The row stays without an account, so the seat can be joined again if the game is open.
        // Its old faction remains in the row, but JoinAsync looks at occupied seats and is not
        // held back by it.
        await c.ExecuteAsync("UPDATE game_seats SET account_id = NULL, state = @empty WHERE game_id = @gameId AND seat = @seat",
            new { empty = GameCodes.SeatEmpty, gameId, seat = mine.Seat }, tx);
        return GameCodes.Done;
    });

    public Task<GameActionReply> DeleteAsync(long account, long gameId) => SeatActionAsync(account, gameId, async (c, tx, game, seats, mine, effects) =>
    {
        if (game.OwnerId != account || game.State != GameCodes.Staging)
            return GameCodes.Refused;
        // The row is kept with state -1, which GameAsync filters out, so later calls find no such
        // game. The seats keep their account ids, and OpenGameCountAsync leaves the game out by
        // its state.
        await c.ExecuteAsync("UPDATE games SET state = @deleted WHERE id = @gameId", new { deleted = GameCodes.Deleted, gameId }, tx);
        await c.ExecuteAsync("UPDATE game_seats SET state = @empty WHERE game_id = @gameId", new { empty = GameCodes.SeatEmpty, gameId }, tx);
        effects.Deleted.AddRange(seats.Where(s => s.AccountId is not null && s.AccountId != account).Select(s => s.AccountId!.Value));
        return GameCodes.Done;
    });

    public Task<GameActionReply> LaunchAsync(long account, long gameId) => SeatActionAsync(account, gameId, async (c, tx, game, seats, mine, effects) =>
    {
        if (game.OwnerId != account || game.State != GameCodes.Staging)
            return GameCodes.Refused;
        var ready = seats.Where(s => s.State == GameCodes.SeatReady).ToList();
        // Empty seats may remain, since StartPlayAsync drops them, but an open invitation blocks
        // the launch until it is accepted or declined. The minimum is measured against ready
        // seats, not against the size the game was created with.
        if (ready.Count < Bounds.MinSeats || seats.Any(s => s.State == GameCodes.SeatInvited))
            return GameCodes.Refused;
        await StartPlayAsync(c, tx, game, seats, effects);
        return GameCodes.Done;
    });

    /// <summary>Unfilled seats are dropped and the remaining seats packed from 0 before the rules deal.</summary>
    private async Task StartPlayAsync(DbConnection c, DbTransaction tx, GameRow game, IReadOnlyList<SeatRow> seats, Effects effects)
    {
        // Ready seats 0, 2 and 3 of a game for 4 become seats 0, 1 and 2. Factions, places and
        // ratings are later looked up by position, so a gap in the numbering would point them at
        // the wrong seat.
        var ready = seats.Where(s => s.State == GameCodes.SeatReady).OrderBy(s => s.Seat).ToList();
        await c.ExecuteAsync("DELETE FROM game_seats WHERE game_id = @id", new { id = game.Id }, tx);
        for (var i = 0; i < ready.Count; i++)
        {
            var s = ready[i];
            // Ratings are kept per player count, and the number that really plays decides: a game
            // made for 4 but launched with 3 uses the ratings for 3.
            var rating = await RatingOfAsync(c, tx, s.AccountId!.Value, ready.Count);
            await c.ExecuteAsync(
                """
                INSERT INTO game_seats (game_id, seat, account_id, state, faction, avatar, timer_left, rating_before)
                VALUES (@id, @seat, @account, @playing, @faction, @avatar, @timer, @rating)
                """, new { id = game.Id, seat = i, account = s.AccountId, playing = GameCodes.SeatPlaying, faction = s.Faction, avatar = s.Avatar, timer = game.TurnSeconds, rating }, tx);
        }
        // The row in memory has to match the update below, because WriteStateAsync reads State
        // from it to decide whether the game may be finished.
        game.MaxPlayers = ready.Count;
        game.State = GameCodes.Playing;
        await c.ExecuteAsync("UPDATE games SET max_players = @n, state = @playing WHERE id = @id",
            new { n = ready.Count, playing = GameCodes.Playing, id = game.Id }, tx);
        // No seat list is passed, so the factions come from the rows just written. The list in
        // hand still has the old numbering and the dropped seats.
        var replay = await ReplayAsync(c, tx, game);
        await SaveProgressAsync(c, tx, game, replay, effects, turnChanged: true);
        effects.ListChanged.AddRange(ready.Select(s => s.AccountId!.Value));
    }

    public Task<GameActionReply> ForfeitAsync(long account, long gameId) => SeatActionAsync(account, gameId, async (c, tx, game, seats, mine, effects) =>
    {
        if (game.State != GameCodes.Playing || mine.State != GameCodes.SeatPlaying)
            return GameCodes.Refused;
        // Written before AfterSeatChangeAsync, which reads the seats again and has to find this
        // one forfeited to let the computer play it.
        await c.ExecuteAsync("UPDATE game_seats SET state = @forfeit WHERE game_id = @gameId AND seat = @seat",
            new { forfeit = GameCodes.SeatForfeit, gameId, seat = mine.Seat }, tx);
        await AfterSeatChangeAsync(c, tx, game, effects);
        return GameCodes.Done;
    });

    public Task<GameActionReply> SeenFinishedAsync(long account, long gameId) => SeatActionAsync(account, gameId, async (c, tx, game, seats, mine, effects) =>
    {
        if (game.State != GameCodes.Completed)
            return GameCodes.Refused;
        // Moves the game from this player's active list to the completed one and leaves the other
        // seats alone. SeatActionAsync then refreshes updated_at, so the wait before archiving
        // starts again.
        await c.ExecuteAsync("UPDATE game_seats SET seen_finished = 1 WHERE game_id = @gameId AND seat = @seat", new { gameId, seat = mine.Seat }, tx);
        return GameCodes.Done;
    });

    public async Task<GameActionReply> RematchAsync(long account, long gameId, string? requestId)
    {
        if (!Bounds.IsRequestId(requestId))
            return new GameActionReply(GameCodes.Refused);
        var effects = new Effects();
        var reply = await db.WriteAsync((c, tx) => db.OnceAsync(c, tx, $"rematch:{account}", requestId!, Now, async () =>
        {
            var game = await GameAsync(c, tx, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, tx, gameId);
            if (game is null || seats.All(s => s.AccountId != account))
                return new GameActionReply(GameCodes.NotFound);
            if (game.State is not (GameCodes.Completed or GameCodes.Archived))
                return new GameActionReply(GameCodes.Refused);
            if (await OpenGameCountAsync(c, tx, account) >= options.Value.MaxOpenGamesPerPlayer)
                return new GameActionReply(GameCodes.Refused);
            var others = seats.Where(s => s.AccountId is not null && s.AccountId != account).Select(s => s.AccountId!.Value);
            // The caller becomes owner and takes seat 0, whoever owned the old game, and the
            // others follow in their old order as invited players: if seat 2 of three asks, the
            // new order is 2, 0, 1. The game is closed to outsiders and linked to the old one.
            var id = await InsertGameAsync(c, tx, account, game.MaxPlayers, (uint)game.GameType, game.TurnSeconds, game.Parameters, false, game.Id,
                [account, .. others]);
            effects.ListChanged.AddRange(seats.Where(s => s.AccountId is not null).Select(s => s.AccountId!.Value));
            return new GameActionReply(GameCodes.Done, id);
        }));
        await effects.SendAsync(pushes);
        return reply;
    }

    /// <summary>
    /// An action returns Done after its writes, or another code before it has written anything,
    /// because SeatActionAsync does not roll back on a refusal. seats and mine are as read at the
    /// start, and pushes are added to effects instead of being sent.
    /// </summary>
    private delegate Task<int> SeatAction(DbConnection c, DbTransaction tx, GameRow game, IReadOnlyList<SeatRow> seats, SeatRow mine, Effects effects);

    /// <summary>Runs an action of a seated player under the game's lock; the game's version moves on when it succeeds.</summary>
    private async Task<GameActionReply> SeatActionAsync(long account, long gameId, SeatAction action)
    {
        var effects = new Effects();
        var code = await db.WriteAsync(async (c, tx) =>
        {
            // Locked before the first read, so what the action checks still holds when it writes.
            await db.HoldAsync(c, tx, Locks.GameSpace + gameId);
            var game = await GameAsync(c, tx, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, tx, gameId);
            var mine = seats.FirstOrDefault(s => s.AccountId == account);
            if (game is null || mine is null)
                return GameCodes.NotFound;
            var version = game.Version;
            var result = await action(c, tx, game, seats, mine, effects);
            if (result != GameCodes.Done)
                return result;
            // Launching already moved the version on with the deal; everything else moves it here.
            if (game.Version == version && !await BumpAsync(c, tx, game))
            {
                // The action has already written its rows, so they are undone and its pushes
                // dropped; otherwise players would be told of a change that was not kept.
                await db.RollbackAsync(tx);
                effects.Clear();
                return GameCodes.Refused;
            }
            // seats dates from before the action, so a player who has just left is still told. A
            // launch has already put the same entry in Moved, and SendAsync drops the duplicate.
            effects.ListChanged.AddRange(seats.Where(s => s.AccountId is not null).Select(s => s.AccountId!.Value));
            effects.Moved.Add((game.Id, game.Version));
            return GameCodes.Done;
        });
        await effects.SendAsync(pushes);
        return new GameActionReply(code);
    }

    /// <summary>Moves the version on only if nobody else did in between.</summary>
    private async Task<bool> BumpAsync(DbConnection c, DbTransaction tx, GameRow game)
    {
        // The version in the WHERE clause decides: if the row has gone from 7 to 8 in the
        // meantime, nothing matches and the count is 0. updated_at changes with it, and list order
        // and archive age depend on that column. The copy in memory follows, so replies and pushes
        // carry the new number.
        var updated = await c.ExecuteAsync("UPDATE games SET version = version + 1, updated_at = @now WHERE id = @id AND version = @version",
            new { id = game.Id, version = game.Version, now = Now }, tx);
        if (updated == 1)
            game.Version++;
        return updated == 1;
    }

    // ---- play ----

    public async Task<SubmitReply> SubmitAsync(long account, long gameId, SubmitRequest request)
    {
        var decisions = request.Decisions ?? [];
        // A submission has 1 to 64 decisions, each within the limit of 256 that FitsUtf8 checks. A
        // missing list counts as empty and is refused. The version is 0 here because no game has
        // been read yet.
        if (!Bounds.IsRequestId(request.SubmissionId) || decisions.Length is 0 or > 64 || decisions.Any(d => !Bounds.FitsUtf8(d, 256)))
            return new SubmitReply(GameCodes.SubmitIllegal, 0);
        var effects = new Effects();
        // A resubmission answers as the first time did, and changes nothing.
        var reply = await db.WriteAsync((c, tx) => db.OnceAsync(c, tx, $"submit:{account}:{gameId}", request.SubmissionId!, Now, async () =>
        {
            await db.HoldAsync(c, tx, Locks.GameSpace + gameId);
            var game = await GameAsync(c, tx, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, tx, gameId);
            var mine = seats.FirstOrDefault(s => s.AccountId == account);
            if (game is null || mine is null)
                return new SubmitReply(GameCodes.SubmitNotYourDecision, 0);
            if (game.State != GameCodes.Playing)
                return new SubmitReply(GameCodes.SubmitNotRunning, game.Version);
            // Decisions based on an older position are refused, not merged, and the reply tells
            // the client the current version.
            if (request.BasedOnVersion != game.Version)
                return new SubmitReply(GameCodes.SubmitStale, game.Version);
            if (mine.State != GameCodes.SeatPlaying)
                return new SubmitReply(GameCodes.SubmitNotYourDecision, game.Version);
            var replay = await ReplayAsync(c, tx, game, seats);
            var seq = await NextSeqAsync(c, tx, gameId);
            for (var i = 0; i < decisions.Length; i++)
            {
                // DecisionFlags has one bit per seat: 5 is binary 101, so seats 0 and 2 may
                // decide. It is tested before each decision, because the one before may have
                // passed the turn. The rollback also removes earlier decisions of this submission,
                // so it counts as a whole or not at all.
                if ((replay.DecisionFlags & (1 << mine.Seat)) == 0)
                {
                    await db.RollbackAsync(tx);
                    return new SubmitReply(GameCodes.SubmitNotYourDecision, game.Version);
                }
                if (!replay.Apply(mine.Seat, decisions[i]))
                {
                    await db.RollbackAsync(tx);
                    return new SubmitReply(GameCodes.SubmitIllegal, game.Version);
                }
                // The index keeps the ids of one submission apart: two decisions under s1 are
                // stored as s1:0 and s1:1. seq rises by one, which fixes the order for later
                // replays.
                await InsertMoveAsync(c, tx, gameId, seq++, mine.Seat, decisions[i], $"{request.SubmissionId}:{i}");
            }
            // Forfeited seats may be next to decide, so they play before the state is saved and
            // the clock restarts. seq is by now the first free number after the player's own
            // moves.
            await RunComputerSeatsAsync(c, tx, game, replay, seats, seq);
            if (!await SaveProgressAsync(c, tx, game, replay, effects, turnChanged: true, seats))
            {
                await db.RollbackAsync(tx);
                effects.Clear();
                return new SubmitReply(GameCodes.SubmitStale, game.Version);
            }
            return new SubmitReply(GameCodes.SubmitApplied, game.Version);
        }));
        await effects.SendAsync(pushes);
        return reply;
    }

    /// <summary>
    /// The first move of a game gets 1, since MAX is null without rows. Callers hold the game's
    /// lock, so two of them do not draw the same number.
    /// </summary>
    private static Task<long> NextSeqAsync(DbConnection c, DbTransaction tx, long gameId) =>
        c.ExecuteScalarAsync<long>("SELECT COALESCE(MAX(seq), 0) + 1 FROM game_moves WHERE game_id = @gameId", new { gameId }, tx);

    private Task InsertMoveAsync(DbConnection c, DbTransaction tx, long gameId, long seq, int seat, string decision, string submissionId) =>
        c.ExecuteAsync(
            "INSERT INTO game_moves (game_id, seq, seat, decision, submission_id, created_at) VALUES (@gameId, @seq, @seat, @decision, @submissionId, @now)",
            new { gameId, seq, seat, decision, submissionId, now = Now }, tx);

    /// <summary>A forfeited seat is played on by the computer, so that the others can finish.</summary>
    private async Task RunComputerSeatsAsync(DbConnection c, DbTransaction tx, GameRow game, IRulesGame replay, IReadOnlyList<SeatRow> seats, long seq)
    {
        var computer = seats.Where(s => s.State == GameCodes.SeatForfeit).Select(s => s.Seat).ToHashSet();
        // Caps one call at 10,000 computer decisions, so that seats which keep deciding cannot
        // hold the transaction open without end. Moves made up to the cap stay recorded.
        var guard = 0;
        while (!replay.IsOver && guard++ < 10_000)
        {
            // -1 stands for none, because 0 is a real seat. The loop stops when no forfeited seat
            // has a decision to make.
            var seat = computer.FirstOrDefault(s => (replay.DecisionFlags & (1 << s)) != 0, -1);
            if (seat < 0)
                break;
            var decision = replay.ComputerDecision(seat);
            if (!replay.Apply(seat, decision))
                break;
            // Recorded like a player's move, so a later replay applies the stored decision and
            // does not ask ComputerDecision again.
            await InsertMoveAsync(c, tx, game.Id, seq, seat, decision, $"computer:{seq}");
            seq++;
        }
    }

    /// <summary>After a forfeit or an expiry: the computer takes the seat's turns, and a game with no one left to play ends.</summary>
    private async Task AfterSeatChangeAsync(DbConnection c, DbTransaction tx, GameRow game, Effects effects)
    {
        // Read again because the caller has just changed seat states. The version is left alone
        // here; SeatActionAsync and ExpireTimersAsync move it on afterwards.
        var seats = await SeatsAsync(c, tx, game.Id);
        var replay = await ReplayAsync(c, tx, game);
        if (seats.All(s => s.State != GameCodes.SeatPlaying))
        {
            // Nobody is left to play against: the computer plays the game out so that it ends with places.
            foreach (var s in seats)
                s.State = GameCodes.SeatForfeit;
        }
        await RunComputerSeatsAsync(c, tx, game, replay, seats, await NextSeqAsync(c, tx, game.Id));
        await WriteStateAsync(c, tx, game, replay, effects, turnChanged: true);
    }

    /// <summary>Writes round, deciders and turn clock, and the end when it came; then moves the version on.</summary>
    private async Task<bool> SaveProgressAsync(DbConnection c, DbTransaction tx, GameRow game, IRulesGame replay, Effects effects, bool turnChanged,
        IReadOnlyList<SeatRow>? knownSeats = null)
    {
        // The state is written before the version is checked, so on false there are rows to undo,
        // and SubmitAsync rolls them back.
        await WriteStateAsync(c, tx, game, replay, effects, turnChanged);
        var seats = knownSeats ?? await SeatsAsync(c, tx, game.Id);
        if (!await BumpAsync(c, tx, game))
            return false;
        effects.Moved.Add((game.Id, game.Version));
        effects.ListChanged.AddRange(seats.Where(s => s.AccountId is not null).Select(s => s.AccountId!.Value));
        return true;
    }

    private async Task WriteStateAsync(DbConnection c, DbTransaction tx, GameRow game, IRulesGame replay, Effects effects, bool turnChanged)
    {
        var now = Now;
        game.RoundNumber = replay.Round;
        game.DecisionFlags = replay.DecisionFlags;
        game.CurrentSeat = replay.TurnSeat;
        // One start time serves the whole game, so a stored change gives the seats that now have
        // to decide the full turn length again.
        if (turnChanged)
            game.TurnStartedAt = now;
        await c.ExecuteAsync(
            "UPDATE games SET round_number = @RoundNumber, decision_flags = @DecisionFlags, current_seat = @CurrentSeat, turn_started_at = @TurnStartedAt WHERE id = @Id",
            game, tx);
        // The Playing check keeps a game from being finished, and its ratings counted, twice:
        // FinishAsync sets Completed.
        if (replay.IsOver && game.State == GameCodes.Playing)
            await FinishAsync(c, tx, game, replay);
    }

    /// <summary>Places come from the rules, with every forfeited seat behind every seat that played on; ratings move per player count.</summary>
    private async Task FinishAsync(DbConnection c, DbTransaction tx, GameRow game, IRulesGame replay)
    {
        var seats = await SeatsAsync(c, tx, game.Id);
        var places = replay.Places();
        // Forfeits sort last, then the rules' places apply. With places 1, 2, 3 for seats 0, 1, 2
        // and seat 0 forfeited, the order is 1, 2, 0 and finish becomes 3, 1, 2. Equal places go
        // to the lower seat number, because the sort is stable and the seats arrive in seat order.
        var order = seats.OrderBy(s => s.State == GameCodes.SeatForfeit ? 1 : 0).ThenBy(s => places[s.Seat]).ToList();
        var finish = new int[seats.Count];
        for (var i = 0; i < order.Count; i++)
            finish[order[i].Seat] = i + 1;
        // Filled by list position, while finish is filled by seat number. The two agree because
        // StartPlayAsync packs the seats from 0 and SeatsAsync sorts them.
        var before = seats.Select(s => s.RatingBefore).ToArray();
        var after = Ratings.Update(before, finish);
        var n = seats.Count;
        foreach (var s in seats)
        {
            var forfeited = s.State == GameCodes.SeatForfeit;
            await c.ExecuteAsync(
                "UPDATE game_seats SET state = @state, finish_position = @place, rating_after = @after WHERE game_id = @id AND seat = @seat",
                new { state = forfeited ? GameCodes.SeatForfeit : GameCodes.SeatFinished, place = finish[s.Seat], after = after[s.Seat], id = game.Id, seat = s.Seat }, tx);
            // The first finished game at this player count inserts the row; later ones add to the
            // counters, while the rating is replaced by the new value. First place is a win and
            // any other place a loss, and a forfeit is counted in addition.
            await c.ExecuteAsync(
                """
                INSERT INTO ratings (account_id, player_count, rating, completed, forfeits, wins, losses)
                VALUES (@account, @n, @after, 1, @forfeit, @win, @loss)
                ON CONFLICT (account_id, player_count) DO UPDATE SET rating = @after, completed = ratings.completed + 1,
                    forfeits = ratings.forfeits + @forfeit, wins = ratings.wins + @win, losses = ratings.losses + @loss
                """,
                new { account = s.AccountId, n, after = after[s.Seat], forfeit = forfeited ? 1 : 0, win = finish[s.Seat] == 1 ? 1 : 0, loss = finish[s.Seat] == 1 ? 0 : 1 }, tx);
        }
        game.State = GameCodes.Completed;
        await c.ExecuteAsync("UPDATE games SET state = @completed, decision_flags = 0 WHERE id = @id", new { completed = GameCodes.Completed, id = game.Id }, tx);
    }

    /// <summary>
    /// Without a row for this player count the player starts at 1500, even with ratings for other
    /// counts.
    /// </summary>
    private static async Task<int> RatingOfAsync(DbConnection c, DbTransaction tx, long account, int playerCount) =>
        await c.ExecuteScalarAsync<int?>("SELECT rating FROM ratings WHERE account_id = @account AND player_count = @playerCount",
            new { account, playerCount }, tx) ?? GameCodes.StartRating;

    /// <summary>
    /// Rebuilds the position from the seed, the factions and the moves in seq order, so the work
    /// grows with the length of the game. Seats passed in have to be in seat order and already
    /// packed. A caller may apply further decisions to the result without storing them, as
    /// PreviewAsync does.
    /// </summary>
    private async Task<IRulesGame> ReplayAsync(DbConnection c, DbTransaction? tx, GameRow game, IReadOnlyList<SeatRow>? seats = null)
    {
        if (game.RulesVersion != rules.Version)
            log.LogWarning("game {Game} was started by rules {Version}, replayed by {Current}", game.Id, game.RulesVersion, rules.Version);
        var factions = seats?.Select(s => s.Faction).ToList()
            ?? (await c.QueryAsync<int>("SELECT faction FROM game_seats WHERE game_id = @id ORDER BY seat", new { id = game.Id }, tx)).AsList();
        var replay = rules.NewGame((uint)game.GameType, game.Seed, factions);
        var moves = await c.QueryAsync<MoveRow>("SELECT seq, seat, decision FROM game_moves WHERE game_id = @id ORDER BY seq", new { id = game.Id }, tx);
        // A move that the rules refuse is logged and skipped, and the moves after it are still
        // tried.
        foreach (var move in moves)
            if (!replay.Apply(move.Seat, move.Decision))
                log.LogWarning("game {Game}: recorded move {Seq} no longer applies", game.Id, move.Seq);
        return replay;
    }

    // ---- timers and quick match, run by the sweeper ----

    /// <summary>Every seat that let its turn clock run out forfeits; the computer plays on for it.</summary>
    public async Task<int> ExpireTimersAsync()
    {
        var now = Now;
        // turn_started_at is in milliseconds and turn_seconds in seconds: a turn of 2700 seconds
        // started at 1000000 is due from 3700000. The rows are read without a lock and are only
        // candidates; each is checked again under its own lock.
        var due = (await db.ReadAsync(c => c.QueryAsync<GameRow>(
            "SELECT * FROM games WHERE state = @playing AND turn_started_at + turn_seconds * 1000 <= @now",
            new { playing = GameCodes.Playing, now }))).AsList();
        var expired = 0;
        foreach (var stale in due)
        {
            var effects = new Effects();
            var applied = await db.WriteAsync(async (c, tx) =>
            {
                await db.HoldAsync(c, tx, Locks.GameSpace + stale.Id);
                var game = await GameAsync(c, tx, stale.Id);
                // Another instance (or a move) got there first: the clock restarted, nothing expires.
                if (game is null || game.Version != stale.Version || game.State != GameCodes.Playing)
                    return false;
                var seats = await SeatsAsync(c, tx, game.Id);
                // Several seats may owe a decision at once, and each of them forfeits. Seats that
                // were waiting for them play on.
                foreach (var s in seats.Where(s => (game.DecisionFlags & (1 << s.Seat)) != 0 && s.State == GameCodes.SeatPlaying))
                    await c.ExecuteAsync("UPDATE game_seats SET state = @forfeit WHERE game_id = @id AND seat = @seat",
                        new { forfeit = GameCodes.SeatForfeit, id = game.Id, seat = s.Seat }, tx);
                await AfterSeatChangeAsync(c, tx, game, effects);
                game.Version = stale.Version;
                if (!await BumpAsync(c, tx, game))
                {
                    await db.RollbackAsync(tx);
                    return false;
                }
                effects.Moved.Add((game.Id, game.Version));
                effects.ListChanged.AddRange(seats.Where(s => s.AccountId is not null).Select(s => s.AccountId!.Value));
                return true;
            });
            if (applied)
            {
                // Counts games, not seats. Pushes go out game by game, so those of one game do not
                // wait for the rest.
                expired++;
                await effects.SendAsync(pushes);
            }
        }
        return expired;
    }

    /// <summary>Finished games older than the archive age become archived (still listed with the completed ones).</summary>
    public Task<int> ArchiveAsync()
    {
        // Age is measured from updated_at, which BumpAsync sets, not from the end of the game.
        // Archiving leaves the version alone and sends no push, and a game whose end a player has
        // not seen then leaves that player's active list.
        var before = Now - (long)options.Value.ArchiveAfter.TotalMilliseconds;
        return db.WriteAsync((c, tx) => c.ExecuteAsync(
            "UPDATE games SET state = @archived WHERE state = @completed AND updated_at < @before",
            new { archived = GameCodes.Archived, completed = GameCodes.Completed, before }, tx));
    }

    public async Task<MatchmakingReply> RequestMatchAsync(long account, MatchmakingRequest request)
    {
        // The wait has to be between 60 seconds and 30 days, which is 2592000 seconds. A rating
        // range of 0 is valid and accepts any rating.
        if (!Bounds.IsRequestId(request.RequestId) || request.PlayerCount is < Bounds.MinSeats or > Bounds.MaxSeats
            || !GameCodes.TurnTimers.Contains(request.TurnSeconds) || request.RatingRange is < 0 or > 65535
            || request.WaitSeconds is < 60 or > 30 * 86400 || !IsParameters(request.Parameters))
            return new MatchmakingReply(GameCodes.CreateFailed, 0);
        var now = Now;
        var reply = await db.WriteAsync((c, tx) => db.OnceAsync(c, tx, $"match:{account}", request.RequestId!, now, async () =>
        {
            // Expired requests may stay in the table until MatchAsync removes them, so they are
            // excluded by time and do not use up the limit.
            var pending = await c.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM matchmaking WHERE account_id = @account AND game_id IS NULL AND expires_at > @now", new { account, now }, tx);
            if (pending >= options.Value.MaxMatchmakingRequestsPerPlayer || await OpenGameCountAsync(c, tx, account) >= options.Value.MaxOpenGamesPerPlayer)
                return new MatchmakingReply(GameCodes.CreateTooManyOpen, 0);
            var (avatar, faction) = await ParametersOfAsync(c, tx, account);
            // This stored rating is what MatchAsync compares later. The game itself reads rating,
            // avatar and faction afresh when it is made, so changes during the wait still count
            // there.
            var rating = await RatingOfAsync(c, tx, account, request.PlayerCount);
            var id = await c.ExecuteScalarAsync<long>(
                """
                INSERT INTO matchmaking (account_id, player_count, turn_seconds, rating_range, rating, parameters, faction, avatar, created_at, expires_at, game_type)
                VALUES (@account, @PlayerCount, @TurnSeconds, @RatingRange, @rating, @parameters, @faction, @avatar, @now, @expires, @gameType)
                RETURNING id
                """,
                new
                {
                    account, request.PlayerCount, request.TurnSeconds, request.RatingRange, rating, parameters = request.Parameters ?? "",
                    faction, avatar, now, expires = now + request.WaitSeconds * 1000, gameType = (long)request.GameType,
                }, tx);
            return new MatchmakingReply(GameCodes.CreateSuccess, id);
        }));
        if (reply.Code == GameCodes.CreateSuccess)
            await pushes.ToUserAsync(account, PushEvent.UpdatedMatchmakingList, reply.RequestId);
        return reply;
    }

    public async Task<GameActionReply> CancelMatchAsync(long account, long requestId)
    {
        // The conditions do the checking: an unknown id, another player's request and one already
        // matched each delete no row and are answered with NotFound.
        var removed = await db.WriteAsync((c, tx) => c.ExecuteAsync(
            "DELETE FROM matchmaking WHERE id = @requestId AND account_id = @account AND game_id IS NULL", new { requestId, account }, tx));
        if (removed == 0)
            return new GameActionReply(GameCodes.NotFound);
        await pushes.ToUserAsync(account, PushEvent.UpdatedMatchmakingList, requestId);
        return new GameActionReply(GameCodes.Done);
    }

    public async Task<IReadOnlyList<MatchmakingEntry>> MatchesAsync(long account) =>
        (await db.ReadAsync(c => c.QueryAsync<MatchmakingRow>(
            "SELECT * FROM matchmaking WHERE account_id = @account AND game_id IS NULL AND expires_at > @now ORDER BY created_at, id",
            new { account, now = Now })))
        .Select(r => new MatchmakingEntry(r.Id, r.PlayerCount, r.TurnSeconds, r.RatingRange, r.CreatedAt, r.ExpiresAt)).ToList();

    /// <summary>Matches pending requests in arrival order: a group shares player count, turn timer and game type, and every pair is within both players' spreads (0: any).</summary>
    public async Task<int> MatchAsync()
    {
        var now = Now;
        // A plain read first, so that an idle pass opens no write transaction and takes no lock.
        // Expired requests count too, because they still have to be removed and their owners told.
        if (await db.ReadAsync(c => c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM matchmaking WHERE game_id IS NULL")) == 0)
            return 0;
        var effects = new Effects();
        var made = await db.WriteAsync(async (c, tx) =>
        {
            // One matcher at a time, so that two instances do not put the same request into two
            // games.
            await db.HoldAsync(c, tx, Locks.MatchmakingSpace);
            // Read before the delete and with the same now, so the players told are those whose
            // rows go.
            var expired = (await c.QueryAsync<MatchmakingRow>("SELECT * FROM matchmaking WHERE game_id IS NULL AND expires_at <= @now", new { now }, tx)).AsList();
            await c.ExecuteAsync("DELETE FROM matchmaking WHERE game_id IS NULL AND expires_at <= @now", new { now }, tx);
            effects.MatchListChanged.AddRange(expired.Select(r => r.AccountId));

            var pending = (await c.QueryAsync<MatchmakingRow>(
                "SELECT * FROM matchmaking WHERE game_id IS NULL ORDER BY created_at, id", transaction: tx)).AsList();
            var used = new HashSet<long>();
            var games = 0;
            // Greedy, without going back: first opens a group and others are added as they fit.
            // With A for 2 players, B for 3 and C for 2, A takes C and B keeps waiting. A group
            // that stays too small marks nothing as used, so its members can still be picked for a
            // group opened later in the pass.
            foreach (var first in pending)
            {
                if (used.Contains(first.Id))
                    continue;
                var group = new List<MatchmakingRow> { first };
                foreach (var other in pending)
                {
                    if (group.Count == first.PlayerCount)
                        break;
                    // A candidate is compared with the whole group, not just with first, and one
                    // account cannot fill two seats.
                    if (used.Contains(other.Id) || group.Contains(other) || other.PlayerCount != first.PlayerCount || other.TurnSeconds != first.TurnSeconds
                        || other.GameType != first.GameType
                        || group.Any(g => g.AccountId == other.AccountId || !WithinSpread(g, other)))
                        continue;
                    group.Add(other);
                }
                if (group.Count < first.PlayerCount)
                    continue;
                foreach (var r in group)
                    used.Add(r.Id);
                // The oldest request in line supplies the parameters and the owner. The seats are
                // created ready, so the game can start in this same transaction.
                var id = await InsertGameAsync(c, tx, first.AccountId, first.PlayerCount, (uint)first.GameType, first.TurnSeconds, first.Parameters, false, null,
                    group.Select(g => g.AccountId).ToList(), allReady: true);
                // A set game_id takes the request out of the pending queries and out of reach of
                // CancelMatchAsync.
                foreach (var r in group)
                    await c.ExecuteAsync("UPDATE matchmaking SET game_id = @id WHERE id = @rid", new { id, rid = r.Id }, tx);
                var game = (await GameAsync(c, tx, id))!;
                await StartPlayAsync(c, tx, game, await SeatsAsync(c, tx, id), effects);
                effects.MatchListChanged.AddRange(group.Select(g => g.AccountId));
                games++;
            }
            return games;
        });
        await effects.SendAsync(pushes);
        return made;
    }

    private static bool WithinSpread(MatchmakingRow a, MatchmakingRow b)
    {
        // Ratings 1500 and 1620 are 120 apart: ranges 150 and 0 match, but 150 and 100 do not,
        // because both players have to accept the gap.
        var gap = Math.Abs(a.Rating - b.Rating);
        return (a.RatingRange == 0 || gap <= a.RatingRange) && (b.RatingRange == 0 || gap <= b.RatingRange);
    }

    // ---- reads ----

    public async Task<IReadOnlyList<GameSummary>> ListAsync(long account, string list)
    {
        // The state numbers repeat those in GameCodes and have to change with them. An archived
        // game is listed as completed whether or not its end was seen. The available list holds
        // open staging games with a free seat and no seat of the caller's, oldest first; the other
        // two begin with the latest change. An unknown name gives an empty list.
        var sql = list switch
        {
            // Running and staging games, and finished games whose end this seat has not yet seen.
            "active" => "SELECT g.* FROM games g JOIN game_seats s ON s.game_id = g.id WHERE s.account_id = @account AND (g.state IN (1, 2) OR (g.state = 3 AND s.seen_finished = 0)) ORDER BY g.updated_at DESC LIMIT 64",
            "completed" => "SELECT g.* FROM games g JOIN game_seats s ON s.game_id = g.id WHERE s.account_id = @account AND ((g.state = 3 AND s.seen_finished = 1) OR g.state = 4) ORDER BY g.updated_at DESC LIMIT 64",
            "available" => "SELECT g.* FROM games g WHERE g.state = 1 AND g.is_open = 1 AND EXISTS (SELECT 1 FROM game_seats e WHERE e.game_id = g.id AND e.account_id IS NULL) AND NOT EXISTS (SELECT 1 FROM game_seats m WHERE m.game_id = g.id AND m.account_id = @account) ORDER BY g.created_at LIMIT 128",
            _ => null,
        };
        if (sql is null)
            return [];
        return await db.ReadAsync(async c =>
        {
            var games = (await c.QueryAsync<GameRow>(sql, new { account })).AsList();
            var result = new List<GameSummary>();
            foreach (var game in games)
                result.Add(Summarise(game, await SeatsAsync(c, null, game.Id)));
            return result;
        });
    }

    /// <summary>
    /// Plays the seat's pending decisions on a copy of the game and shows the seat where they lead, storing nothing.
    /// Only up to where the rules stop before revealing anything: decisions that end the seat's moves answer
    /// <c>Settled</c> and no view, so taking them back and choosing again can never show what lies behind them.
    /// </summary>
    public async Task<PreviewReply> PreviewAsync(long account, long gameId, SubmitRequest request)
    {
        var decisions = request.Decisions ?? [];
        // The limits of SubmitAsync apply, but the submission id is not checked, because nothing
        // is recorded under it.
        if (decisions.Length is 0 or > 64 || decisions.Any(d => !Bounds.FitsUtf8(d, 256)))
            return new PreviewReply(GameCodes.SubmitIllegal, 0, false, null);
        return await db.ReadConsistentAsync(async (c, tx) =>
        {
            var game = await GameAsync(c, tx, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, tx, gameId);
            var mine = seats.FirstOrDefault(s => s.AccountId == account);
            if (game is null || mine is null)
                return new PreviewReply(GameCodes.SubmitNotYourDecision, 0, false, null);
            if (game.State != GameCodes.Playing)
                return new PreviewReply(GameCodes.SubmitNotRunning, game.Version, false, null);
            if (request.BasedOnVersion != game.Version)
                return new PreviewReply(GameCodes.SubmitStale, game.Version, false, null);
            if (mine.State != GameCodes.SeatPlaying)
                return new PreviewReply(GameCodes.SubmitNotYourDecision, game.Version, false, null);
            var replay = await ReplayAsync(c, tx, game, seats);
            // Stops at the first decision that ends the seat's moves. If it is the last one sent,
            // the code is SubmitApplied; if it is the second of three, the code is SubmitIllegal.
            // Both replies have Settled set and carry no view.
            for (var i = 0; i < decisions.Length; i++)
            {
                if ((replay.DecisionFlags & (1 << mine.Seat)) == 0)
                    return new PreviewReply(GameCodes.SubmitNotYourDecision, game.Version, false, null);
                if (!replay.Apply(mine.Seat, decisions[i]))
                    return new PreviewReply(GameCodes.SubmitIllegal, game.Version, false, null);
                // Nothing may follow the end of the seat's moves in one preview; a decision that passes to another
                // seat ends them too.
                if (replay.Settled || (replay.DecisionFlags & (1 << mine.Seat)) == 0)
                    return new PreviewReply(i == decisions.Length - 1 ? GameCodes.SubmitApplied : GameCodes.SubmitIllegal, game.Version, true, null);
            }
            // Reached when the seat may still decide after its last decision. Version and summary
            // are those of the stored game, while options and view come from the position played
            // ahead.
            return new PreviewReply(GameCodes.SubmitApplied, game.Version, false,
                new SeatView(game.Id, game.Version, mine.Seat, replay.OptionsFor(mine.Seat), replay.ViewFor(mine.Seat), Summarise(game, seats)));
        });
    }

    // The version it carries is that of the moves it shows: read together, so a move committed meanwhile is in both or neither.
    public async Task<SeatView?> ViewAsync(long account, long gameId) =>
        await db.ReadConsistentAsync(async (c, tx) =>
        {
            var game = await GameAsync(c, tx, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, tx, gameId);
            var mine = seats.FirstOrDefault(s => s.AccountId == account);
            if (game is null || mine is null)
                return null;
            // Nothing is dealt before the launch, so options and view are empty and the rules are
            // not asked.
            if (game.State == GameCodes.Staging)
                return new SeatView(game.Id, game.Version, mine.Seat, [], [], Summarise(game, seats));
            var replay = await ReplayAsync(c, tx, game);
            // A forfeited or finished seat can still look at the game but is offered no options.
            var options = mine.State == GameCodes.SeatPlaying ? replay.OptionsFor(mine.Seat) : [];
            return new SeatView(game.Id, game.Version, mine.Seat, options, replay.ViewFor(mine.Seat), Summarise(game, seats));
        });

    public async Task<IReadOnlyList<TimerEntry>?> TimersAsync(long account, long gameId) =>
        await db.ReadAsync(async c =>
        {
            var game = await GameAsync(c, null, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, null, gameId);
            if (game is null || seats.All(s => s.AccountId != account))
                return null;
            return seats.Select(s =>
            {
                // A clock is active while the game is running, the seat owes a decision and its
                // player has not forfeited.
                var active = game.State == GameCodes.Playing && (game.DecisionFlags & (1 << s.Seat)) != 0 && s.State == GameCodes.SeatPlaying;
                var left = TimeLeft(game, s);
                // 2635 seconds become 0 hours, 43 minutes and 55 seconds. Hours are not turned
                // into days, so a turn of 259200 seconds starts at 72. An empty seat has user id
                // 0.
                return new TimerEntry(s.AccountId ?? 0, (int)(left / 3600), (int)(left / 60 % 60), (int)(left % 60), active);
            }).ToList();
        });

    public async Task<IReadOnlyList<ResultEntry>?> ResultAsync(long account, long gameId) =>
        await db.ReadAsync(async c =>
        {
            var game = await GameAsync(c, null, gameId);
            var seats = game is null ? [] : await SeatsAsync(c, null, gameId);
            // Null also covers a game still staging or playing, so an unfinished game answers like
            // a missing one.
            if (game is null || seats.All(s => s.AccountId != account) || game.State < GameCodes.Completed)
                return null;
            return seats.Select(s => new ResultEntry(s.AccountId ?? 0, s.FinishPosition, s.RatingBefore, s.RatingAfter)).ToList();
        });

    private long TimeLeft(GameRow game, SeatRow seat)
    {
        if (game.State != GameCodes.Playing || (game.DecisionFlags & (1 << seat.Seat)) == 0)
            return game.TurnSeconds;
        // Elapsed time is cut to whole seconds: 65500 milliseconds into a turn of 2700 seconds
        // count as 65, which leaves 2635. An overdue turn shows 0 until it is expired.
        return Math.Max(0, game.TurnSeconds - (Now - game.TurnStartedAt) / 1000);
    }

    private GameSummary Summarise(GameRow game, IReadOnlyList<SeatRow> seats)
    {
        // An invited player does not count as a taken seat until the invitation is accepted.
        var taken = seats.Count(s => s.AccountId is not null && s.State != GameCodes.SeatInvited);
        // Two counts share one number, the size in the upper 16 bits and the taken seats in the
        // lower: 4 seats with 3 taken give 262147. UpdatedAt goes out in seconds. A rating_after
        // of 0 is read as not yet rated, so the rating before the game is shown.
        return new GameSummary(game.Id, (uint)game.GameType, game.RoundNumber, game.DecisionFlags, game.CurrentSeat, game.Version, game.State,
            game.UpdatedAt / 1000, (uint)(game.MaxPlayers << 16 | taken), game.IsOpen != 0, game.TurnSeconds, game.OwnerId,
            seats.Select(s => new SeatSummary(s.AccountId ?? 0, s.UserName ?? "", s.Faction, s.State,
                s.RatingAfter != 0 ? s.RatingAfter : s.RatingBefore, TimeLeft(game, s), s.Avatar)).ToList());
    }

    /// <summary>
    /// The state condition hides deleted games, so callers see them as absent. tx is null for reads
    /// outside a transaction.
    /// </summary>
    private static Task<GameRow?> GameAsync(DbConnection c, DbTransaction? tx, long gameId) =>
        c.QueryFirstOrDefaultAsync<GameRow>("SELECT * FROM games WHERE id = @gameId AND state >= 0", new { gameId }, tx);

    /// <summary>
    /// The left join keeps empty seats, which have no account or name. The order matters beyond
    /// display: ReplayAsync takes factions by position, and FinishAsync takes ratings the same way.
    /// </summary>
    private static async Task<IReadOnlyList<SeatRow>> SeatsAsync(DbConnection c, DbTransaction? tx, long gameId) =>
        (await c.QueryAsync<SeatRow>(
            $"SELECT {SeatColumns} FROM game_seats s LEFT JOIN accounts a ON a.id = s.account_id WHERE s.game_id = @gameId ORDER BY s.seat",
            new { gameId }, tx)).AsList();

    private sealed class MoveRow
    {
        public long Seq { get; set; }
        public int Seat { get; set; }
        public string Decision { get; set; } = "";
    }

    private sealed class AvatarFaction
    {
        public int Avatar { get; set; }
        public int Faction { get; set; }
    }

    private sealed class MatchmakingRow
    {
        public long Id { get; set; }
        public long AccountId { get; set; }
        public int PlayerCount { get; set; }
        public long TurnSeconds { get; set; }
        public int RatingRange { get; set; }
        public int Rating { get; set; }
        public long GameType { get; set; }
        public string Parameters { get; set; } = "";
        public long CreatedAt { get; set; }
        public long ExpiresAt { get; set; }
    }

    /// <summary>The pushes a unit of work owes, sent once it has committed.</summary>
    private sealed class Effects
    {
        public List<long> ListChanged { get; } = [];
        public List<long> Deleted { get; } = [];
        public List<long> MatchListChanged { get; } = [];
        public List<(long Game, long Version)> Moved { get; } = [];

        /// <summary>
        /// Meant for use after a rollback, when the collected pushes describe changes that were not
        /// kept.
        /// </summary>
        public void Clear()
        {
            ListChanged.Clear();
            Deleted.Clear();
            MatchListChanged.Clear();
            Moved.Clear();
        }

        /// <summary>
        /// Call it after WriteAsync has returned. A game entered twice with the same version is
        /// pushed once, and an exception here leaves the committed change in place.
        /// </summary>
        public async Task SendAsync(Pushes pushes)
        {
            foreach (var (game, version) in Moved.Distinct())
                await pushes.MoveAsync(game, version);
            await pushes.ToUsersAsync(ListChanged, PushEvent.UpdatedGameList, 0);
            await pushes.ToUsersAsync(Deleted, PushEvent.DeletedActiveGame, 0);
            await pushes.ToUsersAsync(MatchListChanged, PushEvent.UpdatedMatchmakingList, 0);
        }
    }
}
