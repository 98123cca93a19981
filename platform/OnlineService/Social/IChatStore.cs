namespace Brinehold.OnlineService.Social;

/// <summary>Chat channels (0 the lobby, otherwise a game's id) and each reader's position in them.</summary>
public interface IChatStore
{
    /// <summary>Appends a message once per request id and returns its index (from 1).</summary>
    Task<long> PostAsync(long channelId, long accountId, string userName, string text, string requestId, long now);

    Task<ChatPage> ReadAsync(long channelId, long accountId, long firstIndex, int maxCount);

    Task SetPositionAsync(long channelId, long accountId, long position);
}
