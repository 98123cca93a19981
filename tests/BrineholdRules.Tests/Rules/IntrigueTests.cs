/*
 * Deals a position with the wanted intrigue card in seat 0's hand, plays it from the harbor and
 * follows the decisions it opens. Resources are compared as differences between a snapshot and the
 * later state, with gold at index 0, cleric, fighter, rogue and wizard at 1 to 4, points at 5 and
 * corruption at 6. When a card's next decision belongs to another seat the game waits for a
 * commit, so Commit has to come before that seat's pick; cards answered by the actor alone go on
 * without one.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using static Brinehold.StandInLib.Tests.Rules.Position;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>Each intrigue kind played from the harbor by seat 0 against seat 1 (and seat 2 where it matters).</summary>
public class IntrigueTests
{
    /// <summary>
    /// Returns the game just after the card was played, at its first decision or at a pending
    /// commit. Changes made by prepare come before the agent is placed, so the card already sees
    /// them.
    /// </summary>
    private static Game Play(string card, int players = 2, Scenario type = Scenario.Standard, Action<GameState>? prepare = null)
    {
        var game = Deal(players, type, hand: [card]);
        prepare?.Invoke(game.State);
        Pick(game, SelectionHint.AssignWorker, "Brinehold Harbor 1");
        Pick(game, SelectionHint.PlayIntrigue, card);
        return game;
    }

    public static TheoryData<string, int[], int[]> PlainCards => new()
    {
        // card, actor's change, opponent's change (opponent starts with 1 of each adventurer)
        { "Fixture Windfall", Resources.Of(gold: 4), Resources.Of(gold: 1) },
        { "Fixture Ambush", Resources.Of(), Resources.Of(fighter: -1, rogue: -1) },
    };

    [Theory]
    [MemberData(nameof(PlainCards))]
    public void CardsWithoutChoicesChangeResources(string card, int[] actor, int[] opponent)
    {
        var game = Deal(hand: [card]);
        // Fills the four adventurer kinds of the opponent, so that a card which takes some has
        // something to take and the difference shows exactly which.
        for (int r = 1; r <= 4; r++)
            game.State.Players[1].Resources[r] = 1;
        // Both snapshots come before the card is played; Play would return too late to take them,
        // which is why the steps are written out here.
        var a = Res(game, 0);
        var o = Res(game, 1);
        Pick(game, SelectionHint.AssignWorker, "Brinehold Harbor 1");
        Pick(game, SelectionHint.PlayIntrigue, card);
        Assert.Equal(actor, Delta(a, Res(game, 0)));
        Assert.Equal(opponent, Delta(o, Res(game, 1)));
        Assert.Contains(game.Database.FindCard(card)!.Index, game.State.IntrigueDiscard);
    }

    [Theory]
    [InlineData("Fixture Extortion", 3, -3)]
    [InlineData("Fixture Gift", 0, 0)]
    public void TargetOpponentCardsAskForTheTarget(string card, int actorGold, int targetGold)
    {
        // Three players leave two possible targets, so the card has a real question to ask.
        var game = Play(card, players: 3);
        var a = Res(game, 0);
        var t = Res(game, 2);
        // The actor is not among the targets, and the options follow seat order.
        Assert.Equal([GameState.PlayerId(1), GameState.PlayerId(2)], game.Decision!.Options.Select(o => o.SelectionId));
        Pick(game, SelectionHint.SelectTargetOpponent, "Seat 3");
        Assert.Equal(actorGold, Delta(a, Res(game, 0))[0]);
        Assert.Equal(targetGold, Delta(t, Res(game, 2))[0]);
        // The gift moves no gold at all, so its effect has to be checked separately: two points
        // for the target.
        if (card == "Fixture Gift")
            Assert.Equal(2, Delta(t, Res(game, 2))[5]);
    }

    [Fact]
    public void MusterAdventurersPicksTwoThenEachOpponentPicksOneAfterACommit()
    {
        var game = Play("Muster Adventurers", players: 3);
        Assert.Equal(8223, Option(game, SelectionHint.SelectAdventurers).SelectionId);
        // One cleric and one wizard. Counted from the lowest, the four-bit groups stand for
        // cleric, rogue, fighter and wizard, which is not the order of the resource indices, as
        // the assertions at the end bear out.
        Pick(game, SelectionHint.SelectAdventurers, data: 0x1001);
        Assert.True(game.AwaitingCommit, "the choice goes to another player");
        Assert.Equal(MultiChoices.ChooseAdventurer, game.State.ChoiceCode);
        Assert.Equal([1, 2], game.State.ChoicePlayers);
        game.Commit();
        Assert.Equal(1, game.Decision!.Seat);
        Assert.Equal(0x111F, Option(game, SelectionHint.SelectAdventurers).SelectionId);
        Pick(game, SelectionHint.SelectAdventurers, data: 0x0100);
        // Answers stand in the order of ChoicePlayers. Seat 1 took a fighter, stored as 2, and -1
        // marks seat 2, which has yet to answer.
        Assert.Equal([2, -1], game.State.ChoiceAnswers);
        game.Commit();
        Pick(game, SelectionHint.SelectAdventurers, data: 0x0010);
        // The last answer closes the choice and sets the code back to 0; the stocks are checked
        // only after that.
        Assert.Equal(0, game.State.ChoiceCode);
        // 0x1001 gave the actor indices 1 and 4, 0x0100 gave seat 1 index 2, and 0x0010 gave seat
        // 2 index 3.
        Assert.Equal(1, game.State.Players[0].Resources[1]);
        Assert.Equal(1, game.State.Players[0].Resources[4]);
        Assert.Equal(1, game.State.Players[1].Resources[2]);
        Assert.Equal(1, game.State.Players[2].Resources[3]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GiveChoiceGivesOrPaysTheOtherwise(bool give)
    {
        var game = Play("Fixture Tax");
        game.Commit();
        Assert.Equal(1, game.Decision!.Seat);
        var a = Res(game, 0);
        Pick(game, give ? SelectionHint.GiveResources : SelectionHint.None);
        // Giving brings the actor one gold; refusing brings the actor one point instead, so the
        // actor gains either way.
        Assert.Equal(give ? Resources.Of(gold: 1) : Resources.Of(vp: 1), Delta(a, Res(game, 0)));
    }

    [Fact]
    public void LoseChoiceTakesWithoutAskingOrPaysTheOtherwise()
    {
        // Only seat 1 gets a cleric, so one opponent pays the loss and the other triggers the
        // alternative within a single play.
        var game = Play("Fixture Plague", players: 3, prepare: s => s.Players[1].Resources[1] = 1);
        Assert.Equal(0, game.State.Players[1].Resources[1]);
        Assert.Equal(4 + 1, game.State.Players[0].Resources[0]); // seat 3 held no cleric: the actor takes 1 gold
        // No commit was needed, because the opponents are not asked and the decision stays with
        // the actor.
        Assert.Equal(0, game.Decision!.Seat);
    }

    [Fact]
    public void DiscardChoiceDiscardsAnActiveQuest()
    {
        var game = Play("Fixture Purge");
        game.Commit();
        // Counted after the card was played but before the opponent answers, so the difference
        // comes from the discard alone.
        int quests = game.State.Players[1].ActiveQuests.Count;
        Pick(game, SelectionHint.DiscardActiveQuest);
        Assert.Equal(quests - 1, game.State.Players[1].ActiveQuests.Count);
    }

    [Fact]
    public void EveryoneTradeIsOfferedOnlyToWhoCanPay()
    {
        // Ten gold is exactly the price, so the actor can pay once while the opponent falls short.
        var game = Play("Fixture Bazaar", prepare: s => s.Players[0].Resources[0] = 10);
        Assert.Equal(14, Option(game, SelectionHint.PayResources).SelectionId);
        Pick(game, SelectionHint.PayResources);
        Assert.Equal(3, game.State.Players[0].Resources[2]);
        // EndTurn is on offer at once and without a commit, which shows that the choice was not
        // passed on.
        Assert.True(Offers(game, SelectionHint.EndTurn), "the opponent cannot pay 10 gold and is not asked");
    }

    /// <summary>The reveal names the intrigue card being played, so its popup can show it beside the revealed cards.</summary>
    private static void AssertRevealNamesTheCard(Game game, string card, int mode)
    {
        // Exactly one event has to match, so a reveal that is missing or sent twice fails here.
        // Its id is the card's id in play, hence the conversion from the database index.
        var reveal = Assert.Single(game.TakeEvents(), e => e.Kind == GameEventKind.RevealedCards && e.Value1 == mode);
        Assert.Equal(GameState.CardId(game.Database.FindCard(card)!.Index), reveal.Id);
    }

    [Fact]
    public void BiddingWarRevealsAndPlayersTakeInTurn()
    {
        var game = Play("Fixture Bidding War");
        game.Commit();
        AssertRevealNamesTheCard(game, "Fixture Bidding War", mode: 1);
        // Three quests are shown for two players. Each takes one, and the list is empty
        // afterwards, so the card left over is cleared away as well.
        Assert.Equal(3, game.State.Revealed.Count);
        Assert.Equal(1, game.State.RevealMode);
        Pick(game, SelectionHint.SelectRevealedQuest);
        game.Commit();
        Assert.Equal(1, game.Decision!.Seat);
        Pick(game, SelectionHint.SelectRevealedQuest);
        Assert.Empty(game.State.Revealed);
        Assert.Equal(0, game.State.RevealMode);
        // Two quests were dealt at the start and the revealed one makes three.
        Assert.Equal(3, game.State.Players[0].ActiveQuests.Count);
    }

    [Fact]
    public void RapidExpansionSellsRevealedBuildingsTheActorWithTwoGoldOff()
    {
        var game = Play("Fixture Rapid Expansion", prepare: s => s.Players[0].Resources[0] = 20);
        game.Commit();
        AssertRevealNamesTheCard(game, "Fixture Rapid Expansion", mode: 2);
        Assert.Equal(2, game.State.RevealMode);
        Pick(game, SelectionHint.SelectRevealedBuilding);
        Assert.Single(game.State.Players[0].Buildings);
        // Which buildings are revealed depends on the deal, so the price is read from the one that
        // was bought.
        int cost = game.Database.Buildings[game.State.Players[0].Buildings[0]].Cost;
        // The discount stops at zero: a cost of 5 leaves 20 - 3 = 17, while a cost of 1 leaves 20
        // and pays nothing back.
        Assert.Equal(20 - Math.Max(0, cost - 2), game.State.Players[0].Resources[0]);
    }

    [Fact]
    public void MandatoryQuestGoesToTheTargetWhoMustCompleteItFirst()
    {
        var game = Play("Repel Deepkin Invaders");
        Pick(game, SelectionHint.SelectTargetOpponent, "Seat 2");
        var repel = game.Database.FindCard("Repel Deepkin Invaders")!.Index;
        Assert.Contains(repel, game.State.Players[1].ActiveQuests);
        Assert.True(game.State.HasMandatory(1));
        Pick(game, SelectionHint.EndTurn);
        var p = game.State.Players[1];
        // With plenty of everything the seat's other quests are not held back by their price, so
        // the single offer below comes from the mandatory quest.
        p.Resources[1] = 5; p.Resources[2] = 5; p.Resources[3] = 5; p.Resources[4] = 5; p.Resources[0] = 20;
        Pick(game, SelectionHint.AssignWorker, "Field of Valor");
        var offered = game.Decision!.Options.Where(o => o.Hint == SelectionHint.CompleteQuest).Select(o => o.Text).ToArray();
        Assert.Equal(["Repel Deepkin Invaders"], offered);
        Pick(game, SelectionHint.CompleteQuest, "Repel Deepkin Invaders");
        Assert.Contains(repel, p.CompletedQuests);
        Assert.Equal(5, (int)game.State.QuestOf(repel).Type);
    }

    [Fact]
    public void CallOnAnAllyOffersTheFiveRewardCodes()
    {
        var game = Play("Call on an Ally");
        Assert.Equal([0, 1, 2, 3, 4], game.Decision!.Options.Select(o => (int)o.SelectionId));
        Assert.All(game.Decision.Options, o => Assert.Equal(SelectionHint.SelectResourceOption, o.Hint));
    }

    [Fact]
    public void CorruptionCardsPlaceEmptyAndRemove()
    {
        var game = Play("Tainting Influence", type: Scenario.Rookhaven);
        Pick(game, SelectionHint.PlaceCorruption, "The Laughing Eel Tavern");
        Pick(game, SelectionHint.PlaceCorruption, "Field of Valor");
        // The full track holds 27, so 25 means that the two placed pieces came off it.
        Assert.Equal(25, game.State.CorruptionOnTrack);
        Pick(game, SelectionHint.EndTurn);
        var before = Res(game, 1);
        Pick(game, SelectionHint.AssignWorker, "The Laughing Eel Tavern");
        // The visitor takes the placed corruption together with the space's usual two rogues.
        Assert.Equal(Resources.Of(rogue: 2, corruption: 1), Delta(before, Res(game, 1)));

        var hounds = Play("Loose the Hounds", type: Scenario.Rookhaven);
        Assert.Equal(0, hounds.State.CorruptionOnTrack);
        // With the track empty the penalty stands at 9, its value at the far end.
        Assert.Equal(9, hounds.State.CorruptionPenalty);

        // Seat 0 starts with one fighter to hand over and three corruption, more than the card can
        // remove.
        var fall = Play("Fall Guy", type: Scenario.Rookhaven, prepare: s => { s.Players[0].Resources[2] = 1; s.TakeCorruption(0, 3); });
        Assert.Equal(4111, Option(fall, SelectionHint.SelectAdventurers).SelectionId);
        Pick(fall, SelectionHint.SelectAdventurers, data: 0x0100);
        // The card stops at two although three are held, so the options are limited by the card
        // and not by the stock.
        Assert.Equal([1, 2], fall.Decision!.Options.Where(o => o.Hint == SelectionHint.SelectCorruptionAmountToRemove).Select(o => (int)o.SelectionId));
        Pick(fall, SelectionHint.SelectCorruptionAmountToRemove, "Remove Corruption x2");
        Assert.Equal(1, fall.State.Players[0].Resources[6]);
        // Removed corruption is counted for the player here: 3 held less 2 leaves 1, and the 2
        // show up in CorruptionReturned.
        Assert.Equal(2, fall.State.Players[0].CorruptionReturned);
    }

    [Fact]
    public void CorruptionReturnsToTheTrackAndThePenaltyFollowsTheTrack()
    {
        var game = Deal(type: Scenario.Rookhaven, quests: ["Enact Reforms"]);
        var s = game.State;
        s.TakeCorruption(0, 4);
        // Corruption is taken from the front of the track: of the 4, three empty the first cell
        // and one comes from the second. With the first cell empty the penalty is 2.
        Assert.Equal([0, 2, 3, 3, 3, 3, 3, 3, 3], s.CorruptionTrack);
        Assert.Equal(2, s.CorruptionPenalty);
        s.Players[0].Resources[1] = 2;
        Pick(game, SelectionHint.AssignWorker, "The Cloister");
        Pick(game, SelectionHint.CompleteQuest, "Enact Reforms");
        // Up to three may be returned although four are held.
        Assert.Equal([1, 2, 3], game.Decision!.Options.Where(o => o.Hint == SelectionHint.SelectCorruptionAmountToReturn).Select(o => (int)o.SelectionId));
        Pick(game, SelectionHint.SelectCorruptionAmountToReturn, "Return Corruption x3");
        Assert.Equal(1, s.Players[0].Resources[6]);
        // The track goes from 23 to 26, and the first cell is filled again, which brings the
        // penalty back to 1.
        Assert.Equal(26, s.CorruptionOnTrack);
        Assert.Equal(1, s.CorruptionPenalty);
    }
}
