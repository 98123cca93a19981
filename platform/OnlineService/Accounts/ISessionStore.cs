namespace Brinehold.OnlineService.Accounts;

/// <summary>Sessions keyed by the hash of their token.</summary>
public interface ISessionStore
{
    Task CreateAsync(string tokenHash, long accountId, long expiresAt);

    Task<SessionRow?> FindAsync(string tokenHash, long now);

    Task RevokeAsync(string tokenHash);

    Task RevokeAllAsync(long accountId);

    Task<int> CountLiveAsync(long accountId, long now);
}
