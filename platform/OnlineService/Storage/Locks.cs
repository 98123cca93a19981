using System.Data.Common;
using Dapper;

namespace Brinehold.OnlineService.Storage;

/// <summary>Transaction-scoped locks on a named number (a chat channel, a game) where a unit of work allocates the next index; SQLite's single writer already serialises them.</summary>
public static class Locks
{
    public const long ChatSpace = 1L << 40;
    public const long GameSpace = 2L << 40;
    public const long MatchmakingSpace = 3L << 40;

    public static Task HoldAsync(this Database db, DbConnection c, DbTransaction tx, long key) =>
        db.Dialect == Dialect.Postgres
            ? c.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", new { key }, tx)
            : Task.CompletedTask;
}
