/*
 * Defines three named fixed-window limits, which apply to the endpoints that ask for them by name.
 * Each request is counted under a key, and one over the limit is refused at once with status 429,
 * as no queue is set.
 */
using System.Threading.RateLimiting;
using Brinehold.OnlineService.Security;
using Microsoft.AspNetCore.RateLimiting;

namespace Brinehold.OnlineService.Hosting;

/// <summary>The rate-limit policies: log-in and account creation per client address, chat per player.</summary>
public static class RateLimits
{
    public const string Login = "login";
    public const string AccountCreation = "account-creation";
    public const string Chat = "chat";

    public static void Configure(RateLimiterOptions limiter, ServiceOptions options)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        // Log-in and account creation share the address as key but count separately.
        limiter.AddPolicy(Login, http => RateLimitPartition.GetFixedWindowLimiter(Address(http),
            _ => new FixedWindowRateLimiterOptions { PermitLimit = options.LoginAttemptsPerMinute, Window = TimeSpan.FromMinutes(1) }));
        limiter.AddPolicy(AccountCreation, http => RateLimitPartition.GetFixedWindowLimiter(Address(http),
            _ => new FixedWindowRateLimiterOptions { PermitLimit = options.AccountCreationsPerHour, Window = TimeSpan.FromHours(1) }));
        // The signed-in branch needs authentication to run before the rate limiter. The "u" prefix
        // keeps account ids apart from addresses.
        limiter.AddPolicy(Chat, http => RateLimitPartition.GetFixedWindowLimiter(
            http.User.Identity?.IsAuthenticated == true ? "u" + http.User.AccountId() : Address(http),
            _ => new FixedWindowRateLimiterOptions { PermitLimit = options.ChatMessagesPerMinute, Window = TimeSpan.FromMinutes(1) }));
    }

    /// <summary>
    /// Requests without a remote address share a single counter.
    /// </summary>
    private static string Address(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
