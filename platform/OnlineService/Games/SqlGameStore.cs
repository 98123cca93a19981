/*
 * Answers who sits in a game with parameterised Dapper queries through the shared Database.
 */
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Games;

/// <summary>Games in the service's database.</summary>
public sealed class SqlGameStore(Database db) : IGameStore
{
    /// <summary>
    /// The join makes a missing game, or one whose state is negative, answer false even when the
    /// seat row exists.
    /// </summary>
    public Task<bool> IsSeatedAsync(long gameId, long accountId) =>
        db.ReadAsync(async c => await c.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM game_seats s JOIN games g ON g.id = s.game_id WHERE s.game_id = @gameId AND s.account_id = @accountId AND g.state >= 0", new { gameId, accountId }) > 0);

    /// <summary>
    /// Seats without an account are left out.
    /// </summary>
    public async Task<IReadOnlyList<long>> SeatedAccountsAsync(long gameId) =>
        (await db.ReadAsync(c => c.QueryAsync<long>(
            "SELECT account_id FROM game_seats WHERE game_id = @gameId AND account_id IS NOT NULL", new { gameId }))).AsList();
}
