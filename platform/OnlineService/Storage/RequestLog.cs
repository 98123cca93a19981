using System.Data.Common;
using System.Text.Json;
using Dapper;

namespace Brinehold.OnlineService.Storage;

/// <summary>Remembers the reply to each client-chosen request id inside the transaction that did the work, so a retry after a lost reply gets the same reply and changes nothing.</summary>
public static class RequestLog
{
    public static async Task<T> OnceAsync<T>(this Database db, DbConnection c, DbTransaction tx, string scope, string requestId, long now, Func<Task<T>> work)
    {
        // Claim first: a concurrent twin waits on the row and then reads the reply instead of doing the work again.
        var claimed = await c.ExecuteAsync(
            "INSERT INTO requests (scope, request_id, reply, created_at) VALUES (@scope, @requestId, '', @now) ON CONFLICT DO NOTHING",
            new { scope, requestId, now }, tx);
        if (claimed == 0)
        {
            var stored = await c.ExecuteScalarAsync<string>(
                "SELECT reply FROM requests WHERE scope = @scope AND request_id = @requestId", new { scope, requestId }, tx);
            return JsonSerializer.Deserialize<T>(stored!, JsonSerializerOptions.Web)!;
        }
        var reply = await work();
        if (db.WasRolledBack(tx))
            return reply;
        await c.ExecuteAsync("UPDATE requests SET reply = @reply WHERE scope = @scope AND request_id = @requestId",
            new { scope, requestId, reply = JsonSerializer.Serialize(reply, JsonSerializerOptions.Web) }, tx);
        return reply;
    }
}
