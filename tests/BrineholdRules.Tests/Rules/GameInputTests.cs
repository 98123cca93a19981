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
        Assert.True(game.Choose(0, 0, list));
        ulong hash = game.State.Hash();
        Assert.False(game.Choose(0, 0, list));
        Assert.Equal(hash, game.State.Hash());
        Assert.Contains("stale", log.Single());
        // An undo opens a new list even where the record is as long as before.
        game.Undo();
        Assert.False(game.Choose(0, 0, list));
        Assert.True(game.Choose(0, 0, game.OptionListNumber));
    }

    [Fact]
    public void AGameNeedsTwoToSixSeatsAndASixthOnlyWithAnExpansion()
    {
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
        Assert.All(game.State.Players, p => Assert.Equal(3, p.AgentCount));
    }

    [Fact]
    public void NoMandatoryLeavesMandatoryQuestsOutOfTheDeck()
    {
        var s = GameRunner.Start(4, 3, Scenario.NoMandatory).State;
        var repel = s.Db.FindCard("Repel Deepkin Invaders")!.Index;
        Assert.DoesNotContain(repel, s.IntrigueDeck);
        Assert.DoesNotContain(s.Players, p => p.Intrigue.Contains(repel));
    }
}
