/*
 * Moves a chosen intrigue card from the player's hand to the Resolving list and queues what it
 * does. An ordinary card gets its effects run and is then discarded. A mandatory quest is handed
 * to TargetOpponentDecision, which takes it out of Resolving itself.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Playing an intrigue card from hand; a mandatory quest card first asks for its target.</summary>
    private sealed class PlayIntrigueDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.PlayIntrigue;

        public override EffectKind[] OpenedBy => [EffectKind.PlayIntrigue];

        public override void Open(GameState s, in Work self, Effect e) => s.Push(new Work(WorkKind.PlayIntrigue, self.Seat));

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            foreach (var c in s.Players[w.Seat].Intrigue)
                options.Add(new GameOption(SelectionHint.PlayIntrigue, CardId(c), s.Db.Cards[c].Name) { Arg = c });
            return "Play an Intrigue Card";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            int seat = w.Seat;
            int card = option.Arg;
            s.Players[seat].Intrigue.Remove(card);
            s.Resolving.Add(card);
            // Log players count from 1, seats from 0. A card beyond the eighth is still played but
            // not listed.
            if (s.m_openLog != null && s.m_openLog.Player == seat + 1 && s.m_openLog.PlayedInstanceIds.Count < 8)
                s.m_openLog.PlayedInstanceIds.Add(CardId(card));
            s.Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), PlayerId(seat), AnimationLocation.IntrigueCards, PlayerId(seat), AnimationLocation.ResolvePosition, 0));
            // Called before the card's own work is pushed, so any work pushed here lies beneath it
            // on the stack.
            s.PlotTrigger(seat, PlotKind.OnIntrigue);
            var def = (IntrigueDef)s.Db.Cards[card];
            if (def.MandatoryQuest != null)
            {
                // The -1 in A tells TargetOpponentDecision.Apply to move the card to the target's
                // active quests, so no DiscardResolving is pushed.
                s.Push(new Work(WorkKind.TargetOpponent, seat, -1, (int)EffectSource.Intrigue, card, CardId(card)));
                return;
            }
            // Pushed first so that it comes off the stack after RunEffects.
            s.Push(new Work(WorkKind.DiscardResolving, seat, card));
            s.Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.Intrigue, card, CardId(card)));
        }
    }
}
