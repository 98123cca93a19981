/*
 * Turns a bearer token into a principal by hashing it and looking the hash up in the session
 * store. The principal carries the account id and the session's token hash as claims, which
 * CallerExtensions reads back for endpoints and the hub.
 */
using System.Security.Claims;
using System.Text.Encodings.Web;
using Brinehold.OnlineService.Accounts;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Brinehold.OnlineService.Security;

/// <summary>Signs a request in from its bearer token (or, for the push hub's WebSocket, the access_token query value).</summary>
public sealed class SessionAuthenticationHandler(
    IOptionsMonitor<AuthenticationSchemeOptions> options,
    ILoggerFactory logger,
    UrlEncoder encoder,
    ISessionStore sessions,
    TimeProvider clock)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "Session";
    public const string HubPath = "/hub";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        string? token = null;
        var header = Request.Headers.Authorization.ToString();
        // The scheme prefix is matched case-sensitively. The query value is read only under the
        // hub path, because browsers cannot set an Authorization header on a WebSocket.
        if (header.StartsWith("Bearer ", StringComparison.Ordinal))
            token = header["Bearer ".Length..].Trim();
        else if (Request.Path.StartsWithSegments(HubPath))
            token = Request.Query["access_token"].ToString();
        // NoResult leaves the request anonymous, so routes without authorization still serve it;
        // overlong tokens stop here before any hashing or lookup.
        if (string.IsNullOrEmpty(token) || token.Length > 128)
            return AuthenticateResult.NoResult();

        // Sessions are keyed by hash, and the current time in milliseconds lets the store rule out
        // expired ones.
        var session = await sessions.FindAsync(Tokens.Hash(token), clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (session is null)
            return AuthenticateResult.Fail("unknown or expired session");
        var identity = new ClaimsIdentity(
            [new Claim(ClaimTypes.NameIdentifier, session.AccountId.ToString()), new Claim(SessionClaim, session.TokenHash)], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    public const string SessionClaim = "session";
}
