using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// A trade offered to one player, alone or as their answer to a multi-player choice. Work A: the trade code,
    /// C: the answer position (-1 outside a multi-player choice).
    /// </summary>
    private sealed class OfferTradeDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.OfferTrade;

        public override EffectKind[] OpenedBy => [EffectKind.OfferTrade];

        public override int[] Answers => [.. Enumerable.Range(Trades.First, Trades.Last - Trades.First + 1)];

        /// <summary>Only a player who can pay is offered the trade.</summary>
        public override bool Ask(GameState s, in Work w, int code, int player, int i)
        {
            if (!s.CanTrade(player, code))
                return false;
            s.Push(new Work(WorkKind.OfferTrade, player, code, 0, i));
            return true;
        }

        public override void Open(GameState s, in Work self, Effect e)
        {
            if (s.CanTrade(self.Seat, e.Trade))
                s.Push(new Work(WorkKind.OfferTrade, self.Seat, e.Trade, 0, -1));
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            options.Add(new GameOption(SelectionHint.PayResources, (ushort)w.A, Trades.Names[w.A - Trades.First]));
            options.Add(new GameOption(SelectionHint.None, 0, "Decline"));
            return "Make the Trade?";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            if (option.Hint == SelectionHint.None)
            {
                s.Answer(w.C, 1);
                return;
            }
            int seat = w.Seat;
            s.LoseAll(seat, Trades.Pay[w.A - Trades.First]);
            s.GainAll(seat, Trades.Gain[w.A - Trades.First], 0);
            if (w.A == Trades.PayTwoAdventurers)
                s.Push(new Work(WorkKind.PickAdventurers, seat, 2 << 12 | 0xF, PickFromTavern, -1, 2));
            s.Answer(w.C, 0);
        }
    }
}
