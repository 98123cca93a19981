/*
 * Offers the closing choice of a turn: complete one quest or end the turn. Offer rebuilds the list
 * from the current state, and Apply either closes the turn or puts this step back and starts the
 * quest.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>After the agent's action: complete one quest the player can pay for (mandatory ones first), or end the turn.</summary>
    private sealed class AfterActionDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.AfterAction;

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            int seat = w.Seat;
            if (!s.QuestCompletedThisTurn)
            {
                // With a mandatory quest held, the others are left out even when affordable, so
                // one that cannot be paid leaves just End Turn.
                bool mandatory = s.HasMandatory(seat);
                foreach (var c in s.Players[seat].ActiveQuests)
                    if ((!mandatory || s.QuestOf(c).Type == QuestType.Mandatory) && s.CanComplete(seat, c))
                        options.Add(new GameOption(SelectionHint.CompleteQuest, CardId(c), s.Db.Cards[c].Name) { Arg = c });
            }
            options.Add(new GameOption(SelectionHint.EndTurn, PlayerId(seat), "End Turn"));
            return "Complete a Quest or End Turn";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            int seat = w.Seat;
            if (option.Hint == SelectionHint.EndTurn)
            {
                s.CloseLog(seat);
                s.PendingMoves = 0;
                s.CurrentPlayer = -1;
                return;
            }
            // Pushed before StartQuest, so that work the quest pushes lies above it and runs
            // first.
            s.Push(new Work(WorkKind.AfterAction, seat));
            s.StartQuest(seat, option.Arg);
        }
    }
}
