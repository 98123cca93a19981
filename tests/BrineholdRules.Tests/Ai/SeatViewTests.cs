/*
 * Checks SeatView.Sample, which makes a possible full game state from what one seat can see. The
 * test plays 40 choices so that hands and piles have moved, then draws eight samples for seat 1
 * with different seeds. Each sample must agree with the real state on visible things and on the
 * size of hidden ones, and must leave the real state untouched. Hidden cards are compared as a
 * pool, since their places may differ.
 */
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Ai;

public class SeatViewTests
{
    /// <summary>A sample keeps all the seat sees and deals only the hidden cards, each card still in exactly one place.</summary>
    [Theory]
    [InlineData(2, Scenario.Standard)]
    [InlineData(4, Scenario.Gloomdelve | Scenario.Rookhaven)]
    public void ASampleChangesOnlyWhatTheSeatCannotSee(int players, Scenario type)
    {
        var game = AiGames.Start(81, players, type, []);
        AiGames.Play(game, AiGames.Players(Enumerable.Repeat(AiLevel.Easy, players).ToArray(), 2), maxDecisions: 40);
        var real = game.State;
        const int seat = 1;
        ulong before = real.Hash();
        // Gathered over the eight samples, because a single deal may by chance give the opponents
        // what they already hold.
        bool anyHiddenChange = false;
        for (uint seed = 0; seed < 8; seed++)
        {
            var view = SeatView.Sample(real, seat, seed);
            Assert.Equal(real.Players[seat].Intrigue, view.Players[seat].Intrigue);
            Assert.Equal(real.Players[seat].Lord, view.Players[seat].Lord);
            Assert.Equal(real.OfferedQuests, view.OfferedQuests);
            Assert.Equal(real.Hall, view.Hall);
            Assert.Equal(real.IntrigueDiscard, view.IntrigueDiscard);
            Assert.Equal(real.QuestDeck.Count, view.QuestDeck.Count);
            Assert.Equal(real.IntrigueDeck.Count, view.IntrigueDeck.Count);
            Assert.Equal(real.BuildingDeck.Count, view.BuildingDeck.Count);
            // A choice is an option index, so the sample must offer as many options as the real
            // game for an index found there to fit.
            Assert.Equal(real.OptionCount, view.OptionCount);
            for (int o = 0; o < players; o++)
            {
                Assert.Equal(real.Players[o].Resources, view.Players[o].Resources);
                Assert.Equal(real.Players[o].ActiveQuests, view.Players[o].ActiveQuests);
                Assert.Equal(real.Players[o].Intrigue.Count, view.Players[o].Intrigue.Count);
                if (o != seat)
                    anyHiddenChange |= !real.Players[o].Intrigue.SequenceEqual(view.Players[o].Intrigue) || real.Players[o].Lord != view.Players[o].Lord;
            }
            // The unknown intrigue cards are the same cards, dealt anew.
            var realPool = real.IntrigueDeck.Concat(Enumerable.Range(0, players).Where(o => o != seat).SelectMany(o => real.Players[o].Intrigue)).Order();
            var viewPool = view.IntrigueDeck.Concat(Enumerable.Range(0, players).Where(o => o != seat).SelectMany(o => view.Players[o].Intrigue)).Order();
            Assert.Equal(realPool, viewPool);
            var lords = view.Players.Select(p => p.Lord).ToList();
            // Lords are dealt anew as well; two seats sharing one would be impossible in a real
            // game.
            Assert.Equal(lords.Count, lords.Distinct().Count());
            // Checked after each sample, so a write into state shared with the real game is caught
            // at the seed that made it.
            Assert.Equal(before, real.Hash());
        }
        Assert.True(anyHiddenChange);
    }
}
