/*
 * Plays launched games through the HTTP API and checks turns, secrecy, repeated submissions,
 * forfeits, results and rematches. In the full playthrough a local game built from the stored seed
 * receives the same moves and tells what each seat should see. Elsewhere the tests ask the table
 * which player must decide, act as that player or deliberately as another, and compare versions to
 * see whether anything changed. Services are shared through the fixture, while each test makes its
 * own table of new players.
 */
using System.Text.Json;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Games.Rules;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Social;
using Brinehold.OnlineService.Storage;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.OnlineService.Tests.Push;
using Dapper;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.OnlineService.Tests.Games;

public sealed class GamePlayTests(ServiceFixture fixture) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// Plays random legal moves to the end, then follows the outcome into results, ratings, profile
    /// and game lists. The seat counts vary because hands, places and the win counters depend on
    /// them.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite, 2)]
    [InlineData(Engine.Sqlite, 4)]
    [InlineData(Engine.Postgres, 3)]
    public async Task Bots_play_a_game_to_its_end_and_each_seat_reads_only_its_own_hand(Engine engine, int seats)
    {
        var service = await fixture.GetAsync(engine);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(seats, service));
        var db = service.Services.GetRequiredService<Database>();
        var seed = await db.ReadAsync(c => c.ExecuteScalarAsync<long>("SELECT seed FROM games WHERE id = @id", new { id = table.GameId }));
        // The same seed must give the same deal, so the local game knows each hand without asking
        // the service.
        var hidden = new StandInRules().NewGame(0, seed, new int[seats]);
        var random = new Random(seats);
        var moves = 0;
        // Needs no cap: each move uses up one card, and the total is checked after the loop.
        while (await table.DeciderAsync() is { } turn)
        {
            for (var s = 0; s < seats; s++)
            {
                var view = await table.ViewAsync(table.Players[s]);
                Assert.Equal(s, view.Seat);
                var truth = hidden.ViewFor(s);
                Assert.Equal(Table.Hand(truth), Table.Hand(view.View));
                var text = JsonSerializer.Serialize(view);
                // Whoever has the seed can rebuild the whole deal, as this test does, so it must
                // not appear anywhere in a view.
                Assert.DoesNotContain(seed.ToString(), text);
                // No card of another seat's hand may appear among those this seat is shown.
                for (var other = 0; other < seats; other++)
                    if (other != s)
                        Assert.Empty(Table.Hand(hidden.ViewFor(other)).Intersect(Table.Hand(view.View)));
                // Seats not on turn get an empty list instead of options they could not use.
                Assert.Equal(s == hidden.TurnSeat ? hidden.OptionsFor(s) : [], view.Options);
            }
            var choice = turn.View.Options[random.Next(turn.View.Options.Count)];
            Assert.Equal(GameCodes.SubmitApplied, (await table.SubmitAsync(turn.Player, turn.View.Version, choice)).Code);
            Assert.True(hidden.Apply(turn.View.Seat, choice));
            moves++;
        }
        Assert.Equal(seats * StandInRules.HandSize, moves);
        Assert.True(hidden.IsOver);

        var results = await table.Owner.GetAsync<ResultEntry[]>($"/api/games/{table.GameId}/result");
        var places = hidden.Places();
        Assert.Equal(places, results.Select(r => r.FinishPosition));
        Assert.All(results, r => Assert.Equal(GameCodes.StartRating, r.InitialRating));
        // New players start with equal ratings, so first place must gain and last place must lose.
        Assert.True(results.Single(r => r.FinishPosition == 1).UpdatedRating > GameCodes.StartRating);
        Assert.True(results.Single(r => r.FinishPosition == seats).UpdatedRating < GameCodes.StartRating);

        // Places are listed by seat, so the position of the 1 is the winner's seat.
        var winner = table.Players[Array.IndexOf(places.ToArray(), 1)];
        var profile = await table.Owner.GetAsync<ProfileReply>($"/api/profiles/{winner.Id}");
        // Wins and losses are kept by table size starting at two seats: a four-seat game counts at
        // index 4 - 2 = 2. The player is new, so one game is the whole record.
        Assert.Equal((1, 1, 0), (profile.CompletedGames, profile.Wins[seats - 2], profile.Losses[seats - 2]));
        Assert.Equal(results.Single(r => r.UserId == winner.Id).UpdatedRating, profile.Rating);

        // A finished game stays in a player's active list until that player acknowledges it; then
        // it moves to the completed list.
        var finished = Assert.Single(await winner.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Equal(GameCodes.Completed, finished.GameState);
        Assert.All(finished.Seats, s => Assert.Equal(GameCodes.SeatFinished, s.State));
        Assert.Equal(GameCodes.Done, (await winner.PostAsync<GameActionReply>($"/api/games/{table.GameId}/finished", new { })).Code);
        Assert.Empty(await winner.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Equal(table.GameId, Assert.Single(await winner.GetAsync<GameSummary[]>("/api/games/lists/completed")).GameId);
    }

    /// <summary>
    /// Sends the refused submissions first, all based on one version, then a valid one twice. The
    /// valid one can only succeed if the refusals left the version alone.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_submission_is_refused_when_stale_out_of_turn_or_illegal_and_applied_once_when_repeated(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        await using var watcher = await HubClient.ConnectAsync(service.Address, table.Players[1].Token!);
        // Watching must begin before the move, or its push could be missed.
        Assert.True(await watcher.Connection.InvokeAsync<bool>("Watch", table.GameId));
        var (player, view) = (await table.DeciderAsync())!.Value;
        var other = table.Players.Single(p => p != player);
        var g = table.GameId;

        Assert.Equal(GameCodes.SubmitStale, (await table.SubmitAsync(player, view.Version - 1, view.Options[0])).Code);
        Assert.Equal(GameCodes.SubmitNotYourDecision, (await table.SubmitAsync(other, view.Version, view.Options[0])).Code);
        Assert.Equal(GameCodes.SubmitIllegal, (await table.SubmitAsync(player, view.Version, "play:9999")).Code);
        // No decisions at all is illegal, not an empty success.
        Assert.Equal(GameCodes.SubmitIllegal, (await table.SubmitAsync(player, view.Version)).Code);
        Assert.Equal(GameCodes.SubmitIllegal, (await table.SubmitAsync(player, view.Version, new string('x', 300))).Code);
        // The first decision is legal but passes the turn, so the second is no longer this
        // player's. The whole list is refused, and the unchanged version below shows that the
        // first was not kept.
        Assert.Equal(GameCodes.SubmitNotYourDecision, (await table.SubmitAsync(player, view.Version, view.Options[0], view.Options[1])).Code);
        Assert.Equal(view.Version, (await table.ViewAsync(player)).Version);

        var submission = new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[0]]);
        var first = await player.PostAsync<SubmitReply>($"/api/games/{g}/decisions", submission);
        // The version it names is out of date by now, so only recognising the request id can
        // return the first reply instead of a stale code.
        var again = await player.PostAsync<SubmitReply>($"/api/games/{g}/decisions", submission);
        Assert.Equal(new SubmitReply(GameCodes.SubmitApplied, view.Version + 1), first);
        Assert.Equal(first, again);
        // The push carries the game id and the new version, so a push for another game or move
        // does not satisfy the wait.
        await watcher.WaitForAsync(p => p.Method == PushEvent.MoveMethod && p.A == g && p.B == first.Version);
        var db = service.Services.GetRequiredService<Database>();
        // Matching replies alone would not rule out a second stored move, so the rows are counted
        // and the hand must be just one card shorter.
        Assert.Equal(1, await db.ReadAsync(c => c.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM game_moves WHERE game_id = @g", new { g })));
        Assert.Equal(StandInRules.HandSize - 1, Table.Hand((await table.ViewAsync(player)).View).Length);
    }

    /// <summary>
    /// The seat on turn quits first, which is when the game would stall if nobody played for it.
    /// The remaining players follow until the last forfeit produces a result.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Forfeited_seats_are_played_by_the_computer_and_the_last_forfeit_ends_the_game(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(3, service));
        var g = table.GameId;
        var (quitter, _) = (await table.DeciderAsync())!.Value;
        Assert.Equal(GameCodes.Done, (await quitter.PostAsync<GameActionReply>($"/api/games/{g}/forfeit", new ForfeitRequest(false))).Code);
        Assert.Equal(GameCodes.Refused, (await quitter.PostAsync<GameActionReply>($"/api/games/{g}/forfeit", new ForfeitRequest(false))).Code);
        Assert.Empty((await table.ViewAsync(quitter)).Options);
        var summary = (await table.ViewAsync(table.Players.First(p => p != quitter))).Summary;
        Assert.Equal(GameCodes.SeatForfeit, summary.Seats.Single(s => s.UserId == quitter.Id).State);
        // Tests just the quitter's bit: for seat 1 the mask is 1 << 1 = 2. Other seats may still
        // have theirs set.
        Assert.Equal(0, summary.DecisionPlayerFlags & (1 << summary.Seats.ToList().FindIndex(s => s.UserId == quitter.Id)));

        var stayers = table.Players.Where(p => p != quitter).ToList();
        Assert.Equal(GameCodes.Done, (await stayers[0].PostAsync<GameActionReply>($"/api/games/{g}/forfeit", new ForfeitRequest(false))).Code);
        // The last remaining player sends true where the earlier ones sent false.
        Assert.Equal(GameCodes.Done, (await stayers[1].PostAsync<GameActionReply>($"/api/games/{g}/forfeit", new ForfeitRequest(true))).Code);
        var results = await stayers[1].GetAsync<ResultEntry[]>($"/api/games/{g}/result");
        // Sorted before comparing, because who comes where is open; the places must be 1, 2 and 3
        // without ties or gaps.
        Assert.Equal([1, 2, 3], results.Select(r => r.FinishPosition).Order());
        var profile = await quitter.GetAsync<ProfileReply>($"/api/profiles/{quitter.Id}");
        // A forfeited game counts both as completed and as a forfeit.
        Assert.Equal((1, 1), (profile.CompletedGames, profile.Forfeits));
    }

    /// <summary>
    /// Refused while the game runs, accepted once it is over. The new game then needs the usual
    /// accept and launch.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_rematch_invites_the_same_players_to_a_new_game(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        var g = table.GameId;
        var (asker, other) = (table.Players[1], table.Players[0]);
        // Has its own request id, so the later request cannot be taken for a repeat of this
        // refused one.
        Assert.Equal(GameCodes.Refused, (await asker.PostAsync<GameActionReply>($"/api/games/{g}/rematch", new JoinGameRequest("early"))).Code);
        await table.PlayOutAsync(new Random(5));
        var rematch = await asker.PostAsync<GameActionReply>($"/api/games/{g}/rematch", new JoinGameRequest("r1"));
        // Asking again with the same id returns the same game instead of inviting twice.
        Assert.Equal(rematch, await asker.PostAsync<GameActionReply>($"/api/games/{g}/rematch", new JoinGameRequest("r1")));
        Assert.Equal(GameCodes.Done, rematch.Code);
        // Picked by id, since the finished game has not been acknowledged and may still be in the
        // active list.
        var invitation = (await other.GetAsync<GameSummary[]>("/api/games/lists/active")).Single(s => s.GameId == rematch.GameId);
        // Whoever asks takes the first seat, ready at once, and owns the new game, whatever their
        // seat was before.
        Assert.Equal([(asker.Id, GameCodes.SeatReady), (other.Id, GameCodes.SeatInvited)], invitation.Seats.Select(s => (s.UserId, s.State)));
        Assert.Equal(asker.Id, invitation.OwnerId);
        Assert.Equal(GameCodes.Done, (await other.PostAsync<GameActionReply>($"/api/games/{rematch.GameId}/accept", new { })).Code);
        Assert.Equal(GameCodes.Done, (await asker.PostAsync<GameActionReply>($"/api/games/{rematch.GameId}/launch", new { })).Code);
    }
}
