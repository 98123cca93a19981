using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Social;

/// <summary>Reads ratings and statistics; a player's headline rating is the one of the player count it has played most, 0 before its first game.</summary>
public sealed class Profiles(Database db)
{
    public async Task<IReadOnlyList<RatingEntry>> RatingsAsync(long accountId) =>
        (await db.ReadAsync(c => c.QueryAsync<RatingEntry>(
            "SELECT player_count, rating, completed, forfeits, wins, losses FROM ratings WHERE account_id = @accountId ORDER BY player_count",
            new { accountId }))).AsList();

    public static int Headline(IReadOnlyList<RatingEntry> ratings) =>
        ratings.OrderByDescending(r => r.Completed).ThenBy(r => r.PlayerCount).Select(r => r.Rating).FirstOrDefault();

    public async Task<int> HeadlineAsync(long accountId) => Headline(await RatingsAsync(accountId));

    public Task<int> InProgressAsync(long accountId) =>
        db.ReadAsync(c => c.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM game_seats s JOIN games g ON g.id = s.game_id WHERE s.account_id = @accountId AND g.state IN (1, 2)",
            new { accountId }));
}
