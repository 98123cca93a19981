using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Rules;
using Brinehold.StandInLib.Tests.Abi.Harness;
using RulesLocation = Brinehold.StandInLib.Rules.AnimationLocation;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>Which achievements the game's events earn, and for whom.</summary>
public class AchievementTrackerTests
{
    private static readonly ushort s_human = GameState.PlayerId(0);
    private static readonly ushort s_computer = GameState.PlayerId(1);

    private static (List<(int Id, int Amount)> Earned, AchievementTracker Tracker, GameState State) Observe(params GameEvent[] happened)
    {
        var setup = new GameSetup
        {
            Seed = 3,
            Seats = [new Seat { Type = PlayerType.Local, Name = "Player" }, new Seat { Type = PlayerType.AI, Faction = 1, Name = "AI Player 1" }],
        };
        var state = Game.Start(TestDatabases.Fixture, setup).State;
        var queue = new EventQueue();
        var tracker = new AchievementTracker(new EventWriter(queue));
        tracker.Observe(state, [.. happened]);
        return (Drain(queue), tracker, state);
    }

    private static List<(int, int)> Drain(EventQueue queue)
    {
        var b = new byte[4096];
        int n = queue.Drain(b);
        var earned = new List<(int, int)>();
        for (int i = 0, at = 0; i < n; i++, at += Native.I32(b, at))
        {
            Assert.Equal(43, Native.I32(b, at + 4));
            earned.Add((Native.I32(b, at + 8), Native.I32(b, at + 12)));
        }
        return earned;
    }

    private static GameEvent Gain(ushort player, int resource, int count, RulesLocation from = RulesLocation.Building, ushort fromId = 0x0300)
        => new(GameEventKind.ResourceMoved, 0, player, from, fromId, RulesLocation.PlayerResources, player, resource, count);

    [Theory]
    [InlineData(0, 49)]
    [InlineData(1, 48)]
    [InlineData(2, 45)]
    [InlineData(3, 46)]
    [InlineData(4, 47)]
    [InlineData(6, 69)]
    public void EveryUnitGainedCountsForItsResource(int resource, int achievement)
    {
        var (earned, _, _) = Observe(Gain(s_human, resource, 3, RulesLocation.None, 0));
        Assert.Equal([(achievement, 3)], earned);
    }

    [Fact]
    public void ComputerPlayersEarnNothingAndVictoryPointsCountForNothing()
    {
        var (earned, _, _) = Observe(Gain(s_computer, 0, 5, RulesLocation.None, 0), Gain(s_human, 5, 4, RulesLocation.None, 0));
        Assert.Empty(earned);
    }

    [Fact]
    public void ResourcesLyingOnASpaceCountAsCollectedAndThreeFromOneSpaceOnce()
    {
        var space = new GameEvent(GameEventKind.BuildingResources, 0x0300);
        var (earned, _, _) = Observe(Gain(s_human, 2, 2), space, Gain(s_human, 3, 1), space,
            // The space's own benefit after its lying resources is no collection.
            Gain(s_human, 2, 2));
        Assert.Equal([(45, 2), (58, 2), (46, 1), (58, 1), (55, 1), (45, 2)], earned);
    }

    [Fact]
    public void ACompletedQuestCountsForItsTypeItsSetAndTheFiveTypes()
    {
        var (_, _, state) = Observe();
        var patrol = state.Db.FindCard("Fixture Patrol")!;
        var (earned, _, _) = Observe(new GameEvent(GameEventKind.QuestCompleted, GameState.CardId(patrol.Index), s_human));
        Assert.Equal([(27, 1), (32, 1), (33, 1 << 4)], earned);
    }

    [Fact]
    public void AGoalReachedAgainAfterAnUndoIsReportedAgainButNotTwiceWithoutOne()
    {
        var (_, tracker, state) = Observe();
        var queue = new EventQueue();
        var writer = new EventWriter(queue);
        tracker = new AchievementTracker(writer);
        state.Players[0].Resources[1] = 9;
        tracker.Observe(state, []);
        tracker.Observe(state, []);
        Assert.Equal([(19, 1)], Drain(queue));
        tracker.Revert();
        tracker.Observe(state, []);
        Assert.Equal([(19, 1)], Drain(queue));
        tracker.Commit();
        tracker.Revert();
        tracker.Observe(state, []);
        Assert.Empty(Drain(queue));
    }
}
