/*
 * Walks one password reset end to end over HTTP against a real service, once per database engine.
 * A player signs up, a browser client without a session asks for a reset, and the token is read
 * from the mail the service leaves as a file in its outbox folder. The steps depend on each other:
 * the token from the mail opens the form, sets the password, and is then offered a second time to
 * see it refused. The service comes from the shared fixture, so mails are counted relative to the
 * start.
 */
using System.Net;
using System.Text.RegularExpressions;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Tests.Hosting;

namespace Brinehold.OnlineService.Tests.Accounts;

public sealed class ResetPasswordTests(ServiceFixture fixture) : IClassFixture<ServiceFixture>
{
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task The_reset_page_mails_a_one_time_link_that_sets_a_new_password(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = await service.NewPlayer().SignUpAsync();
        using var browser = new HttpClient { BaseAddress = service.Address };
        var page = await browser.GetStringAsync("/reset_password.php?lang=en");
        Assert.Contains("name=\"email\"", page);

        var outbox = Path.Combine(service.Storage.Folder, "outbox");
        // The folder may not exist until a first mail is written, so a missing one counts as zero.
        var before = Directory.Exists(outbox) ? Directory.GetFiles(outbox).Length : 0;
        // An address nobody registered. Its reply must equal the one for a known address, or the
        // page would tell who has an account.
        var unknown = await browser.PostAsync("/reset_password.php?lang=en",
            new FormUrlEncodedContent([new("email", "nobody-" + player.Email)]));
        // A forged Host header must not steer the link in the mail.
        using var forged = new HttpRequestMessage(HttpMethod.Post, "/reset_password.php?lang=en") { Content = new FormUrlEncodedContent([new("email", player.Email)]) };
        // This changes only the header; the request still goes to the client's base address.
        forged.Headers.Host = "attacker.example";
        var known = await browser.SendAsync(forged);
        Assert.Equal(await unknown.Content.ReadAsStringAsync(), await known.Content.ReadAsStringAsync());

        // The prefix "To: " keeps a mail to the "nobody-" address from matching. Exactly one more
        // file than before means the unknown address got none.
        var mail = Directory.GetFiles(outbox).Select(File.ReadAllText).Single(m => m.Contains("To: " + player.Email));
        Assert.Equal(before + 1, Directory.GetFiles(outbox).Length);
        Assert.DoesNotContain("attacker.example", mail);
        Assert.Contains(service.Address.ToString().TrimEnd('/') + "/reset_password.php?lang=en&token=", mail);
        var token = Regex.Match(mail, "token=([A-Za-z0-9_-]+)").Groups[1].Value;
        // Opening the link only shows the form and must not use up the token, since the post below
        // still needs it.
        Assert.Contains("name=\"token\"", await browser.GetStringAsync("/reset_password.php?lang=en&token=" + token));
        Assert.DoesNotContain(token, string.Join("\n", service.Log.Lines.Select(l => l.Text)));

        var set = await browser.PostAsync("/reset_password.php?lang=en",
            new FormUrlEncodedContent([new("token", token), new("password", "a brand new password")]));
        Assert.Contains("has been changed", await set.Content.ReadAsStringAsync());
        // The session opened at sign-up ends with the password change.
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Http.GetAsync("/api/me")).StatusCode);
        using var again = service.NewPlayer();
        Assert.Equal(ServerError.IncorrectPassword, (await again.LoginAsync(player.UserName)).Code);
        Assert.Equal(ServerError.NoError, (await again.LoginAsync(player.UserName, "a brand new password")).Code);

        // The same token with a different password, so success here would mean a link works more
        // than once.
        var reused = await browser.PostAsync("/reset_password.php?lang=en",
            new FormUrlEncodedContent([new("token", token), new("password", "yet another one")]));
        Assert.Contains("expired or was already used", await reused.Content.ReadAsStringAsync());
    }
}
