/*
 * Checks computer players from outside, through the choices they return for a game state. Whole
 * games test that choices are legal, while the other tests play a few decisions with cheap players
 * and then question fresh players on the position reached. Those tests commit a pending turn
 * before asking, because Choose needs an open decision. Comparisons build a new player for each
 * answer with the same seed, so nothing carried over from an earlier search can hide or cause a
 * difference.
 */
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Ai;

public class ComputerPlayerTests
{
    /// <summary>
    /// Level under test, number of seats, and scenario flags. The level goes to seat 0; the test
    /// fills the other seats itself.
    /// </summary>
    public static TheoryData<AiLevel, int, Scenario> WholeGames => new()
    {
        { AiLevel.Easy, 2, Scenario.Standard },
        { AiLevel.Easy, 5, Scenario.Gloomdelve | Scenario.Rookhaven },
        { AiLevel.Medium, 3, Scenario.Standard },
        { AiLevel.Medium, 4, Scenario.Rookhaven },
        { AiLevel.Medium, 6, Scenario.Gloomdelve | Scenario.Rookhaven },
        { AiLevel.Hard, 2, Scenario.Gloomdelve },
        { AiLevel.Tutorial, 3, Scenario.Standard | Scenario.NoMandatory },
    };

    [Theory]
    [MemberData(nameof(WholeGames))]
    public void EveryChoiceOfAWholeGameIsAccepted(AiLevel level, int players, Scenario type)
    {
        var log = new List<string>();
        var game = AiGames.Start(11, players, type, log);
        // Seats after the first take the level with value i % 3: in a six-seat game seats 1 to 5
        // get 1, 2, 0, 1, 2. One game thus mixes levels around the tested one.
        var levels = Enumerable.Range(0, players).Select(i => i == 0 ? level : (AiLevel)(i % 3)).ToArray();
        AiGames.Play(game, AiGames.Players(levels, 5));
        Assert.True(game.IsOver);
        // The game writes to this list through its Log setting, so a single logged line fails the
        // test even when the game reached its end.
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(AiLevel.Easy)]
    [InlineData(AiLevel.Medium)]
    [InlineData(AiLevel.Hard)]
    [InlineData(AiLevel.Tutorial)]
    public void TheSameSeedPlaysTheSameGame(AiLevel level)
    {
        // The game seed stays 21 in both runs; the argument seeds the players, whose own seeds
        // become 7, 8 and 9.
        List<(int, ComputerChoice)> Run(uint seed)
        {
            var game = AiGames.Start(21, 3, Scenario.Standard, []);
            return AiGames.Play(game, AiGames.Players([level, level, level], seed), maxDecisions: 60);
        }
        var first = Run(7);
        Assert.Equal(first, Run(7));
        // Guards the comparison above: two equally short or empty lists would match too.
        Assert.Equal(60, first.Count);
    }

    /// <summary>
    /// Compares one thread with four at 12 positions, each up to five choices further into the
    /// game, with the same seed and 48 iterations. The choice includes its data, so both the option
    /// and its details must match.
    /// </summary>
    [Fact]
    public void HardChoicesDoNotDependOnTheThreadCount()
    {
        var game = AiGames.Start(31, 4, Scenario.Standard, []);
        var players = AiGames.Players([AiLevel.Medium, AiLevel.Medium, AiLevel.Medium, AiLevel.Medium], 1);
        for (int decisions = 0; decisions < 12; decisions++)
        {
            AiGames.Play(game, players, maxDecisions: 5);
            if (game.AwaitingCommit)
                game.Commit();
            var one = ComputerPlayers.Create(2, 99, 1, 48).Choose(game.State);
            var four = ComputerPlayers.Create(2, 99, 4, 48).Choose(game.State);
            Assert.Equal(one, four);
        }
    }

    /// <summary>
    /// Values for ChoicesDoNotDependOnHiddenCards, which runs the whole comparison once per level.
    /// </summary>
    public static TheoryData<AiLevel> Levels => new() { AiLevel.Easy, AiLevel.Medium, AiLevel.Hard };

    /// <summary>Opponents' hands and lords and every deck order are dealt differently; the choice must not change.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ChoicesDoNotDependOnHiddenCards(AiLevel level)
    {
        var game = AiGames.Start(41, 3, Scenario.Standard, []);
        var others = AiGames.Players([AiLevel.Medium, AiLevel.Easy, AiLevel.Medium], 3);
        int compared = 0;
        for (int round = 0; round < 25 && !game.IsOver; round++)
        {
            AiGames.Play(game, others, maxDecisions: 4);
            if (game.AwaitingCommit)
                game.Commit();
            // Nothing is open to choose here, for instance once the commit has ended the game, so
            // the round is not counted.
            if (game.Decision == null)
                continue;
            var real = game.State;
            var swapped = SwapHiddenCards(real, real.DecisionSeat, (uint)round);
            // Proves that the swap changed the state; comparing choices on two identical states
            // would show nothing.
            Assert.NotEqual(real.Hash(), swapped.Hash());
            var a = ComputerPlayers.Create((int)level, 17, 2, 24).Choose(real);
            var b = ComputerPlayers.Create((int)level, 17, 2, 24).Choose(swapped);
            Assert.Equal(a, b);
            compared++;
        }
        // Rounds may be skipped, so at least 20 of the 25 must have been compared for the test to
        // count.
        Assert.True(compared >= 20);
    }

    [Fact]
    public async Task ACancelledSearchLeavesTheGameAsItWas()
    {
        var game = AiGames.Start(51, 4, Scenario.Standard, []);
        AiGames.Play(game, AiGames.Players([AiLevel.Easy, AiLevel.Easy, AiLevel.Easy, AiLevel.Easy], 1), maxDecisions: 9);
        if (game.AwaitingCommit)
            game.Commit();
        // The hash covers the state and the entry count covers the game's record, so a search that
        // recorded trial moves would show even if it restored the state.
        ulong before = game.State.Hash();
        int entries = game.Record.Entries.Count;
        // A million iterations keep the search busy well past the 50 ms after which it is
        // cancelled.
        var hard = ComputerPlayers.Create(2, 5, 2, 1_000_000);

        using var cancel = new CancellationTokenSource();
        var task = hard.ChooseAsync(game.State, cancel.Token);
        // Thinking must be reported as soon as ChooseAsync returns, before the task has been
        // awaited.
        Assert.True(hard.Progress.IsThinking);
        cancel.CancelAfter(50);
        // ThrowsAny also accepts derived types, such as the TaskCanceledException that awaiting a
        // cancelled task throws.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => task);
        Assert.False(hard.Progress.IsThinking);
        Assert.Equal(before, game.State.Hash());
        Assert.Equal(entries, game.Record.Entries.Count);

        // A token cancelled beforehand must stop the synchronous call too, again without touching
        // the state.
        using var already = new CancellationTokenSource();
        already.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => hard.Choose(game.State, already.Token));
        Assert.Equal(before, game.State.Hash());

        // The game goes on: a fresh search of the same player answers as if nothing had happened.
        var small = ComputerPlayers.Create(2, 5, 1, 24);
        var c = small.Choose(game.State);
        Assert.Equal(c, ComputerPlayers.Create(2, 5, 1, 24).Choose(game.State));
        Assert.True(game.Choose(c.OptionIndex, c.Data));
    }

    [Fact]
    public async Task ProgressRunsFromStartToEndOfASearch()
    {
        var game = AiGames.Start(61, 2, Scenario.Standard, []);
        AiGames.Play(game, AiGames.Players([AiLevel.Easy, AiLevel.Easy], 1), maxDecisions: 3);
        if (game.AwaitingCommit)
            game.Commit();
        var hard = ComputerPlayers.Create(2, 5, 1, 400);
        Assert.False(hard.Progress.IsThinking);
        var task = hard.ChooseAsync(game.State);
        Assert.True(hard.Progress.IsThinking);
        // Keeps the highest percentage polled. If the search ends before the first poll it stays
        // 0, which is still within the range checked below.
        float seen = 0;
        while (!task.IsCompleted)
            seen = Math.Max(seen, hard.Progress.Percentage);
        // The task is already complete; awaiting it rethrows a failure of the search, which the
        // polling loop would pass over.
        await task;
        Assert.False(hard.Progress.IsThinking);
        Assert.InRange(seen, 0f, 100f);
    }

    /// <summary>
    /// Plays without a limit, so the game is over and no decision is left when the player is asked.
    /// </summary>
    [Fact]
    public void ThereIsNoChoiceWithoutAnOpenDecision()
    {
        var game = AiGames.Start(71, 2, Scenario.Standard, []);
        AiGames.Play(game, AiGames.Players([AiLevel.Easy, AiLevel.Easy], 1));
        Assert.Throws<InvalidOperationException>(() => ComputerPlayers.Create(1, 1, 1).Choose(game.State));
    }

    /// <summary>
    /// A copy of the game that differs only in what <paramref name="seat"/> cannot see: opponents' intrigue cards
    /// traded with the deck, unrevealed lords traded with lords nobody holds, and every deck reordered.
    /// </summary>
    private static GameState SwapHiddenCards(GameState real, int seat, uint seed)
    {
        // Works on a clone, because the caller goes on playing the real game.
        var s = real.Clone();
        var rng = new DeterministicRandom(seed + 1000);
        for (int o = 0; o < s.PlayerCount; o++)
        {
            if (o == seat)
                continue;
            var hand = s.Players[o].Intrigue;
            // Each card trades places with a random deck card, so hand and deck sizes stay the
            // same and no card is lost or doubled. The deck check avoids drawing an index from an
            // empty deck.
            for (int i = 0; i < hand.Count && s.IntrigueDeck.Count > 0; i++)
            {
                int j = rng.Next(s.IntrigueDeck.Count);
                (hand[i], s.IntrigueDeck[j]) = (s.IntrigueDeck[j], hand[i]);
            }
        }
        // Taken from all seats, the viewing seat and revealed lords included, so a lord somebody
        // holds cannot be dealt a second time.
        var held = s.Players.Select(p => p.Lord).ToHashSet();
        var free = s.Db.Lords.Where(l => s.SetInPlay(l.Set) && !held.Contains(l.Index)).Select(l => l.Index).ToList();
        for (int o = 0; o < s.PlayerCount && free.Count > 0; o++)
            if (o != seat && !s.Players[o].LordRevealed)
            {
                // The lord given up takes the freed place in the list: with free = [5] and a seat
                // holding 2, the seat gets 5 and free becomes [2], which a later opponent may
                // draw. Lords stay unique throughout.
                int k = rng.Next(free.Count);
                (s.Players[o].Lord, free[k]) = (free[k], s.Players[o].Lord);
            }
        rng.Shuffle(s.QuestDeck);
        rng.Shuffle(s.IntrigueDeck);
        rng.Shuffle(s.BuildingDeck);
        // Future random draws are hidden as well, so the copy gets a generator other than the real
        // game's.
        s.Rng = new DeterministicRandom(seed);
        return s;
    }
}
