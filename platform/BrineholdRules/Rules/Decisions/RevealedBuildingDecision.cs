/*
 * Lets a player buy one building from the cards in Revealed. The inherited Open queues the reveal,
 * with Draw and Pile naming the deck and discard pile to use. Offer lists what the seat can pay
 * for, and Apply takes the card out of Revealed, charges the gold and hands the building over.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// A rapid expansion: each player in turn from the actor may buy one of the revealed buildings they can afford
    /// (Work A: gold off the cost, the actor's discount), or take nothing.
    /// </summary>
    private sealed class RevealedBuildingDecision : RevealedCardDecision
    {
        public override WorkKind Kind => WorkKind.RevealedBuilding;

        public override EffectKind[] OpenedBy => [EffectKind.RapidExpansion];

        public override int Mode => 2;

        public override AnimationLocation Deck => AnimationLocation.BuildingDeck;

        public override ushort PileNumber => 3;

        public override int Draw(GameState s) => s.DrawFrom(s.BuildingDeck, s.BuildingDiscard);

        public override List<int> Pile(GameState s) => s.BuildingDiscard;

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            var p = s.Players[w.Seat];
            // A player at the building limit gets the prompt with no options, not even "Take
            // Nothing".
            if (p.Buildings.Count >= PlayerState.MaxBuildings)
                return "Take a Revealed Building";
            foreach (var c in s.Revealed)
            {
                var b = (BuildingDef)s.Db.Cards[c];
                // The discount stops at zero: with A = 2 a cost of 5 needs 3 gold, and a cost of 1
                // needs none.
                if (p.Resources[0] >= Math.Max(0, b.Cost - w.A))
                    options.Add(new GameOption(SelectionHint.SelectRevealedBuilding, BuildingId(b.BuildingIndex), b.Name) { Arg = c });
            }
            if (options.Count > 0)
                options.Add(new GameOption(SelectionHint.None, 0, "Take Nothing"));
            return "Take a Revealed Building";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            if (option.Hint == SelectionHint.None)
                return;
            var b = (BuildingDef)s.Db.Cards[option.Arg];
            s.Revealed.Remove(option.Arg);
            // Must stay the same formula as in Offer, or a player could be charged more than the
            // check allowed for.
            s.Lose(w.Seat, 0, Math.Max(0, b.Cost - w.A));
            // A hall purchase passes its slot's HallVp here; a revealed card has no slot, so it
            // passes 0.
            s.OwnBuilding(w.Seat, b.BuildingIndex, 0);
        }
    }
}
