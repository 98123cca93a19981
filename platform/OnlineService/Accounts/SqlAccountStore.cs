/*
 * Stores accounts and finds them by id, login or user name through Dapper queries. The email and
 * the user name are each stored twice: as given, and as a key made by Bounds.NameKey. Uniqueness
 * checks and lookups go through the keys, so creation and search have to build them the same way.
 * Writes run inside the transaction that db.WriteAsync hands over, and reads go through
 * db.ReadAsync.
 */
using Brinehold.OnlineService.Security;
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Accounts;

/// <summary>Accounts in the service's database, on either engine.</summary>
public sealed class SqlAccountStore(Database db) : IAccountStore
{
    /// <summary>
    /// Shared by the lookups so that they all fill the same AccountRow members. The key columns are
    /// left out because they serve the WHERE clauses alone.
    /// </summary>
    private const string Columns = "id, email, user_name, password_hash, avatar, faction, status";

    /// <summary>
    /// Returns the new id with None, or id 0 with the key that was taken. When both are taken, the
    /// email is reported because it is checked first.
    /// </summary>
    public Task<(long Id, AccountConflict Conflict)> CreateAsync(string email, string userName, string passwordHash, long now) =>
        db.WriteAsync(async (c, tx) =>
        {
            var emailKey = Bounds.NameKey(email);
            var nameKey = Bounds.NameKey(userName);
            if (await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts WHERE email_key = @emailKey", new { emailKey }, tx) > 0)
                return (0L, AccountConflict.Email);
            if (await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts WHERE user_name_key = @nameKey", new { nameKey }, tx) > 0)
                return (0L, AccountConflict.UserName);
            // A concurrent creation of the same keys loses here rather than at the unique index.
            var id = await c.ExecuteScalarAsync<long?>(
                """
                INSERT INTO accounts (email, email_key, user_name, user_name_key, password_hash, created_at)
                VALUES (@email, @emailKey, @userName, @nameKey, @passwordHash, @now)
                ON CONFLICT DO NOTHING RETURNING id
                """, new { email, emailKey, userName, nameKey, passwordHash, now }, tx);
            // A skipped insert returns no row, so id is null exactly when a key was already taken.
            if (id is { } created)
                return (created, AccountConflict.None);
            // The insert does not say which key collided, so the email is looked up again; if it
            // is free, the user name must be the cause.
            var emailTaken = await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts WHERE email_key = @emailKey", new { emailKey }, tx) > 0;
            return (0L, emailTaken ? AccountConflict.Email : AccountConflict.UserName);
        });

    /// <summary>
    /// One key is compared with both columns, so a player may log in with either the email or the
    /// user name.
    /// </summary>
    public Task<AccountRow?> FindByLoginAsync(string login) =>
        db.ReadAsync(c => c.QueryFirstOrDefaultAsync<AccountRow>(
            $"SELECT {Columns} FROM accounts WHERE email_key = @key OR user_name_key = @key", new { key = Bounds.NameKey(login) }));

    public Task<AccountRow?> FindByIdAsync(long id) =>
        db.ReadAsync(c => c.QueryFirstOrDefaultAsync<AccountRow>($"SELECT {Columns} FROM accounts WHERE id = @id", new { id }));

    public Task<AccountRow?> FindByUserNameAsync(string userName) =>
        db.ReadAsync(c => c.QueryFirstOrDefaultAsync<AccountRow>(
            $"SELECT {Columns} FROM accounts WHERE user_name_key = @key", new { key = Bounds.NameKey(userName) }));

    /// <summary>
    /// Unknown ids are left out and repeated ids count once, so the result may be shorter than the
    /// input and cannot be matched to it by position.
    /// </summary>
    public async Task<IReadOnlyList<AccountRow>> FindManyAsync(IReadOnlyCollection<long> ids)
    {
        if (ids.Count == 0)
            return [];
        var found = new List<AccountRow>();
        await db.ReadAsync(async c =>
        {
            foreach (var id in ids.Distinct())
            {
                var row = await c.QueryFirstOrDefaultAsync<AccountRow>($"SELECT {Columns} FROM accounts WHERE id = @id", new { id });
                if (row is not null)
                    found.Add(row);
            }
            // The rows leave through the captured list; this value only gives the delegate a
            // result.
            return 0;
        });
        return found;
    }

    /// <summary>
    /// An unknown id updates no row and is not reported to the caller.
    /// </summary>
    public Task SetPasswordHashAsync(long id, string passwordHash) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync("UPDATE accounts SET password_hash = @passwordHash WHERE id = @id", new { id, passwordHash }, tx));

    public Task SetStatusAsync(long id, int status) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync("UPDATE accounts SET status = @status WHERE id = @id", new { id, status }, tx));

    public Task SetAvatarAsync(long id, int avatar) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync("UPDATE accounts SET avatar = @avatar WHERE id = @id", new { id, avatar }, tx));

    public Task SetParametersAsync(long id, int avatar, int faction) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync(
            "UPDATE accounts SET avatar = @avatar, faction = @faction WHERE id = @id", new { id, avatar, faction }, tx));
}
