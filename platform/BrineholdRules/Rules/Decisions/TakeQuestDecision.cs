/*
 * Lets a player take one or more quests from the shared offered row. Open pushes a single work
 * item holding the count, and Apply pushes it again with one less until the count runs out. Each
 * quest taken also queues a commit point and a refill of the row.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Taking offered quests (Gullcrest Inn, Hall of Whispers, cards). Work A: quests still to take.</summary>
    private sealed class TakeQuestDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.TakeQuest;

        public override EffectKind[] OpenedBy => [EffectKind.TakeQuest];

        public override void Open(GameState s, in Work self, Effect e)
        {
            // Runs before the decision is pushed, so any change it makes to the row is there when
            // Offer reads it.
            s.OfferReserved(self.Seat);
            s.Push(new Work(WorkKind.TakeQuest, self.Seat, e.Count));
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            foreach (var c in s.OfferedQuests)
                options.Add(new GameOption(SelectionHint.SelectOfferedQuest, CardId(c), s.Db.Cards[c].Name) { Arg = c });
            return "Take a Quest";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            int seat = w.Seat;
            s.OfferedQuests.Remove(option.Arg);
            s.TookOffered(seat, option.Arg);
            s.Players[seat].ActiveQuests.Add(option.Arg);
            s.LogCard(seat, 8, option.Arg);
            s.Emit(new GameEvent(GameEventKind.CardMoved, CardId(option.Arg), PlayerId(seat), AnimationLocation.OfferedQuest, 0, AnimationLocation.ActiveQuests, PlayerId(seat)));
            s.Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(option.Arg), PlayerId(seat)));
            s.Push(new Work(WorkKind.RefillOffered));
            s.Push(new Work(WorkKind.CommitPoint));
            // The next pick goes on top of the stack, ahead of the commit point and refill just
            // pushed. With A = 2, both quests are therefore taken before either refill runs, the
            // second from a row one card shorter.
            if (w.A > 1)
                s.Push(w with { A = w.A - 1 });
        }
    }
}
