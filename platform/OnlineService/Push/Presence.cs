/*
 * Keeps a per-account connection count in the database and derives the online status from it.
 * PlayerHub calls ConnectedAsync and DisconnectedAsync once per connection. Both change count and
 * status in one write and push the new status only when the status row really changed, after that
 * write has returned.
 */
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Push;

/// <summary>Counts each player's push connections on every instance, so that closing the last one shows the player offline and opening one shows it online again (an away status stays away).</summary>
public sealed class Presence(Database db, Pushes pushes)
{
    public async Task ConnectedAsync(long accountId)
    {
        var cameOnline = await db.WriteAsync(async (c, tx) =>
        {
            // The first connection inserts 1 and later ones add to it.
            await c.ExecuteAsync(
                """
                INSERT INTO presence (account_id, connections) VALUES (@accountId, 1)
                ON CONFLICT (account_id) DO UPDATE SET connections = presence.connections + 1
                """, new { accountId }, tx);
            // Matching only offline rows leaves an away status alone and makes the result true
            // just for a real change.
            return await c.ExecuteAsync("UPDATE accounts SET status = @online WHERE id = @accountId AND status = @offline",
                new { accountId, online = OnlineStatus.Online, offline = OnlineStatus.Offline }, tx) == 1;
        });
        if (cameOnline)
            await pushes.StatusChangedAsync(accountId, OnlineStatus.Online);
    }

    public async Task DisconnectedAsync(long accountId)
    {
        var wentOffline = await db.WriteAsync(async (c, tx) =>
        {
            // The guard keeps the count from dropping below zero. With two connections, the first
            // close leaves 1 and the status untouched; the second leaves 0 and sets offline. A
            // missing row also reads as 0.
            await c.ExecuteAsync("UPDATE presence SET connections = connections - 1 WHERE account_id = @accountId AND connections > 0", new { accountId }, tx);
            var left = await c.ExecuteScalarAsync<int?>("SELECT connections FROM presence WHERE account_id = @accountId", new { accountId }, tx) ?? 0;
            return left == 0 && await c.ExecuteAsync("UPDATE accounts SET status = @offline WHERE id = @accountId AND status <> @offline",
                new { accountId, offline = OnlineStatus.Offline }, tx) == 1;
        });
        if (wentOffline)
            await pushes.StatusChangedAsync(accountId, OnlineStatus.Offline);
    }
}
