using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// A real service playing the board game's own rules on a fresh SQLite folder, and a launched two-seat game between
/// two new accounts.
/// </summary>
public sealed class OnlineTable : IAsyncDisposable
{
    private OnlineTable(TestService service, Player first, Player second, long game)
    {
        Service = service;
        First = first;
        Second = second;
        Game = game;
    }

    public TestService Service { get; }
    public Player First { get; }
    public Player Second { get; }
    public long Game { get; }

    /// <summary>The service's settings for games on the board game's own rules.</summary>
    public static Dictionary<string, string?> BoardRules() => new()
    {
        ["Brinehold:Rules"] = "board",
        ["Brinehold:RulesDataFolder"] = Path.Combine(AppContext.BaseDirectory, "ContentLua"),
    };

    public static async Task<OnlineTable> StartAsync(long turnSeconds = 86400)
    {
        var service = await TestService.StartAsync(Engine.Sqlite, null, BoardRules());
        var (first, second, game) = await SeatTwoAsync(service, turnSeconds);
        return new OnlineTable(service, first, second, game);
    }

    /// <summary>Two new accounts and a game between them, launched.</summary>
    public static async Task<(Player First, Player Second, long Game)> SeatTwoAsync(TestService service, long turnSeconds = 86400)
    {
        var first = await service.NewPlayer().SignUpAsync();
        var second = await service.NewPlayer().SignUpAsync();
        var game = (await first.PostAsync<CreateGameReply>("/api/games",
            new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [second.Id], turnSeconds, 0, null, false))).GameId;
        Assert.Equal(GameCodes.Done, (await second.PostAsync<GameActionReply>($"/api/games/{game}/accept", new { })).Code);
        Assert.Equal(GameCodes.Done, (await first.PostAsync<GameActionReply>($"/api/games/{game}/launch", new { })).Code);
        return (first, second, game);
    }

    public Task<SeatView> ViewAsync(Player seat) => seat.GetAsync<SeatView>($"/api/games/{Game}/view");

    public async ValueTask DisposeAsync()
    {
        First.Dispose();
        Second.Dispose();
        await Service.DisposeAsync();
    }
}
