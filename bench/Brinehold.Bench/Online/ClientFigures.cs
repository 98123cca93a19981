/*
 * Runs the native online client against a service started in the same process and takes two
 * measurements. Two accounts are made over HTTP; the client signs in as the second, while both
 * seats play through plain requests. The idle cost is measured before any game exists, then
 * RoundTripAsync plays random moves and polls the client until it lists each new version. The
 * client makes progress only as NetworkUpdate is called here, so every wait has to keep calling
 * it.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.StandInLib.Abi;
using LibEvent = Brinehold.StandInLib.Abi.Records.NetworkEvent;
using LibSummary = Brinehold.StandInLib.Abi.Records.ShortSaveStruct;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.Bench.Online;

/// <summary>
/// The library's online client through its export table: the cost of an idle <c>NetworkUpdate</c>, and how long a move
/// one seat submits takes to reach the other seat's client (its game list, through the watched game's push).
/// </summary>
public static class ClientFigures
{
    private const int IdleCalls = 2_000_000;
    private const int Moves = 200;

    /// <summary>
    /// Looked up once, so the idle figure times the call and not the search for the export.
    /// </summary>
    private static readonly unsafe IntPtr s_update = NativeExports.GetExport("NetworkUpdate");
    /// <summary>
    /// Room for 32 events of 8 bytes, matching the 32 passed to each update. It lies outside the
    /// managed heap, so the pointer stays valid without pinning.
    /// </summary>
    private static readonly unsafe LibEvent* s_events = (LibEvent*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(32 * 8);

    private static unsafe int Update() => ((delegate* unmanaged<LibEvent*, int, int>)s_update)(s_events, 32);

    /// <summary>
    /// The caller supplies the service through start; from then on this method owns it, and stops
    /// and disposes it even when a measurement throws.
    /// </summary>
    public static async Task RunAsync(Func<Task<WebApplication>> start)
    {
        var app = await start();
        try
        {
            // Read from the running server, because the port actually bound is known only after
            // the start.
            var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
            using var first = await SignUpAsync(address);
            using var second = await SignUpAsync(address);
            Call("SetOnlineServiceAddress", address.AbsoluteUri);
            SignIn(second.Name);
            // SignIn only starts the connection; nothing that needs a session may run before this
            // returns.
            Wait(2, 10_000);

            IdleUpdate();
            await RoundTripAsync(first, second);
            SignOut();
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    /// <summary>
    /// The exports must be called in this order: create, set the login, connect. The strings are
    /// UTF-8 with a closing zero, and their pointers hold only inside the fixed statement.
    /// </summary>
    private static unsafe void SignIn(string name)
    {
        ((delegate* unmanaged<void>)NativeExports.GetExport("NetworkCreate"))();
        var login = (delegate* unmanaged<byte*, byte*, void>)NativeExports.GetExport("NetworkSetLoginPassword");
        fixed (byte* l = Encoding.UTF8.GetBytes(name + "\0"))
        fixed (byte* p = Encoding.UTF8.GetBytes(Password + "\0"))
            login(l, p);
        ((delegate* unmanaged<void>)NativeExports.GetExport("NetworkConnect"))();
    }

    private static unsafe void SignOut()
    {
        ((delegate* unmanaged<void>)NativeExports.GetExport("NetworkDisconnect"))();
        ((delegate* unmanaged<void>)NativeExports.GetExport("NetworkDestroy"))();
    }

    private static unsafe void IdleUpdate()
    {
        var update = (delegate* unmanaged<LibEvent*, int, int>)s_update;
        var events = s_events;
        // Events left over from signing in are drained first, so the timed calls find nothing to
        // deliver.
        while (update(events, 32) > 0)
        {
        }
        // Untimed calls let the code be compiled before the clock starts.
        for (int i = 0; i < 10_000; i++)
            update(events, 32);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Sums the events returned during the timed loop; anything above 0 in the printed line
        // means that not all calls were idle.
        int seen = 0;
        for (int i = 0; i < IdleCalls; i++)
            seen += update(events, 32);
        clock.Stop();
        // The variable held the starting count and now becomes the difference, for this thread
        // only.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Figure.Print("online.client_update_us", clock.Elapsed.TotalMicroseconds / IdleCalls, "us", "<= 20, 0 bytes allocated");
        Console.WriteLine($"  {bytes} bytes allocated over {IdleCalls} idle calls ({seen} events)");
    }

    /// <summary>
    /// Plays as many two-seat games as it takes to collect 200 timed moves. The outer loop creates,
    /// accepts and launches a game; the inner one plays it until it ends, offers no option or
    /// refuses a move, and then a new game is started.
    /// </summary>
    private static async Task RoundTripAsync(Seat first, Seat second)
    {
        var samples = new List<double>();
        int played = 0;
        while (played < Moves)
        {
            var created = await first.PostAsync<CreateGameReply>("/api/games",
                new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [second.Id], 86400, 0, null, false));
            await second.PostAsync<GameActionReply>($"/api/games/{created.GameId}/accept", new { });
            await first.PostAsync<GameActionReply>($"/api/games/{created.GameId}/launch", new { });
            // The client is told to watch the game before the first move, and the short pause
            // gives that request time to reach the service.
            Monitor(created.GameId);
            await Task.Delay(50);
            while (played < Moves)
            {
                // The first seat moves if its view offers options, otherwise the second. The view
                // is then fetched for the chosen seat, since options belong to the seat that asks.
                var seat = (await first.GetAsync<SeatView>($"/api/games/{created.GameId}/view")).Options.Count > 0 ? first : second;
                var view = await seat.GetAsync<SeatView>($"/api/games/{created.GameId}/view");
                if (view.Summary.GameState != GameCodes.Playing || view.Options.Count == 0)
                    break;
                // Started before the request, so a sample includes the submission itself as well
                // as the push to the client.
                var clock = Stopwatch.StartNew();
                var reply = await seat.PostAsync<SubmitReply>($"/api/games/{created.GameId}/decisions",
                    new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[Random.Shared.Next(view.Options.Count)]]));
                if (reply.Code != GameCodes.SubmitApplied)
                    break;
                // Seen when the other seat's client lists the game at the new version.
                while (ListedVersion(created.GameId) < reply.Version)
                {
                    if (clock.ElapsedMilliseconds > 5_000)
                        throw new TimeoutException($"move {played} of game {created.GameId} never reached the other client");
                    Thread.Yield();
                }
                samples.Add(clock.Elapsed.TotalMilliseconds);
                played++;
            }
        }
        samples.Sort();
        // Nearest-rank percentile: with 200 samples, 200 * 0.95 = 190, so index 189 holds the
        // 190th smallest.
        Figure.Print("online.client_move_roundtrip_ms", samples[(int)Math.Ceiling(samples.Count * 0.95) - 1], "ms", "p95 <= 100 on loopback");
        Console.WriteLine($"  {samples.Count} moves, median {samples[samples.Count / 2]:0.##} ms");
    }

    /// <summary>
    /// The export takes a 32-bit id, so game ids must fit in one.
    /// </summary>
    private static unsafe void Monitor(long gameId) => ((delegate* unmanaged<uint, void>)NativeExports.GetExport("NetworkSetMonitorGame"))((uint)gameId);

    private static unsafe long ListedVersion(long gameId)
    {
        // The update comes first, because it is what brings pushed changes into the list read
        // below; the events it returns are not looked at.
        Update();
        // The export fills this local record through its address; being on the stack, it needs no
        // pinning.
        var game = new LibSummary();
        var find = (delegate* unmanaged<byte*, int, uint, int>)NativeExports.GetExport("NetworkGetActiveGameWithID");
        return find((byte*)&game, 1, (uint)gameId) > 0 ? game.WorldDataVersion : -1;
    }

    /// <summary>
    /// Polls about once a millisecond until an event of the wanted type arrives. An event of type 3
    /// is a refused log-in and throws at once instead of waiting for the timeout; other events are
    /// skipped.
    /// </summary>
    private static unsafe void Wait(int type, int timeoutMs)
    {
        var events = s_events;
        var deadline = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < deadline)
        {
            int n = Update();
            for (int i = 0; i < n; i++)
                if (events[i].Type == type)
                    return;
                else if (events[i].Type == 3)
                    throw new InvalidOperationException($"the bench's log-in was refused ({events[i].Data})");
            Thread.Sleep(1);
        }
        throw new TimeoutException("the bench's client never signed in");
    }

    private static unsafe void Call(string export, string text)
    {
        fixed (byte* t = Encoding.UTF8.GetBytes(text + "\0"))
            ((delegate* unmanaged<byte*, void>)NativeExports.GetExport(export))(t);
    }

    /// <summary>
    /// Used both when the account is created over HTTP and when the client signs in, so the two
    /// always match.
    /// </summary>
    private const string Password = "bench horse battery staple";

    private static async Task<Seat> SignUpAsync(Uri address)
    {
        // "bench" and 12 random hex digits, which keeps names from clashing between seats and
        // between runs.
        var name = "bench" + Guid.NewGuid().ToString("N")[..12];
        var http = new HttpClient { BaseAddress = address };
        var response = await http.PostAsJsonAsync("/api/accounts", new CreateAccountRequest(Guid.NewGuid().ToString("N"), name + "@example.test", name, Password, 1));
        var reply = (await response.Content.ReadFromJsonAsync<SessionReply>(JsonSerializerOptions.Web))!;
        // Set as a default header, so each later request of this seat carries its session.
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", reply.Token);
        return new Seat(http, reply.UserId, name);
    }

    /// <summary>A seat played over plain HTTP, as the service's own clients do.</summary>
    private sealed record Seat(HttpClient Http, long Id, string Name) : IDisposable
    {
        public async Task<T> GetAsync<T>(string path) => (await Http.GetFromJsonAsync<T>(path, JsonSerializerOptions.Web))!;

        /// <summary>
        /// Unlike GetAsync, which throws on a failure status, this reads the reply whatever the
        /// status, so callers that care check its Code.
        /// </summary>
        public async Task<T> PostAsync<T>(string path, object body)
        {
            var response = await Http.PostAsJsonAsync(path, body);
            return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
        }

        public void Dispose() => Http.Dispose();
    }
}
