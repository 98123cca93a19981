/*
 * Plays seeded random games from start to finish and checks what must hold for the engine as a
 * whole: scoring, repeatability, undo, saving, snapshots, replay and events. GameRunner opens a
 * game and plays it out, calling back into the test as it goes, and the tests use that callback to
 * check or collect state mid-game. State hashes stand for the whole position, so most comparisons
 * are between two hashes. The undo test runs its own loop because it has to step back between
 * moves.
 */
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

public class WholeGameTests
{
    /// <summary>
    /// Each row is seed, player count and scenario. Together they cover two to six players, and the
    /// last two combine scenario flags.
    /// </summary>
    public static TheoryData<uint, int, Scenario> Games => new()
    {
        { 1, 2, Scenario.Standard },
        { 2, 3, Scenario.Standard },
        { 3, 4, Scenario.NoMandatory },
        { 4, 5, Scenario.LongGame },
        { 5, 3, Scenario.Gloomdelve },
        { 6, 4, Scenario.Rookhaven },
        { 7, 6, Scenario.Gloomdelve | Scenario.Rookhaven },
        { 8, 2, Scenario.Rookhaven | Scenario.NoMandatory },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void RandomGameKeepsTheInvariantsAfterEveryMoveAndEndsScored(uint seed, int players, Scenario type)
    {
        var game = GameRunner.Start(seed, players, type);
        // The opening position is checked here by itself, before any move is made.
        Invariants.Check(game.State);
        GameRunner.PlayOut(game, seed * 31, g => Invariants.Check(g.State));
        var s = game.State;
        Assert.True(s.GameOver);
        Assert.Equal(GameState.Rounds, s.Round);
        Assert.Equal(players, s.Scores.Length);
        // Contains asks for at least one winner, so a shared win also passes.
        Assert.Contains(s.Scores, sc => sc.IsWinner);
        for (int seat = 0; seat < players; seat++)
        {
            var sc = s.Scores[seat];
            var p = s.Players[seat];
            // Resources[5] holds the points scored during play; the other terms are added by the
            // final scoring. The total must be exactly their sum, so a new source of points has to
            // be added here too.
            Assert.Equal(p.Resources[5] + sc.VpFromAdventurers + sc.VpFromGold + sc.VpFromLord + sc.VpFromCorruption, sc.TotalVp);
            Assert.Equal(p.Adventurers, sc.VpFromAdventurers);
            // Whole-number division: 5 gold scores 2 points and the odd coin is lost.
            Assert.Equal(p.Resources[0] / 2, sc.VpFromGold);
            Assert.True(p.LordRevealed);
        }
        Assert.NotEmpty(s.Log);
    }

    /// <summary>
    /// The hashes are compared before and after play, so a difference in the setup shows up apart
    /// from one in the moves. The last check uses seeds 43 and 42 to show that the seed really
    /// changes the deal.
    /// </summary>
    [Fact]
    public void SameSeedSeatsAndChoicesGiveTheSameGame()
    {
        var a = GameRunner.Start(42, 4);
        var b = GameRunner.Start(42, 4);
        Assert.Equal(a.State.Hash(), b.State.Hash());
        GameRunner.PlayOut(a, 9);
        GameRunner.PlayOut(b, 9);
        Assert.Equal(a.State.Hash(), b.State.Hash());
        Assert.Equal(a.State.Scores, b.State.Scores);
        Assert.NotEqual(GameRunner.Start(43, 4).State.Hash(), GameRunner.Start(42, 4).State.Hash());
    }

    [Fact]
    public void UndoRestoresTheStateOfTheLastCommit()
    {
        var game = GameRunner.Start(11, 3, Scenario.Gloomdelve | Scenario.Rookhaven);
        var player = new RandomPlayer(5);
        ulong committed = game.State.Hash();
        int undos = 0;
        var rng = new DeterministicRandom(77);
        while (!game.IsOver)
        {
            Assert.True(player.Step(game));
            Invariants.Check(game.State);
            // Equal lengths mean that no entry is waiting for a commit, so this state becomes the
            // one an undo must return to.
            if (game.Record.CommittedLength == game.Record.Entries.Count)
                committed = game.State.Hash();
            else if (rng.Next(4) == 0)
            {
                game.Undo();
                undos++;
                Assert.Equal(committed, game.State.Hash());
                Invariants.Check(game.State);
            }
        }
        // Guards against an empty pass: without enough undos the loop would have proved little.
        Assert.True(undos > 20);
    }

    [Fact]
    public void SaveThenLoadGivesTheSameStateAndTheSameBytes()
    {
        var game = GameRunner.Start(21, 4, Scenario.Rookhaven);
        // The last of four seats, not zero, so a save that dropped the index would not pass by
        // luck.
        game.LocalPlayerIndex = 3;
        int moves = 0;
        GameRunner.PlayOut(game, 3, g =>
        {
            // Checks moves 37, 74 and so on, which samples positions all through the game without
            // saving after each move.
            if (++moves % 37 != 0)
                return;
            var bytes = g.Save();
            var loaded = Game.Load(TestDatabases.Fixture, bytes);
            Assert.Equal(g.State.Hash(), loaded.State.Hash());
            Assert.Equal(3, loaded.LocalPlayerIndex);
            // Saving the loaded game must give identical bytes, which also covers saved data that
            // the hash might leave out.
            Assert.Equal(bytes, loaded.Save());
            Assert.Equal(g.State.Log.Count, loaded.State.Log.Count);
        });
    }

    /// <summary>
    /// Each hash is taken together with its snapshot and computed again once the game is over. A
    /// collection still shared with the live game would have changed by then and given another
    /// hash.
    /// </summary>
    [Fact]
    public void ASnapshotIsNeverChangedByLaterMoves()
    {
        var game = GameRunner.Start(31, 4);
        var snapshots = new List<(GameState State, ulong Hash)>();
        int moves = 0;
        GameRunner.PlayOut(game, 8, g =>
        {
            if (++moves % 25 == 0)
            {
                var snap = g.Snapshot();
                snapshots.Add((snap, snap.Hash()));
            }
        });
        Assert.NotEmpty(snapshots);
        foreach (var (state, hash) in snapshots)
            Assert.Equal(hash, state.Hash());
    }

    [Fact]
    public void ReplayingTheRecordRebuildsTheGame()
    {
        var game = GameRunner.Start(51, 5, Scenario.Gloomdelve);
        GameRunner.PlayOut(game, 12);
        var replayed = Game.Replay(TestDatabases.Fixture, game.Record);
        Assert.Equal(game.State.Hash(), replayed.State.Hash());
        Assert.True(replayed.IsOver);
    }

    [Fact]
    public void TheEventLogFollowsTheGame()
    {
        var game = GameRunner.Start(81, 3, Scenario.Rookhaven);
        // Takes the events of the setup before play starts; otherwise they would be mixed with
        // those of the first move.
        var events = new List<GameEvent>(game.TakeEvents());
        int commits = 0;
        GameRunner.PlayOut(game, 4, g =>
        {
            if (g.AwaitingCommit)
                commits++;
            events.AddRange(g.TakeEvents());
        });
        // Round starts must come once each and in order, 1 to 8, since Equal compares the
        // sequences item by item.
        Assert.Equal(Enumerable.Range(1, 8), events.Where(e => e.Kind == GameEventKind.RoundStart).Select(e => e.Value1));
        Assert.Equal(GameEventKind.GameOver, events[^1].Kind);
        Assert.Equal(3, events.Count(e => e.Kind == GameEventKind.LordRevealed));
        // Each callback that finds the game waiting for a commit must match one CommitRequest
        // event, so a missing or doubled event breaks the count.
        Assert.Equal(commits, events.Count(e => e.Kind == GameEventKind.CommitRequest));
        Assert.Equal(game.State.Players.Sum(p => p.CompletedQuests.Count), events.Count(e => e.Kind == GameEventKind.QuestCompleted));
        Assert.Contains(events, e => e.Kind == GameEventKind.AgentMoved && e.To == AnimationLocation.AgentSpace);
        Assert.Contains(events, e => e.Kind == GameEventKind.ResourceMoved && e.From == AnimationLocation.CorruptionSource);
    }
}
