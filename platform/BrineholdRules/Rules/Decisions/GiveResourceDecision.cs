using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// An answer to a multi-player choice "give 1 ..." (codes 1-5): give it to the actor or decline, which gives the
    /// actor the effect's <c>otherwise</c>. Work A/B/C: the effect, D: the answer position.
    /// </summary>
    private sealed class GiveResourceDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.GiveResource;

        public override int[] Answers => [1, 2, 3, 4, 5];

        public override bool OtherwiseWhenUnable => true;

        /// <summary>Only a player who holds one of the resource is asked.</summary>
        public override bool Ask(GameState s, in Work w, int code, int player, int i)
        {
            if (s.Players[player].Resources[code - MultiChoices.GiveGold] <= 0)
                return false;
            s.Push(w with { Kind = WorkKind.GiveResource, Seat = player, D = i });
            return true;
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            int kind = s.EffectAt(w).Choice - MultiChoices.GiveGold;
            string prompt = $"Give 1 {Data.Resources.Names[kind]}?";
            options.Add(new GameOption(SelectionHint.GiveResources, (ushort)kind, prompt));
            options.Add(new GameOption(SelectionHint.None, 0, "Decline"));
            return prompt;
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            var e = s.EffectAt(w);
            if (option.Hint == SelectionHint.None)
            {
                s.Answer(w.D, 1);
                s.GainAll(s.ChoiceSource, e.Otherwise, 0);
                return;
            }
            int kind = e.Choice - MultiChoices.GiveGold;
            s.Lose(w.Seat, kind, 1);
            s.Gain(s.ChoiceSource, kind, 1, PlayerId(w.Seat));
            s.Answer(w.D, 0);
        }
    }
}
