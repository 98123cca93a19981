/*
 * Tests what a game accepts from outside: option choices with their data and list numbers, and the
 * seats and scenario it is started with. For refused choices the pattern is to take the state
 * hash, make the bad call, and then show that hash and record are unchanged and that one log line
 * gives the reason. The set-up tests read the freshly dealt state, or play random moves up to the
 * round they need.
 */
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

public class GameInputTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    public void AnOptionOutsideTheListIsIgnoredWithALogLine(int index)
    {
        var log = new List<string>();
        var game = Game.Start(TestDatabases.Fixture, new GameSetup { Seed = 3, Seats = GameRunner.Seats(2) }, new GameSettings { Log = log.Add });
        // The hash stands for the whole state, so comparing it afterwards shows that the refused
        // call left no trace.
        ulong hash = game.State.Hash();
        Assert.False(game.Choose(index));
        Assert.Equal(hash, game.State.Hash());
        Assert.Empty(game.Record.Entries);
        Assert.Single(log);
        Assert.Contains("outside the list", log[0]);
    }

    [Fact]
    public void AChoiceFromAStaleListIsIgnoredWithALogLine()
    {
        var log = new List<string>();
        var game = Game.Start(TestDatabases.Fixture, new GameSetup { Seed = 3, Seats = GameRunner.Seats(2) }, new GameSettings { Log = log.Add });
        int list = game.OptionListNumber;
        // The accepted choice opens a new list, so the number kept in list is out of date from
        // here on.
        Assert.True(game.Choose(0, 0, list));
        ulong hash = game.State.Hash();
        Assert.False(game.Choose(0, 0, list));
        Assert.Equal(hash, game.State.Hash());
        // Single also proves that the accepted first choice logged nothing.
        Assert.Contains("stale", log.Single());
        // An undo opens a new list even where the record is as long as before.
        game.Undo();
        // After the undo the same choice is open again, yet the old number is still refused; a
        // caller has to read OptionListNumber anew.
        Assert.False(game.Choose(0, 0, list));
        Assert.True(game.Choose(0, 0, game.OptionListNumber));
    }

    /// <summary>
    /// Each way a choice can be refused, at the picker of Muster Adventurers (two adventurers from the supply): the one
    /// check names the fault, nothing changes, and the reason reaches the log once, from whoever logs it.
    /// </summary>
    [Theory]
    [InlineData("awaiting a commit", ChoiceFault.NoList)]
    [InlineData("outside the list", ChoiceFault.OutsideList)]
    [InlineData("stale list", ChoiceFault.StaleList)]
    [InlineData("one adventurer of two", ChoiceFault.RefusedData)]
    [InlineData("three adventurers of two", ChoiceFault.RefusedData)]
    [InlineData("data beyond the picker's word", ChoiceFault.RefusedData)]
    public void ARefusedChoiceIsCheckedOnceAndItsReasonLoggedOnce(string refusal, ChoiceFault fault)
    {
        var log = new List<string>();
        var game = Position.Deal(players: 3, hand: ["Muster Adventurers"], settings: new GameSettings { Log = log.Add });
        Position.Pick(game, SelectionHint.AssignWorker, "Brinehold Harbor 1");
        Position.Pick(game, SelectionHint.PlayIntrigue, "Muster Adventurers");
        // Muster Adventurers passes to the opponents once the actor has picked, which leaves the
        // game waiting for a commit with no list to choose from.
        if (refusal == "awaiting a commit")
        {
            Assert.True(game.Choose(0, 0x1001));
            Assert.True(game.AwaitingCommit);
        }
        // Read after the extra pick above, so that in the commit case the number is current and
        // only the missing list can be the fault.
        int list = game.OptionListNumber;
        // Each group of four bits in the data counts one kind of adventurer: 0x1001 is 1 + 1 = 2
        // and is valid, 0x1000 is only one, 0x2001 is 2 + 1 = 3, and 0x11001 sets a bit above the
        // sixteen the picker uses. Index 1 is outside the list because the picker is its sole
        // option.
        var (index, data, number) = refusal switch
        {
            "outside the list" => (1, 0x1001u, list),
            "stale list" => (0, 0x1001u, list - 1),
            "one adventurer of two" => (0, 0x1000u, list),
            "three adventurers of two" => (0, 0x2001u, list),
            "data beyond the picker's word" => (0, 0x11001u, list),
            _ => (0, 0x1001u, list),
        };
        ulong hash = game.State.Hash();
        int entries = game.Record.Entries.Count;

        // TryChoose reports the fault without logging, as the empty log shows; Choose then logs
        // the same reason behind its own prefix.
        var check = game.TryChoose(index, data, number);
        Assert.Equal(fault, check.Fault);
        Assert.Empty(log);
        Assert.False(game.Choose(index, data, number));
        Assert.Equal("Game.Choose(): " + check.Reason, Assert.Single(log));
        Assert.Equal(hash, game.State.Hash());
        Assert.Equal(entries, game.Record.Entries.Count);
        // A refusal opens no new list, so the player can choose again with the number already
        // held.
        Assert.Equal(list, game.OptionListNumber);
    }

    [Fact]
    public void AGameNeedsTwoToSixSeatsAndASixthOnlyWithAnExpansion()
    {
        // One seat is too few, six need an expansion, and seven are too many even with one.
        Assert.Throws<ArgumentException>(() => GameRunner.Start(1, 1));
        Assert.Throws<ArgumentException>(() => GameRunner.Start(1, 6));
        Assert.Throws<ArgumentException>(() => GameRunner.Start(1, 7, Scenario.Rookhaven));
        Assert.Equal(3, GameRunner.Start(1, 6, Scenario.Rookhaven).State.Players[0].AgentCount);
    }

    [Theory]
    [InlineData(2, Scenario.Standard, 4)]
    [InlineData(3, Scenario.Standard, 3)]
    [InlineData(4, Scenario.Standard, 2)]
    [InlineData(5, Scenario.Standard, 2)]
    [InlineData(4, Scenario.LongGame, 3)]
    [InlineData(4, Scenario.Gloomdelve | Scenario.Rookhaven, 3)]
    public void AgentsByPlayerCountAndLongGame(int players, Scenario type, int agents)
    {
        var s = GameRunner.Start(1, players, type).State;
        Assert.All(s.Players, p => Assert.Equal(agents, p.AgentCount));
        // Gold rises by one per place in turn order, starting at 4 for the first player. With 3
        // players and FirstPlayer 2, seat 0 gets 4 + (0 - 2 + 3) % 3 = 5, seat 1 gets 6 and seat 2
        // gets 4. Adding players keeps the remainder from going negative.
        for (int seat = 0; seat < players; seat++)
            Assert.Equal(4 + (seat - s.FirstPlayer + players) % players, s.Players[seat].Resources[0]);
        Assert.All(s.Players, p => Assert.Equal(2, p.ActiveQuests.Count));
        Assert.All(s.Players, p => Assert.Equal(2, p.Intrigue.Count));
        Assert.Equal(4, s.OfferedQuests.Count);
    }

    [Fact]
    public void RoundFiveBringsAnAgentToEveryone()
    {
        var game = GameRunner.Start(2, 4);
        var player = new Brinehold.StandInLib.Players.RandomPlayer(1);
        while (game.State.Round < 5)
        {
            Assert.True(player.Step(game));
            Invariants.Check(game.State);
        }
        // Four players start with two agents each, so three means that one was added on the way to
        // round 5.
        Assert.All(game.State.Players, p => Assert.Equal(3, p.AgentCount));
    }

    [Fact]
    public void NoMandatoryLeavesMandatoryQuestsOutOfTheDeck()
    {
        var s = GameRunner.Start(4, 3, Scenario.NoMandatory).State;
        var repel = s.Db.FindCard("Repel Deepkin Invaders")!.Index;
        // Deck and hands are both searched, since a card that had been dealt would no longer be in
        // the deck.
        Assert.DoesNotContain(repel, s.IntrigueDeck);
        Assert.DoesNotContain(s.Players, p => p.Intrigue.Contains(repel));
    }
}
