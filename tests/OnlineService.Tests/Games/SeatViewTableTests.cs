/*
 * Plays a whole two-seat board game through the service with random picks and feeds the same
 * decisions to an offline game started from the same seed and factions. Before each move
 * AssertTable compares the two seats' JSON views with the offline state, and AssertReward checks
 * the card rewards inside the turn log. The two games must stay in step, so a decision goes to the
 * service first and then, once accepted, to the offline game. The helpers return how many masked
 * cards they met, which lets the test prove that something was really hidden.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Storage;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.OnlineService.Tests.Games;

/// <summary>
/// What lies on the table in a seat's view of a board game (turn log, discard piles, cards being resolved or
/// revealed, harbour, the running choice, the lord), checked against the same game played offline, and what stays
/// hidden from it (another seat's lord, hand and drawn intrigue cards).
/// </summary>
public sealed class SeatViewTableTests
{
    /// <summary>
    /// The value in a log reward's card types that marks an intrigue card; AssertReward expects the
    /// ids of such cards to be masked for other seats.
    /// </summary>
    private const int IntrigueReward = 7;

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Each_seat_sees_the_table_as_the_offline_game_has_it_and_never_another_seats_hidden_cards(Engine engine)
    {
        if (engine == Engine.Postgres)
            TestServers.RequirePostgres();
        await using var service = await TestService.StartAsync(engine, settings: new Dictionary<string, string?> { ["Brinehold:Rules"] = "board" });
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        var truth = await OfflineTwinAsync(service, table.GameId);
        // Fixes the sequence of picks; the deal itself depends on the seed the service stored for
        // the game.
        var random = new Random(5);
        int hidden = 0, entries = 0, moves = 0;
        // Ends when no seat has options left. The cap of 5000 stops a game that never finishes,
        // and the IsOver assertion below then fails.
        while (await table.DeciderAsync() is { } turn && moves < 5000)
        {
            for (var s = 0; s < table.Players.Count; s++)
            {
                var view = (await table.ViewAsync(table.Players[s])).View;
                // Adds up over moves and seats, so one masked card counts again at each later
                // step; the total shows that masking happened, not how many cards were hidden.
                hidden += AssertTable(view, truth.State, s);
                entries = Math.Max(entries, view["turnLog"]!.AsArray().Count);
            }
            var options = turn.View.Options;
            // Favours commit, so that turns keep closing: with four options, one of them commit,
            // it is picked with chance 1/2 + 1/2 × 1/4 = 5/8.
            var choice = options.Contains("commit") && random.Next(2) == 0 ? "commit" : options[random.Next(options.Count)];
            Assert.Equal(GameCodes.SubmitApplied, (await table.SubmitAsync(turn.Player, turn.View.Version, choice)).Code);
            // Repeats the accepted decision offline; without this step the next round would
            // compare different positions.
            Assert.True(Apply(truth, choice), choice);
            moves++;
        }
        Assert.True(truth.IsOver, $"the game did not end in {moves} decisions");
        for (var s = 0; s < table.Players.Count; s++)
        {
            // At the end every lord is on the table.
            var players = (await table.ViewAsync(table.Players[s])).View["players"]!.AsArray();
            // The loop above does not check the position after the last move, so the final views
            // are checked here.
            for (var p = 0; p < players.Count; p++)
                Assert.Equal(((LordDef)truth.State.Db.Cards[truth.State.Players[p].Lord]).Number, players[p]!["lordIndex"]!.GetValue<int>());
        }
        // Keeps the test from passing emptily: a short log, or one with nothing masked, would
        // leave the secrecy checks unproven.
        Assert.True(entries > 20 && hidden > 0, $"{entries} log entries, {hidden} hidden intrigue cards");
    }

    /// <summary>Checks one seat's view against the game; the number of intrigue cards in the log it was not shown.</summary>
    private static int AssertTable(JsonObject view, GameState s, int seat)
    {
        // Piles are compared element by element, so their order has to match as well as their
        // content.
        Assert.Equal(Ids(s.QuestDiscard), Ids(view["discards"]!["quests"]));
        Assert.Equal(Ids(s.IntrigueDiscard), Ids(view["discards"]!["intrigue"]));
        Assert.Equal(Ids(s.BuildingDiscard), Ids(view["discards"]!["buildings"]));
        Assert.Equal(Ids(s.Resolving), Ids(view["resolving"]));
        Assert.Equal(Ids(s.Revealed), Ids(view["revealed"]));
        Assert.Equal(s.RevealMode, view["revealMode"]!.GetValue<int>());
        Assert.Equal(s.AmbassadorHolder, view["ambassador"]!.GetValue<int>());
        // Code 0 means no choice is running, and the view then has to carry null instead of an
        // object with zeros.
        if (s.ChoiceCode == 0)
            Assert.Null(view["choice"]);
        else
        {
            Assert.Equal((s.ChoiceCode, s.ChoiceSource), (view["choice"]!["code"]!.GetValue<int>(), view["choice"]!["source"]!.GetValue<int>()));
            Assert.Equal(Ids(s.ChoicePlayers), Ids(view["choice"]!["players"]));
            Assert.Equal(Ids(s.ChoiceAnswers), Ids(view["choice"]!["answers"]));
        }
        var harbor = Ids(view["harbor"]!["ids"]);
        Assert.Equal(3, harbor.Length);
        for (var n = 0; n < 3; n++)
        {
            // Harbour slot n is the space whose Harbor value is n + 1; Single fails the test if no
            // space or more than one has that value.
            var slot = Enumerable.Range(0, s.Db.Spaces.Count).Single(i => s.Db.Spaces[i].Harbor == n + 1);
            Assert.Equal((int)s.SpaceId(slot), harbor[n]);
            // A slot is open when nobody occupies it and the harbour phase is not running.
            Assert.Equal(s.Spaces[slot].Occupant == 0 && !s.InHarborPhase, view["harbor"]!["open"]![n]!.GetValue<bool>());
        }

        var players = view["players"]!.AsArray();
        for (var p = 0; p < s.PlayerCount; p++)
        {
            var player = s.Players[p];
            // A lord may be seen by its owner, by the others once it is revealed, and by everyone
            // when the game is over.
            bool visible = p == seat || player.LordRevealed || s.GameOver;
            Assert.Equal(visible ? player.Lord : null, players[p]!["lord"]?.GetValue<int>());
            Assert.Equal(visible ? ((LordDef)s.Db.Cards[player.Lord]).Number : null, players[p]!["lordIndex"]?.GetValue<int>());
            Assert.Equal(player.LordRevealed, players[p]!["lordRevealed"]!.GetValue<bool>());
            // Holds even when the lord is revealed or the game has ended: another seat's intrigue
            // hand stays out of the view.
            if (p != seat)
                Assert.Null(players[p]!["intrigue"]);
        }

        // The log as the offline game keeps it, but for the intrigue cards other seats drew: the seat sees that they did.
        var log = view["turnLog"]!.AsArray();
        // Equal counts mean that a secret draw is masked inside its entry, never dropped from the
        // log.
        Assert.Equal(s.Log.Count, log.Count);
        int hidden = 0;
        for (var i = 0; i < log.Count; i++)
        {
            var e = s.Log[i];
            var shown = log[i]!;
            Assert.Equal((e.Player, e.Round, e.Turn, (int)e.ActionInstanceId, e.Score), (shown["player"]!.GetValue<int>(), shown["round"]!.GetValue<int>(),
                shown["turn"]!.GetValue<int>(), shown["action"]!.GetValue<int>(), shown["score"]!.GetValue<int>()));
            Assert.Equal(e.PlayedInstanceIds.Select(id => (int)id), Ids(shown["played"]));
            // Log entries number players from 1 and seats count from 0, so player 2 is seat 1.
            hidden += AssertReward(e.Rewards, shown["rewards"], own: e.Player - 1 == seat);
            // These rewards are indexed by faction, not by seat, so the viewer owns the one stored
            // under its own faction.
            for (var f = 0; f < 6; f++)
                hidden += AssertReward(e.OppRewards[f], shown["oppRewards"]![f], own: s.Setup.Seats[seat].Faction == f);
        }
        return hidden;
    }

    /// <summary>
    /// Compares one reward and returns the number of masked card ids. If another seat drew intrigue
    /// card 42, types show [7], cards show [-1] and the result is 1; the owner sees [42] and the
    /// result is 0.
    /// </summary>
    private static int AssertReward(TurnLogReward truth, JsonNode? shown, bool own)
    {
        // The view may leave a reward out as null, but only when it holds no cards and its
        // resources are all zero.
        if (shown is null)
        {
            Assert.Empty(truth.CardIds);
            Assert.All(truth.Resources, n => Assert.Equal(0, n));
            return 0;
        }
        Assert.Equal(truth.CardTypes, Ids(shown["types"]));
        Assert.Equal(truth.Resources, Ids(shown["resources"]));
        var cards = Ids(shown["cards"]);
        Assert.Equal(truth.CardIds.Count, cards.Length);
        int hidden = 0;
        for (var k = 0; k < cards.Length; k++)
        {
            bool secret = !own && truth.CardTypes[k] == IntrigueReward;
            Assert.Equal(secret ? -1 : truth.CardIds[k], cards[k]);
            hidden += secret ? 1 : 0;
        }
        return hidden;
    }

    private static int[] Ids(IEnumerable<int> values) => [.. values];

    /// <summary>
    /// A missing array throws here, so it fails the test and is not taken for an empty pile.
    /// </summary>
    private static int[] Ids(JsonNode? array) => [.. array!.AsArray().Select(n => n!.GetValue<int>())];

    /// <summary>
    /// Rebuilds the service's game from its stored seed and factions. Ordering by seat matters,
    /// because the position in the list becomes the seat index and thus decides who plays which
    /// faction.
    /// </summary>
    private static async Task<Game> OfflineTwinAsync(TestService service, long gameId)
    {
        var db = service.Services.GetRequiredService<Database>();
        var seed = await db.ReadAsync(c => c.ExecuteScalarAsync<long>("SELECT seed FROM games WHERE id = @id", new { id = gameId }));
        var factions = (await db.ReadAsync(c => c.QueryAsync<int>("SELECT faction FROM game_seats WHERE game_id = @id ORDER BY seat", new { id = gameId }))).ToList();
        var setup = new GameSetup
        {
            Seed = unchecked((uint)seed),
            Seats = factions.Select((f, i) => new Seat { Id = i + 1, Type = PlayerType.Human, Faction = (byte)f, Name = "Seat " + (i + 1) }).ToArray(),
        };
        return Game.Start(GameDatabase.Load(Path.Combine(AppContext.BaseDirectory, "Lua")), setup, new GameSettings { EmitEvents = false });
    }

    /// <summary>
    /// Plays a decision string as the service received it: "commit" or three parts split by colons,
    /// of which the last two are the arguments of Choose. "x:3:17" calls Choose(3, 17), and its
    /// result tells whether the move was taken.
    /// </summary>
    private static bool Apply(Game game, string decision)
    {
        if (decision == "commit")
        {
            game.Commit();
            return true;
        }
        var parts = decision.Split(':');
        return game.Choose(int.Parse(parts[1], CultureInfo.InvariantCulture), uint.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
