/*
 * Runs a whole two-seat game across real process boundaries and checks what the seats printed
 * against what the service stored. The test starts the service on a free port, waits until it
 * answers, then starts two seat processes, with only the guest going through a TcpProxy.
 * MovesAsync polls the service's SQLite file through Record to time the kill and the cut by
 * decisions made, not by the clock. After both seats exit, the scores are read from the live
 * service, the service is stopped, and the printed lines are compared with the stored record.
 * Everything lives under one temporary folder, deleted last.
 */
using System.Net;
using System.Net.Sockets;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Tests.Abi.Harness;
using Microsoft.Data.Sqlite;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// Two game processes, each on its own data folder, play one online game through the local service started as a
/// process of its own, from the accounts' creation to the result, their computer players choosing through the library's
/// entry points. Mid-game the service is killed and started again on its file, and later one seat's connection is
/// reset while the other plays on.
/// </summary>
public sealed class SeatProcessTests
{
    /// <summary>
    /// A limit for each single wait, not for the test as a whole: every LineAsync, ExitAsync and
    /// MovesAsync call gets its own 120 seconds.
    /// </summary>
    private static readonly TimeSpan Whole = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task Two_processes_play_a_game_through_a_restart_and_a_dropped_connection_and_end_with_the_services_record()
    {
        var folder = Directory.CreateTempSubdirectory("brinehold-seats-").FullName;
        try
        {
            int port = FreePort();
            var service = StartService(folder, port);
            var services = new List<ChildProcess> { service };
            // Comes before the seats start, so that neither meets a port on which nothing is
            // listening yet.
            await AnswersAsync(service, port);
            // Only the guest is given this address, so Cut resets the guest's connections and
            // leaves the host's alone. Its target is never changed here, which is one reason the
            // restarted service must take the same port.
            await using var guestWay = new TcpProxy(new Uri($"http://127.0.0.1:{port}/"));
            // The host plays the managed build, the guest the native one where it was built.
            var hostName = Player.UniqueName("host");
            using var host = StartSeat(folder, "host", hostName, new Uri($"http://127.0.0.1:{port}/"), ManagedLibrary(), seed: 1);
            using var guest = StartSeat(folder, "guest", Player.UniqueName("guest"), guestWay.Address, NativeLibraryOrManaged(), seed: 2);
            int[] scores;
            try
            {
                await host.LineAsync("GAME ", Whole);
                await guest.LineAsync("GAME ", Whole);

                // Both seats must be in the game first. The restart then falls after at least 40
                // stored decisions, so the second service has a game in progress to pick up from
                // its file.
                await MovesAsync(folder, 40, host, guest);
                service.Kill();
                service.Dispose();
                // Leaves the port unanswered for at least 700 ms, so that both seats run into the
                // outage.
                await Task.Delay(700);
                // Assigns and adds in one step: the finally below then disposes the new process,
                // and the check for warnings reads the lines of both.
                services.Add(service = StartService(folder, port));

                // The count includes the decisions from before the restart, because the file
                // outlives the process.
                await MovesAsync(folder, 120, host, guest);
                guestWay.Cut(TimeSpan.FromSeconds(2));

                // A seat's printed lines are complete only once it has exited, and the counts
                // further down depend on that.
                Assert.Equal(0, await host.ExitAsync(Whole));
                Assert.Equal(0, await guest.ExitAsync(Whole));

                // The scores as the service has them, read by the host's account.
                using var reader = new Player(new Uri($"http://127.0.0.1:{port}/"));
                await reader.LoginAsync(hostName);
                // The line was already awaited at the start, so this picks it up again after the
                // host has exited. The slice drops the five characters of "GAME " and leaves the
                // game's id for the URL.
                var game = (await host.LineAsync("GAME ", Whole))[5..];
                var view = await reader.GetAsync<SeatView>($"/api/games/{game}/view");
                scores = view.View["scores"]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();
            }
            finally
            {
                // The view above needs a running service, so it is stopped only here, and also
                // when an assertion above fails.
                service.Dispose();
            }

            // Both lost the service and signed in again; the guest once more when its connection was cut.
            Assert.Contains("RECONNECTED", host.Lines);
            // One reconnect for the restart and one for the cut. More are allowed, since a single
            // outage may take several attempts.
            Assert.True(guest.Lines.Count(l => l == "RECONNECTED") >= 2, string.Join("\n", guest.Lines));

            // Both saw the same end, and every decision each seat sent is in the service's record, once.
            var hostResult = await host.LineAsync("RESULT ", Whole);
            Assert.Equal(hostResult, await guest.LineAsync("RESULT ", Whole));
            Assert.Contains("finished=1", hostResult);
            var record = Record(folder);
            Assert.Equal(GameCodes.Completed, record.State);
            // Host is seat 0 and guest seat 1. A decision lost in the outage would make the stored
            // count smaller than the sent one, and one stored twice would make it larger.
            Assert.Equal([Sent(host), Sent(guest)], record.Decisions);
            // The scores are joined in the view's order, so 88 and 92 must appear as "
            // scores=88,92" at the end of the line.
            Assert.EndsWith($" scores={string.Join(',', scores)}", hostResult);

            // The service warned of nothing, before the kill or after it.
            var warned = services.SelectMany(s => s.Lines).Where(l => l.StartsWith("warn:", StringComparison.Ordinal) || l.StartsWith("fail:", StringComparison.Ordinal)).ToList();
            Assert.True(warned.Count == 0, "the service warned:\n" + string.Join("\n", warned));
            // The slice skips "LOG " and the word after it: in "LOG Warn text" the search from 4
            // finds the space at 8, and "text" is tested. Messages that
            // OnlineFaultTests.Unreachable accepts are expected here, because the test itself
            // takes the service away.
            var unexpected = host.Lines.Concat(guest.Lines)
                .Where(l => l.StartsWith("LOG ", StringComparison.Ordinal) && !OnlineFaultTests.Unreachable(l[(l.IndexOf(' ', 4) + 1)..])).ToList();
            Assert.True(unexpected.Count == 0, "unexpected log lines:\n" + string.Join("\n", unexpected));
        }
        finally
        {
            // Pooled connections can keep database files open, so they are released before the
            // folder is deleted.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Both starts must pass the same folder, since its "service" subfolder holds the game to
    /// resume and is where Record looks for the database. The two raised limits leave room for the
    /// repeated sign-ins.
    /// </summary>
    private static ChildProcess StartService(string folder, int port) =>
        ChildProcess.Start(Built("platform/OnlineService", "Brinehold.OnlineService.dll"), folder,
            "--urls", $"http://127.0.0.1:{port}",
            "--Brinehold:DataFolder", Path.Combine(folder, "service"),
            "--Brinehold:Rules", "board",
            "--Brinehold:LoginAttemptsPerMinute", "100000",
            "--Brinehold:AccountCreationsPerHour", "100000",
            "--Logging:LogLevel:Default", "Warning");

    private static async Task AnswersAsync(ChildProcess service, int port)
    {
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (true)
        {
            try
            {
                // Any response ends the wait, whatever its status code, because GetAsync throws
                // only when no response arrives.
                using var _ = await http.GetAsync("api/games/lists/active");
                return;
            }
            catch (HttpRequestException) when (DateTime.UtcNow < deadline && !service.HasExited)
            {
                // Reached only while the 30 seconds last and the process is alive. Otherwise the
                // filter is false and the connection error itself fails the test.
                await Task.Delay(50);
            }
        }
    }

    /// <summary>
    /// Each role gets a data folder of its own. The account uses Player.Password, so the test can
    /// later sign in under the host's name.
    /// </summary>
    private static ChildProcess StartSeat(string folder, string role, string userName, Uri service, string library, int seed) =>
        ChildProcess.Start(Built("tests/OnlineSeatProcess", "Brinehold.OnlineSeatProcess.dll"), folder,
            "--library", library, "--service", service.AbsoluteUri, "--data", Path.Combine(folder, role),
            "--scripts", Path.Combine(AppContext.BaseDirectory, "ContentLua"), "--role", role,
            "--email", $"{userName}@example.test", "--user", userName, "--password", Player.Password,
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--timeout", "110");

    // Waits until the service's record holds this many decisions of the game, while both seats still play.
    private static async Task MovesAsync(string folder, int count, ChildProcess host, ChildProcess guest)
    {
        var deadline = DateTime.UtcNow + Whole;
        while (Record(folder).Decisions.Sum() < count)
        {
            // Checked only while the count is still short: a seat that has ended would leave
            // nothing to interrupt, so the test stops at once with the latest output.
            Assert.False(host.HasExited || guest.HasExited, "a seat ended before the game was far enough:\n"
                + string.Join("\n", host.Lines.Concat(guest.Lines).TakeLast(40)));
            Assert.True(DateTime.UtcNow < deadline, $"the game did not reach {count} decisions");
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// Adds the two counters of the seat's one OVER line: "choices=70" and "commits=12" give 82.
    /// Single throws if the line or either field is missing or occurs twice.
    /// </summary>
    private static int Sent(ChildProcess seat)
    {
        var over = seat.Lines.Single(l => l.StartsWith("OVER ", StringComparison.Ordinal));
        int Value(string name) => int.Parse(over.Split(' ').Single(p => p.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..],
            System.Globalization.CultureInfo.InvariantCulture);
        return Value("choices") + Value("commits");
    }

    /// <summary>
    /// Decisions is indexed by seat.
    /// </summary>
    private sealed record GameRecord(int State, int[] Decisions);

    // The game's record in the service's own file: the first game there, its state, its decisions by seat.
    private static GameRecord Record(string folder)
    {
        var path = Path.Combine(folder, "service", "brinehold.db");
        // Before the service has created its file this counts as no game and no decisions, so
        // polling can go on.
        if (!File.Exists(path))
            return new GameRecord(0, [0, 0]);
        // Read-only and unpooled, so polling cannot change the service's file and each call closes
        // its handle on return.
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        // Scalar subqueries always yield one row, with a null state while there is no game. The
        // move counts are not filtered by game, so they fit the first game only while the folder
        // holds just one.
        query.CommandText = "SELECT (SELECT state FROM games ORDER BY id LIMIT 1), "
            + "(SELECT COUNT(*) FROM game_moves WHERE seat = 0), (SELECT COUNT(*) FROM game_moves WHERE seat = 1)";
        using var row = query.ExecuteReader();
        row.Read();
        int state = row.IsDBNull(0) ? 0 : row.GetInt32(0);
        return new GameRecord(state, [row.GetInt32(1), row.GetInt32(2)]);
    }

    private static string ManagedLibrary() =>
        InstalledLibraryContext.FindBuildOutput() ?? throw new InvalidOperationException("the library's managed build is missing");

    /// <summary>
    /// The file's presence decides. Without it both seats run the managed build and the test still
    /// goes ahead.
    /// </summary>
    private static string NativeLibraryOrManaged()
    {
        var native = Path.Combine(RepositoryRoot(), "artifacts", "native", "libBrineholdLib.so");
        return File.Exists(native) ? native : ManagedLibrary();
    }

    private static string Built(string project, string assembly)
    {
        // Takes the configuration from the test's own output path, so a test run from bin/Release
        // looks for Release builds of the other projects and anything else for Debug.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
            ? "Release" : "Debug";
        var path = Path.Combine(RepositoryRoot(), project, "bin", configuration, "net10.0", assembly);
        return File.Exists(path) ? path : throw new InvalidOperationException(path + " is not built");
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first parent holding the solution file.
        // Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brinehold.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("not inside the repository");
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose an unused port. The listener has to stop before the
        // service can bind to that number.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
