/*
 * Runs the library's client against a test service on loopback, or a raw socket that answers
 * badly, and checks the events and status calls that follow. A test starts the service, captures
 * the log, makes an OnlineDriver for the address, issues a request and steps with WaitFor until
 * the reply event comes. Where one test makes several requests, an event index taken beforehand
 * keeps a later wait from matching an older event.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>Sign-in, account creation and the connection, through the export table against a real service on loopback.</summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineAccountTests
{
    private const int LoginInitiated = 1, LoginComplete = 2, LoginError = 3, CreateAccountReply = 4, UpdatedGameList = 6, ConnectionLost = 7;

    [Fact]
    public async Task A_new_account_is_created_then_signs_in_with_its_user_id()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        var name = Player.UniqueName("new");

        driver.CreateAccount(name + "@example.test", Player.Password, name);
        // Set as soon as the request is issued, before the test has taken a step, and cleared by
        // the time the reply event has been read.
        Assert.Equal(1, AbiClient.NetworkIsCreatingAccount());
        Assert.Equal(8, driver.WaitFor(CreateAccountReply));
        Assert.Equal(0, AbiClient.NetworkIsCreatingAccount());
        // Creating an account also begins with LoginInitiated but does not sign in, so the log-in
        // below has to be asked for separately.
        Assert.Equal(LoginInitiated, driver.Events[0].Type);
        Assert.DoesNotContain(driver.Events, e => e.Type == LoginComplete);

        // Creation left its own LoginInitiated in the list, so the checks on the log-in start from
        // this index.
        int seen = driver.Events.Count;
        driver.Login(name, Player.Password);
        var id = driver.WaitFor(LoginComplete, seen);
        Assert.True(id >= 1000, $"user id {id}");
        Assert.Equal((uint)id, AbiClient.NetworkGetLocalID());
        Assert.Equal(LoginInitiated, driver.Events[seen].Type);
        driver.WaitFor(UpdatedGameList, seen);
        log.AssertNone();
    }

    public static TheoryData<string, int> Refusals => new()
    {
        { "wrong password", 7 },
        { "unknown account", 5 },
        { "duplicate e-mail", 2 },
        { "duplicate user name", 3 },
        { "version mismatch", 1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Every_refusal_of_the_service_arrives_as_its_reply_code(string refusal, int code)
    {
        // This service is configured for protocol version 2, so the ordinary log-in below meets a
        // mismatch.
        var settings = refusal == "version mismatch" ? new Dictionary<string, string?> { ["Brinehold:ProtocolVersion"] = "2" } : null;
        await using var service = await TestService.StartAsync(Engine.Sqlite, settings: settings);
        // For the mismatch case the player is only made, not signed up, as that case logs in with
        // just the fresh name.
        using var existing = refusal == "version mismatch" ? service.NewPlayer() : await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        var fresh = Player.UniqueName("r");

        switch (refusal)
        {
            case "wrong password":
                driver.Login(existing.UserName, "not the password");
                break;
            case "unknown account":
            case "version mismatch":
                driver.Login(fresh, Player.Password);
                break;
            case "duplicate e-mail":
                driver.CreateAccount(existing.Email, Player.Password, fresh);
                break;
            case "duplicate user name":
                // Upper-casing the name shows that a user name counts as a duplicate regardless of
                // case.
                driver.CreateAccount(fresh + "@example.test", Player.Password, existing.UserName.ToUpperInvariant());
                break;
        }
        // Refused creations answer with CreateAccountReply, refused log-ins with LoginError.
        var expected = refusal.StartsWith("duplicate", StringComparison.Ordinal) ? CreateAccountReply : LoginError;
        Assert.Equal(code, driver.WaitFor(expected));
        Assert.Equal(0u, AbiClient.NetworkGetLocalID());
        Assert.DoesNotContain(driver.Events, e => e.Type == LoginComplete);
        log.AssertNone();
    }

    [Fact]
    public async Task A_service_that_goes_away_is_a_lost_connection_and_a_new_connect_signs_in_again()
    {
        // Storage is made apart from the service so that the account outlives the first instance
        // and the second can find it.
        var storage = await TestService.NewStorageAsync(Engine.Sqlite);
        // Both starts need the same port, because the client keeps the address it was given and
        // NetworkConnect takes none.
        var port = FreePort();
        var settings = new Dictionary<string, string?> { ["urls"] = $"http://127.0.0.1:{port}" };
        try
        {
            Player player;
            var service = await TestService.StartAsync(storage, null, settings);
            player = await service.NewPlayer().SignUpAsync();
            using var log = new LogCapture();
            using var driver = new OnlineDriver(service.Address);
            driver.Login(player.UserName, Player.Password);
            var id = driver.WaitFor(LoginComplete);

            int before = driver.Events.Count;
            await service.DisposeAsync();
            driver.WaitFor(ConnectionLost, before);
            Assert.Equal(0, AbiClient.NetworkIsConnectedToServer());

            await using var again = await TestService.StartAsync(storage, null, settings);
            before = driver.Events.Count;
            // No credentials are passed: the client signs in with those Login set earlier, and
            // must get the same user id.
            AbiClient.NetworkConnect();
            Assert.Equal(id, driver.WaitFor(LoginComplete, before));
            Assert.Equal(1, AbiClient.NetworkIsConnectedToServer());
            log.AssertNone();
            player.Dispose();
        }
        finally
        {
            // Runs after the using variables of the try block are disposed, so the second service
            // has stopped before its storage is dropped.
            storage.Drop();
        }
    }

    [Fact]
    public async Task A_hang_up_raises_no_lost_connection()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var player = await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        driver.Login(player.UserName, Player.Password);
        driver.WaitFor(LoginComplete);

        AbiClient.NetworkDisconnect();
        // An absence cannot be waited for, so the client is stepped for 300 ms to give a wrongly
        // raised event time to arrive.
        var quiet = Environment.TickCount64 + 300;
        while (Environment.TickCount64 < quiet)
            driver.Step();
        Assert.DoesNotContain(driver.Events, e => e.Type == ConnectionLost);
        Assert.Equal(0u, AbiClient.NetworkGetLocalID());
        log.AssertNone();
    }

    /// <summary>
    /// In order: JSON that breaks off inside an array, a body that stops after 16 of 4000 announced
    /// bytes, a 500 with plain text, and a connection closed with no reply.
    /// </summary>
    public static TheoryData<string> BrokenReplies => new()
    {
        "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 11\r\n\r\n{\"code\": [",
        "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 4000\r\n\r\n{\"code\": 0, \"tok",
        "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 9\r\n\r\nException",
        "",
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public async Task A_broken_service_gives_a_log_in_error_and_never_a_hung_step(string reply)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Started before the log-in and awaited only after it, because the accept must be pending
        // while this thread steps the client.
        var serving = ServeOnceAsync(listener, reply);
        using var log = new LogCapture();
        using var driver = new OnlineDriver(new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/"));

        driver.Login("someone", Player.Password);
        var started = Environment.TickCount64;
        Assert.Equal(5, driver.WaitFor(LoginError));
        await serving;
        log.AssertLogged("NetworkConnect: the online service could not be reached");
        Assert.Equal(0u, AbiClient.NetworkGetLocalID());
    }

    // Answers one request with the given bytes and closes the socket, mid-reply where the bytes stop short.
    private static async Task ServeOnceAsync(TcpListener listener, string reply)
    {
        using var socket = await listener.AcceptSocketAsync();
        var buffer = new byte[8192];
        await socket.ReceiveAsync(buffer);
        if (reply.Length > 0)
            await socket.SendAsync(Encoding.ASCII.GetBytes(reply));
        socket.Shutdown(SocketShutdown.Both);
    }

    /// <summary>
    /// Binds port 0 so that the system picks a free port, reads its number and releases it on
    /// return for the service to bind.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
