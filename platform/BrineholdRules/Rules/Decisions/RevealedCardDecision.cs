using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// The reveal cards: cards are turned up from a deck, then each player in turn from the actor takes one (Work A is 2
    /// for the actor, the actor's 2 gold off a building), and what is left goes to the discard pile. The two kinds
    /// differ in the deck and the pile.
    /// </summary>
    private abstract class RevealedCardDecision : DecisionHandler
    {
        /// <summary>The reveal mode the popup reads: 1 bidding war, 2 rapid expansion.</summary>
        public abstract int Mode { get; }

        public abstract AnimationLocation Deck { get; }

        /// <summary>The discard pile's number in card flights.</summary>
        public abstract ushort PileNumber { get; }

        public abstract int Draw(GameState s);

        public abstract List<int> Pile(GameState s);

        public override void Open(GameState s, in Work self, Effect e)
        {
            s.Push(self with { Kind = WorkKind.RevealNext, D = 0 });
            s.Push(new Work(WorkKind.CommitPoint));
        }
    }
}
