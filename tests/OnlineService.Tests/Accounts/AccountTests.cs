/*
 * Tests the online service's accounts over HTTP: creation, log-in, sign-out, the secrecy of
 * passwords and tokens, and the refusal of bad requests, each on both Sqlite and Postgres. A test
 * gets the service for its engine from the class's shared fixture, then signs up players of its
 * own through NewPlayer and compares reply codes or HTTP statuses. Where replies cannot show
 * enough, it reads the tables through Dapper or the service's captured log. CreationRefusals
 * supplies templates that its theory fills in once a first account exists to collide with.
 */
using System.Net;
using System.Net.Http.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Social;
using Brinehold.OnlineService.Storage;
using Brinehold.OnlineService.Tests.Hosting;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.OnlineService.Tests.Accounts;

/// <summary>
/// xUnit makes a new instance for each case but one fixture for the class, so a test should rest on
/// players it made itself and not on empty tables.
/// </summary>
public sealed class AccountTests(ServiceFixture fixture) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// SkippableTheory lets a case report itself as skipped while it runs, instead of failing.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_new_account_is_signed_in_and_logs_in_by_email_or_user_name(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var created = await service.NewPlayer().SignUpAsync();
        Assert.True(created.Id >= 1000, $"user id {created.Id} would read as a player index");
        Assert.Equal(created.UserName, (await created.GetAsync<SelfReply>("/api/me")).UserName);

        using var byEmail = service.NewPlayer();
        // The upper-cased address must find the same account, so log-in by e-mail ignores case.
        Assert.Equal(ServerError.NoError, (await byEmail.LoginAsync(created.Email.ToUpperInvariant())).Code);
        using var byName = service.NewPlayer();
        Assert.Equal(ServerError.NoError, (await byName.LoginAsync(created.UserName)).Code);
        Assert.Equal(created.Id, byEmail.Id);
        Assert.Equal(created.Id, byName.Id);
        // Two log-ins to one account get different tokens, so each has its own.
        Assert.NotEqual(byEmail.Token, byName.Token);
    }

    /// <summary>
    /// The rows are made before any account exists, so they hold placeholders such as {email} for
    /// the first player's values. The columns are engine, e-mail, user name, password, protocol
    /// version and expected code.
    /// </summary>
    public static TheoryData<Engine, string, string, string, int, int> CreationRefusals()
    {
        var data = new TheoryData<Engine, string, string, string, int, int>();
        foreach (var engine in new[] { Engine.Sqlite, Engine.Postgres })
        {
            // E-mail and name are both taken here too, so the expected code also shows that the
            // version is judged before duplicates.
            data.Add(engine, "{email}", "{name}", Player.Password, 2, ServerError.VersionMismatch);
            data.Add(engine, "{EMAIL}", "other{name}", Player.Password, 1, ServerError.DuplicateEmail);
            data.Add(engine, "other{email}", "{NAME}", Player.Password, 1, ServerError.DuplicateUserName);
            // Fullwidth letters in place of the first two must still count as the same name, so
            // names are compared after such forms are folded together.
            data.Add(engine, "other{email}", "{FULLWIDTH}", Player.Password, 1, ServerError.DuplicateUserName);
            data.Add(engine, "other{email}", "", Player.Password, 1, ServerError.AccountCreationFailed);
            data.Add(engine, "other{email}", new string('n', 32), Player.Password, 1, ServerError.AccountCreationFailed);
            data.Add(engine, "other{email}", "ab\u00e9" + new string('n', 28), Player.Password, 1, ServerError.AccountCreationFailed);
            data.Add(engine, "other{email}", "tab\tname", Player.Password, 1, ServerError.AccountCreationFailed);
            data.Add(engine, "no-at-sign", "other{name}", Player.Password, 1, ServerError.AccountCreationFailed);
            data.Add(engine, "other{email}", "other{name}", "", 1, ServerError.AccountCreationFailed);
            data.Add(engine, "other{email}", "other{name}", new string('p', 257), 1, ServerError.AccountCreationFailed);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(CreationRefusals))]
    public async Task Account_creation_refuses_with_its_reply_code(Engine engine, string email, string name, string password, int version, int code)
    {
        var service = await fixture.GetAsync(engine);
        // The fixed "Ab" start gives the {FULLWIDTH} row two known letters to replace.
        using var first = await service.NewPlayer().SignUpAsync("Ab" + Player.UniqueName());
        string Fill(string s) => s.Replace("{email}", first.Email).Replace("{EMAIL}", first.Email.ToUpperInvariant())
            .Replace("{name}", first.UserName).Replace("{NAME}", first.UserName.ToLowerInvariant())
            .Replace("{FULLWIDTH}", "\uFF21\uFF42" + first.UserName[2..]);
        using var second = service.NewPlayer();
        var reply = await second.CreateAccountAsync(Fill(email), Fill(name), password, version);
        Assert.Equal(code, reply.Code);
        // A refused creation must not sign anyone in.
        Assert.Null(reply.Token);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Log_in_refuses_a_wrong_version_an_unknown_account_and_a_wrong_password(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = await service.NewPlayer().SignUpAsync();
        using var other = service.NewPlayer();
        // The name is right, so only the version can cause this refusal.
        Assert.Equal(ServerError.VersionMismatch, (await other.LoginAsync(player.UserName, version: 7)).Code);
        Assert.Equal(ServerError.AccountError, (await other.LoginAsync("nobody" + player.UserName)).Code);
        Assert.Equal(ServerError.IncorrectPassword, (await other.LoginAsync(player.UserName, "wrong password")).Code);
        // An empty log-in gets the same code as an unknown account.
        Assert.Equal(ServerError.AccountError, (await other.LoginAsync("")).Code);
        Assert.Null(other.Token);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_retried_creation_makes_one_account(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = service.NewPlayer();
        var name = Player.UniqueName();
        // Both of the first two calls carry this id, which is what marks the second as a repeat
        // and not a new request.
        var requestId = Guid.NewGuid().ToString("N");
        var first = await player.CreateAccountAsync(name + "@example.test", name, Player.Password, requestId: requestId);
        var retry = await player.CreateAccountAsync(name + "@example.test", name, Player.Password, requestId: requestId);
        // Without that id the same data is a new request and meets the existing account. E-mail
        // and name are both taken, and the e-mail's code is the one reported.
        var fresh = await player.CreateAccountAsync(name + "@example.test", name, Player.Password);
        Assert.Equal(ServerError.AccountCreationSuccess, first.Code);
        Assert.Equal(ServerError.AccountCreationSuccess, retry.Code);
        Assert.Equal(first.UserId, retry.UserId);
        // The repeat returns the same user id but no token, so only the first reply signs the
        // player in.
        Assert.Null(retry.Token);
        Assert.Equal(ServerError.DuplicateEmail, fresh.Code);
        var db = service.Services.GetRequiredService<Database>();
        // Counting rows catches a second account that the replies alone would not reveal.
        Assert.Equal(1, await db.ReadAsync(c => c.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM accounts WHERE user_name = @name", new { name })));
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Signing_out_ends_the_session_and_shows_the_player_offline(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = await service.NewPlayer().SignUpAsync();
        using var friend = await service.NewPlayer().SignUpAsync();
        Assert.Equal(0, (await player.PutAsync<CodeReply>("/api/me/status", new StatusRequest(OnlineStatus.Away))).Code);
        Assert.Equal(OnlineStatus.Away, (await friend.GetAsync<StatusEntry[]>($"/api/status?ids={player.Id}"))[0].Status);
        // Away is accepted with 0 but Offline is refused with 1: a player shows as offline by
        // ending the session, as the next step does.
        Assert.Equal(1, (await player.PutAsync<CodeReply>("/api/me/status", new StatusRequest(OnlineStatus.Offline))).Code);

        Assert.Equal(0, (await player.DeleteAsync<CodeReply>("/api/me/session")).Code);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.GetAsync("/api/me")).StatusCode);
        Assert.Equal(OnlineStatus.Offline, (await friend.GetAsync<StatusEntry[]>($"/api/status?ids={player.Id}"))[0].Status);
        // New accounts get ids from 1000 up, as the first test checks, so 1 belongs to none of
        // them. The service still answers with one entry, marked Unknown, instead of leaving it
        // out.
        Assert.Equal(OnlineStatus.Unknown, (await friend.GetAsync<StatusEntry[]>("/api/status?ids=1")).Single().Status);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Neither_password_nor_token_is_kept_or_logged_in_clear(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = await service.NewPlayer().SignUpAsync();
        // Opening and closing the hub sends the token by a second route, so that the log check
        // below covers that one too.
        await using (var hub = await Push.HubClient.ConnectAsync(service.Address, player.Token!))
        {
        }
        var db = service.Services.GetRequiredService<Database>();
        // Gathers the places where a secret could be stored: the password hash, the session's
        // token hash and the replies saved for requests. The line breaks keep neighbouring values
        // from running together into a false match.
        var stored = await db.ReadAsync(async c => string.Join("\n",
            (await c.QueryAsync<string>("SELECT password_hash FROM accounts WHERE id = @id", new { id = player.Id }))
            .Concat(await c.QueryAsync<string>("SELECT token_hash FROM sessions WHERE account_id = @id", new { id = player.Id }))
            .Concat(await c.QueryAsync<string>("SELECT reply FROM requests"))));
        Assert.DoesNotContain(Player.Password, stored);
        Assert.DoesNotContain(player.Token!, stored);
        var log = string.Join("\n", service.Log.Lines.Select(l => l.Text));
        Assert.DoesNotContain(Player.Password, log);
        Assert.DoesNotContain(player.Token!, log);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Malformed_oversized_and_unsigned_requests_are_refused_without_detail(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = await service.NewPlayer().SignUpAsync();
        // Each case is refused for a different reason: cut-off JSON, a wrong type, a bare null, a
        // wrong media type, a body over 200,000 characters and, last, a well-formed request
        // without a token.
        var cases = new (string Path, HttpContent Body, HttpStatusCode Status)[]
        {
            ("/api/sessions", new StringContent("{\"login\": ", System.Text.Encoding.UTF8, "application/json"), HttpStatusCode.BadRequest),
            ("/api/sessions", new StringContent("{\"protocolVersion\": \"one\"}", System.Text.Encoding.UTF8, "application/json"), HttpStatusCode.BadRequest),
            ("/api/sessions", new StringContent("null", System.Text.Encoding.UTF8, "application/json"), HttpStatusCode.BadRequest),
            ("/api/accounts", new StringContent("<xml/>", System.Text.Encoding.UTF8, "text/xml"), HttpStatusCode.UnsupportedMediaType),
            ("/api/accounts", JsonContent.Create(new { email = new string('e', 200_000) }), HttpStatusCode.RequestEntityTooLarge),
            ("/api/friends", JsonContent.Create(new { userName = "x" }), HttpStatusCode.Unauthorized),
        };
        using var anonymous = service.NewPlayer();
        foreach (var (path, body, status) in cases)
        {
            var response = await anonymous.Http.PostAsync(path, body);
            Assert.Equal(status, response.StatusCode);
            var text = await response.Content.ReadAsStringAsync();
            // Lines of a .NET stack trace start with " at ", so this and the next check catch an
            // error page that exposes one.
            Assert.DoesNotContain(" at ", text);
            Assert.DoesNotContain("Exception", text);
        }
        // Swapping the last two characters keeps the token's length and most of its text, so a
        // near match must be refused as well.
        anonymous.Http.DefaultRequestHeaders.Authorization = new("Bearer", player.Token![..^2] + "zz");
        Assert.Equal(HttpStatusCode.Unauthorized, (await anonymous.Http.GetAsync("/api/me")).StatusCode);
        // The real token still works afterwards: the forged one did not end the player's session.
        Assert.Equal(player.Id, (await player.GetAsync<SelfReply>("/api/me")).UserId);
    }
}
