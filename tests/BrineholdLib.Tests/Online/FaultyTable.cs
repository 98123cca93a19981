using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// A launched two-seat game on a real service that can be stopped and started again on its SQLite file, each seat's
/// client reaching it through a relay of its own that a test can cut.
/// </summary>
public sealed class FaultyTable : IAsyncDisposable
{
    private readonly StorageSetup _storage;

    private FaultyTable(StorageSetup storage, TestService service, Player first, Player second, long game)
    {
        _storage = storage;
        Service = service;
        First = first;
        Second = second;
        Game = game;
        FirstWay = new TcpProxy(service.Address);
        SecondWay = new TcpProxy(service.Address);
    }

    public TestService Service { get; private set; }
    public Player First { get; private set; }
    public Player Second { get; private set; }
    public long Game { get; }

    /// <summary>The first seat's way to the service.</summary>
    public TcpProxy FirstWay { get; }

    /// <summary>The second seat's way to the service.</summary>
    public TcpProxy SecondWay { get; }

    public static async Task<FaultyTable> StartAsync()
    {
        var storage = await TestService.NewStorageAsync(Engine.Sqlite);
        var service = await TestService.StartAsync(storage, null, OnlineTable.BoardRules());
        var (first, second, game) = await OnlineTable.SeatTwoAsync(service);
        return new FaultyTable(storage, service, first, second, game);
    }

    /// <summary>Stops the service, leaves it down for a while and starts it again on the same file (on another port).</summary>
    public async Task RestartAsync(TimeSpan downFor)
    {
        await Service.DisposeAsync();
        await Task.Delay(downFor);
        Service = await TestService.StartAsync(_storage, null, OnlineTable.BoardRules());
        FirstWay.Target = SecondWay.Target = Service.Address;
        (First, Second) = (Moved(First), Moved(Second));
    }

    private Player Moved(Player player)
    {
        var moved = player.At(Service.Address);
        player.Dispose();
        return moved;
    }

    public Task<SeatView> ViewAsync(Player seat) => seat.GetAsync<SeatView>($"/api/games/{Game}/view");

    /// <summary>The service's record of the game: how many decisions each seat made, by seat.</summary>
    public int[] RecordedDecisions()
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(_storage.Folder, "brinehold.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT seat, COUNT(*) FROM game_moves WHERE game_id = $game GROUP BY seat ORDER BY seat";
        query.Parameters.AddWithValue("$game", Game);
        var counts = new int[2];
        using var rows = query.ExecuteReader();
        while (rows.Read())
            counts[rows.GetInt32(0)] = rows.GetInt32(1);
        return counts;
    }

    public async ValueTask DisposeAsync()
    {
        await FirstWay.DisposeAsync();
        await SecondWay.DisposeAsync();
        First.Dispose();
        Second.Dispose();
        try
        {
            await Service.DisposeAsync();
        }
        finally
        {
            _storage.Drop();
        }
    }
}
