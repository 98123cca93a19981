/*
 * Measures how soon a move made over HTTP shows on the library's own board. RunAsync starts a
 * service with the board game's rules and tears everything down afterwards; MeasureAsync signs the
 * library in as one seat, opens each game on its board and lets the other seat play. Exports wraps
 * the native calls and their event buffers. The library advances only when it is pumped, so each
 * wait calls its update functions until a condition holds or ten seconds have passed.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Hosting;
using Brinehold.StandInLib.Abi;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using LibEvent = Brinehold.StandInLib.Abi.Records.NetworkEvent;

namespace Brinehold.Bench.Online;

/// <summary>
/// An online game on the library's board: how long a move of the other seat takes from its submission to the
/// board's events for it (the push, the view fetched, the events written), on the board game's own rules.
/// </summary>
public static class InGameFigures
{
    private const int Moves = 150;
    private const string Password = "bench horse battery staple";

    public static async Task RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("brinehold-ingame-bench-").FullName;
        // The same script folder feeds the service's rules and the library. Without it there is no
        // game to play, so the run ends with a message instead of a figure.
        var lua = FindLua();
        if (lua is null)
        {
            Console.WriteLine("online.ingame_move_apply_ms: not measured (no platform/Content/Lua found)");
            return;
        }
        var app = await StartAsync(folder, lua);
        try
        {
            var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
            await MeasureAsync(address, lua);
        }
        finally
        {
            // The library leaves the game, disconnects and shuts down while the service is still
            // running; the folder goes last because the service keeps its data there.
            Exports.Call("ExitCurrentGame");
            Exports.Call("NetworkDisconnect");
            Exports.Call("NetworkDestroy");
            Exports.Call("Shutdown");
            await app.StopAsync();
            await app.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task MeasureAsync(Uri address, string lua)
    {
        var samples = new List<double>();
        // The library is initialised before any other export is called, and the service address is
        // set before the client is created and connects.
        Exports.Initialize(lua);
        Exports.Text("SetOnlineServiceAddress", address.AbsoluteUri);
        using var board = await SignUpAsync(address);
        using var other = await SignUpAsync(address);
        Exports.Call("NetworkCreate");
        Exports.Login(board.Name, Password);
        // Signing in has to be complete before games can be listed or resumed.
        Exports.WaitForNetwork(2);
        // One game may end before 150 samples are taken, so new ones are started until there are
        // enough.
        while (samples.Count < Moves)
        {
            var game = (await board.PostAsync<CreateGameReply>("/api/games",
                new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [other.Id], 86400, 0, null, false))).GameId;
            await other.PostAsync<GameActionReply>($"/api/games/{game}/accept", new { });
            await board.PostAsync<GameActionReply>($"/api/games/{game}/launch", new { });
            // The launch is made over HTTP, and the client hears of it later; the game is resumed
            // only once the client lists it.
            Exports.WaitForNetworkUntil(() => Exports.Listed(game));
            Exports.ResumeGame(game);
            // The board is ready some frames after the resume; waiting here keeps its loading out
            // of the first sample.
            Exports.PumpUntil(() => StandInLibrary.WithOnlineGame(g => g is { IsReady: true }));
            // The board's seat gives its decisions up to the other seat, which plays them over plain HTTP.
            Assert(await board.PostAsync<GameActionReply>($"/api/games/{game}/forfeit", new { lastPlayer = false }));
            while (samples.Count < Moves)
            {
                var view = await other.GetAsync<SeatView>($"/api/games/{game}/view");
                // A finished game or one without options for this seat is left, and the outer loop
                // starts another.
                if (view.Summary.GameState != GameCodes.Playing || view.Options.Count == 0)
                    break;
                var clock = Stopwatch.StartNew();
                var reply = await other.PostAsync<SubmitReply>($"/api/games/{game}/decisions",
                    new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[Random.Shared.Next(view.Options.Count)]]));
                if (reply.Code != GameCodes.SubmitApplied)
                    break;
                // At least the replied version is accepted rather than exactly that one, since the
                // board may already have moved past it.
                Exports.PumpUntil(() => StandInLibrary.WithOnlineGame(g => g!.Version) >= reply.Version);
                samples.Add(clock.Elapsed.TotalMilliseconds);
            }
            // The board is left before the next game is resumed on it.
            Exports.Call("ExitCurrentGame");
        }
        samples.Sort();
        // With 150 samples, 150 * 0.95 = 142.5 rounds up to 143, so index 142 is reported; the
        // median below is index 75.
        Figure.Print("online.ingame_move_apply_ms", samples[(int)Math.Ceiling(samples.Count * 0.95) - 1], "ms", "reported (p95, submission to board events)");
        Console.WriteLine($"  {samples.Count} moves, median {samples[samples.Count / 2]:0.##} ms");
    }

    private static void Assert(GameActionReply reply)
    {
        if (reply.Code != GameCodes.Done)
            throw new InvalidOperationException($"the service refused the bench's forfeit ({reply.Code})");
    }

    private static async Task<WebApplication> StartAsync(string folder, string lua)
    {
        var app = await ServiceApp.BuildAsync([], builder =>
        {
            builder.Environment.ContentRootPath = folder;
            // Port 0 lets the system pick a free port, which RunAsync reads back from the server.
            // The two high limits keep the bench's sign-ups and log-ins from being throttled, and
            // the data folder is the temporary one deleted afterwards.
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                ["Brinehold:DataFolder"] = folder,
                ["Brinehold:AccountCreationsPerHour"] = "100000",
                ["Brinehold:LoginAttemptsPerMinute"] = "100000",
                ["Brinehold:Rules"] = "board",
                ["Brinehold:RulesDataFolder"] = lua,
            });
            builder.Logging.ClearProviders();
            // Only warnings and worse are printed, so request logging neither clutters the figures
            // nor adds to the times.
            builder.Logging.AddConsole().SetMinimumLevel(LogLevel.Warning);
        });
        await app.StartAsync();
        return app;
    }

    /// <summary>
    /// Walks up from the program's folder to the root and returns the first platform/Content/Lua
    /// that holds load_database.lua; the file test passes over a folder of that name without the
    /// scripts. Null means none was found.
    /// </summary>
    private static string? FindLua()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var lua = Path.Combine(dir.FullName, "platform", "Content", "Lua");
            if (File.Exists(Path.Combine(lua, "load_database.lua")))
                return lua;
        }
        return null;
    }

    private static async Task<Seat> SignUpAsync(Uri address)
    {
        // A random suffix gives each seat a name of its own, which also serves as its login in the
        // library.
        var name = "bench" + Guid.NewGuid().ToString("N")[..12];
        var http = new HttpClient { BaseAddress = address };
        var response = await http.PostAsJsonAsync("/api/accounts", new CreateAccountRequest(Guid.NewGuid().ToString("N"), name + "@example.test", name, Password, 1));
        var reply = (await response.Content.ReadFromJsonAsync<SessionReply>(JsonSerializerOptions.Web))!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", reply.Token);
        return new Seat(http, reply.UserId, name);
    }

    /// <summary>
    /// Owns its HttpClient, whose default header carries the session; disposing the seat disposes
    /// the client.
    /// </summary>
    private sealed record Seat(HttpClient Http, long Id, string Name) : IDisposable
    {
        public async Task<T> GetAsync<T>(string path) => (await Http.GetFromJsonAsync<T>(path, JsonSerializerOptions.Web))!;

        public async Task<T> PostAsync<T>(string path, object body)
        {
            var response = await Http.PostAsJsonAsync(path, body);
            return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
        }

        public void Dispose() => Http.Dispose();
    }

    /// <summary>The export table as the game calls it.</summary>
    private static unsafe class Exports
    {
        /// <summary>
        /// Both buffers are unmanaged memory, so their pointers stay valid between calls: 32
        /// network events of 8 bytes, and 4096 bytes for the board's events. The sizes must agree
        /// with the 32 and 4096 passed to the update calls.
        /// </summary>
        private static readonly LibEvent* s_network = (LibEvent*)NativeMemory.AllocZeroed(32 * 8);
        private static readonly byte* s_events = (byte*)NativeMemory.AllocZeroed(4096);

        /// <summary>
        /// Only for exports that take nothing and return nothing; the signature in the cast is not
        /// checked, so a wrong one would corrupt the call.
        /// </summary>
        public static void Call(string name) => ((delegate* unmanaged<void>)NativeExports.GetExport(name))();

        public static void Text(string name, string text)
        {
            // The closing zero ends the string for the native side, and the pointer is valid only
            // during the call.
            fixed (byte* t = Encoding.UTF8.GetBytes(text + "\0"))
                ((delegate* unmanaged<byte*, void>)NativeExports.GetExport(name))(t);
        }

        public static void Initialize(string path)
        {
            fixed (byte* p = Encoding.UTF8.GetBytes(path + "\0"))
                ((delegate* unmanaged<byte*, int, void>)NativeExports.GetExport("Initialize"))(p, 1);
        }

        public static void Login(string name, string password)
        {
            fixed (byte* l = Encoding.UTF8.GetBytes(name + "\0"))
            fixed (byte* p = Encoding.UTF8.GetBytes(password + "\0"))
                ((delegate* unmanaged<byte*, byte*, void>)NativeExports.GetExport("NetworkSetLoginPassword"))(l, p);
            // Connecting comes last, as it uses the login just set.
            Call("NetworkConnect");
        }

        public static void ResumeGame(long game) => ((delegate* unmanaged<int, void>)NativeExports.GetExport("NetworkResumeGame"))((int)game);

        /// <summary>
        /// True once the client has the game in its own list; it does not pump the client, so the
        /// caller must.
        /// </summary>
        public static bool Listed(long game)
        {
            var summary = new Brinehold.StandInLib.Abi.Records.ShortSaveStruct();
            return ((delegate* unmanaged<byte*, int, uint, int>)NativeExports.GetExport("NetworkGetActiveGameWithID"))((byte*)&summary, 1, (uint)game) > 0;
        }

        private static int Network() => ((delegate* unmanaged<LibEvent*, int, int>)NativeExports.GetExport("NetworkUpdate"))(s_network, 32);

        /// <summary>
        /// Returns at the first event of the wanted type and passes over others, including any left
        /// in the same batch.
        /// </summary>
        public static void WaitForNetwork(int type)
        {
            var deadline = Environment.TickCount64 + 10_000;
            while (Environment.TickCount64 < deadline)
            {
                int n = Network();
                for (int i = 0; i < n; i++)
                    if (s_network[i].Type == type)
                        return;
                Thread.Sleep(1);
            }
            throw new TimeoutException($"no online event {type}");
        }

        /// <summary>
        /// Tests the condition before the first update, so it returns at once if it already holds.
        /// It drives the network only, which is enough before a game is on the board.
        /// </summary>
        public static void WaitForNetworkUntil(Func<bool> condition)
        {
            var deadline = Environment.TickCount64 + 10_000;
            while (!condition())
            {
                if (Environment.TickCount64 > deadline)
                    throw new TimeoutException("the online client did not catch up");
                Network();
                Thread.Sleep(1);
            }
        }

        // Frames of the board: UpdateGame and NetworkUpdate, as the game's loop calls them, until the condition holds.
        public static void PumpUntil(Func<bool> condition)
        {
            var update = (delegate* unmanaged<byte*, int, int>)NativeExports.GetExport("UpdateGame");
            var deadline = Environment.TickCount64 + 10_000;
            while (true)
            {
                // The board is updated before the network, so what the network call brings in may
                // need another turn of the loop to reach the board. The event bytes are
                // overwritten each time and not read here.
                update(s_events, 4096);
                Network();
                // Tested before the deadline, so a condition met by the last update still counts.
                if (condition())
                    return;
                if (Environment.TickCount64 > deadline)
                    throw new TimeoutException("the board did not show the move");
                // Yields instead of sleeping, because a sleep of a millisecond or more would show
                // up in the measured times.
                Thread.Yield();
            }
        }
    }
}
