/*
 * Lets a player give back some of the corruption they hold. Open turns the effect's kind and count
 * into Work A and B, Offer lists one option per possible amount, and Apply sends the chosen amount
 * to the track or out of the game.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// How much corruption to give back: to the track (Work A = 0) or out of the game (A = 1), at most Work B and what
    /// is held; or keep it.
    /// </summary>
    private sealed class CorruptionAmountDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.CorruptionAmount;

        public override EffectKind[] OpenedBy => [EffectKind.ReturnCorruption, EffectKind.RemoveCorruption];

        public override void Open(GameState s, in Work self, Effect e)
        {
            // A player without corruption gets no step at all.
            if (s.Players[self.Seat].Resources[(int)Resource.Corruption] > 0)
                s.Push(new Work(WorkKind.CorruptionAmount, self.Seat, e.Kind == EffectKind.ReturnCorruption ? 0 : 1, e.Count));
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            ushort hint = w.A == 0 ? SelectionHint.SelectCorruptionAmountToReturn : SelectionHint.SelectCorruptionAmountToRemove;
            // The smaller limit wins: with B at 3 and 2 held, the amounts offered are 1 and 2.
            int max = Math.Min(w.B, s.Players[w.Seat].Resources[(int)Resource.Corruption]);
            string prompt = w.A == 0 ? "Return Corruption" : "Remove Corruption";
            for (int n = 1; n <= max; n++)
                options.Add(new GameOption(hint, (ushort)n, $"{prompt} x{n}") { Arg = n });
            // Added only beside a real amount; otherwise the list stays empty and the decision
            // passes unasked.
            if (options.Count > 0)
                options.Add(new GameOption(SelectionHint.None, 0, "Keep It"));
            return prompt;
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            if (option.Hint == SelectionHint.None)
                return;
            if (w.A == 0)
                s.ReturnCorruption(w.Seat, option.Arg);
            else
                s.RemoveCorruption(w.Seat, option.Arg);
        }
    }
}
