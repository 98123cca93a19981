/*
 * Loads the online service inside this process and prints what it measures. RunAsync takes the
 * client and in-game figures first, then calls SoakAsync once for each storage set-up. A soak
 * starts its service instances through StartAsync, signs up and pairs SoakBot clients, and lets
 * them play while it moves a shared SoakClock on. It then checks the moves noted in a SoakLedger
 * against the database. Its finally block stops the instances before it removes the storage they
 * used.
 */
using System.Diagnostics;
using Brinehold.Bench.Online;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Hosting;
using Brinehold.OnlineService.Storage;
using Dapper;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brinehold.Bench;

/// <summary>
/// The online soak: 200 bot clients on loopback play 100 two-seat games at once to their end through the service,
/// with random legal moves after a think of up to 0.4 s, resubmissions and sleepy seats whose 45-minute clocks the soak's clock runs out. On SQLite
/// always; on PostgreSQL, and on two instances sharing PostgreSQL and Redis, when BRINEHOLD_TEST_POSTGRES and
/// BRINEHOLD_TEST_REDIS name servers (as .ci/test-services starts them).
/// </summary>
public sealed class OnlineSuite : IBenchSuite
{
    /// <summary>
    /// Must be even: bots 2g and 2g+1 share game g, so 200 bots fill 100 games.
    /// </summary>
    private const int Bots = 200;
    /// <summary>
    /// Real time allowed for one soak's play, not service time; a soak that reaches it still
    /// reports the games finished so far.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public string Name => "online";
    public string Description => "soak of the online service: 200 bots, 100 games at once, timers, restarts of nothing";

    /// <summary>
    /// Both words may stand anywhere in the arguments; "client" wins, since RunAsync returns before
    /// it looks at "sqlite".
    /// </summary>
    public void Run(string[] args) => RunAsync(args.Contains("sqlite"), args.Contains("client")).GetAwaiter().GetResult();

    private static async Task RunAsync(bool sqliteOnly, bool clientOnly)
    {
        // The library's client first, on a quiet machine; "client" runs only its figures.
        var clientFolder = Directory.CreateTempSubdirectory("brinehold-client-bench-").FullName;
        await ClientFigures.RunAsync(() => StartAsync(clientFolder, null, null, TimeProvider.System));
        Directory.Delete(clientFolder, recursive: true);
        await InGameFigures.RunAsync();
        if (clientOnly)
            return;

        // The service and its 200 clients share this process: start with enough pool threads for both.
        ThreadPool.SetMinThreads(256, 256);
        var sqlite = await SoakAsync("sqlite", null, instances: 1, redis: null);
        Figure.Print("online.soak_games_finished", sqlite.Finished, "games", $"{Bots / 2} of {Bots / 2}");
        Figure.Print("online.lost_moves", sqlite.Lost, "moves", "0");
        Figure.Print("online.duplicated_moves", sqlite.Duplicated, "moves", "0");
        // P95 is the time from a bot's submission until the other seat saw the new version, not
        // the HTTP round trip, which SoakAsync prints separately.
        Figure.Print("online.move_p95_ms", sqlite.P95, "ms", "<= 50");

        var postgres = Environment.GetEnvironmentVariable("BRINEHOLD_TEST_POSTGRES");
        var redis = Environment.GetEnvironmentVariable("BRINEHOLD_TEST_REDIS");
        if (sqliteOnly)
        {
            Console.WriteLine("online.move_p95_ms_postgres: not measured (sqlite only)");
        }
        else if (string.IsNullOrEmpty(postgres))
        {
            Console.WriteLine("online.move_p95_ms_postgres: not measured (set BRINEHOLD_TEST_POSTGRES)");
        }
        else
        {
            var pg = await SoakAsync("postgres", postgres, instances: 1, redis: null);
            Figure.Print("online.move_p95_ms_postgres", pg.P95, "ms", "reported");
            Report("postgres", pg);
            if (string.IsNullOrEmpty(redis))
            {
                Console.WriteLine("online.move_p95_ms_two_instances: not measured (set BRINEHOLD_TEST_REDIS)");
            }
            else
            {
                var two = await SoakAsync("two", postgres, instances: 2, redis: redis);
                Figure.Print("online.move_p95_ms_two_instances", two.P95, "ms", "reported");
                Report("two instances", two);
            }
        }
        Figure.Print("online.service_rss_mb", sqlite.RssMb, "MB", "reported; the process also runs the 200 bots");
    }

    private static void Report(string run, SoakResult r) =>
        Console.WriteLine($"  {run}: {r.Finished} games finished, {r.Lost} lost, {r.Duplicated} duplicated, {r.Samples} latency samples, {r.Errors} client errors");

    private sealed record SoakResult(int Finished, int Lost, int Duplicated, double P95, double RssMb, int Samples, int Errors);

    private static async Task<SoakResult> SoakAsync(string run, string? postgresServer, int instances, string? redis)
    {
        var folder = Directory.CreateTempSubdirectory("brinehold-soak-").FullName;
        string? database = null;
        string? connection = null;
        if (postgresServer is not null)
        {
            database = "brinehold_soak_" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(postgresServer))
            {
                await admin.OpenAsync();
                // A database name cannot be a query parameter, so it goes into the text; the
                // GUID's "N" form has only hex digits and needs no quoting.
                await new NpgsqlCommand($"CREATE DATABASE {database}", admin).ExecuteNonQueryAsync();
            }
            connection = new NpgsqlConnectionStringBuilder(postgresServer) { Database = database, MaxPoolSize = 100 }.ToString();
        }
        // Instances of a run share this one clock, so they agree on when a seat's time is up. It
        // overrides only the time of day; timers taken from it still run at real speed.
        var clock = new SoakClock();
        var apps = new List<WebApplication>();
        try
        {
            for (var i = 0; i < instances; i++)
                apps.Add(await StartAsync(folder, connection, redis, clock));
            // Read only after StartAsync: port 0 in the settings lets the system pick a free port,
            // known once the server listens.
            var addresses = apps.Select(a => new Uri(a.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First())).ToList();
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 }) { Timeout = TimeSpan.FromSeconds(60) };
            var ledger = new SoakLedger();
            // Go is static and an earlier soak has completed it, so each run needs a fresh one
            // before its bots connect; until it completes, PlayAsync returns at once.
            SoakBot.Go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var stamp = Guid.NewGuid().ToString("N")[..6];
            // With two instances, even bots use the first and odd ones the second, so a game's two
            // seats sit on different instances and a move must cross between them to be seen.
            // Sleepy bots are 3, 13, 23 and so on, each the guest of a different game.
            var bots = Enumerable.Range(0, Bots).Select(n => new SoakBot(http, addresses[n % addresses.Count], n, sleepy: n % 10 == 3, ledger)).ToList();
            await Parallel.ForEachAsync(bots, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (b, _) =>
            {
                await b.SignUpAsync(stamp);
                await b.ConnectAsync();
            });

            var games = new List<long>();
            // Sign-up has given each guest the id used here. GameId must be set before WatchAsync,
            // which sends it, and games are made in order so that games[g] belongs to bots 2g and
            // 2g+1.
            for (var g = 0; g < Bots / 2; g++)
            {
                var (owner, guest) = (bots[2 * g], bots[2 * g + 1]);
                var created = await owner.SendAsync<CreateGameReply>(HttpMethod.Post, "/api/games",
                    new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [guest.Id], 2700, 0, null, false));
                await guest.SendAsync<GameActionReply>(HttpMethod.Post, $"/api/games/{created.GameId}/accept", new { });
                owner.GameId = guest.GameId = created.GameId;
                await owner.WatchAsync();
                await guest.WatchAsync();
                games.Add(created.GameId);
            }
            var db = apps[0].Services.GetRequiredService<Database>();
            // Every game starts at once.
            await Task.WhenAll(Enumerable.Range(0, Bots / 2).Select(g =>
                bots[2 * g].SendAsync<GameActionReply>(HttpMethod.Post, $"/api/games/{games[g]}/launch", new { })));

            // Bots ignored any push that came during the launches, so once Go is open each is told
            // to look for itself.
            SoakBot.Go.TrySetResult();
            foreach (var b in bots)
                _ = b.PlayAsync();
            var watch = Stopwatch.StartNew();
            var lastPoll = TimeSpan.Zero;
            while (watch.Elapsed < Limit)
            {
                await Task.Delay(100);
                // Each pass adds 120 s of service time for at least 100 ms of real time, so a
                // 2,700 s clock runs out after 23 passes, or about 2.3 s. A think of under 0.4 s
                // costs roughly four passes, or 480 s, well within that clock.
                clock.Advance(TimeSpan.FromSeconds(120));
                if (watch.Elapsed - lastPoll > TimeSpan.FromSeconds(1))
                {
                    lastPoll = watch.Elapsed;
                    // Makes up for a push that was missed or came while the bot was busy; a bot
                    // still inside PlayAsync returns at once, so calls do not pile up.
                    foreach (var b in bots)
                        _ = b.PlayAsync();
                    var done = await db.ReadAsync(c => c.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM games WHERE state = 3"));
                    if (done == games.Count)
                        break;
                }
            }
            var finished = await db.ReadAsync(c => c.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM games WHERE state = 3"));
            var lost = 0;
            var duplicated = ledger.Mismatches;
            await db.ReadAsync(async c =>
            {
                // Only moves whose reply said they were applied are looked up. No row makes a move
                // lost, and three rows add two duplicates. Resubmissions answered differently from
                // the first reply are already in the count through Mismatches.
                foreach (var (game, submission) in ledger.AppliedMoves)
                {
                    var rows = await c.ExecuteScalarAsync<int>(
                        "SELECT COUNT(*) FROM game_moves WHERE game_id = @game AND submission_id = @id", new { game, id = submission + ":0" });
                    if (rows == 0)
                        lost++;
                    duplicated += Math.Max(0, rows - 1);
                }
                return 0;
            });
            var rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
            var expired = await db.ReadAsync(c => c.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM game_seats WHERE state = @forfeit", new { forfeit = GameCodes.SeatForfeit }));
            Console.WriteLine($"  {run}: {expired} seats ran out of time and were played on by the computer; soak took {watch.Elapsed.TotalSeconds:0.0} s");
            var trips = ledger.RoundTrips.Order().ToArray();
            // Without round trips there is nothing to index. With 50 of them, p50 is the entry at
            // index 25 and p95 the one at index 47.
            if (trips.Length > 0)
                Console.WriteLine($"  {run}: submission round trip p50 {trips[trips.Length / 2]:0.#} ms, p95 {trips[(int)(trips.Length * 0.95)]:0.#} ms");
            if (ledger.Errors > 0)
                Console.WriteLine($"  {run}: {ledger.Errors} client errors, last: {ledger.LastError}");
            foreach (var b in bots)
                await b.DisposeAsync();
            return new SoakResult(finished, lost, duplicated, ledger.Percentile(0.95), rss, ledger.LatencyCount, ledger.Errors);
        }
        finally
        {
            foreach (var app in apps)
            {
                await app.StopAsync();
                await app.DisposeAsync();
            }
            // Idle pooled connections would keep the database in use and block the drop; FORCE
            // ends those that remain. The drop runs over the server's own connection string,
            // because PostgreSQL cannot drop the database a session is connected to.
            NpgsqlConnection.ClearAllPools();
            if (database is not null)
            {
                await using var admin = new NpgsqlConnection(postgresServer);
                await admin.OpenAsync();
                await new NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", admin).ExecuteNonQueryAsync();
            }
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static async Task<WebApplication> StartAsync(string folder, string? postgres, string? redis, TimeProvider clock)
    {
        var app = await ServiceApp.BuildAsync([], builder =>
        {
            builder.Environment.ContentRootPath = folder;
            // The account limits are raised because the bots all sign up within a short time from
            // one machine. The sweep interval of 0.1 s matches the pace at which the soak moves
            // its clock.
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                ["Brinehold:DataFolder"] = folder,
                ["Brinehold:AccountCreationsPerHour"] = "100000",
                ["Brinehold:LoginAttemptsPerMinute"] = "100000",
                ["Brinehold:SweepInterval"] = "00:00:00.100",
                // Random moves in the board game run for hundreds of decisions; the soak measures the service, so it plays the small stand-in game.
                ["Brinehold:Rules"] = "stand-in",
                ["ConnectionStrings:Postgres"] = postgres ?? "",
                ["ConnectionStrings:Redis"] = redis ?? "",
            });
            builder.Logging.ClearProviders();
            builder.Logging.AddConsole().SetMinimumLevel(LogLevel.Warning);
            // The parameter's type is TimeProvider, so the clock is registered under that type,
            // not as SoakClock.
            builder.Services.AddSingleton(clock);
        });
        await app.StartAsync();
        return app;
    }
}
