using System.Security.Claims;

namespace Brinehold.OnlineService.Security;

/// <summary>Reads the signed-in account back out of the principal the session handler built.</summary>
public static class CallerExtensions
{
    public static long AccountId(this ClaimsPrincipal user) =>
        long.Parse(user.FindFirstValue(ClaimTypes.NameIdentifier)!, System.Globalization.CultureInfo.InvariantCulture);

    public static string SessionHash(this ClaimsPrincipal user) => user.FindFirstValue(SessionAuthenticationHandler.SessionClaim)!;
}
