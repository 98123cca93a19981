/*
 * Stores friend links as one-way rows from an account to a friend: changes run in
 * Database.WriteAsync transactions, lists on a read connection.
 */
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Social;

/// <summary>Friend lists in the service's database.</summary>
public sealed class SqlFriendStore(Database db) : IFriendStore
{
    /// <summary>
    /// A row that conflicts with a stored one inserts 0 rows, so the result is false and the first
    /// created_at stays.
    /// </summary>
    public Task<bool> AddAsync(long accountId, long friendId, long now) =>
        db.WriteAsync(async (c, tx) => await c.ExecuteAsync(
            "INSERT INTO friends (account_id, friend_id, created_at) VALUES (@accountId, @friendId, @now) ON CONFLICT DO NOTHING",
            new { accountId, friendId, now }, tx) == 1);

    public Task<bool> RemoveAsync(long accountId, long friendId) =>
        db.WriteAsync(async (c, tx) => await c.ExecuteAsync(
            "DELETE FROM friends WHERE account_id = @accountId AND friend_id = @friendId", new { accountId, friendId }, tx) == 1);

    public async Task<IReadOnlyList<long>> ListAsync(long accountId) =>
        (await db.ReadAsync(c => c.QueryAsync<long>(
            "SELECT friend_id FROM friends WHERE account_id = @accountId ORDER BY created_at, friend_id", new { accountId }))).AsList();
}
