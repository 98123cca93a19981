namespace Brinehold.OnlineService.Games;

/// <summary>Games, their seats and their decisions.</summary>
public interface IGameStore
{
    /// <summary>Whether the account holds a seat of the game (invited seats included).</summary>
    Task<bool> IsSeatedAsync(long gameId, long accountId);

    Task<IReadOnlyList<long>> SeatedAccountsAsync(long gameId);
}
