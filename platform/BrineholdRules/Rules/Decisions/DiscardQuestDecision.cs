/*
 * Handles one player's answer when a multi-player choice asks for a quest to be discarded. Ask
 * pushes a step for each player able to answer, Offer lists their quests that are not mandatory,
 * and Apply records 0 for a discard or 1 for a refusal at the answer position in D.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// An answer to the multi-player choice "discard a quest" (code 10): discard an active quest that is not mandatory,
    /// or decline, which gives the actor the effect's <c>otherwise</c>. Work A/B/C: the effect, D: the answer position.
    /// </summary>
    private sealed class DiscardQuestDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.DiscardQuest;

        public override int[] Answers => [MultiChoices.DiscardQuest];

        public override bool OtherwiseWhenUnable => true;

        public override bool Ask(GameState s, in Work w, int code, int player, int i)
        {
            // Returning false leaves the player unasked, and OtherwiseWhenUnable then gives the
            // actor the same compensation as a refusal.
            if (!s.HasDiscardableQuest(player))
                return false;
            // The copy keeps A, B and C, by which Apply finds the effect again; only the kind, the
            // seat and the answer position change.
            s.Push(w with { Kind = WorkKind.DiscardQuest, Seat = player, D = i });
            return true;
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            foreach (var c in s.Players[w.Seat].ActiveQuests)
                if (s.QuestOf(c).Type != QuestType.Mandatory)
                    options.Add(new GameOption(SelectionHint.DiscardActiveQuest, CardId(c), s.Db.Cards[c].Name) { Arg = c });
            options.Add(new GameOption(SelectionHint.None, 0, "Decline"));
            return "Discard a Quest?";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            if (option.Hint == SelectionHint.None)
            {
                s.Answer(w.D, 1);
                // The compensation goes to ChoiceSource, the actor, and not to the seat that
                // declined.
                s.GainAll(s.ChoiceSource, s.EffectAt(w).Otherwise, 0);
                return;
            }
            int seat = w.Seat;
            s.Players[seat].ActiveQuests.Remove(option.Arg);
            s.QuestDiscard.Add(option.Arg);
            s.Emit(new GameEvent(GameEventKind.CardMoved, CardId(option.Arg), PlayerId(seat), AnimationLocation.ActiveQuests, PlayerId(seat), AnimationLocation.DiscardPile, 1));
            s.Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(option.Arg), PlayerId(seat)));
            s.Answer(w.D, 0);
        }
    }
}
