/*
 * Covers when agents may be placed and what the turn log keeps of each turn. The positions are
 * dealt through Position, then driven by named picks, with a random player filling the turns
 * between the rounds that matter. A turn that passes to another seat after a purchase needs a
 * commit before the next pick.
 */
using Brinehold.StandInLib.Rules;
using static Brinehold.StandInLib.Tests.Rules.Position;

namespace Brinehold.StandInLib.Tests.Rules;

public class AgentsAndLogTests
{
    [Fact]
    public void TheHarborIsClosedToAPlayerWithoutIntrigueCards()
    {
        var game = Deal();
        game.State.Players[0].Intrigue.Clear();
        // The cleared hand goes back into the deck: whatever is neither there already nor in seat
        // 1's hand is added, so no card drops out of the game.
        game.State.IntrigueDeck.AddRange(game.Database.Intrigue.Where(c => !game.State.IntrigueDeck.Contains(c.Index) && !game.State.Players[1].Intrigue.Contains(c.Index)).Select(c => c.Index));
        // The open decision was built while seat 0 still held cards. Without a refresh the
        // assertions below would read the old options.
        game.State.RefreshDecision();
        Assert.False(Offers(game, SelectionHint.AssignWorker, "Brinehold Harbor 1"));
        Assert.False(Offers(game, SelectionHint.AssignWorker, "Fixture Inkwell"));
        Assert.True(Offers(game, SelectionHint.AssignWorker, "Field of Valor"));
    }

    [Fact]
    public void TheLieutenantIsAnExtraAgentAndTheAmbassadorPlacesFirstEachRound()
    {
        var game = Deal(hall: ["Fixture Barracks", "Fixture Embassy", "Harrow Court"]);
        var s = game.State;
        // The same gold has to last for the Barracks now and the Embassy in round 2, as it is not
        // topped up again.
        s.Players[0].Resources[0] = 20;
        Pick(game, SelectionHint.AssignWorker, "Builder's Hall");
        Pick(game, SelectionHint.SelectBuildingToBuild, "Fixture Barracks");
        game.Commit();
        Pick(game, SelectionHint.EndTurn);
        Pick(game, SelectionHint.AssignWorker, "Fixture Barracks");
        // Four agents are the share of a two-player game, and the lieutenant makes the fifth.
        Assert.Equal(5, s.Players[1].AgentCount);
        Assert.True(s.Players[1].HasLieutenant);
        Pick(game, SelectionHint.EndTurn);
        var log = s.Log[^1];
        Assert.True(log.Rewards.Lieutenant);
        // The log numbers players from one, so seat 1 is player 2. Its own gain is one fighter,
        // while the building's owner, seat 0, appears under OppRewards with two points.
        Assert.Equal(2, log.Player);
        Assert.Equal(2, log.OppRewards[0].Resources[5]);
        Assert.Equal(1, log.Rewards.Resources[2]);
        var player = new Brinehold.StandInLib.Players.RandomPlayer(6);
        while (game.State.Round < 2)
        {
            Assert.True(player.Step(game));
            Invariants.Check(game.State);
        }
        // The random player can stop right after a move that still waits for its commit, and no
        // option can be picked until that is done.
        if (game.AwaitingCommit)
            game.Commit();
        Pick(game, SelectionHint.AssignWorker, "Builder's Hall");
        Pick(game, SelectionHint.SelectBuildingToBuild, "Fixture Embassy");
        game.Commit();
        Pick(game, SelectionHint.EndTurn);
        Pick(game, SelectionHint.AssignWorker, "Fixture Embassy");
        Assert.Equal(1, game.State.AmbassadorHolder);
        while (game.State.Round < 3)
        {
            Assert.True(player.Step(game));
            Invariants.Check(game.State);
        }
        if (game.AwaitingCommit)
            game.Commit();
        // The ambassador's holder places it before the first player's turn.
        Assert.Equal(0, game.State.FirstPlayer);
        // Seat 1 decides although seat 0 is the first player, which shows that the ambassador
        // comes before the normal turn order.
        Assert.Equal(1, game.Decision!.Seat);
        Pick(game, SelectionHint.AssignWorker, "Field of Valor");
        Assert.Equal(GameState.AmbassadorAgentId, game.State.Spaces[game.State.TurnSpace].Occupant);
    }

    [Fact]
    public void EveryTurnIsLoggedWithWhatEveryoneGained()
    {
        var game = GameRunner.Start(71, 3);
        GameRunner.PlayOut(game, 5);
        var log = game.State.Log;
        Assert.Equal(game.State.Turn, log.Count);
        Assert.All(log, e => Assert.InRange(e.Round, 1, GameState.Rounds));
        Assert.All(log, e => Assert.NotEqual(0, e.ActionInstanceId));
        // At least one turn has to pay somebody other than the player who took it, or OppRewards
        // could stay empty unnoticed.
        Assert.Contains(log, e => e.OppRewards.Any(r => r.Resources.Any(v => v > 0) || r.CardIds.Count > 0));
        Assert.Contains(log, e => e.Rewards.CardIds.Count > 0);
        // Turn numbers run from 1 without gaps or repeats, in the order of the log.
        Assert.Equal(log.Select(e => e.Turn), Enumerable.Range(1, log.Count));
    }
}
