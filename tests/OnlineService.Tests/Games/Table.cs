using System.Text.Json.Nodes;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;

namespace Brinehold.OnlineService.Tests.Games;

/// <summary>Players around one game: creates it with invitations, seats everyone and plays decisions as each seat's client would.</summary>
public sealed class Table : IDisposable
{
    public const long Timer = 2700;

    private Table(long gameId, IReadOnlyList<Player> players)
    {
        GameId = gameId;
        Players = players;
    }

    public long GameId { get; }

    public IReadOnlyList<Player> Players { get; }

    public Player Owner => Players[0];

    public static async Task<IReadOnlyList<Player>> SignUpAsync(int count, params TestService[] services)
    {
        var players = new List<Player>();
        for (var i = 0; i < count; i++)
            players.Add(await services[i % services.Length].NewPlayer().SignUpAsync());
        return players;
    }

    /// <summary>A game of these players, created by the first, accepted by the others and launched.</summary>
    public static async Task<Table> LaunchAsync(IReadOnlyList<Player> players, long timer = Timer)
    {
        var created = await players[0].PostAsync<CreateGameReply>("/api/games",
            new CreateGameRequest(Guid.NewGuid().ToString("N"), players.Count, players.Skip(1).Select(p => p.Id).ToArray(), timer, 0, null, false));
        Assert.Equal(GameCodes.CreateSuccess, created.Code);
        foreach (var p in players.Skip(1))
            Assert.Equal(GameCodes.Done, (await p.PostAsync<GameActionReply>($"/api/games/{created.GameId}/accept", new { })).Code);
        Assert.Equal(GameCodes.Done, (await players[0].PostAsync<GameActionReply>($"/api/games/{created.GameId}/launch", new { })).Code);
        return new Table(created.GameId, players);
    }

    public Task<SeatView> ViewAsync(Player p) => p.GetAsync<SeatView>($"/api/games/{GameId}/view");

    public Task<SubmitReply> SubmitAsync(Player p, long basedOn, params string[] decisions) =>
        p.PostAsync<SubmitReply>($"/api/games/{GameId}/decisions", new SubmitRequest(Guid.NewGuid().ToString("N"), basedOn, decisions));

    /// <summary>The player who must decide now and its view, or null when nobody must.</summary>
    public async Task<(Player Player, SeatView View)?> DeciderAsync()
    {
        foreach (var p in Players)
        {
            var view = await ViewAsync(p);
            if (view.Options.Count > 0)
                return (p, view);
        }
        return null;
    }

    /// <summary>Plays random legal decisions until nobody must decide; returns the number of moves made.</summary>
    public async Task<int> PlayOutAsync(Random random, int maxMoves = 1000)
    {
        var moves = 0;
        while (moves < maxMoves && await DeciderAsync() is { } turn)
        {
            var reply = await SubmitAsync(turn.Player, turn.View.Version, turn.View.Options[random.Next(turn.View.Options.Count)]);
            Assert.Equal(GameCodes.SubmitApplied, reply.Code);
            moves++;
        }
        return moves;
    }

    public static int[] Hand(JsonObject view) => view["hand"]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();

    public void Dispose()
    {
        foreach (var p in Players)
            p.Dispose();
    }
}
