/*
 * Maps the HTTP routes for games and quick match onto GameService and holds no game logic itself.
 * Each handler takes the account id from the signed-in user, not from the route or body, and
 * passes it on with the request. Actions answer with a reply code in a normal response, even when
 * that code is NotFound. The view, timers and result reads return null for a caller who may not
 * see them, which becomes a 404 through NotASeat.
 */
using Brinehold.OnlineService.Security;

namespace Brinehold.OnlineService.Games;

/// <summary>Game creation, lists, seats, play, timers, results and quick match. Every call acts for the signed-in player only.</summary>
public static class GameEndpoints
{
    public static void MapGameEndpoints(this IEndpointRouteBuilder app)
    {
        // Authorization is set on the group, so a route added to it is covered without a call of
        // its own.
        var games = app.MapGroup("/api/games").RequireAuthorization();
        games.MapPost("", (CreateGameRequest request, HttpContext http, GameService service) => service.CreateAsync(http.User.AccountId(), request));
        // An unknown list name gives an empty list, not an error.
        games.MapGet("/lists/{list}", (string list, HttpContext http, GameService service) => service.ListAsync(http.User.AccountId(), list));
        games.MapPost("/{gameId:long}/join", (long gameId, JoinGameRequest request, HttpContext http, GameService service) =>
            service.JoinAsync(http.User.AccountId(), gameId, request.RequestId));
        games.MapPost("/{gameId:long}/accept", (long gameId, HttpContext http, GameService service) => service.AcceptAsync(http.User.AccountId(), gameId));
        // Decline and withdraw share LeaveAsync; invitedOnly makes a decline fail once the
        // invitation has been accepted.
        games.MapPost("/{gameId:long}/decline", (long gameId, HttpContext http, GameService service) => service.LeaveAsync(http.User.AccountId(), gameId, invitedOnly: true));
        games.MapPost("/{gameId:long}/withdraw", (long gameId, HttpContext http, GameService service) => service.LeaveAsync(http.User.AccountId(), gameId, invitedOnly: false));
        games.MapPost("/{gameId:long}/launch", (long gameId, HttpContext http, GameService service) => service.LaunchAsync(http.User.AccountId(), gameId));
        games.MapDelete("/{gameId:long}", (long gameId, HttpContext http, GameService service) => service.DeleteAsync(http.User.AccountId(), gameId));
        // The body is bound but its LastPlayer value is not passed on: whether anyone is left is
        // decided from the stored seats.
        games.MapPost("/{gameId:long}/forfeit", (long gameId, ForfeitRequest _, HttpContext http, GameService service) => service.ForfeitAsync(http.User.AccountId(), gameId));
        games.MapPost("/{gameId:long}/finished", (long gameId, HttpContext http, GameService service) => service.SeenFinishedAsync(http.User.AccountId(), gameId));
        games.MapPost("/{gameId:long}/rematch", (long gameId, JoinGameRequest request, HttpContext http, GameService service) =>
            service.RematchAsync(http.User.AccountId(), gameId, request.RequestId));
        games.MapPost("/{gameId:long}/decisions", (long gameId, SubmitRequest request, HttpContext http, GameService service) =>
            service.SubmitAsync(http.User.AccountId(), gameId, request));
        // Takes the same body as a submission but stores nothing, so it can be repeated with other
        // decisions.
        games.MapPost("/{gameId:long}/preview", (long gameId, SubmitRequest request, HttpContext http, GameService service) =>
            service.PreviewAsync(http.User.AccountId(), gameId, request));
        games.MapGet("/{gameId:long}/view", async (long gameId, HttpContext http, GameService service) =>
            await service.ViewAsync(http.User.AccountId(), gameId) is { } view ? Results.Ok(view) : NotASeat());
        games.MapGet("/{gameId:long}/timers", async (long gameId, HttpContext http, GameService service) =>
            await service.TimersAsync(http.User.AccountId(), gameId) is { } timers ? Results.Ok(timers) : NotASeat());
        // The result is also null while the game is unfinished, so that case answers 404 as well.
        games.MapGet("/{gameId:long}/result", async (long gameId, HttpContext http, GameService service) =>
            await service.ResultAsync(http.User.AccountId(), gameId) is { } result ? Results.Ok(result) : NotASeat());

        // A second group with its own authorization, since these routes concern requests that do
        // not have a game yet.
        var matchmaking = app.MapGroup("/api/matchmaking").RequireAuthorization();
        matchmaking.MapPost("", (MatchmakingRequest request, HttpContext http, GameService service) => service.RequestMatchAsync(http.User.AccountId(), request));
        matchmaking.MapGet("", (HttpContext http, GameService service) => service.MatchesAsync(http.User.AccountId()));
        matchmaking.MapDelete("/{requestId:long}", (long requestId, HttpContext http, GameService service) => service.CancelMatchAsync(http.User.AccountId(), requestId));
    }

    /// <summary>A game the caller has no seat in reads as absent, whether or not it exists.</summary>
    private static IResult NotASeat() => Results.Json(new GameActionReply(GameCodes.NotFound), statusCode: StatusCodes.Status404NotFound);
}
