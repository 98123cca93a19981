/*
 * Stores messages numbered per channel and one read position per account and channel. PostAsync
 * assigns each number inside a write transaction, under a hold on the channel, and ReadAsync pages
 * through messages by those numbers. Positions are kept apart from messages, so saving one never
 * alters a message.
 */
using System.Globalization;
using Brinehold.OnlineService.Storage;
using Dapper;

namespace Brinehold.OnlineService.Social;

/// <summary>Chat in the service's database.</summary>
public sealed class SqlChatStore(Database db) : IChatStore
{
    /// <summary>
    /// The once-only key is the account plus the request id and does not include the channel, so a
    /// client needs a fresh id for each message, even across channels.
    /// </summary>
    public Task<long> PostAsync(long channelId, long accountId, string userName, string text, string requestId, long now) =>
        db.WriteAsync((c, tx) => db.OnceAsync(c, tx, $"chat:{accountId}", requestId, now, async () =>
        {
            // The hold must come before the MAX query: two posts that both read 7 as the highest
            // index would otherwise both try to insert 8.
            await db.HoldAsync(c, tx, Locks.ChatSpace + channelId);
            // An empty channel gives 0 + 1, so numbering starts at 1.
            var index = await c.ExecuteScalarAsync<long>(
                "SELECT COALESCE(MAX(idx), 0) + 1 FROM chat_messages WHERE channel_id = @channelId", new { channelId }, tx);
            await c.ExecuteAsync(
                """
                INSERT INTO chat_messages (channel_id, idx, account_id, user_name, body, sent_at)
                VALUES (@channelId, @index, @accountId, @userName, @text, @now)
                """, new { channelId, index, accountId, userName, text, now }, tx);
            return index;
        }));

    public Task<ChatPage> ReadAsync(long channelId, long accountId, long firstIndex, int maxCount) =>
        db.ReadAsync(async c =>
        {
            // The newest index covers the whole channel, not just this page, so a client can tell
            // whether more remains; it is 0 for an empty channel.
            var last = await c.ExecuteScalarAsync<long>(
                "SELECT COALESCE(MAX(idx), 0) FROM chat_messages WHERE channel_id = @channelId", new { channelId });
            var position = await c.ExecuteScalarAsync<long?>(
                "SELECT position FROM chat_positions WHERE channel_id = @channelId AND account_id = @accountId", new { channelId, accountId }) ?? 0;
            // The start is inclusive: firstIndex 33 with maxCount 32 returns 33 to 64 if the
            // channel reaches that far.
            var rows = await c.QueryAsync<MessageRow>(
                """
                SELECT idx, account_id, user_name, body, sent_at FROM chat_messages
                WHERE channel_id = @channelId AND idx >= @firstIndex ORDER BY idx LIMIT @maxCount
                """, new { channelId, firstIndex, maxCount });
            // Times are formatted in UTC to the minute, and the invariant culture keeps the text
            // independent of server locale.
            var messages = rows.Select(r => new ChatEntry(r.Idx, r.AccountId, r.UserName,
                DateTimeOffset.FromUnixTimeMilliseconds(r.SentAt).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), r.Body)).ToList();
            return new ChatPage(channelId, last, position, messages);
        });

    /// <summary>
    /// Overwrites whatever was stored, so a position can also move backwards.
    /// </summary>
    public Task SetPositionAsync(long channelId, long accountId, long position) =>
        db.WriteAsync((c, tx) => c.ExecuteAsync(
            """
            INSERT INTO chat_positions (account_id, channel_id, position) VALUES (@accountId, @channelId, @position)
            ON CONFLICT (account_id, channel_id) DO UPDATE SET position = @position
            """, new { accountId, channelId, position }, tx));

    /// <summary>
    /// Filling AccountId from account_id depends on Dapper's option to match names with
    /// underscores; without it, such properties keep their defaults.
    /// </summary>
    private sealed class MessageRow
    {
        public long Idx { get; set; }
        public long AccountId { get; set; }
        public string UserName { get; set; } = "";
        public string Body { get; set; } = "";
        public long SentAt { get; set; }
    }
}
