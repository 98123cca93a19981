/*
 * Carries the client's side of the service conversation as immutable records, with the compiled
 * contracts that turn them into JSON and back. Each constructor parameter is a JSON field: the web
 * defaults write MaxPlayers as "maxPlayers", match names regardless of case when reading, and
 * accept numbers sent as quoted strings. Renaming a parameter therefore changes the message, while
 * reordering parameters affects only C# callers. A type read or written as a whole body needs its
 * own entry on OnlineJson, arrays included; nested types are picked up through the record that
 * holds them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brinehold.StandInLib.Online;

// The service's JSON messages as the client reads and writes them; field names follow the service's web casing.

internal sealed record CreateAccountRequest(string RequestId, string Email, string UserName, string Password, int ProtocolVersion);

internal sealed record LoginRequest(string Login, string Password, int ProtocolVersion);

/// <summary>
/// A field absent from the JSON takes its type's default instead of failing, so Token and UserName
/// can be null, and an absent Code cannot be told from a sent 0.
/// </summary>
internal sealed record SessionReply(int Code, string? Token, long UserId, string? UserName, int Avatar);

internal sealed record CodeReply(int Code);

internal sealed record StatusRequest(int Status);

internal sealed record PlayerParametersRequest(int Avatar, int Faction);

internal sealed record SelfReply(long UserId, string? UserName, int Avatar, int Faction, int Status);

/// <summary>
/// Invitations is written even when empty, as [], and a null would go out as JSON null, not be left
/// out. Parameters travels as a JSON string, so any structured text in it is escaped, not nested.
/// </summary>
internal sealed record CreateGameRequest(string RequestId, int MaxPlayers, long[] Invitations, long TurnSeconds, uint GameType, string Parameters, bool IsOpen);

internal sealed record CreateGameReply(int Code, long GameId);

internal sealed record JoinGameRequest(string RequestId);

internal sealed record JoinGameReply(int Code, long GameId);

internal sealed record GameActionReply(int Code, long GameId);

internal sealed record ForfeitRequest(bool LastPlayer);

/// <summary>
/// Has no entry of its own on OnlineJson; its contract comes through GameSummary.Seats. OnlineSeats
/// compares State with its Forfeited value, 4, and finds a player by UserId, where 0 or less
/// matches nobody.
/// </summary>
internal sealed record SeatSummary(long UserId, string? Name, int Faction, int State, int Rating, long Timer, int Avatar);

/// <summary>
/// The order of Seats carries meaning: OnlineSeats numbers players by position from 1, so Seats[2]
/// is player 3. Seats can be null, which the OnlineSeats constructor does not accept. Record
/// equality compares the array by reference, so two summaries read separately from the same JSON
/// with seats are unequal.
/// </summary>
internal sealed record GameSummary(long GameId, uint GameType, int RoundNumber, int DecisionPlayerFlags, int CurrentTurnPlayerIndex,
    long WorldDataVersion, int GameState, long UpdateTime, uint PackedPlayerCount, bool IsOpen, long TurnSeconds, long OwnerId,
    SeatSummary[]? Seats);

internal sealed record TimerEntry(long UserId, int Hours, int Minutes, int Seconds, bool Active);

internal sealed record ResultEntry(long UserId, int FinishPosition, int InitialRating, int UpdatedRating);

internal sealed record MatchmakingRequest(string RequestId, int PlayerCount, long TurnSeconds, int RatingRange, long WaitSeconds, uint GameType, string Parameters);

/// <summary>
/// RequestId is a number here and in MatchmakingEntry, but a string in MatchmakingRequest, so the
/// two cannot be compared directly.
/// </summary>
internal sealed record MatchmakingReply(int Code, long RequestId);

internal sealed record MatchmakingEntry(long RequestId, int PlayerCount, long TurnSeconds, int RatingRange, long CreatedAt, long ExpiresAt);

internal sealed record AddFriendRequest(string UserName);

internal sealed record FriendEntry(long UserId, string? UserName, int Avatar, int Rating, int Status);

internal sealed record StatusEntry(long UserId, int Status);

/// <summary>
/// Null Wins or Losses means the field was absent or null, which differs from an empty array.
/// </summary>
internal sealed record ProfileReply(long UserId, string? UserName, int Avatar, int Rating, int InProgressGames, int CompletedGames, int Forfeits,
    int[]? Wins, int[]? Losses);

internal sealed record NotificationEntry(int Index, bool Available, bool Enabled);

internal sealed record NotificationRequest(bool Enabled);

internal sealed record SubmitRequest(string SubmissionId, long BasedOnVersion, string[] Decisions);

internal sealed record SubmitReply(int Code, long Version);

/// <summary>
/// View stays unparsed JSON, so its shape can vary without a contract here. If the field is absent,
/// its ValueKind is Undefined, and reading properties from it throws.
/// </summary>
internal sealed record SeatView(long GameId, long Version, int Seat, string[]? Options, JsonElement View, GameSummary? Summary);

internal sealed record PreviewReply(int Code, long Version, bool Settled, SeatView? View);

internal sealed record ChatPostRequest(string RequestId, string Text);

internal sealed record ChatPostReply(int Code, long Index);

internal sealed record ChatPositionRequest(long Position);

internal sealed record ChatEntry(long Index, long UserId, string? UserName, string? Timestamp, string? Text);

internal sealed record ChatPage(long ChannelId, long LastIndex, long Position, ChatEntry[]? Messages);

/// <summary>Compiled JSON contracts of the service's messages, so the client needs no reflection to read or write them.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(CreateAccountRequest))]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(SessionReply))]
[JsonSerializable(typeof(CodeReply))]
[JsonSerializable(typeof(StatusRequest))]
[JsonSerializable(typeof(PlayerParametersRequest))]
[JsonSerializable(typeof(SelfReply))]
[JsonSerializable(typeof(CreateGameRequest))]
[JsonSerializable(typeof(CreateGameReply))]
[JsonSerializable(typeof(JoinGameRequest))]
[JsonSerializable(typeof(JoinGameReply))]
[JsonSerializable(typeof(GameActionReply))]
[JsonSerializable(typeof(ForfeitRequest))]
[JsonSerializable(typeof(GameSummary[]))]
[JsonSerializable(typeof(TimerEntry[]))]
[JsonSerializable(typeof(ResultEntry[]))]
[JsonSerializable(typeof(MatchmakingRequest))]
[JsonSerializable(typeof(MatchmakingReply))]
[JsonSerializable(typeof(MatchmakingEntry[]))]
[JsonSerializable(typeof(AddFriendRequest))]
[JsonSerializable(typeof(FriendEntry[]))]
[JsonSerializable(typeof(StatusEntry[]))]
[JsonSerializable(typeof(ProfileReply))]
[JsonSerializable(typeof(NotificationEntry[]))]
[JsonSerializable(typeof(NotificationRequest))]
[JsonSerializable(typeof(SubmitRequest))]
[JsonSerializable(typeof(SubmitReply))]
[JsonSerializable(typeof(SeatView))]
[JsonSerializable(typeof(PreviewReply))]
[JsonSerializable(typeof(ChatPostRequest))]
[JsonSerializable(typeof(ChatPostReply))]
[JsonSerializable(typeof(ChatPositionRequest))]
[JsonSerializable(typeof(ChatPage))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(bool))]
internal sealed partial class OnlineJson : JsonSerializerContext;
