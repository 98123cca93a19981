/*
 * Tests what each board space gives, asks for or blocks, by playing short turns on positions dealt
 * through Position. A typical test takes a snapshot of the resources, sends an agent, settles the
 * follow-up choices and compares the change. Comparing whole resource arrays also shows that
 * nothing else was gained or lost. Where the pause before a hidden card or another seat's decision
 * matters, the test calls Commit itself; elsewhere the helpers do it.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using static Brinehold.StandInLib.Tests.Rules.Position;

namespace Brinehold.StandInLib.Tests.Rules;

public class SpaceTests
{
    public static TheoryData<string, int[]> SimpleSpaces => new()
    {
        { "Field of Valor", Resources.Of(fighter: 2) },
        { "The Cloister", Resources.Of(cleric: 1) },
        { "Stormstaff Tower", Resources.Of(wizard: 1) },
        { "The Laughing Eel Tavern", Resources.Of(rogue: 2) },
        { "Maribel's Curio Shop", Resources.Of(gold: 4) },
    };

    /// <summary>
    /// Seat 0 visits and ends its turn. Seat 1 then has the decision and must not be offered the
    /// same space, because seat 0's agent is still on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SimpleSpaces))]
    public void ASpaceGivesItsVisitorItsResources(string space, int[] gain)
    {
        var game = Deal();
        var before = Res(game, 0);
        Pick(game, SelectionHint.AssignWorker, space);
        Assert.Equal(gain, Delta(before, Res(game, 0)));
        Assert.False(Offers(game, SelectionHint.AssignWorker), "one agent per turn");
        Pick(game, SelectionHint.EndTurn);
        Assert.Equal(1, game.Decision!.Seat);
        Assert.False(Offers(game, SelectionHint.AssignWorker, space), "an occupied space is not offered");
    }

    /// <summary>
    /// Seat 0 starts as first player, so seat 1 makes the visit: only then does the marker visibly
    /// change, from 0 to 1.
    /// </summary>
    [Fact]
    public void CastleGivesTheMarkerAndAnIntrigueCardAfterACommit()
    {
        var game = Deal();
        Pick(game, SelectionHint.AssignWorker, "Field of Valor");
        Pick(game, SelectionHint.EndTurn);
        int hand = game.State.Players[1].Intrigue.Count;
        Pick(game, SelectionHint.AssignWorker, "Castle Brinehold");
        // Pick commits before its choice and not after it, so the wait caused by this move can
        // still be seen here.
        Assert.True(game.AwaitingCommit, "drawing a card waits for the commit");
        Assert.Null(game.Decision);
        game.Commit();
        Assert.Equal(1, game.State.FirstPlayer);
        Assert.Equal(hand + 1, game.State.Players[1].Intrigue.Count);
    }

    /// <summary>
    /// Inn A adds 2 gold and Inn B one intrigue card. Four quests must still be on offer
    /// afterwards, so the one taken has been replaced.
    /// </summary>
    [Theory]
    [InlineData("Gullcrest Inn A", 2, 0)]
    [InlineData("Gullcrest Inn B", 0, 1)]
    public void InnSpacesTakeAnOfferedQuestAndTheirExtra(string space, int gold, int intrigue)
    {
        var game = Deal(offered: ["Domesticate Thornbears", "Fixture Patrol", "Fixture Heist", "Fixture Vigil"]);
        var before = Res(game, 0);
        int hand = game.State.Players[0].Intrigue.Count;
        Pick(game, SelectionHint.AssignWorker, space);
        Pick(game, SelectionHint.SelectOfferedQuest, "Domesticate Thornbears");
        if (game.AwaitingCommit)
            game.Commit();
        var p = game.State.Players[0];
        Assert.Contains(game.Database.FindCard("Domesticate Thornbears")!.Index, p.ActiveQuests);
        Assert.Equal(4, game.State.OfferedQuests.Count);
        Assert.Equal(gold, Delta(before, Res(game, 0))[0]);
        Assert.Equal(hand + intrigue, p.Intrigue.Count);
    }

    /// <summary>
    /// The four quests on offer are discarded and the four named from the deck top take their
    /// place. The discard stays at 4 because the quest then taken goes to the player.
    /// </summary>
    [Fact]
    public void InnCReplacesTheOfferedQuestsBeforeTheTake()
    {
        var game = Deal(offered: ["Domesticate Thornbears", "Fixture Patrol", "Fixture Heist", "Fixture Vigil"], questTop: ["Fixture Duel", "Fixture Seance", "Fixture Tithe", "Fixture Ledger"]);
        Pick(game, SelectionHint.AssignWorker, "Gullcrest Inn C");
        Assert.False(Offers(game, SelectionHint.SelectOfferedQuest, "Domesticate Thornbears"));
        Pick(game, SelectionHint.SelectOfferedQuest, "Fixture Seance");
        Assert.Equal(4, game.State.QuestDiscard.Count);
    }

    [Fact]
    public void BuildersHallSellsABuildingWithTheVpGatheredOnIt()
    {
        var game = Deal(hall: ["Harrow Court", "The Tower of Fortune", "House of Marvels"]);
        Assert.All(game.State.HallVp, vp => Assert.Equal(1, vp));
        // A building in the hall is not yet a space for agents; it becomes one when it is bought.
        Assert.False(Offers(game, SelectionHint.AssignWorker, "Harrow Court"));
        var before = Res(game, 0);
        Pick(game, SelectionHint.AssignWorker, "Builder's Hall");
        // Seat 0 starts with 4 gold, which pays for Harrow Court exactly and leaves this one out
        // of reach.
        Assert.False(Offers(game, SelectionHint.SelectBuildingToBuild, "The Tower of Fortune"), "7 gold is more than the player holds");
        Pick(game, SelectionHint.SelectBuildingToBuild, "Harrow Court");
        if (game.AwaitingCommit)
            game.Commit();
        Assert.Equal(Resources.Of(gold: -4, vp: 1), Delta(before, Res(game, 0)));
        Assert.Single(game.State.Players[0].Buildings);
        // No -1 in the hall means that the place of the sold building has been filled again.
        Assert.DoesNotContain(-1, game.State.Hall);
        Pick(game, SelectionHint.EndTurn);
        // The opponent visits: the owner's benefit is the owner's decision, after a commit.
        Pick(game, SelectionHint.AssignWorker, "Harrow Court");
        // Control passes from the visitor, seat 1, to the owner, seat 0. The commit is needed
        // before the owner's choice opens.
        game.Commit();
        var owner = Option(game, SelectionHint.SelectAdventurers);
        Assert.Equal(0, game.Decision!.Seat);
        Assert.Equal(4117, owner.SelectionId);
        Assert.False(game.Choose(0, 0x1000), "a cleric is not on offer");
        // The last hex digit is wizards, so the owner takes one.
        Pick(game, SelectionHint.SelectAdventurers, data: 0x0001);
        Assert.Equal(1, game.State.Players[0].Resources[(int)Resource.Wizard]);
    }

    /// <summary>
    /// Both cards are dealt to seat 0, since a harbor visit has to play one. The test then fills
    /// the round with other spaces until the harbor phase, and sends the agent on from there.
    /// </summary>
    [Fact]
    public void HarborNeedsAnIntrigueCardAndReassignsAtTheEndOfTheRound()
    {
        var game = Deal(players: 2, hand: ["Fixture Windfall", "Call on an Ally"]);
        Pick(game, SelectionHint.AssignWorker, "Brinehold Harbor 1");
        Pick(game, SelectionHint.PlayIntrigue, "Fixture Windfall");
        // Seat 0 starts with 4 gold and gains 4 from the card; seat 1 starts with 5 and gains 1.
        Assert.Equal(4 + 4, game.State.Players[0].Resources[0]);
        Assert.Equal(5 + 1, game.State.Players[1].Resources[0]);
        Pick(game, SelectionHint.EndTurn);
        // Play on with simple spaces until the harbor agent is reassigned.
        string[] spaces = ["Field of Valor", "The Cloister", "Stormstaff Tower", "The Laughing Eel Tavern", "Maribel's Curio Shop", "Gullcrest Inn A", "Builder's Hall"];
        // Shared by both seats, so no space is tried twice in the round. The list must be long
        // enough to reach the harbor phase, or the index runs past its end.
        int used = 0;
        while (!game.State.InHarborPhase)
        {
            Pick(game, SelectionHint.AssignWorker, spaces[used++]);
            // Settles whatever the space asks by taking the first option, until the turn can end.
            // Offers also commits any pending draw on each pass.
            while (!Offers(game, SelectionHint.EndTurn))
                Pick(game, game.Decision!.Options[0].Hint);
            Pick(game, SelectionHint.EndTurn);
        }
        Assert.Equal(0, game.Decision!.Seat);
        Assert.Equal("Reassign an Agent", game.Decision.Prompt);
        Assert.False(Offers(game, SelectionHint.AssignWorker, "Brinehold Harbor 2"), "never back into the harbor");
        // The castle is not in the list above, so it is still free. It draws a card, hence the
        // commit that follows.
        Pick(game, SelectionHint.AssignWorker, "Castle Brinehold");
        game.Commit();
        Pick(game, SelectionHint.EndTurn);
        // The one harbor agent was the last thing to settle, so ending this turn starts the next
        // round.
        Assert.Equal(2, game.State.Round);
    }

    /// <summary>
    /// The ids are compared in order because the choice below is made by position: index 2 is the
    /// reward of one fighter and one rogue.
    /// </summary>
    [Fact]
    public void HallOfEchoesOffersItsThreeRewards()
    {
        var game = Deal(type: Scenario.Gloomdelve);
        Pick(game, SelectionHint.AssignWorker, "Hall of Echoes");
        var ids = game.Decision!.Options.Select(o => o.SelectionId).ToArray();
        Assert.Equal([0x100, 0x101, 0x102], ids);
        var before = Res(game, 0);
        Assert.True(game.Choose(2));
        Assert.Equal(Resources.Of(fighter: 1, rogue: 1), Delta(before, Res(game, 0)));
    }

    /// <summary>
    /// 0x1100 is a cleric and a fighter, 0x3000 is three clerics, and 0x0020 is the valid pair of
    /// rogues.
    /// </summary>
    [Fact]
    public void BoneIsleTakesTwoOfOneKindWithCorruption()
    {
        var game = Deal(type: Scenario.Rookhaven);
        Pick(game, SelectionHint.AssignWorker, "Bone Isle");
        Assert.Equal(8319, Option(game, SelectionHint.SelectAdventurers).SelectionId);
        Assert.False(game.Choose(0, 0x1100), "two kinds");
        Assert.False(game.Choose(0, 0x3000), "three adventurers");
        // Taken after the agent is placed, so the comparison shows that the corruption comes with
        // the choice of adventurers and not with the visit.
        var before = Res(game, 0);
        Pick(game, SelectionHint.SelectAdventurers, data: 0x0020);
        Assert.Equal(Resources.Of(rogue: 2, corruption: 1), Delta(before, Res(game, 0)));
        Assert.Equal(GameState.TrackTokens - 1, game.State.CorruptionOnTrack);
    }

    /// <summary>
    /// Seat 0 places a rogue on the tower. Seat 1 then collects it together with the tower's usual
    /// wizard, and harbor spaces are not offered as places for it.
    /// </summary>
    [Fact]
    public void SunkenWellPlacesAResourceThatTheNextVisitorTakes()
    {
        var game = Deal(type: Scenario.Gloomdelve);
        Pick(game, SelectionHint.AssignWorker, "Sunken Well");
        Assert.DoesNotContain(game.Decision!.Options, o => o.Text.StartsWith("Brinehold Harbor"));
        Pick(game, SelectionHint.PlaceRogue, "Stormstaff Tower");
        Pick(game, SelectionHint.EndTurn);
        var before = Res(game, 1);
        Pick(game, SelectionHint.AssignWorker, "Stormstaff Tower");
        Assert.Equal(Resources.Of(rogue: 1, wizard: 1), Delta(before, Res(game, 1)));
    }

    [Fact]
    public void SmugglersMarketTakesCorruptionAndAnEmptyTrackCostsTenVp()
    {
        var game = Deal(type: Scenario.Rookhaven);
        // Empties the track directly instead of playing until it runs out. Invariants.Check still
        // passes, because it lets tokens be neither on the track nor held.
        Array.Clear(game.State.CorruptionTrack);
        var before = Res(game, 0);
        Pick(game, SelectionHint.AssignWorker, "Smugglers' Market");
        // No corruption appears in the expected change: with no token left to take, the visitor
        // loses 10 points instead and still gets the four rogues.
        Assert.Equal(Resources.Of(rogue: 4, vp: -10), Delta(before, Res(game, 0)));
    }
}
