using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// Choosing the opponent an effect gains or loses for, or who receives a mandatory quest card. Work A: the
    /// effect's position (-1 for a mandatory quest), B/C the effect's source, D its instance ID.
    /// </summary>
    private sealed class TargetOpponentDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.TargetOpponent;

        public override EffectKind[] OpenedBy => [EffectKind.TargetOpponentGains, EffectKind.TargetOpponentLoses];

        public override void Open(GameState s, in Work self, Effect e) => s.Push(self with { Kind = WorkKind.TargetOpponent });

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            for (int k = 1; k < s.PlayerCount; k++)
            {
                int o = (w.Seat + k) % s.PlayerCount;
                options.Add(new GameOption(SelectionHint.SelectTargetOpponent, PlayerId(o), s.Setup.Seats[o].Name) { Arg = o });
            }
            return "Select Opponent";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            int target = option.Arg;
            if (w.A < 0)
            {
                // A mandatory quest goes from the resolving place to the target's active quests.
                s.Resolving.Remove(w.C);
                s.Players[target].ActiveQuests.Add(w.C);
                s.Emit(new GameEvent(GameEventKind.CardMoved, CardId(w.C), PlayerId(target), AnimationLocation.ResolvePosition, 0, AnimationLocation.ActiveQuests, PlayerId(target)));
                s.Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(w.C), PlayerId(target)));
                return;
            }
            var e = s.EffectAt(w);
            if (e.Kind == EffectKind.TargetOpponentGains)
            {
                s.GainAll(target, e.Amounts, (ushort)w.D);
                return;
            }
            var before = (int[])s.Players[target].Resources.Clone();
            s.LoseAll(target, e.Amounts);
            if (e.ToActor)
                for (int r = 0; r < Data.Resources.Count; r++)
                    if (r != (int)Resource.VictoryPoints && r != (int)Resource.Corruption)
                        s.Gain(w.Seat, r, before[r] - s.Players[target].Resources[r], (ushort)w.D);
        }
    }
}
