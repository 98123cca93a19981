/*
 * Starts a small in-process web service that accepts a log-in but returns a very long game list,
 * then signs the library in to it through OnlineDriver. With 1,000 games the log-in must succeed
 * and the active list fill its 64-record buffer; with 40,000 it must end in a log-in error and an
 * empty list. HostileAsync has to finish before the driver is made, because the service's port is
 * known only once it is listening.
 */
using System.Text;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Tests.Abi.Harness;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>A service that signs in as it should and then answers its lists with far too much.</summary>
[Collection(AbiCollection.Name)]
public sealed class HostileServiceTests
{
    private const int LoginComplete = 2, LoginError = 3;

    [Theory]
    [InlineData(1_000, true)]
    [InlineData(40_000, false)]
    public async Task Oversized_lists_are_cut_to_what_the_game_reads_or_refused_as_a_log_in_error(int games, bool signsIn)
    {
        await using var app = await HostileAsync(games);
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        using var log = new LogCapture();
        // Declared last so that it is disposed first: the client disconnects before the log
        // capture and the service go away.
        using var driver = new OnlineDriver(address);

        driver.Login("anyone", "anything");
        // Stops at either outcome. WaitFor below scans from the first event, so it finds the one
        // already collected without another step.
        driver.Until(() => driver.Events.Any(e => e.Type is LoginComplete or LoginError), "the end of the log-in");
        if (signsIn)
        {
            Assert.Equal(1234, driver.WaitFor(LoginComplete));
            Assert.Equal(64, ActiveGameCount());
            log.AssertNone();
        }
        else
        {
            Assert.Equal(5, driver.WaitFor(LoginError));
            Assert.Equal(0, ActiveGameCount());
            log.AssertLogged("NetworkConnect: the online service could not be reached");
        }
    }

    private static unsafe int ActiveGameCount()
    {
        var buffer = new ShortSaveStruct[64];
        fixed (ShortSaveStruct* p = buffer)
            return AbiClient.NetworkGetActiveGames((byte*)p, 64);
    }

    private static async Task<WebApplication> HostileAsync(int games)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR();
        var app = builder.Build();
        var list = new StringBuilder("[");
        for (int i = 0; i < games; i++)
            list.Append(i == 0 ? "" : ",").Append($$"""{"gameId":{{i + 1}},"gameType":0,"gameState":2,"packedPlayerCount":131074,"seats":[{"userId":1234,"name":"{{new string('x', 100)}}","state":3}]}""");
        // One entry is a little over 200 bytes, so 1,000 games make about 215 KB and 40,000 about
        // 8.7 MB. The packed count 131074 is (2 << 16) + 2.
        var body = list.Append(']').ToString();
        app.MapPost("/api/sessions", () => Results.Text("""{"code":0,"token":"t","userId":1234,"userName":"anyone"}""", "application/json"));
        // The same body answers whichever list name is asked for.
        app.MapGet("/api/games/lists/{list}", () => Results.Text(body, "application/json"));
        app.MapGet("/api/matchmaking", () => Results.Text("[]", "application/json"));
        app.MapGet("/api/friends", () => Results.Text("[]", "application/json"));
        app.MapGet("/api/notifications", () => Results.Text("[]", "application/json"));
        app.MapGet("/api/profiles/{id}", (long id) => Results.Text($$"""{"userId":{{id}},"userName":"anyone"}""", "application/json"));
        app.MapHub<HelloHub>("/hub");
        await app.StartAsync();
        return app;
    }

    /// <summary>The smallest push channel a client signs in to.</summary>
    public sealed class HelloHub : Hub
    {
        /// <summary>
        /// Matches the userId in the session reply, the number the test expects as the log-in
        /// event's datum.
        /// </summary>
        public long Hello() => 1234;
    }
}
