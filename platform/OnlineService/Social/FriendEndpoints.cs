/*
 * Serves the friend list, status lookups, profiles and notification settings under one authorized
 * route group. Friend handlers act on the caller's own list, through the friend store, and push a
 * list update to the caller after a successful change. Status and profile lookups take the ids of
 * other accounts and return only public fields. Notification settings are read and written
 * directly in the database, without a store in between.
 */
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Security;
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Social;

/// <summary>Friends by user name, online statuses, public profiles and notification settings.</summary>
public static class FriendEndpoints
{
    /// <summary>
    /// Upper bound of ids in one status request, counted before duplicates are dropped.
    /// </summary>
    private const int MaxStatusQuery = 64;
    /// <summary>
    /// Number of settings listed in a reply, indexed from 0, whether or not they are available.
    /// </summary>
    private const int NotificationCount = 3;

    public static void MapFriendEndpoints(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup("/api").RequireAuthorization();
        api.MapGet("/friends", ListAsync);
        api.MapPost("/friends", AddAsync);
        api.MapDelete("/friends/{friendId:long}", RemoveAsync);
        api.MapGet("/status", StatusAsync);
        api.MapGet("/profiles/{userId:long}", ProfileAsync);
        api.MapGet("/notifications", NotificationsAsync);
        api.MapPut("/notifications/{index:int}", SetNotificationAsync);
    }

    /// <summary>
    /// Walks the ids, not the account rows, so the reply keeps the friend store's order. An id
    /// without an account row is left out. Each headline rating is a separate query, so the cost
    /// grows with the length of the list.
    /// </summary>
    private static async Task<IReadOnlyList<FriendEntry>> ListAsync(HttpContext http, IFriendStore friends, IAccountStore accounts, Profiles profiles)
    {
        var ids = await friends.ListAsync(http.User.AccountId());
        var rows = (await accounts.FindManyAsync(ids)).ToDictionary(a => a.Id);
        var list = new List<FriendEntry>();
        foreach (var id in ids)
            if (rows.TryGetValue(id, out var a))
                list.Add(new FriendEntry(a.Id, a.UserName, a.Avatar, await profiles.HeadlineAsync(a.Id), a.Status));
        return list;
    }

    private static async Task<CodeReply> AddAsync(AddFriendRequest request, HttpContext http, IFriendStore friends, IAccountStore accounts,
        TimeProvider clock, Pushes pushes)
    {
        var self = http.User.AccountId();
        // A name that is empty, too long or holds control characters is answered as not found
        // without a query.
        if (!Bounds.FitsUtf8(request.UserName, Bounds.NameBytes))
            return new CodeReply(FriendReply.NotFound);
        var friend = await accounts.FindByUserNameAsync(request.UserName!);
        if (friend is null)
            return new CodeReply(FriendReply.NotFound);
        // Nobody can befriend themselves; this must come before the insert.
        if (friend.Id == self)
            return new CodeReply(FriendReply.Failed);
        // False means the friend was already listed, so nothing changed and no push is sent.
        if (!await friends.AddAsync(self, friend.Id, clock.GetUtcNow().ToUnixTimeMilliseconds()))
            return new CodeReply(FriendReply.Duplicate);
        // Only the caller is told, since the other player's list is unaffected; the push reaches
        // all of the caller's connected clients.
        await pushes.ToUserAsync(self, PushEvent.UpdatedFriendsList, friend.Id);
        return new CodeReply(FriendReply.Added);
    }

    private static async Task<CodeReply> RemoveAsync(long friendId, HttpContext http, IFriendStore friends, Pushes pushes)
    {
        var self = http.User.AccountId();
        if (!await friends.RemoveAsync(self, friendId))
            return new CodeReply(FriendReply.NotFound);
        await pushes.ToUserAsync(self, PushEvent.UpdatedFriendsList, friendId);
        return new CodeReply(FriendReply.Removed);
    }

    /// <summary>
    /// Parses a comma-separated id list and answers one entry per distinct id, in the order first
    /// asked. For example, "5, 7,5" yields entries for 5 and 7. A missing or empty list gives an
    /// empty reply.
    /// </summary>
    private static async Task<IResult> StatusAsync(string? ids, IAccountStore accounts)
    {
        var wanted = new List<long>();
        foreach (var part in (ids ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The count is tested before adding, so 64 ids pass and a 65th rejects the whole
            // request, as does any part that is not a number.
            if (!long.TryParse(part, out var id) || wanted.Count == MaxStatusQuery)
                return Results.BadRequest(new CodeReply(1));
            wanted.Add(id);
        }
        // Building the dictionary needs each account back once even if its id was asked for twice,
        // because a repeated key throws.
        var found = (await accounts.FindManyAsync(wanted)).ToDictionary(a => a.Id, a => a.Status);
        // Ids without an account are reported with the Unknown status instead of being dropped.
        return Results.Ok(wanted.Distinct().Select(id => new StatusEntry(id, found.GetValueOrDefault(id, OnlineStatus.Unknown))).ToList());
    }

    private static async Task<IResult> ProfileAsync(long userId, IAccountStore accounts, Profiles profiles)
    {
        var account = await accounts.FindByIdAsync(userId);
        if (account is null)
            return Results.NotFound(new CodeReply(1));
        var ratings = await profiles.RatingsAsync(userId);
        // Slots 0 to 4 stand for games of 2 to 6 players.
        var wins = new int[5];
        var losses = new int[5];
        // The filter keeps the index in range: a three-player row lands in slot 1. Rows outside 2
        // to 6 are left out of the arrays but still count in the completed and forfeit sums below.
        foreach (var r in ratings.Where(r => r.PlayerCount is >= 2 and <= 6))
        {
            wins[r.PlayerCount - 2] = r.Wins;
            losses[r.PlayerCount - 2] = r.Losses;
        }
        return Results.Ok(new ProfileReply(account.Id, account.UserName, account.Avatar, Profiles.Headline(ratings),
            await profiles.InProgressAsync(userId), ratings.Sum(r => r.Completed), ratings.Sum(r => r.Forfeits), wins, losses, ratings));
    }

    private static async Task<IReadOnlyList<NotificationEntry>> NotificationsAsync(HttpContext http, Database db)
    {
        var accountId = http.User.AccountId();
        // Only settings once written have a row. The upsert key of account and index keeps the
        // indexes unique here, and a missing row reads as disabled.
        var enabled = (await db.ReadAsync(c => c.QueryAsync<NotificationRow>(
            "SELECT idx, enabled FROM notification_settings WHERE account_id = @accountId", new { accountId })))
            .ToDictionary(r => r.Idx, r => r.Enabled != 0);
        // Only e-mail is offered: this service has no route to phone push services.
        return Enumerable.Range(0, NotificationCount)
            .Select(i => new NotificationEntry(i, i == 0, i == 0 && enabled.GetValueOrDefault(i, false)))
            .ToList();
    }

    private static async Task<CodeReply> SetNotificationAsync(int index, NotificationRequest request, HttpContext http, Database db)
    {
        // Index 0 is the only setting reported as available, so others are refused before anything
        // is written.
        if (index != 0)
            return new CodeReply(1);
        var accountId = http.User.AccountId();
        // The upsert makes repeated calls harmless: the last value wins. The flag is stored as 0
        // or 1 and read back as "not 0".
        await db.WriteAsync((c, tx) => c.ExecuteAsync(
            """
            INSERT INTO notification_settings (account_id, idx, enabled) VALUES (@accountId, @index, @enabled)
            ON CONFLICT (account_id, idx) DO UPDATE SET enabled = @enabled
            """, new { accountId, index, enabled = request.Enabled ? 1 : 0 }, tx));
        return new CodeReply(0);
    }

    /// <summary>
    /// Dapper fills this by column name; Enabled stays an integer, as stored.
    /// </summary>
    private sealed class NotificationRow
    {
        public int Idx { get; set; }
        public int Enabled { get; set; }
    }
}
