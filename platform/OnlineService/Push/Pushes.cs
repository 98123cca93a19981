using Brinehold.OnlineService.Storage;
using Dapper;
using Microsoft.AspNetCore.SignalR;

namespace Brinehold.OnlineService.Push;

/// <summary>Sends the hints a client turns into its online events; they carry no record, the client fetches that.</summary>
public sealed class Pushes(IHubContext<PlayerHub> hub, Database db, ILogger<Pushes> log)
{
    public Task ToUserAsync(long accountId, int type, long data) => SendAsync(PlayerHub.UserGroup(accountId), PushEvent.EventMethod, type, data);

    public async Task ToUsersAsync(IEnumerable<long> accountIds, int type, long data)
    {
        foreach (var id in accountIds.Distinct())
            await ToUserAsync(id, type, data);
    }

    public Task MoveAsync(long gameId, long version) => SendAsync(PlayerHub.GameGroup(gameId), PushEvent.MoveMethod, gameId, version);

    public async Task ChatToAllAsync(long channelId, long index)
    {
        try
        {
            await hub.Clients.All.SendAsync(PushEvent.ChatMethod, channelId, index);
        }
        catch (Exception e)
        {
            log.LogWarning("chat push to all failed: {Error}", e.Message);
        }
    }

    public async Task ChatToUsersAsync(IEnumerable<long> accountIds, long channelId, long index)
    {
        foreach (var id in accountIds.Distinct())
            await SendAsync(PlayerHub.UserGroup(id), PushEvent.ChatMethod, channelId, index);
    }

    /// <summary>Tells the player and everyone who lists it as a friend.</summary>
    public async Task StatusChangedAsync(long accountId, int status)
    {
        var watchers = await db.ReadAsync(c => c.QueryAsync<long>("SELECT account_id FROM friends WHERE friend_id = @accountId", new { accountId }));
        await ToUsersAsync(watchers.Append(accountId), PushEvent.UpdatedOnlineStatus, accountId);
    }

    public async Task ProfileUpdatedAsync(long accountId)
    {
        var watchers = await db.ReadAsync(c => c.QueryAsync<long>("SELECT account_id FROM friends WHERE friend_id = @accountId", new { accountId }));
        await ToUsersAsync(watchers.Append(accountId), PushEvent.UpdatedPlayerProfile, accountId);
    }

    private async Task SendAsync(string group, string method, long a, long b)
    {
        try
        {
            await hub.Clients.Group(group).SendAsync(method, a, b);
        }
        catch (Exception e)
        {
            // A push is only a hint: the record is in the database and the client fetches it on reconnect.
            log.LogWarning("push {Method} to {Group} failed: {Error}", method, group, e.Message);
        }
    }
}
