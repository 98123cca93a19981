namespace Brinehold.OnlineService.Social;

/// <summary>Each player's own list of friends.</summary>
public interface IFriendStore
{
    /// <summary>Adds the friend; false when already listed.</summary>
    Task<bool> AddAsync(long accountId, long friendId, long now);

    /// <summary>Removes the friend; false when not listed.</summary>
    Task<bool> RemoveAsync(long accountId, long friendId);

    Task<IReadOnlyList<long>> ListAsync(long accountId);
}
