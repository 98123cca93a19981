/*
 * Serves the whole password reset from one path. A GET shows the e-mail form, or the new-password
 * form when the address carries a token. A POST without a token looks up the account, stores the
 * hash of a new token in password_resets and writes the mail; a POST with a token uses up that row
 * and changes the password. The table links the two steps, and the raw token exists only in the
 * mailed link and the form built from it.
 */
using System.Net;
using Brinehold.OnlineService.Hosting;
using Brinehold.OnlineService.Security;
using Brinehold.OnlineService.Storage;
using Dapper;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Brinehold.OnlineService.Accounts;

/// <summary>The password-reset page the client opens in the browser: asks for the e-mail, mails a one-time link (to the outbox folder), and sets the new password from that link.</summary>
public static class ResetPasswordPage
{
    /// <summary>
    /// Hides System.IO.Path inside this class, which is why file paths below use the full name.
    /// </summary>
    public const string Path = "/reset_password.php";
    /// <summary>
    /// The mail text says "within an hour", so the two must change together.
    /// </summary>
    private static readonly TimeSpan LinkLifetime = TimeSpan.FromHours(1);

    public static void MapResetPasswordPage(this IEndpointRouteBuilder app)
    {
        app.MapGet(Path, (HttpContext http) =>
        {
            var token = http.Request.Query["token"].ToString();
            // A missing token reads as an empty string. Empty and overlong tokens both lead back
            // to the e-mail form.
            return token.Length is > 0 and <= 128 ? Page(NewPasswordForm(token)) : Page(EmailForm());
        });
        app.MapPost(Path, PostAsync).RequireRateLimiting(RateLimits.AccountCreation);
    }

    private static async Task<IResult> PostAsync(
        HttpContext http, Database db, IAccountStore accounts, ISessionStore sessions, PasswordHasher<AccountRow> hasher,
        DataFolder data, TimeProvider clock, IOptions<ServiceOptions> options)
    {
        // ReadFormAsync throws on a body that is not a form, so that is answered with 400 first.
        if (!http.Request.HasFormContentType)
            return Results.BadRequest();
        var form = await http.Request.ReadFormAsync();
        var now = clock.GetUtcNow();
        var token = form["token"].ToString();
        // A token in the form marks the second step; without one the request asks for a link.
        if (token.Length > 0)
        {
            var password = form["password"].ToString();
            // Tested before the token is looked up, so a refused password does not use up the link
            // and the same form can be sent again.
            if (token.Length > 128 || !Bounds.FitsUtf8(password, Bounds.PasswordBytes))
                return Page("<p>That password cannot be used.</p>" + NewPasswordForm(token));
            var hash = Tokens.Hash(token);
            // The lookup and the mark share one transaction, so a link is not accepted without
            // also being marked as used.
            var accountId = await db.WriteAsync(async (c, tx) =>
            {
                // Gives null for an unknown, used or expired token alike. A link is dead from the
                // exact millisecond of its expiry.
                var id = await c.ExecuteScalarAsync<long?>(
                    "SELECT account_id FROM password_resets WHERE token_hash = @hash AND used = 0 AND expires_at > @now",
                    new { hash, now = now.ToUnixTimeMilliseconds() }, tx);
                if (id is not null)
                    await c.ExecuteAsync("UPDATE password_resets SET used = 1 WHERE token_hash = @hash", new { hash }, tx);
                return id;
            });
            if (accountId is not { } account)
                return Page("<p>This link has expired or was already used.</p>" + EmailForm());
            await accounts.SetPasswordHashAsync(account, hasher.HashPassword(new AccountRow(), password));
            // Ends the sessions opened before the change, so every device has to sign in with the
            // new password.
            await sessions.RevokeAllAsync(account);
            return Page("<p>Your password has been changed. Sign in with it from the game.</p>");
        }

        var email = form["email"].ToString();
        // FindByLoginAsync also matches user names, so the found account's e-mail is compared with
        // the input. Without that, an account whose user name looks like someone's address could
        // be picked.
        if (Bounds.IsEmail(email) && await accounts.FindByLoginAsync(email) is { } found && Bounds.NameKey(found.Email) == Bounds.NameKey(email))
        {
            var link = Tokens.NewToken();
            await db.WriteAsync((c, tx) => c.ExecuteAsync(
                "INSERT INTO password_resets (token_hash, account_id, expires_at) VALUES (@hash, @id, @expires)",
                new { hash = Tokens.Hash(link), id = found.Id, expires = (now + LinkLifetime).ToUnixTimeMilliseconds() }, tx));
            // Never from the request's Host header: a forged one would send the owner a link to someone else's site.
            var address = $"{PublicAddress(http, options.Value)}{Path}?lang=en&token={link}";
            var outbox = System.IO.Path.Combine(data.Path, "outbox");
            Directory.CreateDirectory(outbox);
            // Time and account id form the file name: account 42 at millisecond 1000 gives
            // 1000-42.eml.
            await File.WriteAllTextAsync(System.IO.Path.Combine(outbox, $"{now.ToUnixTimeMilliseconds()}-{found.Id}.eml"),
                $"To: {found.Email}\nSubject: Reset your Brinehold password\n\nOpen this link within an hour to choose a new password:\n{address}\n");
        }
        // The same answer whether or not the address has an account, so the page cannot be used to find accounts.
        return Page("<p>If an account uses that address, a link to reset its password is on its way.</p>");
    }

    /// <summary>
    /// Takes the configured address, then the first one the server listens on, then a loopback
    /// default. The trailing slash is cut because Path begins with one.
    /// </summary>
    private static string PublicAddress(HttpContext http, ServiceOptions options)
    {
        if (options.PublicAddress.Length > 0)
            return options.PublicAddress.TrimEnd('/');
        var listening = http.RequestServices.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        return (listening ?? "http://127.0.0.1:5080").TrimEnd('/');
    }

    private static string EmailForm() =>
        $"""<form method="post" action="{Path}?lang=en"><label>E-mail <input type="email" name="email" maxlength="254" required></label> <button type="submit">Reset password</button></form>""";

    /// <summary>
    /// The token can come straight from the query string, so it is encoded before it enters the
    /// attribute.
    /// </summary>
    private static string NewPasswordForm(string token) =>
        $"""<form method="post" action="{Path}?lang=en"><input type="hidden" name="token" value="{WebUtility.HtmlEncode(token)}"><label>New password <input type="password" name="password" maxlength="256" required></label> <button type="submit">Set password</button></form>""";

    /// <summary>
    /// The body is inserted as it stands, so callers must encode any outside text they put in it,
    /// as NewPasswordForm does.
    /// </summary>
    private static IResult Page(string body) => Results.Content(
        $"""<!DOCTYPE html><html lang="en"><head><meta charset="utf-8"><title>Brinehold: reset password</title></head><body><h1>Reset your password</h1>{body}</body></html>""",
        "text/html; charset=utf-8");
}
