/*
 * Tests how quests are offered, paid for and rewarded, how lords and final totals are scored, and
 * how a building gathers gold. The quest tests deal a position, top up seat 0 with Give and then
 * play real moves through Position. The scoring tests instead write cards and resources straight
 * into the state and call LordScore or ComputeScores without playing a move. Resource arrays are
 * indexed directly, with gold at 0 and victory points at 5.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using static Brinehold.StandInLib.Tests.Rules.Position;

namespace Brinehold.StandInLib.Tests.Rules;

public class QuestAndScoringTests
{
    /// <summary>
    /// Adds to the live resource array without going through a move, so it must be called before
    /// the snapshot that a test compares with.
    /// </summary>
    private static void Give(Game game, int seat, int gold = 0, int cleric = 0, int fighter = 0, int rogue = 0, int wizard = 0)
    {
        var r = game.State.Players[seat].Resources;
        r[0] += gold; r[1] += cleric; r[2] += fighter; r[3] += rogue; r[4] += wizard;
    }

    /// <summary>
    /// The first quest must pay only its own 4 points. On seat 0's next turn the second quest pays
    /// its own 8 plus 2 from the completed plot quest.
    /// </summary>
    [Fact]
    public void APlotQuestPaysForLaterQuestsOfItsTypeButNotForItself()
    {
        var game = Deal(quests: ["Study the Saltgate Arch", "Domesticate Thornbears"]);
        Give(game, 0, cleric: 2, wizard: 4);
        Pick(game, SelectionHint.AssignWorker, "Field of Valor");
        var before = Res(game, 0);
        Pick(game, SelectionHint.CompleteQuest, "Study the Saltgate Arch");
        Assert.Equal(4, Delta(before, Res(game, 0))[5]);
        Assert.False(Offers(game, SelectionHint.CompleteQuest), "one quest per turn");
        Pick(game, SelectionHint.EndTurn);
        Pick(game, SelectionHint.AssignWorker, "The Cloister");
        Pick(game, SelectionHint.EndTurn);
        // A new snapshot keeps the first quest's 4 points out of the second comparison. Only index
        // 5 is compared, so the wizard gained at the tower does not matter.
        before = Res(game, 0);
        Pick(game, SelectionHint.AssignWorker, "Stormstaff Tower");
        Pick(game, SelectionHint.CompleteQuest, "Domesticate Thornbears");
        Assert.Equal(8 + 2, Delta(before, Res(game, 0))[5]);
    }

    /// <summary>
    /// With the cleric from The Cloister the tavern holds one cleric, one fighter and one rogue, so
    /// 0x1110 is the only payment of three that it can make.
    /// </summary>
    [Fact]
    public void AnyAdventurersAreChosenFromTheTavernAfterTheNamedCost()
    {
        var game = Deal(quests: ["Fixture Pilgrims"]);
        Give(game, 0, fighter: 1, rogue: 1);
        Pick(game, SelectionHint.AssignWorker, "The Cloister");
        Pick(game, SelectionHint.CompleteQuest, "Fixture Pilgrims");
        var pick = Option(game, SelectionHint.SelectAdventurers);
        Assert.Equal(0x300F, pick.SelectionId);
        // The data has one hex digit each for clerics, fighters, rogues and wizards, from the
        // left: 0x0030 is three rogues. A refused choice leaves the decision open, so the valid
        // one can follow.
        Assert.False(game.Choose(0, 0x0030), "three rogues are more than the tavern holds");
        Assert.False(game.Choose(0, 0x1100), "two are not three");
        Pick(game, SelectionHint.SelectAdventurers, data: 0x1110);
        Assert.Equal(0, game.State.Players[0].Adventurers);
        Assert.Equal(5, game.State.Players[0].Resources[5]);
    }

    /// <summary>
    /// Each payment is four adventurers, and the last digit is the wizards. 0x0211 pays one wizard
    /// and draws one card, while 0x0004 pays four and still draws only three.
    /// </summary>
    [Theory]
    [InlineData(0x0013, 3)]
    [InlineData(0x0004, 3)]
    [InlineData(0x0211, 1)]
    [InlineData(0x0400, 0)]
    public void AQuestCanDrawOneCardPerWizardPaid(uint paid, int drawn)
    {
        var game = Deal(type: Scenario.Gloomdelve, quests: ["Fixture Wizard Toll"]);
        Give(game, 0, cleric: 1, fighter: 4, rogue: 1, wizard: 4);
        Pick(game, SelectionHint.AssignWorker, "Field of Valor");
        Pick(game, SelectionHint.CompleteQuest, "Fixture Wizard Toll");
        // Counted before the payment is chosen, because the payment decides the draw.
        int hand = game.State.Players[0].Intrigue.Count;
        Pick(game, SelectionHint.SelectAdventurers, data: paid);
        // A draw waits for a commit, but the row that draws nothing need not wait.
        if (game.AwaitingCommit)
            game.Commit();
        Assert.Equal(hand + drawn, game.State.Players[0].Intrigue.Count);
    }

    /// <summary>
    /// The two fighters from Field of Valor pay for the patrol only. The whole list is compared, so
    /// any other completion on offer would fail too.
    /// </summary>
    [Fact]
    public void QuestsThatCannotBePaidAreNotOffered()
    {
        var game = Deal(quests: ["Bolster Town Watch", "Fixture Patrol"]);
        Pick(game, SelectionHint.AssignWorker, "Field of Valor");
        Assert.Equal(["Fixture Patrol"], game.Decision!.Options.Where(o => o.Hint == SelectionHint.CompleteQuest).Select(o => o.Text));
    }

    /// <summary>
    /// The expected pair is points and cards counted: 8 for 2 quests is 4 each, 12 for 2 buildings
    /// is 6 each, and 6 for 3 quests is 2 each.
    /// </summary>
    [Theory]
    [InlineData("Orlan Vesk, The Stormstaff", new[] { "Domesticate Thornbears", "Fixture Patrol", "Fixture Heist" }, 0, 8, 2)]
    [InlineData("Fixture Lord 6", new string[0], 2, 12, 2)]
    [InlineData("Fixture Lord 12", new[] { "Domesticate Thornbears", "Fixture Patrol", "Fixture Heist" }, 0, 6, 3)]
    public void LordsScoreTheirCards(string lord, string[] completed, int buildings, int vp, int cards)
    {
        var type = lord.EndsWith("12", StringComparison.Ordinal) ? Scenario.Gloomdelve : Scenario.Standard;
        var game = Game.Start(TestDatabases.Fixture, new GameSetup
        {
            GameType = type, Seed = 2, Seats = GameRunner.Seats(2),
            Deal = new FixedDeal { Lords = [lord], Quests = [completed], Hall = ["Harrow Court", "Fixture Mint"] },
        });
        var p = game.State.Players[0];
        // Moves the dealt quests to the completed pile without paying for them. The copy must come
        // before the clear, or there would be nothing left to move.
        p.CompletedQuests.AddRange(p.ActiveQuests);
        p.ActiveQuests.Clear();
        // The buildings also stay in the hall, so this position would not pass Invariants.Check.
        // It is used only for LordScore.
        for (int i = 0; i < buildings; i++)
            p.Buildings.Add(game.State.Hall[i]);
        Assert.Equal((vp, cards), game.State.LordScore(0));
    }

    /// <summary>
    /// Nine quests score 18, or 2 each, and ten score 40, or 4 each. The higher rate thus covers
    /// all the quests, not just the tenth.
    /// </summary>
    [Fact]
    public void TheLordTierPaysMoreFromTenQuests()
    {
        var game = GameRunner.Start(3, 2, Scenario.Gloomdelve);
        var s = game.State;
        var p = s.Players[0];
        p.Lord = s.Db.FindCard("Fixture Lord 14")!.Index;
        var quests = s.QuestDeck.Take(10).ToList();
        Assert.Equal((18, 9), Score(quests.Take(9)));
        Assert.Equal((40, 10), Score(quests));

        (int, int) Score(IEnumerable<int> done)
        {
            // Emptied on each call, so the second score counts ten quests and not nineteen.
            p.CompletedQuests.Clear();
            p.CompletedQuests.AddRange(done);
            return s.LordScore(0);
        }
    }

    /// <summary>
    /// The totals are 12 to 12, 12 to 12 and 13 to 12. Only the first row is level on gold as well,
    /// so only there do both seats win.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true, true)]
    [InlineData(4, 5, false, true)]
    [InlineData(7, 4, true, false)]
    public void MostVpWinsGoldBreaksATieAndAnEqualTieIsShared(int goldA, int goldB, bool aWins, bool bWins)
    {
        // Both end with 10 VP and nothing else to score; 4, 5 and 7 gold are worth 2, 2 and 3 VP.
        var game = Game.Start(TestDatabases.Fixture, new GameSetup { Seed = 9, Seats = GameRunner.Seats(2) });
        foreach (var p in game.State.Players)
        {
            Array.Clear(p.Resources);
            p.Resources[5] = 10;
        }
        game.State.Players[0].Resources[0] = goldA;
        game.State.Players[1].Resources[0] = goldB;
        var scores = game.State.ComputeScores();
        Assert.Equal(aWins, scores[0].IsWinner);
        Assert.Equal(bWins, scores[1].IsWinner);
        Assert.Equal(goldA, scores[0].GoldTiebreaker);
        // Integer division drops the odd coin: 7 gold gives 3 points.
        Assert.Equal(10 + goldA / 2, scores[0].TotalVp);
    }

    [Fact]
    public void AccumulatingBuildingGathersEachRoundForItsNextVisitor()
    {
        var game = Deal(hall: ["Fixture Mint"]);
        Give(game, 0, gold: 10);
        Pick(game, SelectionHint.AssignWorker, "Builder's Hall");
        Pick(game, SelectionHint.SelectBuildingToBuild, "Fixture Mint");
        var s = game.State;
        var slot = s.SlotOfBuilding(s.Players[0].Buildings[0]);
        // Buying the building puts no gold on it; the 2 checked at the end arrive with the new
        // round.
        Assert.Equal(0, s.Spaces[slot].Accumulated[0]);
        // Play on to round 2, keeping every agent off the building so that nobody takes what it gathers.
        var player = new Brinehold.StandInLib.Players.RandomPlayer(2);
        while (s.Round < 2)
        {
            var d = game.Decision;
            // When the building is on offer, the test picks another space itself, since the random
            // player might visit and empty it. All other decisions are left to that player.
            if (d != null && d.Options.Any(o => o.Text == "Fixture Mint"))
                Pick(game, SelectionHint.AssignWorker, d.Options.First(o => o.Hint == SelectionHint.AssignWorker && o.Text != "Fixture Mint").Text);
            else
            {
                Assert.True(player.Step(game));
                Invariants.Check(game.State);
            }
            s = game.State;
        }
        Assert.Equal(2, s.Spaces[slot].Accumulated[0]);
    }
}
