/*
 * Keeps sessions as rows found by token hash, which the caller computes; a session ends when its
 * revoked flag is set or its expiry time passes, and neither deletes the row here.
 */
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Accounts;

/// <summary>Sessions in the service's database.</summary>
public sealed class SqlSessionStore(Database db) : ISessionStore
{
    public Task CreateAsync(string tokenHash, long accountId, long expiresAt) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync(
            "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@tokenHash, @accountId, @expiresAt)",
            new { tokenHash, accountId, expiresAt }, tx));

    /// <summary>
    /// Unknown, revoked and expired sessions all give null, so the caller cannot tell them apart. A
    /// session whose expires_at equals now has already expired, and now has to be in the unit used
    /// for expiresAt in CreateAsync.
    /// </summary>
    public async Task<SessionRow?> FindAsync(string tokenHash, long now)
    {
        var accountId = await db.ReadAsync(c => c.ExecuteScalarAsync<long?>(
            "SELECT account_id FROM sessions WHERE token_hash = @tokenHash AND revoked = 0 AND expires_at > @now", new { tokenHash, now }));
        return accountId is { } id ? new SessionRow(tokenHash, id) : null;
    }

    public Task RevokeAsync(string tokenHash) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync("UPDATE sessions SET revoked = 1 WHERE token_hash = @tokenHash", new { tokenHash }, tx));

    public Task RevokeAllAsync(long accountId) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync("UPDATE sessions SET revoked = 1 WHERE account_id = @accountId", new { accountId }, tx));

    public Task<int> CountLiveAsync(long accountId, long now) =>
        db.ReadAsync(c => c.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM sessions WHERE account_id = @accountId AND revoked = 0 AND expires_at > @now", new { accountId, now }));
}
