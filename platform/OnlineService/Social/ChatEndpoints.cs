/*
 * Maps reading, posting and position-keeping for chat channels under one authorized route group.
 * Each handler takes the caller's account from the session and asks MayUseAsync before touching
 * the store. A post is stored first and only then announced, so a client that reacts to the push
 * can fetch the message by the index it was given.
 */
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Hosting;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Security;

namespace Brinehold.OnlineService.Social;

/// <summary>Chat channels: the lobby (0) for every signed-in player, a game's channel for its seats only.</summary>
public static class ChatEndpoints
{
    public const int MaxPage = 32;
    /// <summary>
    /// Reply codes carried in the body; 0 means success.
    /// </summary>
    public const int NotAllowed = 1;
    public const int BadMessage = 2;

    public static void MapChatEndpoints(this IEndpointRouteBuilder app)
    {
        var chat = app.MapGroup("/api/chat/{channelId:long}").RequireAuthorization();
        chat.MapGet("", ReadAsync);
        // Only posting is rate limited; reads and position updates are not.
        chat.MapPost("", PostAsync).RequireRateLimiting(RateLimits.Chat);
        chat.MapPut("/position", SetPositionAsync);
    }

    /// <summary>
    /// A positive channel id is a game id, so seating decides access. The lobby needs no lookup,
    /// and negative ids are refused without one.
    /// </summary>
    private static async Task<bool> MayUseAsync(long channelId, long accountId, IGameStore games) =>
        channelId == 0 || (channelId > 0 && await games.IsSeatedAsync(channelId, accountId));

    private static async Task<IResult> ReadAsync(long channelId, long? first, int? max, HttpContext http, IChatStore chat, IGameStore games)
    {
        var self = http.User.AccountId();
        if (!await MayUseAsync(channelId, self, games))
            return Results.Json(new CodeReply(NotAllowed), statusCode: StatusCodes.Status403Forbidden);
        // Out-of-range paging is corrected, not refused: a missing or negative first becomes 1, a
        // max of 100 becomes 32 and a max of -5 becomes 0. A max of 0 still returns the newest
        // index and the reader's position, with no messages.
        return Results.Ok(await chat.ReadAsync(channelId, self, Math.Max(first ?? 1, 1), Math.Clamp(max ?? MaxPage, 0, MaxPage)));
    }

    private static async Task<IResult> PostAsync(long channelId, ChatPostRequest request, HttpContext http, IChatStore chat, IGameStore games,
        IAccountStore accounts, TimeProvider clock, Pushes pushes)
    {
        var self = http.User.AccountId();
        if (!await MayUseAsync(channelId, self, games))
            return Results.Json(new ChatPostReply(NotAllowed, 0), statusCode: StatusCodes.Status403Forbidden);
        // The text limit counts UTF-8 bytes, not characters, and control characters such as line
        // breaks are refused. This refusal is sent with HTTP 200, so clients must look at the
        // code.
        if (!Bounds.IsRequestId(request.RequestId) || !Bounds.FitsUtf8(request.Text, Bounds.ChatBytes))
            return Results.Ok(new ChatPostReply(BadMessage, 0));
        // The current user name is handed over to be stored with the message.
        var account = await accounts.FindByIdAsync(self);
        var index = await chat.PostAsync(channelId, self, account!.UserName, request.Text!, request.RequestId!,
            clock.GetUtcNow().ToUnixTimeMilliseconds());
        // A game's push goes to the seated accounts' own groups, so it reaches players who are not
        // watching that game.
        if (channelId == 0)
            await pushes.ChatToAllAsync(channelId, index);
        else
            await pushes.ChatToUsersAsync(await games.SeatedAccountsAsync(channelId), channelId, index);
        return Results.Ok(new ChatPostReply(0, index));
    }

    private static async Task<IResult> SetPositionAsync(long channelId, ChatPositionRequest request, HttpContext http, IChatStore chat, IGameStore games)
    {
        var self = http.User.AccountId();
        if (!await MayUseAsync(channelId, self, games))
            return Results.Json(new CodeReply(NotAllowed), statusCode: StatusCodes.Status403Forbidden);
        // Zero is valid and equals the position reported for a reader who has none stored.
        if (request.Position < 0)
            return Results.Ok(new CodeReply(BadMessage));
        await chat.SetPositionAsync(channelId, self, request.Position);
        return Results.Ok(new CodeReply(0));
    }
}
