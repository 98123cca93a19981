using System.Text.Json.Nodes;

namespace Brinehold.OnlineService.Games;

/// <summary>A new game: seat count, invited players, turn timer and the game's parameters (base64 of the client's record).</summary>
public sealed record CreateGameRequest(string? RequestId, int MaxPlayers, long[]? Invitations, long TurnSeconds, uint GameType, string? Parameters, bool IsOpen = true);

/// <summary>The reply to a creation: a <c>ECreateGameError</c> code and the game.</summary>
public sealed record CreateGameReply(int Code, long GameId);

/// <summary>A join of an open game, with the client's request id.</summary>
public sealed record JoinGameRequest(string? RequestId);

/// <summary>The reply to a join: an <c>EJoinGameError</c> code.</summary>
public sealed record JoinGameReply(int Code, long GameId);

/// <summary>One seat's decisions up to a commit, based on the game version the client saw.</summary>
public sealed record SubmitRequest(string? SubmissionId, long BasedOnVersion, string[]? Decisions);

/// <summary>The reply to a submission and the game's version after it.</summary>
public sealed record SubmitReply(int Code, long Version);

/// <summary>
/// What a seat's pending decisions would lead to, not stored: the view after them while they may still be taken back,
/// or <c>Settled</c> (and no view) when they end the seat's moves, so they must be submitted to be seen through.
/// </summary>
public sealed record PreviewReply(int Code, long Version, bool Settled, SeatView? View);

/// <summary>A forfeit; <c>LastPlayer</c> is the client's view that no other player is still in the game.</summary>
public sealed record ForfeitRequest(bool LastPlayer);

/// <summary>A bare reply code of a game action, and the game it made (a rematch).</summary>
public sealed record GameActionReply(int Code, long GameId = 0);

/// <summary>One seat of a summary: what the summary record's per-seat fields carry.</summary>
public sealed record SeatSummary(long UserId, string Name, int Faction, int State, int Rating, long Timer, int Avatar);

/// <summary>A game as the game lists carry it (the client packs it into its summary record).</summary>
public sealed record GameSummary(long GameId, uint GameType, int RoundNumber, int DecisionPlayerFlags, int CurrentTurnPlayerIndex,
    long WorldDataVersion, int GameState, long UpdateTime, uint PackedPlayerCount, bool IsOpen, long TurnSeconds, long OwnerId,
    IReadOnlyList<SeatSummary> Seats);

/// <summary>What one seat may see of a game: its own view from the rules, its options when it must decide, and the summary.</summary>
public sealed record SeatView(long GameId, long Version, int Seat, IReadOnlyList<string> Options, JsonObject View, GameSummary Summary);

/// <summary>One seat's turn clock.</summary>
public sealed record TimerEntry(long UserId, int Hours, int Minutes, int Seconds, bool Active);

/// <summary>One seat's result: place and ratings before and after.</summary>
public sealed record ResultEntry(long UserId, int FinishPosition, int InitialRating, int UpdatedRating);

/// <summary>One decision of a game's record, as a seat may read it back after a reconnection.</summary>
public sealed record MoveEntry(long Seq, int Seat, string Decision);

/// <summary>A quick-match request.</summary>
public sealed record MatchmakingRequest(string? RequestId, int PlayerCount, long TurnSeconds, int RatingRange, long WaitSeconds, uint GameType, string? Parameters);

/// <summary>The reply to a quick-match request: an <c>ECreateMatchmakingError</c> code and the request.</summary>
public sealed record MatchmakingReply(int Code, long RequestId);

/// <summary>A pending quick-match request as the matchmaking list carries it.</summary>
public sealed record MatchmakingEntry(long RequestId, int PlayerCount, long TurnSeconds, int RatingRange, long CreatedAt, long ExpiresAt);
