/*
 * Runs games under the "board" rules setting and checks the service against a second copy of the
 * game held in the test. The copy is built from the seed and factions stored in the database and
 * receives each choice the service accepts, so both should stay in the same state and show the
 * same views. Other tests send decisions the service must refuse, and preview moves without
 * storing them. Each test starts its own service, because the rules are chosen by a setting at
 * start.
 */
using System.Text.Json.Nodes;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Games.Rules;
using Brinehold.OnlineService.Storage;
using Brinehold.OnlineService.Tests.Hosting;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.OnlineService.Tests.Games;

/// <summary>Games on the board game's own rules model, as the service runs them by default.</summary>
public sealed class BoardRulesTests
{
    /// <summary>
    /// Passed at start to each service in this class; the null-allowing value type is what the
    /// settings parameter takes.
    /// </summary>
    private static readonly Dictionary<string, string?> Board = new() { ["Brinehold:Rules"] = "board" };

    /// <summary>
    /// Plays random choices through the service and the local copy in step. At each turn both
    /// seats' views are compared before the move, so a leak shows at the decision where it first
    /// appears.
    /// </summary>
    [Fact]
    public async Task Bots_play_a_board_game_to_its_end_and_no_seat_reads_another_seats_intrigue_or_hidden_lord()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite, settings: Board);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        var db = service.Services.GetRequiredService<Database>();
        var seed = await db.ReadAsync(c => c.ExecuteScalarAsync<long>("SELECT seed FROM games WHERE id = @id", new { id = table.GameId }));
        // Ordered by seat, so the position in the list is the seat number the rules model expects.
        var factions = (await db.ReadAsync(c => c.QueryAsync<int>("SELECT faction FROM game_seats WHERE game_id = @id ORDER BY seat", new { id = table.GameId }))).ToList();
        var hidden = new BoardGameRules(Path.Combine(AppContext.BaseDirectory, "Lua")).NewGame(0, seed, factions);
        // A fixed seed for the choices only; the game's own seed still comes from the service.
        var random = new Random(7);
        var moves = 0;
        // Ends when no seat has a decision left. The cap turns an endless game into a failed check
        // below instead of a hanging test.
        while (await table.DeciderAsync() is { } turn && moves < 5000)
        {
            for (var s = 0; s < 2; s++)
                AssertSeesOnlyItsOwn(await table.ViewAsync(table.Players[s]), hidden.ViewFor(s), s);
            var options = turn.View.Options;
            // Takes "commit" half the time when it is offered, otherwise draws from the whole
            // list, which may also give it. With four options including it the chance is 1/2 + 1/2
            // × 1/4 = 62.5%, so turns get finished rather than wandering among open moves.
            var choice = options.Contains("commit") && random.Next(2) == 0 ? "commit" : options[random.Next(options.Count)];
            var reply = await table.SubmitAsync(turn.Player, turn.View.Version, choice);
            Assert.Equal(GameCodes.SubmitApplied, reply.Code);
            // The copy must accept the same choice, or the two games part and the next comparison
            // means nothing.
            Assert.True(hidden.Apply(turn.View.Seat, choice));
            moves++;
        }
        Assert.True(hidden.IsOver, $"the game did not end in {moves} decisions");
        var results = await table.Owner.GetAsync<ResultEntry[]>($"/api/games/{table.GameId}/result");
        // Both sequences run in seat order, so this compares each seat's place and not just the
        // set of places.
        Assert.Equal(hidden.Places(), results.Select(r => r.FinishPosition));
    }

    /// <summary>
    /// Compares a served view with the local copy's view for the same seat. The copy's view is
    /// already limited to that seat, so comparing alone would miss a leak both share; that is why
    /// the other seats' intrigue is also required to be null outright. The field checks come first
    /// to give a clearer failure than the comparison of the full text at the end.
    /// </summary>
    private static void AssertSeesOnlyItsOwn(SeatView view, JsonObject truth, int seat)
    {
        var players = view.View["players"]!.AsArray();
        var truePlayers = truth["players"]!.AsArray();
        for (var p = 0; p < players.Count; p++)
        {
            var seen = players[p]!.AsObject();
            var real = truePlayers[p]!.AsObject();
            Assert.Equal(real["intrigueCount"]!.GetValue<int>(), seen["intrigueCount"]!.GetValue<int>());
            if (p == seat)
            {
                Assert.Equal(real["intrigue"]!.ToJsonString(), seen["intrigue"]!.ToJsonString());
                Assert.NotNull(seen["lord"]);
            }
            else
            {
                // An absent property and a JSON null both read as null here, so either form
                // passes.
                Assert.Null(seen["intrigue"]);
                // The lord may be null in both views; the null-conditional calls let two nulls
                // count as equal.
                Assert.Equal(real["lord"]?.ToJsonString(), seen["lord"]?.ToJsonString());
            }
        }
        Assert.Equal(truth.ToJsonString(), view.View.ToJsonString());
    }

    /// <summary>
    /// Tries malformed and unoffered decisions from the seat that is on turn with the current
    /// version, so neither staleness nor turn order can explain the refusal.
    /// </summary>
    [Fact]
    public async Task A_board_decision_outside_the_option_list_is_refused()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite, settings: Board);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        var (player, view) = (await table.DeciderAsync())!.Value;
        Assert.NotEmpty(view.Options);
        // Covers a number too high, a negative one, a missing part, a non-number, an unknown word
        // and a known word with a suffix. The version can be reused throughout because a refusal
        // does not advance it.
        foreach (var bad in new[] { "option:999:0", "option:-1:0", "option:0", "option:x:0", "undo", "commit:now" })
            Assert.Equal(GameCodes.SubmitIllegal, (await table.SubmitAsync(player, view.Version, bad)).Code);
        Assert.Equal(view.Version, (await table.ViewAsync(player)).Version);
    }

    /// <summary>
    /// Previews from one fixed version, then submits the same moves from that version. The final
    /// submission only works if none of the previews changed the game.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_preview_shows_where_pending_moves_lead_stores_nothing_and_stops_where_the_moves_end(Engine engine)
    {
        // This test starts its service itself instead of through the fixture, so it asks for the
        // Postgres server before starting.
        if (engine == Engine.Postgres)
            TestServers.RequirePostgres();
        await using var service = await TestService.StartAsync(engine, settings: Board);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        var (player, view) = (await table.DeciderAsync())!.Value;
        var other = table.Players.Single(p => p != player);
        var first = view.Options[0];

        // The first move stays open: the view after it, with the commit among its options, and the game unchanged.
        var preview = await PreviewAsync(table, player, view.Version, first);
        Assert.Equal(GameCodes.SubmitApplied, preview.Code);
        Assert.False(preview.Settled);
        Assert.Contains("commit", preview.View!.Options);
        Assert.Equal(view.Version, (await table.ViewAsync(player)).Version);

        // Committed, the moves end: no view of what follows, which only a submission shows.
        var ended = await PreviewAsync(table, player, view.Version, first, "commit");
        // The cast gives the null a type, without which the tuple could not be compared.
        Assert.Equal((GameCodes.SubmitApplied, true, (SeatView?)null), (ended.Code, ended.Settled, ended.View));
        // A decision after the closing commit makes the whole list illegal; it is not quietly
        // dropped.
        Assert.Equal(GameCodes.SubmitIllegal, (await PreviewAsync(table, player, view.Version, first, "commit", first)).Code);

        // Refusals as a submission's: stale, another seat's turn, an option not offered.
        Assert.Equal(GameCodes.SubmitStale, (await PreviewAsync(table, player, view.Version - 1, first)).Code);
        Assert.Equal(GameCodes.SubmitNotYourDecision, (await PreviewAsync(table, other, view.Version, first)).Code);
        Assert.Equal(GameCodes.SubmitIllegal, (await PreviewAsync(table, player, view.Version, "option:999:0")).Code);

        var submitted = await table.SubmitAsync(player, view.Version, first, "commit");
        Assert.Equal(GameCodes.SubmitApplied, submitted.Code);
    }

    /// <summary>
    /// Sends the same request body as a submission does, with a new request id each time so that no
    /// preview can be answered as a repeat of an earlier one.
    /// </summary>
    private static Task<PreviewReply> PreviewAsync(Table table, Player player, long basedOn, params string[] decisions) =>
        player.PostAsync<PreviewReply>($"/api/games/{table.GameId}/preview", new SubmitRequest(Guid.NewGuid().ToString("N"), basedOn, decisions));
}
