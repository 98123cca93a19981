/*
 * Lets a player take one reward from a set in ResourceOptions. Open keeps the effect's set number
 * in Work A, and Offer and Apply both look up the rewards by it.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Choosing one reward of a resource-option set. Work A: the set.</summary>
    private sealed class ChooseOptionDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.ChooseOption;

        public override EffectKind[] OpenedBy => [EffectKind.ChooseOption];

        public override void Open(GameState s, in Work self, Effect e) => s.Push(new Work(WorkKind.ChooseOption, self.Seat, e.OptionSet));

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            var rewards = ResourceOptions.Rewards[w.A];
            // Arg is the position within the set, which Apply uses as the index: choosing Arg 2
            // pays the third reward of set A.
            for (int n = 0; n < rewards.Length; n++)
                options.Add(new GameOption(SelectionHint.SelectResourceOption, ResourceOptions.SelectionId(w.A, n), Data.Resources.Describe(rewards[n])) { Arg = n });
            return "Choose a Reward";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
            => s.GainAll(w.Seat, ResourceOptions.Rewards[w.A][option.Arg], 0);
    }
}
