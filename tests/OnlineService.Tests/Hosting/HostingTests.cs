/*
 * Starts real services to check what must hold around start-up and hosting: data that survives a
 * restart, who may share a database, which addresses plain HTTP may use, and rate limits. Tests
 * that need several starts create the storage themselves, pass it to each StartAsync and drop it
 * in a finally block, after the services using it have been disposed.
 */
using System.Net;
using System.Net.Http.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Hosting;
using Brinehold.OnlineService.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.OnlineService.Tests.Hosting;

public sealed class HostingTests
{
    /// <summary>
    /// Signs up on one service, then uses the same token on a second one started over the same
    /// storage.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_restart_keeps_accounts_and_sessions_and_migrates_once(Engine engine)
    {
        TestServers.Require(engine);
        var storage = await TestService.NewStorageAsync(engine);
        try
        {
            string token;
            long id;
            // The first service has to be gone before the second starts, since a SQLite file
            // accepts one instance at a time.
            await using (var first = await TestService.StartAsync(storage, null, null))
            {
                using var player = await first.NewPlayer().SignUpAsync();
                (token, id) = (player.Token!, player.Id);
            }
            await using var second = await TestService.StartAsync(storage, null, null);
            using var again = second.NewPlayer();
            // The old token is set by hand and no log-in is made, so the answer proves that the
            // session itself was kept.
            again.Http.DefaultRequestHeaders.Authorization = new("Bearer", token);
            Assert.Equal(id, (await again.GetAsync<SelfReply>("/api/me")).UserId);
            var db = second.Services.GetRequiredService<Database>();
            Assert.Equal(Migrations.Latest, await db.ReadAsync(Migrations.CurrentVersionAsync));
        }
        finally
        {
            storage.Drop();
        }
    }

    [Fact]
    public async Task A_second_instance_on_one_SQLite_file_is_refused()
    {
        var storage = await TestService.NewStorageAsync(Engine.Sqlite);
        try
        {
            await using var first = await TestService.StartAsync(storage, null, null);
            // The first instance is still running at this point; the refusal surfaces as an
            // exception from StartAsync.
            var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => TestService.StartAsync(storage, null, null));
            Assert.Contains("another service instance", refused.Message);
        }
        finally
        {
            storage.Drop();
        }
    }

    [SkippableFact]
    public async Task Instances_starting_together_on_one_PostgreSQL_migrate_it_once()
    {
        TestServers.RequirePostgres();
        var storage = await TestService.NewStorageAsync(Engine.Postgres);
        try
        {
            // WhenAll rethrows a failed start, so three instances racing to migrate must all come
            // up.
            var services = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => TestService.StartAsync(storage, null, null)));
            using var player = await services[0].NewPlayer().SignUpAsync();
            using var elsewhere = services[2].NewPlayer();
            // The account was created through instance 0 and logs in through instance 2, which
            // shows that they share the migrated database.
            Assert.Equal(ServerError.NoError, (await elsewhere.LoginAsync(player.UserName)).Code);
            // Stops the instances before the finally block drops their database.
            foreach (var service in services)
                await service.DisposeAsync();
        }
        finally
        {
            storage.Drop();
        }
    }

    [Theory]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://192.0.2.7:5080", false)]
    [InlineData("http://127.0.0.2:0", true)]
    [InlineData("http://[::1]:0", true)]
    public async Task Plain_HTTP_is_served_on_loopback_only(string url, bool starts)
    {
        var storage = await TestService.NewStorageAsync(Engine.Sqlite);
        try
        {
            // Held as a delegate, so that one start can be awaited normally or handed to
            // ThrowsAsync.
            var start = () => TestService.StartAsync(storage, null, new Dictionary<string, string?> { ["urls"] = url });
            if (starts)
                await (await start()).DisposeAsync();
            else
                Assert.Contains("loopback only", (await Assert.ThrowsAsync<InvalidOperationException>(start)).Message);
        }
        finally
        {
            storage.Drop();
        }
    }

    /// <summary>
    /// Sets small limits and counts which requests are turned away with status 429.
    /// </summary>
    [Fact]
    public async Task Log_in_account_creation_and_chat_are_rate_limited()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite, settings: new Dictionary<string, string?>
        {
            ["Brinehold:LoginAttemptsPerMinute"] = "3",
            ["Brinehold:AccountCreationsPerHour"] = "4",
            ["Brinehold:ChatMessagesPerMinute"] = "2",
        });
        using var player = service.NewPlayer();
        var logins = new List<HttpStatusCode>();
        // A failed log-in still answers 200, so the first three pass and attempts four and five
        // exceed the limit of 3.
        for (var i = 0; i < 5; i++)
            logins.Add((await player.Http.PostAsJsonAsync("/api/sessions", new LoginRequest("nobody", "x", 1))).StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], logins);
        // These two sign-ups use up two of the four account creations allowed per hour, which
        // leaves two for the loop below: its third request is refused, although it comes from a
        // different client object.
        using var chatter = await service.NewPlayer().SignUpAsync();
        using var friend = await service.NewPlayer().SignUpAsync();
        var creations = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            var name = Player.UniqueName();
            creations.Add((await player.Http.PostAsJsonAsync("/api/accounts",
                new CreateAccountRequest(Guid.NewGuid().ToString("N"), name + "@example.test", name, Player.Password, 1))).StatusCode);
        }
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], creations);

        // Chat is limited per player: another player keeps its own allowance.
        async Task<HttpStatusCode> Say(Player p) =>
            (await p.Http.PostAsJsonAsync("/api/chat/0", new Brinehold.OnlineService.Social.ChatPostRequest(Guid.NewGuid().ToString("N"), "hi"))).StatusCode;
        // The awaits run from left to right, so the third message is the one over the limit of 2.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], [await Say(chatter), await Say(chatter), await Say(chatter)]);
        Assert.Equal(HttpStatusCode.OK, await Say(friend));
    }
}
