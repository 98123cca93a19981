/*
 * Maps the account routes and handles them. Creating an account and logging in need no session and
 * both end in OpenSessionAsync, which makes the token and marks the player online. The routes
 * under /api/me need a signed-in caller and take the account id from the request's user, not from
 * the body. Apart from GetSelfAsync, the handlers report refusals as codes in the reply body.
 * Where a change is pushed to others, it is stored first.
 */
using Brinehold.OnlineService.Hosting;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Security;
using Brinehold.OnlineService.Storage;
using Dapper;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Brinehold.OnlineService.Accounts;

/// <summary>Account creation, log-in, sign-out and the player's own status and seat parameters.</summary>
public static class AccountEndpoints
{
    public static void MapAccountEndpoints(this IEndpointRouteBuilder app)
    {
        // The routes open to callers without a session each carry a rate limit.
        app.MapPost("/api/accounts", CreateAsync).RequireRateLimiting(RateLimits.AccountCreation);
        app.MapPost("/api/sessions", LoginAsync).RequireRateLimiting(RateLimits.Login);

        // Authorization is set on the group, so a route added to it is covered too. The handlers
        // rely on this when they read the account id from http.User.
        var me = app.MapGroup("/api/me").RequireAuthorization();
        me.MapGet("", GetSelfAsync);
        me.MapDelete("/session", SignOutAsync);
        me.MapPut("/status", SetStatusAsync);
        me.MapPut("/parameters", SetParametersAsync);
    }

    private static async Task<SessionReply> CreateAsync(
        CreateAccountRequest request, Database db, IAccountStore accounts, ISessionStore sessions,
        PasswordHasher<AccountRow> hasher, IOptions<ServiceOptions> options, TimeProvider clock)
    {
        // Tested before anything else, so an outdated client learns that its version is the
        // problem rather than its input.
        if (request.ProtocolVersion != options.Value.ProtocolVersion)
            return new SessionReply(ServerError.VersionMismatch);
        // The null-forgiving marks further down rest on these checks. All failures share one code,
        // so the reply does not say which field was refused.
        if (!Bounds.IsRequestId(request.RequestId) || !Bounds.IsEmail(request.Email) || !Bounds.IsUserName(request.UserName)
            || !Bounds.FitsUtf8(request.Password, Bounds.PasswordBytes))
            return new SessionReply(ServerError.AccountCreationFailed);

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Request ids come from clients and may coincide, so they are kept apart by the normalised
        // e-mail.
        var scope = "account:" + Bounds.NameKey(request.Email!);
        // A retry of a creation that succeeded answers success again; it carries no token, so the client signs in.
        var earlier = await db.ReadAsync(c => c.ExecuteScalarAsync<string?>(
            "SELECT reply FROM requests WHERE scope = @scope AND request_id = @id", new { scope, id = request.RequestId }));
        // Answers before the password is hashed and before CreateAsync, which would report the
        // caller's own e-mail as a duplicate.
        if (earlier is not null)
            return System.Text.Json.JsonSerializer.Deserialize<SessionReply>(earlier, System.Text.Json.JsonSerializerOptions.Web)!;

        // The library's PasswordHasher does not read the user object, so an empty row will do
        // before the account exists.
        var hash = hasher.HashPassword(new AccountRow(), request.Password!);
        var (id, conflict) = await accounts.CreateAsync(request.Email!, request.UserName!, hash, now);
        if (conflict != AccountConflict.None)
            return new SessionReply(conflict == AccountConflict.Email ? ServerError.DuplicateEmail : ServerError.DuplicateUserName);

        // Only a success is recorded, so a refused attempt can be repeated with the same request
        // id. The stored reply has a null token, which keeps the usable token out of the table. A
        // second insert for the same scope and id leaves the first row in place.
        await db.WriteAsync((c, tx) => c.ExecuteAsync(
            "INSERT INTO requests (scope, request_id, reply, created_at) VALUES (@scope, @id, @reply, @now) ON CONFLICT DO NOTHING",
            new
            {
                scope, id = request.RequestId, now,
                reply = System.Text.Json.JsonSerializer.Serialize(
                    new SessionReply(ServerError.AccountCreationSuccess, null, id, request.UserName), System.Text.Json.JsonSerializerOptions.Web),
            }, tx));
        var token = await OpenSessionAsync(sessions, accounts, id, options.Value, now);
        return new SessionReply(ServerError.AccountCreationSuccess, token, id, request.UserName);
    }

    private static async Task<SessionReply> LoginAsync(
        LoginRequest request, IAccountStore accounts, ISessionStore sessions, PasswordHasher<AccountRow> hasher,
        IOptions<ServiceOptions> options, TimeProvider clock, Pushes pushes)
    {
        if (request.ProtocolVersion != options.Value.ProtocolVersion)
            return new SessionReply(ServerError.VersionMismatch);
        // The login may be an e-mail or a user name, so only its length is tested, against the
        // e-mail limit, and not its form.
        if (!Bounds.FitsUtf8(request.Login, Bounds.EmailBytes) || !Bounds.FitsUtf8(request.Password, Bounds.PasswordBytes))
            return new SessionReply(ServerError.AccountError);
        var account = await accounts.FindByLoginAsync(request.Login!);
        if (account is null)
            return new SessionReply(ServerError.AccountError);
        var verdict = hasher.VerifyHashedPassword(account, account.PasswordHash, request.Password!);
        if (verdict == PasswordVerificationResult.Failed)
            return new SessionReply(ServerError.IncorrectPassword);
        // The stored hash is valid but was made with older settings. It can be renewed only here,
        // while the clear password is at hand.
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            await accounts.SetPasswordHashAsync(account.Id, hasher.HashPassword(account, request.Password!));

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var token = await OpenSessionAsync(sessions, accounts, account.Id, options.Value, now);
        // Sent after OpenSessionAsync has stored the status, so whoever reacts to the push can
        // already read the new value.
        await pushes.StatusChangedAsync(account.Id, OnlineStatus.Online);
        return new SessionReply(ServerError.NoError, token, account.Id, account.UserName, account.Avatar);
    }

    private static async Task<string> OpenSessionAsync(ISessionStore sessions, IAccountStore accounts, long accountId, ServiceOptions options, long now)
    {
        // The raw token goes only to the caller; the session store receives its hash.
        var token = Tokens.NewToken();
        // Expiry is in Unix milliseconds, like now: a one-hour lifetime adds 3,600,000.
        await sessions.CreateAsync(Tokens.Hash(token), accountId, now + (long)options.SessionLifetime.TotalMilliseconds);
        await accounts.SetStatusAsync(accountId, OnlineStatus.Online);
        return token;
    }

    private static async Task<IResult> GetSelfAsync(HttpContext http, IAccountStore accounts)
    {
        var account = await accounts.FindByIdAsync(http.User.AccountId());
        // A session can name an account that is no longer found, and that is answered with 404.
        return account is null
            ? Results.NotFound()
            : Results.Ok(new SelfReply(account.Id, account.UserName, account.Email, account.Avatar, account.Faction, account.Status));
    }

    private static async Task<CodeReply> SignOutAsync(HttpContext http, ISessionStore sessions, IAccountStore accounts, TimeProvider clock, Pushes pushes)
    {
        var id = http.User.AccountId();
        // Revoked before counting, so this session is not among the live ones. A player signed in
        // on two devices stays online after leaving one and goes offline after leaving the second.
        await sessions.RevokeAsync(http.User.SessionHash());
        if (await sessions.CountLiveAsync(id, clock.GetUtcNow().ToUnixTimeMilliseconds()) == 0)
        {
            await accounts.SetStatusAsync(id, OnlineStatus.Offline);
            await pushes.StatusChangedAsync(id, OnlineStatus.Offline);
        }
        return new CodeReply(0);
    }

    private static async Task<CodeReply> SetStatusAsync(StatusRequest request, HttpContext http, IAccountStore accounts, Pushes pushes)
    {
        // Players may switch only between Away and Online. Offline is refused with code 1;
        // SignOutAsync sets it when the last session ends.
        if (request.Status is not (OnlineStatus.Away or OnlineStatus.Online))
            return new CodeReply(1);
        var id = http.User.AccountId();
        await accounts.SetStatusAsync(id, request.Status);
        await pushes.StatusChangedAsync(id, request.Status);
        return new CodeReply(0);
    }

    private static async Task<CodeReply> SetParametersAsync(PlayerParametersRequest request, HttpContext http, IAccountStore accounts, Pushes pushes)
    {
        // Both values are checked before either is stored, so a bad faction does not leave a new
        // avatar behind. 0 and 255 pass; -1 and 256 give code 1.
        if (request.Avatar is < 0 or > 255 || request.Faction is < 0 or > 255)
            return new CodeReply(1);
        var id = http.User.AccountId();
        await accounts.SetParametersAsync(id, request.Avatar, request.Faction);
        await pushes.ProfileUpdatedAsync(id);
        return new CodeReply(0);
    }
}
